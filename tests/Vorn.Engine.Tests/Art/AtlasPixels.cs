/*
 * Reads single pixels and the visible share of a region out of a built atlas, for tests that check
 * what was drawn.
 */
using Vorn.Engine.Raylib;

namespace Vorn.Engine.Tests.Art;

internal static class AtlasPixels
{
    public static (byte R, byte G, byte B, byte A) At(AtlasPage page, int x, int y)
    {
        // Rows follow each other without gaps, four bytes per pixel: on a page 10 wide, (3, 2)
        // starts at (20 + 3) * 4 = 92.
        var i = ((y * page.Width) + x) * 4;
        return (page.Pixels[i], page.Pixels[i + 1], page.Pixels[i + 2], page.Pixels[i + 3]);
    }

    /// <summary>Share of the region's pixels that are at least faintly visible.</summary>
    public static double VisibleShare(AtlasBuild atlas, AtlasRegion region)
    {
        var page = atlas.Pages[region.Page];
        var visible = 0;
        for (var y = region.Y; y < region.Y + region.Height; y++)
        {
            for (var x = region.X; x < region.X + region.Width; x++)
            {
                if (At(page, x, y).A > 8)
                {
                    visible++;
                }
            }
        }

        return (double)visible / (region.Width * region.Height);
    }
}
