/*
 * Works in place on one RGBA buffer, growing colour outwards from the visible pixels by one ring
 * of hidden pixels per pass. A map of pixels whose colour may be used steers the passes, and it
 * changes only between them. Hidden pixels out of reach keep the colour they had.
 */
namespace Vorn.Engine.Raylib;

/// <summary>
/// Gives fully transparent pixels the colour of their visible neighbours (alpha stays 0), so that
/// bilinear sampling of straight-alpha textures does not pull dark fringes into a sprite's edge.
/// </summary>
internal static class AlphaBleed
{
    /// <summary>
    /// Also the reach in pixels, diagonals included: a hidden pixel four steps from the nearest
    /// visible one is left alone.
    /// </summary>
    private const int Passes = 3;

    public static void Apply(byte[] pixels, int width, int height)
    {
        var count = width * height;
        var known = new bool[count];
        var anyHidden = false;
        for (var i = 0; i < count; i++)
        {
            // Any alpha above zero counts as visible, and even a faint pixel weighs as much as an
            // opaque one in the averages.
            known[i] = pixels[(i * 4) + 3] != 0;
            anyHidden |= !known[i];
        }

        if (!anyHidden)
        {
            return;
        }

        // Filled pixels wait here until the pass ends; marking them known at once would let colour
        // run along the scan direction within a single pass.
        var learned = new List<int>();
        for (var pass = 0; pass < Passes; pass++)
        {
            learned.Clear();
            for (var y = 0; y < height; y++)
            {
                for (var x = 0; x < width; x++)
                {
                    var i = (y * width) + x;
                    if (known[i])
                    {
                        continue;
                    }

                    int r = 0, g = 0, b = 0, n = 0;
                    for (var dy = -1; dy <= 1; dy++)
                    {
                        var ny = y + dy;
                        if (ny < 0 || ny >= height)
                        {
                            continue;
                        }

                        for (var dx = -1; dx <= 1; dx++)
                        {
                            var nx = x + dx;
                            if (nx < 0 || nx >= width || !known[(ny * width) + nx])
                            {
                                continue;
                            }

                            var j = ((ny * width) + nx) * 4;
                            r += pixels[j];
                            g += pixels[j + 1];
                            b += pixels[j + 2];
                            n++;
                        }
                    }

                    if (n > 0)
                    {
                        var k = i * 4;
                        // Integer division rounds down: reds of 200 and 101 give 150.
                        pixels[k] = (byte)(r / n);
                        pixels[k + 1] = (byte)(g / n);
                        pixels[k + 2] = (byte)(b / n);
                        learned.Add(i);
                    }
                }
            }

            // Reached when every pixel is known, or in the first pass when the image has no
            // visible pixel.
            if (learned.Count == 0)
            {
                return;
            }

            foreach (var i in learned)
            {
                known[i] = true;
            }
        }
    }
}
