namespace Vorn.Engine.Raylib;

/// <summary>Copies a sprite into a page and repeats its edge pixels into the padding around it.</summary>
internal static class PageWriter
{
    public static void Blit(AtlasPage page, RasterSprite sprite, int left, int top, int padding)
    {
        var target = page.Pixels;
        var stride = page.Width * 4;
        var rowBytes = sprite.Width * 4;
        for (var y = -padding; y < sprite.Height + padding; y++)
        {
            var sourceRow = Math.Clamp(y, 0, sprite.Height - 1) * rowBytes;
            var targetRow = ((top + y) * stride) + (left * 4);
            Buffer.BlockCopy(sprite.Pixels, sourceRow, target, targetRow, rowBytes);

            // Edge extrusion to the left and right, so bilinear sampling at the border sees the edge colour.
            for (var p = 1; p <= padding; p++)
            {
                Buffer.BlockCopy(sprite.Pixels, sourceRow, target, targetRow - (p * 4), 4);
                Buffer.BlockCopy(sprite.Pixels, sourceRow + rowBytes - 4, target, targetRow + rowBytes + ((p - 1) * 4), 4);
            }
        }
    }
}
