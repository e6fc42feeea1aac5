namespace Vorn.Engine.Raylib;

/// <summary>The rasterised art: the atlas pages and every sprite's region, by sprite name.</summary>
public sealed class AtlasBuild(float pixelsPerUnit, IReadOnlyList<AtlasPage> pages, IReadOnlyDictionary<string, AtlasRegion> regions)
{
    /// <summary>Atlas pixels per world unit the art was rasterised at.</summary>
    public float PixelsPerUnit { get; } = pixelsPerUnit;

    public IReadOnlyList<AtlasPage> Pages { get; } = pages;

    /// <summary>Sprite name (file name without ".svg") to its region.</summary>
    public IReadOnlyDictionary<string, AtlasRegion> Regions { get; } = regions;

    public bool TryGetRegion(string spriteName, out AtlasRegion region) => Regions.TryGetValue(spriteName, out region);
}
