namespace Vorn.Engine.Raylib;

/// <summary>
/// Rasterises every SVG under the art folder at the window's pixel scale and packs the results
/// into atlas pages. Needs no window, so it runs in tests and tools as well as at load.
/// </summary>
public static class SvgAtlasBuilder
{
    /// <summary>
    /// Builds the atlas from every "*.svg" under <paramref name="artDir"/> (subfolders included).
    /// A sprite's name is its file name without ".svg". <paramref name="pixelsPerUnit"/> is the number
    /// of atlas pixels per world unit (100 SVG px = 1 world unit). A file that cannot be drawn is
    /// reported in one error line and replaced by a magenta placeholder.
    /// </summary>
    public static AtlasBuild Build(string artDir, float pixelsPerUnit) => Build(artDir, pixelsPerUnit, cache: null);

    /// <summary>
    /// As <see cref="Build(string, float)"/>, but first looks in <paramref name="cache"/> for an atlas of exactly
    /// these art files at this scale, and stores a new one there. An atlas with placeholders is not stored, so the
    /// broken files are reported on every start until they are fixed.
    /// </summary>
    public static AtlasBuild Build(string artDir, float pixelsPerUnit, AtlasCache? cache)
    {
        if (!(pixelsPerUnit > 0) || float.IsInfinity(pixelsPerUnit))
        {
            throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit), pixelsPerUnit, "pixels per unit must be a positive number");
        }

        if (!Directory.Exists(artDir))
        {
            Log.Error($"Art folder '{artDir}' does not exist; no sprites were loaded.");
            return new AtlasBuild(pixelsPerUnit, [], new Dictionary<string, AtlasRegion>());
        }

        var files = FindSprites(artDir);
        byte[]? key = null;
        if (cache is not null)
        {
            key = AtlasCache.KeyOf(files, artDir, pixelsPerUnit);
            if (cache.TryLoad(key) is { } cached)
            {
                AttachRedraw(cached, files, pixelsPerUnit);
                return cached;
            }
        }

        var sprites = new RasterSprite[files.Count];
        var errors = new string?[files.Count];
        Parallel.For(0, files.Count, i =>
        {
            var (name, path) = files[i];
            sprites[i] = SvgRasteriser.Rasterise(path, name, pixelsPerUnit, out errors[i])
                ?? SvgRasteriser.Placeholder(name, pixelsPerUnit);
        });

        for (var i = 0; i < files.Count; i++)
        {
            if (errors[i] is { } error)
            {
                Log.Error($"Art file '{files[i].Path}' could not be drawn: {error}. A magenta placeholder stands in for sprite '{files[i].Name}'.");
            }
        }

        var atlas = Pack(sprites, pixelsPerUnit);
        if (cache is not null && key is not null && Array.TrueForAll(errors, e => e is null))
        {
            AttachRedraw(atlas, files, pixelsPerUnit);
            cache.Store(key, atlas);
        }
        return atlas;
    }

    /// <summary>Lets each big sprite's page draw its sprite again should its pixels in the cache file be damaged.</summary>
    private static void AttachRedraw(AtlasBuild atlas, List<(string Name, string Path)> files, float pixelsPerUnit)
    {
        var paths = files.ToDictionary(f => f.Name, f => f.Path, StringComparer.Ordinal);
        foreach (var (name, region) in atlas.Regions)
        {
            if (region.Page >= 0 && region.Page < atlas.Pages.Count && atlas.Pages[region.Page] is { Separate: true } page
                && paths.TryGetValue(name, out var path))
            {
                page.Redraw = () => RedrawPage(path, name, pixelsPerUnit, page, region);
            }
        }
    }

    /// <summary>A separate page drawn again from its sprite's art file, as it was packed; null when the file cannot be drawn.</summary>
    private static byte[]? RedrawPage(string path, string name, float pixelsPerUnit, AtlasPage page, AtlasRegion region)
    {
        var sprite = SvgRasteriser.Rasterise(path, name, pixelsPerUnit, out var error);
        if (sprite is null || sprite.Width != region.Width || sprite.Height != region.Height)
        {
            Log.Error($"Art file '{path}' could not be drawn again: {error ?? "its size changed"}.");
            return null;
        }
        var fresh = new AtlasPage(page.Width, page.Height, new byte[page.ByteCount], separate: true);
        PageWriter.Blit(fresh, sprite, region.X, region.Y, ShelfPacker.Padding);
        return fresh.Pixels;
    }

    private static List<(string Name, string Path)> FindSprites(string artDir)
    {
        var paths = Directory.EnumerateFiles(artDir, "*.svg", SearchOption.AllDirectories)
            .OrderBy(p => Path.GetRelativePath(artDir, p), StringComparer.Ordinal);
        var byName = new Dictionary<string, string>(StringComparer.Ordinal);
        var files = new List<(string Name, string Path)>();
        foreach (var path in paths)
        {
            var name = Path.GetFileNameWithoutExtension(path);
            if (byName.TryGetValue(name, out var first))
            {
                Log.Error($"Art file '{path}' has the same sprite name '{name}' as '{first}'; it is ignored.");
                continue;
            }

            byName.Add(name, path);
            files.Add((name, path));
        }

        return files;
    }

    private static AtlasBuild Pack(RasterSprite[] sprites, float pixelsPerUnit)
    {
        var layout = ShelfPacker.Pack([.. sprites.Select(s => (s.Width, s.Height))]);
        var pages = layout.Pages.Select((p, i) => new AtlasPage(p.Width, p.Height, new byte[p.Width * p.Height * 4], layout.Separate(i))).ToArray();
        var regions = new Dictionary<string, AtlasRegion>(StringComparer.Ordinal);
        for (var i = 0; i < sprites.Length; i++)
        {
            var sprite = sprites[i];
            var (page, x, y) = layout.Places[i];
            PageWriter.Blit(pages[page], sprite, x, y, ShelfPacker.Padding);
            regions.Add(sprite.Name, new AtlasRegion(page, x, y, sprite.Width, sprite.Height, sprite.UnitWidth, sprite.UnitHeight));
        }

        return new AtlasBuild(pixelsPerUnit, pages, regions);
    }
}
