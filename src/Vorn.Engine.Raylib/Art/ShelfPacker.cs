namespace Vorn.Engine.Raylib;

/// <summary>
/// Packs rectangles onto shelves, tallest first, into as few pages as fit within
/// <see cref="MaxPageSide"/>. Each rectangle gets <see cref="Padding"/> free pixels on every side.
/// </summary>
internal static class ShelfPacker
{
    public const int MaxPageSide = 4096;

    public const int Padding = 2;

    private const int MinPageSide = 64;

    /// <summary>Where each rectangle went (its inner top-left corner, padding excluded) and each page's size.</summary>
    public sealed record Layout(IReadOnlyList<(int Page, int X, int Y)> Places, IReadOnlyList<(int Width, int Height)> Pages);

    public static Layout Pack(IReadOnlyList<(int Width, int Height)> sizes)
    {
        if (sizes.Count == 0)
        {
            return new Layout([], []);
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
        return new Layout(places, pages);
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
