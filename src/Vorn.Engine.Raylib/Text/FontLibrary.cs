namespace Vorn.Engine.Raylib;

/// <summary>
/// The game's fonts by name (file name without extension), each rasterised lazily at the pixel sizes texts need.
/// Sizes are rounded up to a few steps so a text that grows in a tween does not load a face every frame.
/// </summary>
internal sealed class FontLibrary : IDisposable
{
    private const int MaxFaces = 24;

    private static readonly int[] Codepoints = BuildCodepoints();

    private readonly List<string> names = [];
    private readonly List<byte[]> files = [];
    private readonly Dictionary<(int Font, int Size), FontFace> faces = [];
    private readonly Dictionary<string, int> indexByName = new(StringComparer.OrdinalIgnoreCase);
    private readonly int defaultIndex;

    // fonts that read as fonts but that raylib could not draw, said once each
    private readonly HashSet<int> undrawable = [];

    /// <summary>The fonts of <paramref name="directory"/>: missing or unreadable ones are logged (by <see cref="FontFolder"/>) and left out.</summary>
    public FontLibrary(string? directory, string? defaultName)
    {
        var folder = FontFolder.Read(directory, defaultName);
        foreach (var font in folder.Fonts)
        {
            indexByName[font.Name] = names.Count;
            names.Add(font.Name);
            files.Add(font.Bytes);
        }
        defaultIndex = folder.Default is { } d ? indexByName[d.Name] : 0;
    }

    public int FontCount => names.Count;

    public int Resolve(string? name) =>
        name is not null && indexByName.TryGetValue(name, out int i) ? i : defaultIndex;

    /// <summary>The smallest loaded size step at or above the asked size (the engine measures texts with the same steps).</summary>
    public static int SizeStep(float pixels) => TextMeasure.FaceSize(pixels);

    public FontFace GetFace(int font, float pixels, int frame)
    {
        int size = SizeStep(pixels);
        if (!faces.TryGetValue((font, size), out var face))
        {
            if (faces.Count >= MaxFaces)
            {
                DropLeastRecentlyUsed();
            }
            face = font < files.Count ? FontFace.Load(files[font], size, Codepoints) : FontFace.BuiltIn(size);
            if (face.IsBuiltIn && font < files.Count && undrawable.Add(font))
            {
                Log.Error($"The font {names[font]} cannot be drawn at {size} px; its texts use the built-in font");
            }
            faces[(font, size)] = face;
        }
        face.LastUsedFrame = frame;
        return face;
    }

    private void DropLeastRecentlyUsed()
    {
        var oldest = faces.MinBy(kv => kv.Value.LastUsedFrame);
        oldest.Value.Dispose();
        faces.Remove(oldest.Key);
    }

    /// <summary>Printable ASCII, Latin-1 and the few symbols the game's texts use.</summary>
    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++)
        {
            list.Add(c);
        }
        for (int c = 160; c < 256; c++)
        {
            list.Add(c);
        }
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x00D7, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2606, 0x2665, 0x2713]);
        return [.. list.Distinct()];
    }

    public void Dispose()
    {
        foreach (var face in faces.Values)
        {
            face.Dispose();
        }
        faces.Clear();
    }
}
