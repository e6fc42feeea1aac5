namespace Vorn.Engine.Raylib;

/// <summary>
/// Where one sprite sits in the atlas: its page, its pixel rectangle (padding excluded) and the
/// size it covers in the world (100 SVG px = 1 world unit).
/// </summary>
public readonly record struct AtlasRegion(int Page, int X, int Y, int Width, int Height, float UnitWidth, float UnitHeight);
