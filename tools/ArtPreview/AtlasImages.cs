/*
 * Copies every atlas page into a Skia bitmap at construction, then draws sprites by cutting their
 * region out of the page that holds it. The bitmaps live until Dispose. One returned by Page is
 * still owned here, so callers must neither dispose it nor use it afterwards.
 */
using System.Runtime.InteropServices;
using SkiaSharp;
using Vorn.Engine.Raylib;

namespace Vorn.Tools.ArtPreview;

/// <summary>The atlas pages as Skia bitmaps, and drawing of a sprite from them.</summary>
internal sealed class AtlasImages : IDisposable
{
    private readonly AtlasBuild atlas;
    private readonly SKBitmap[] pages;

    public AtlasImages(AtlasBuild atlas)
    {
        this.atlas = atlas;
        pages = [.. atlas.Pages.Select(ToBitmap)];
    }

    public SKBitmap Page(int index) => pages[index];

    /// <summary>Draws a sprite into <paramref name="target"/>, as the game would, sampling the atlas bilinearly.</summary>
    public void Draw(SKCanvas canvas, string sprite, SKRect target, SKColor? tint = null)
    {
        if (!atlas.TryGetRegion(sprite, out var r))
        {
            // An unknown name leaves a red outline instead of throwing, so the gap shows in the
            // picture.
            using var missing = new SKPaint { Color = SKColors.Red, Style = SKPaintStyle.Stroke, StrokeWidth = 2 };
            canvas.DrawRect(target, missing);
            return;
        }

        using var image = SKImage.FromBitmap(pages[r.Page]);
        using var paint = new SKPaint();
        if (tint is { } color)
        {
            // Modulate multiplies channel by channel: white areas take the tint colour, black ones
            // stay black.
            paint.ColorFilter = SKColorFilter.CreateBlendMode(color, SKBlendMode.Modulate);
        }

        var source = new SKRect(r.X, r.Y, r.X + r.Width, r.Y + r.Height);
        canvas.DrawImage(image, source, target, new SKSamplingOptions(SKFilterMode.Linear), paint);
    }

    public void Dispose()
    {
        foreach (var page in pages)
        {
            page.Dispose();
        }
    }

    private static SKBitmap ToBitmap(AtlasPage page)
    {
        var bitmap = new SKBitmap(new SKImageInfo(page.Width, page.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        // The copy assumes four bytes per pixel and rows without padding.
        Marshal.Copy(page.Pixels, 0, bitmap.GetPixels(), page.Pixels.Length);
        return bitmap;
    }
}
