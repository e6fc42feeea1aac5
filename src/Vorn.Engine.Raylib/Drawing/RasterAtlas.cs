namespace Vorn.Engine.Raylib;

/// <summary>Sprite pixels packed into RGBA pages, and where each sprite lies in them.</summary>
public sealed class RasterAtlas(IReadOnlyList<RasterPage> pages, IReadOnlyDictionary<string, AtlasRegion> regions, float pixelsPerUnit)
{
    public IReadOnlyList<RasterPage> Pages { get; } = pages;

    public IReadOnlyDictionary<string, AtlasRegion> Regions { get; } = regions;

    public float PixelsPerUnit { get; } = pixelsPerUnit;

    public static RasterAtlas Empty { get; } = new([], new Dictionary<string, AtlasRegion>(), 0f);
}
