namespace Vorn.Engine.Raylib;

/// <summary>
/// One atlas texture: Width x Height pixels, RGBA8, rows top to bottom, straight (not premultiplied)
/// alpha, as raylib's default blending expects. A page is shared by many small sprites, or holds one big sprite of
/// its own (<see cref="Separate"/>): such a page is uploaded only while the sprite is on or near the screen, and a
/// page read from the art cache leaves its pixels in the cache file until then.
/// </summary>
public sealed class AtlasPage
{
    private byte[]? pixels;
    private StoredPage? stored;

    public AtlasPage(int width, int height, byte[] pixels, bool separate = false)
    {
        Width = width;
        Height = height;
        this.pixels = pixels;
        Separate = separate;
    }

    /// <summary>A big sprite's page whose pixels stay in the art cache file until they are read.</summary>
    internal AtlasPage(int width, int height, StoredPage stored)
    {
        Width = width;
        Height = height;
        this.stored = stored;
        Separate = true;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Width * Height * 4: the bytes of its pixels.</summary>
    public int ByteCount => Width * Height * 4;

    /// <summary>A big sprite's page of its own, uploaded when first drawn rather than at start.</summary>
    public bool Separate { get; }

    /// <summary>Its pixels are in memory (a page read from the cache leaves them in the file).</summary>
    public bool InMemory => pixels is not null;

    /// <summary>Width * Height * 4 bytes, R G B A per pixel, straight alpha; only of a page in memory.</summary>
    public byte[] Pixels => pixels ?? throw new InvalidOperationException("this page's pixels are in the art cache file: read them with CopyPixels");

    /// <summary>Draws the page's sprite again from its art file when its pixels cannot be read from the cache.</summary>
    internal Func<byte[]?>? Redraw { get; set; }

    /// <summary>
    /// Puts the pixels into <paramref name="target"/> (<see cref="ByteCount"/> bytes): from memory, or read from the
    /// cache file and checked against their hash; pixels that are damaged or gone are drawn again from the art file
    /// (and kept in memory from then on). False, the target cleared, only when they could not be had at all.
    /// </summary>
    public bool CopyPixels(Span<byte> target)
    {
        if (pixels is null && stored is { } file)
        {
            if (file.TryRead(target, out var problem))
            {
                return true;
            }
            Log.Info($"Art cache: a page of {file.Path} is damaged ({problem}), drawing its sprite again");
            AtlasCache.Discard(file.Path);
            pixels = Redraw?.Invoke();
            if (pixels is null)
            {
                Log.Error($"Art: a page of {Width}x{Height} pixels could neither be read from the cache nor drawn again; it stays empty");
                target.Clear();
                return false;
            }
            stored = null;
        }
        pixels.AsSpan().CopyTo(target);
        return true;
    }

    /// <summary>A copy of the pixels wherever they are (see <see cref="CopyPixels"/>).</summary>
    public byte[] ReadPixels()
    {
        var copy = GC.AllocateUninitializedArray<byte>(ByteCount);
        CopyPixels(copy);
        return copy;
    }

    /// <summary>After the page went into the cache file: its pixels are read from there when needed, not kept.</summary>
    internal void LeaveIn(StoredPage file)
    {
        stored = file;
        pixels = null;
    }
}
