using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Vorn.Engine.Raylib;

/// <summary>
/// The atlas pages on the GPU, and each sprite's texture coordinates in them. The shared pages are uploaded at once;
/// a big sprite's page of its own (<see cref="AtlasPage.Separate"/>) only when a frame about to be drawn shows its
/// sprite or has it near the view (<see cref="Prepare"/>), read from the cache file then, and it is let go once the
/// frames drawn have left it out for <see cref="KeepSeconds"/> (<see cref="LetGoUnused"/>). A sprite far off the view
/// (a map section scrolled away) is in every draw list but draws nothing, so its page is not uploaded for it.
/// </summary>
internal sealed class AtlasTextures : IDisposable
{
    /// <summary>
    /// Seconds a big sprite's page stays up after the drawn frames left it out: a map scrolled back and forth or a
    /// window opened again soon does not read it again.
    /// </summary>
    public const double KeepSeconds = 3;

    /// <summary>
    /// How far around the view, as a share of its size, a big sprite counts as near: its page is uploaded while it is
    /// still off screen (the next map section), and kept while it is close.
    /// </summary>
    public const float NearShare = 0.5f;

    private readonly IPageUploader uploader;
    private readonly IReadOnlyList<AtlasPage> pages;
    private readonly uint[] textures;
    private readonly bool[] nearLastDrawn;
    private readonly double[] lastNear;
    private readonly Dictionary<string, AtlasRegion> regions;
    private readonly Dictionary<Sprite, SpriteSlot> bySprite = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<string> reportedMissing = new(StringComparer.Ordinal);
    private double now;

    public AtlasTextures(AtlasBuild atlas)
        : this(atlas, RaylibPageUploader.Instance)
    {
    }

    public AtlasTextures(AtlasBuild atlas, IPageUploader uploader)
    {
        this.uploader = uploader;
        PixelsPerUnit = atlas.PixelsPerUnit;
        pages = atlas.Pages;
        textures = new uint[pages.Count];
        nearLastDrawn = new bool[pages.Count];
        lastNear = new double[pages.Count];
        for (int i = 0; i < pages.Count; i++)
        {
            if (!pages[i].Separate)
            {
                textures[i] = Upload(pages[i]);
            }
        }
        regions = new Dictionary<string, AtlasRegion>(atlas.Regions, StringComparer.Ordinal);
    }

    public float PixelsPerUnit { get; }

    public int PageCount => textures.Length;

    /// <summary>The page is on the GPU now.</summary>
    public bool IsUploaded(int page) => textures[page] != 0;

    /// <summary>
    /// The sprite's page texture and its uv rectangle, inset half a texel so neighbours never bleed in. False for a
    /// big sprite whose page is not up: <see cref="Prepare"/> uploaded every one on or near the view, so that sprite
    /// lies wholly outside it and draws nothing.
    /// </summary>
    public bool TryGet(Sprite sprite, out SpriteUv uv)
    {
        var slot = SlotOf(sprite);
        if (slot.Page < 0 || textures[slot.Page] == 0)
        {
            uv = default;
            return false;
        }
        uv = new SpriteUv(textures[slot.Page], slot.U0, slot.V0, slot.U1, slot.V1);
        return true;
    }

    /// <summary>
    /// Before a frame of <paramref name="list"/> is drawn (at <paramref name="seconds"/> of real time): the big sprites'
    /// pages it shows or has near the view are uploaded, so the drawing itself reads no file, and noted as in use.
    /// </summary>
    public void Prepare(DrawList list, in ViewMapping map, int widthPx, int heightPx, double seconds)
    {
        now = seconds;
        // what the last frame drawn had near stayed on screen until now, however long the window rested
        for (int i = 0; i < nearLastDrawn.Length; i++)
        {
            if (nearLastDrawn[i])
            {
                lastNear[i] = seconds;
                nearLastDrawn[i] = false;
            }
        }
        int aroundX = (int)(widthPx * NearShare), aroundY = (int)(heightPx * NearShare);
        var near = new PixelRect(-aroundX, -aroundY, widthPx + 2 * aroundX, heightPx + 2 * aroundY);
        foreach (ref readonly var c in list.Commands)
        {
            if (c.Kind != DrawKind.Sprite || c.Sprite is null)
            {
                continue;
            }
            int page = SlotOf(c.Sprite).Page;
            if (page < 0 || !pages[page].Separate || nearLastDrawn[page] || !DrawnFrame.Touches(in c, in map, near))
            {
                continue;
            }
            nearLastDrawn[page] = true;
            lastNear[page] = seconds;
            if (textures[page] == 0)
            {
                Load(page);
            }
        }
    }

    /// <summary>Takes off the GPU each big sprite's page that the last frame drawn did not have near, once <see cref="KeepSeconds"/> have passed since one did.</summary>
    public void LetGoUnused(double seconds)
    {
        for (int i = 0; i < textures.Length; i++)
        {
            if (textures[i] != 0 && pages[i].Separate && !nearLastDrawn[i] && seconds - lastNear[i] >= KeepSeconds)
            {
                uploader.Unload(textures[i]);
                textures[i] = 0;
            }
        }
    }

    private SpriteSlot SlotOf(Sprite sprite)
    {
        if (bySprite.TryGetValue(sprite, out var slot))
        {
            return slot;
        }
        if (regions.TryGetValue(sprite.Name, out var r) && r.Page >= 0 && r.Page < pages.Count)
        {
            float w = pages[r.Page].Width, h = pages[r.Page].Height;
            slot = new SpriteSlot(r.Page, (r.X + 0.5f) / w, (r.Y + 0.5f) / h, (r.X + r.Width - 0.5f) / w, (r.Y + r.Height - 0.5f) / h);
        }
        else
        {
            slot = new SpriteSlot(-1, 0, 0, 0, 0);
            if (reportedMissing.Add(sprite.Name))
            {
                Log.Error($"Sprite has no pixels in the atlas: {sprite.Name}");
            }
        }
        bySprite[sprite] = slot;
        return slot;
    }

    private void Load(int page)
    {
        var started = Stopwatch.GetTimestamp();
        textures[page] = Upload(pages[page]);
        lastNear[page] = now;
        if (pages[page].Separate)
        {
            Log.Detail($"Art: a {pages[page].Width}x{pages[page].Height} page read and uploaded in {Stopwatch.GetElapsedTime(started).TotalMilliseconds:F1} ms");
        }
    }

    private unsafe uint Upload(AtlasPage page)
    {
        if (page.InMemory)
        {
            return uploader.Upload(page.Width, page.Height, page.Pixels);
        }
        // read into memory of its own, given back the moment the texture is up: no garbage for the collector
        int bytes = page.ByteCount;
        var buffer = NativeMemory.Alloc((nuint)bytes);
        try
        {
            var pixels = new Span<byte>(buffer, bytes);
            page.CopyPixels(pixels);
            return uploader.Upload(page.Width, page.Height, pixels);
        }
        finally
        {
            NativeMemory.Free(buffer);
        }
    }

    public void Dispose()
    {
        for (int i = 0; i < textures.Length; i++)
        {
            if (textures[i] != 0)
            {
                uploader.Unload(textures[i]);
                textures[i] = 0;
            }
        }
        bySprite.Clear();
    }

    /// <summary>A sprite's page (-1: no pixels) and its uv rectangle in it.</summary>
    private readonly record struct SpriteSlot(int Page, float U0, float V0, float U1, float V1);
}
