using SkiaSharp;
using Svg.Skia;

namespace Vorn.Engine.Raylib;

/// <summary>Draws one SVG file into a pixel buffer at a given number of pixels per world unit.</summary>
internal static class SvgRasteriser
{
    /// <summary>SVG pixels that make one world unit.</summary>
    public const float SvgPixelsPerUnit = 100f;

    /// <summary>Largest side a sprite may have, so that it still fits a page with its padding.</summary>
    public const int MaxSpriteSide = ShelfPacker.MaxPageSide - (2 * ShelfPacker.Padding);

    /// <summary>Rasterises <paramref name="path"/>; on failure returns null and says why in <paramref name="error"/>.</summary>
    public static RasterSprite? Rasterise(string path, string name, float pixelsPerUnit, out string? error)
    {
        error = null;
        try
        {
            using var svg = SKSvg.CreateFromFile(path);
            var picture = svg.Picture;
            if (picture is null)
            {
                error = "the file is not a readable SVG document";
                return null;
            }

            var bounds = picture.CullRect;
            if (bounds.Width <= 0 || bounds.Height <= 0 || float.IsNaN(bounds.Width) || float.IsNaN(bounds.Height))
            {
                error = "the root <svg> element has no width and height";
                return null;
            }

            var unitWidth = bounds.Width / SvgPixelsPerUnit;
            var unitHeight = bounds.Height / SvgPixelsPerUnit;
            var (width, height) = PixelSize(unitWidth, unitHeight, pixelsPerUnit);

            var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
            using var surface = SKSurface.Create(info);
            if (surface is null)
            {
                error = $"could not make a {width}x{height} drawing surface";
                return null;
            }

            var canvas = surface.Canvas;
            canvas.Clear(SKColors.Transparent);
            canvas.Scale(width / bounds.Width, height / bounds.Height);
            canvas.Translate(-bounds.Left, -bounds.Top);
            canvas.DrawPicture(picture);
            canvas.Flush();

            var pixels = ReadStraightPixels(surface, info);
            AlphaBleed.Apply(pixels, width, height);
            return new RasterSprite(name, width, height, pixels, unitWidth, unitHeight);
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            error = OneLine(ex.Message);
            return null;
        }
    }

    /// <summary>The pixel size of a sprite covering the given world size, never 0, shrunk to fit a page.</summary>
    public static (int Width, int Height) PixelSize(float unitWidth, float unitHeight, float pixelsPerUnit)
    {
        var width = unitWidth * pixelsPerUnit;
        var height = unitHeight * pixelsPerUnit;
        var largest = MathF.Max(width, height);
        if (largest > MaxSpriteSide)
        {
            var shrink = MaxSpriteSide / largest;
            width *= shrink;
            height *= shrink;
        }

        return (Math.Max(1, (int)MathF.Round(width)), Math.Max(1, (int)MathF.Round(height)));
    }

    /// <summary>A magenta-and-black checker of one world unit that no one can mistake for real art.</summary>
    public static RasterSprite Placeholder(string name, float pixelsPerUnit)
    {
        var (width, height) = PixelSize(1f, 1f, pixelsPerUnit);
        var pixels = new byte[width * height * 4];
        var block = Math.Max(1, width / 4);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var magenta = ((x / block) + (y / block)) % 2 == 0;
                var i = ((y * width) + x) * 4;
                pixels[i] = magenta ? (byte)255 : (byte)20;
                pixels[i + 1] = 0;
                pixels[i + 2] = magenta ? (byte)255 : (byte)20;
                pixels[i + 3] = 255;
            }
        }

        return new RasterSprite(name, width, height, pixels, 1f, 1f);
    }

    private static unsafe byte[] ReadStraightPixels(SKSurface surface, SKImageInfo info)
    {
        var straight = info.WithAlphaType(SKAlphaType.Unpremul);
        var pixels = new byte[info.Width * info.Height * 4];
        fixed (byte* target = pixels)
        {
            if (!surface.ReadPixels(straight, (IntPtr)target, info.Width * 4, 0, 0))
            {
                throw new InvalidOperationException("could not read the drawn pixels back");
            }
        }

        return pixels;
    }

    private static string OneLine(string text) => text.ReplaceLineEndings(" ").Trim();
}
