namespace Vorn.Engine.Raylib;

/// <summary>One sprite's pixels before packing: RGBA8, straight alpha, rows top to bottom.</summary>
internal sealed record RasterSprite(string Name, int Width, int Height, byte[] Pixels, float UnitWidth, float UnitHeight);
