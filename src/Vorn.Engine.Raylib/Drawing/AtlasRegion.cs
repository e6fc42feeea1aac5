namespace Vorn.Engine.Raylib;

/// <summary>Where a sprite's pixels lie: page index and pixel rectangle.</summary>
public readonly record struct AtlasRegion(int Page, int X, int Y, int Width, int Height);
