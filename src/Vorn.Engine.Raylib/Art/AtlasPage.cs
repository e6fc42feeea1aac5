namespace Vorn.Engine.Raylib;

/// <summary>
/// One atlas texture: Width x Height pixels, RGBA8, rows top to bottom, straight (not premultiplied)
/// alpha, as raylib's default blending expects.
/// </summary>
public sealed class AtlasPage(int width, int height, byte[] pixels)
{
    public int Width { get; } = width;

    public int Height { get; } = height;

    /// <summary>Width * Height * 4 bytes, R G B A per pixel, straight alpha.</summary>
    public byte[] Pixels { get; } = pixels;
}
