namespace Vorn.Engine.Raylib;

/// <summary>
/// Packs rectangles onto shelves, tallest first, into as few shared pages as fit within
/// <see cref="MaxPageSide"/>; a rectangle of <see cref="SeparateArea"/> pixels or more gets a page of its own,
/// after the shared ones. Each rectangle gets <see cref="Padding"/> free pixels on every side.
/// </summary>
internal static class ShelfPacker
{
    public const int MaxPageSide = 4096;

    public const int Padding = 2;

    /// <summary>
    /// Pixels from which a sprite gets a page of its own: a quarter of a megapixel, a megabyte of texture. At the
    /// window's usual scale that is the map grounds, the board backgrounds and the window frame, of which a screen
    /// shows one or two, so their pages are uploaded only while they are on or near the screen; every smaller sprite
    /// (the largest is the panel, half of this) stays on the shared pages, uploaded at start.
    /// </summary>
    public const int SeparateArea = 512 * 512;

    private const int MinPageSide = 64;

    /// <summary>
    /// Where each rectangle went (its inner top-left corner, padding excluded) and each page's size: the shared
    /// pages first, then one page for each separate rectangle (<see cref="Separate"/> tells which).
    /// </summary>
    public sealed record Layout(IReadOnlyList<(int Page, int X, int Y)> Places, IReadOnlyList<(int Width, int Height)> Pages, int SharedPages)
    {
        public bool Separate(int page) => page >= SharedPages;
    }

    public static bool IsSeparate((int Width, int Height) size) => (long)size.Width * size.Height >= SeparateArea;

    public static Layout Pack(IReadOnlyList<(int Width, int Height)> sizes)
    {
        var shared = Enumerable.Range(0, sizes.Count).Where(i => !IsSeparate(sizes[i])).ToArray();
        var layout = PackShared([.. shared.Select(i => sizes[i])]);
        var places = new (int Page, int X, int Y)[sizes.Count];
        for (int k = 0; k < shared.Length; k++)
        {
            places[shared[k]] = layout.Places[k];
        }
        var pages = layout.Pages.ToList();
        for (int i = 0; i < sizes.Count; i++)
        {
            if (IsSeparate(sizes[i]))
            {
                places[i] = (pages.Count, Padding, Padding);
                pages.Add((sizes[i].Width + (2 * Padding), sizes[i].Height + (2 * Padding)));
            }
        }
        return new Layout(places, pages, layout.Pages.Count);
    }

    private static Layout PackShared(IReadOnlyList<(int Width, int Height)> sizes)
    {
        if (sizes.Count == 0)
        {
            return new Layout([], [], 0);
        }

        long area = 0;
        var widest = 0;
        foreach (var (w, h) in sizes)
        {
            area += (long)(w + (2 * Padding)) * (h + (2 * Padding));
            widest = Math.Max(widest, w + (2 * Padding));
        }

        // Start near a square page and widen until everything sits on one page that is not much
        // taller than wide; at the largest width, spill onto further pages.
        var pageWidth = NextPowerOfTwo(Math.Max(widest, (int)Math.Ceiling(Math.Sqrt(area))));
        pageWidth = Math.Clamp(pageWidth, MinPageSide, MaxPageSide);
        while (true)
        {
            var layout = PackAtWidth(sizes, pageWidth);
            var fits = layout.Pages.Count == 1 && layout.Pages[0].Height <= 2 * pageWidth;
            if (fits || pageWidth >= MaxPageSide)
            {
                return layout;
            }

            pageWidth *= 2;
        }
    }

    private static Layout PackAtWidth(IReadOnlyList<(int Width, int Height)> sizes, int pageWidth)
    {
        var order = Enumerable.Range(0, sizes.Count)
            .OrderByDescending(i => sizes[i].Height)
            .ThenByDescending(i => sizes[i].Width)
            .ThenBy(i => i)
            .ToArray();

        var places = new (int Page, int X, int Y)[sizes.Count];
        var pages = new List<(int Width, int Height)>();
        int page = 0, x = 0, shelfTop = 0, shelfHeight = 0;
        foreach (var i in order)
        {
            var slotWidth = sizes[i].Width + (2 * Padding);
            var slotHeight = sizes[i].Height + (2 * Padding);
            if (x + slotWidth > pageWidth)
            {
                shelfTop += shelfHeight;
                x = 0;
                shelfHeight = 0;
            }

            if (shelfTop + slotHeight > MaxPageSide)
            {
                pages.Add((pageWidth, shelfTop));
                page++;
                shelfTop = 0;
                x = 0;
                shelfHeight = 0;
            }

            places[i] = (page, x + Padding, shelfTop + Padding);
            x += slotWidth;
            shelfHeight = Math.Max(shelfHeight, slotHeight);
        }

        pages.Add((pageWidth, shelfTop + shelfHeight));
        return new Layout(places, pages, pages.Count);
    }

    private static int NextPowerOfTwo(int value)
    {
        var result = 1;
        while (result < value)
        {
            result *= 2;
        }

        return result;
    }
}
