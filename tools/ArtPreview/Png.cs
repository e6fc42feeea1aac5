/*
 * Encodes a bitmap as PNG and writes it, replacing any file at that path.
 */
using SkiaSharp;

namespace Vorn.Tools.ArtPreview;

internal static class Png
{
    public static void Save(SKBitmap bitmap, string path)
    {
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        using var file = File.Create(path);
        data.SaveTo(file);
    }
}
