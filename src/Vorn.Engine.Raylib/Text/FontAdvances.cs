using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Vorn.Engine.Raylib;

/// <summary>
/// The glyph advances the window draws a font with at one pixel size, read through the same native loader as its
/// faces but without a texture (no window needed), so the engine's own measure can be held against them.
/// </summary>
public static class FontAdvances
{
    public static int[] Read(byte[] ttf, int pixelSize, int[] codepoints)
    {
        var result = new int[codepoints.Length];
        unsafe
        {
            fixed (byte* data = ttf)
            fixed (int* cps = codepoints)
            {
                GlyphInfo* glyphs = RL.LoadFontData(data, ttf.Length, pixelSize, cps, codepoints.Length, FontType.Default);
                if (glyphs is null)
                {
                    throw new InvalidDataException("the font could not be read");
                }
                for (int i = 0; i < codepoints.Length; i++)
                {
                    result[i] = glyphs[i].AdvanceX != 0 ? glyphs[i].AdvanceX : glyphs[i].Image.Width;
                }
                RL.UnloadFontData(glyphs, codepoints.Length);
            }
        }
        return result;
    }
}
