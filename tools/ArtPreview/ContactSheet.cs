/*
 * Lays the sprites out in rows first, recording a box for each, and draws them in a second pass,
 * because the bitmap's height is known only after the last row. The caller owns the returned
 * bitmap.
 */
using SkiaSharp;
using Vorn.Engine.Raylib;

namespace Vorn.Tools.ArtPreview;

/// <summary>Every sprite at its atlas size (large ones shrunk) with its name, on a dark background.</summary>
internal static class ContactSheet
{
    private const int SheetWidth = 1400;
    private const int Gap = 14;
    private const int LabelHeight = 18;
    private const float MaxSide = 320;

    public static SKBitmap Draw(AtlasBuild atlas, AtlasImages images, SKTypeface typeface)
    {
        var names = atlas.Regions.Keys.Order(StringComparer.Ordinal).ToList();
        var boxes = new List<(string Name, SKRect Box)>();
        float x = Gap, y = Gap, rowHeight = 0;
        foreach (var name in names)
        {
            var r = atlas.Regions[name];
            // Scaled by the longer side and never enlarged: 640 x 160 gives 0.5 and is drawn 320 x
            // 80.
            var shrink = MathF.Min(1f, MaxSide / MathF.Max(r.Width, r.Height));
            // A narrow sprite still takes 90 pixels to leave room for its name; one 40 wide is
            // centred 25 pixels into that slot.
            var w = MathF.Max(r.Width * shrink, 90);
            var h = r.Height * shrink;
            if (x + w + Gap > SheetWidth)
            {
                x = Gap;
                y += rowHeight + Gap;
                rowHeight = 0;
            }

            var drawWidth = r.Width * shrink;
            boxes.Add((name, SKRect.Create(x + ((w - drawWidth) / 2), y, drawWidth, h)));
            x += w + Gap;
            rowHeight = MathF.Max(rowHeight, h + LabelHeight);
        }

        // y is still the top of the last row, so that row's height is added here.
        var bitmap = new SKBitmap((int)SheetWidth, (int)(y + rowHeight + Gap));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(new SKColor(0x1b, 0x1a, 0x22));
        using var frame = new SKPaint { Color = new SKColor(255, 255, 255, 28), Style = SKPaintStyle.Stroke, StrokeWidth = 1 };
        using var text = new SKPaint { Color = new SKColor(220, 220, 230), IsAntialias = true };
        using var font = new SKFont(typeface, 11);
        foreach (var (name, box) in boxes)
        {
            canvas.DrawRect(box, frame);
            images.Draw(canvas, name, box);
            canvas.DrawText(name, box.MidX, box.Bottom + 13, SKTextAlign.Center, font, text);
        }

        return bitmap;
    }
}
