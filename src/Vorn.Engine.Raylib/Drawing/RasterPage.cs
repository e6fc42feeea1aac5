namespace Vorn.Engine.Raylib;

/// <summary>One atlas page: RGBA bytes, rows from the top; premultiplied when the rasteriser says so.</summary>
public sealed class RasterPage(int width, int height, byte[] rgba, bool premultiplied)
{
    public int Width { get; } = width;

    public int Height { get; } = height;

    public byte[] Rgba { get; } = rgba;

    public bool Premultiplied { get; } = premultiplied;
}
