using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Vorn.Engine.Raylib;

/// <summary>
/// One font rasterised at one pixel size: its glyph texture and the glyph metrics, copied out once so that laying out
/// text never calls into the native side.
/// </summary>
internal sealed class FontFace : IDisposable
{
    private readonly Dictionary<int, int> indexByCodepoint = [];
    private Font font;

    private FontFace(Font font, int pixelSize, bool isBuiltIn)
    {
        this.font = font;
        PixelSize = pixelSize;
        IsBuiltIn = isBuiltIn;
        Glyphs = new GlyphMetrics[font.GlyphCount];
        unsafe
        {
            for (int i = 0; i < font.GlyphCount; i++)
            {
                var g = font.Glyphs[i];
                var r = font.Recs[i];
                float pad = font.GlyphPadding;
                Glyphs[i] = new GlyphMetrics(
                    g.OffsetX - pad,
                    g.OffsetY - pad,
                    r.Width + 2 * pad,
                    r.Height + 2 * pad,
                    r.X - pad,
                    r.Y - pad,
                    g.AdvanceX != 0 ? g.AdvanceX : r.Width);
                indexByCodepoint.TryAdd(g.Value, i);
                if (!isBuiltIn)
                {
                    // each glyph's own picture is in the texture now: its copy in memory would only be kept
                    RL.UnloadImage(g.Image);
                    font.Glyphs[i].Image = default;
                }
            }
        }
        Texture = font.Texture;
        if (!isBuiltIn)
        {
            RL.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        }
        indexByCodepoint.TryGetValue('?', out int fallback);
        FallbackGlyph = fallback;
        indexByCodepoint.TryGetValue(' ', out int space);
        SpaceGlyph = space;
    }

    public int PixelSize { get; }

    /// <summary>Size the glyph metrics are given in (the built-in font is smaller than the asked size).</summary>
    public int BaseSize => font.BaseSize;

    public bool IsBuiltIn { get; }

    public Texture2D Texture { get; }

    public GlyphMetrics[] Glyphs { get; }

    public int FallbackGlyph { get; }

    public int SpaceGlyph { get; }

    public int LastUsedFrame { get; set; }

    public int GlyphIndex(int codepoint) =>
        indexByCodepoint.TryGetValue(codepoint, out int i) ? i : FallbackGlyph;

    public static FontFace Load(byte[] ttf, int pixelSize, int[] codepoints)
    {
        var f = RL.LoadFontFromMemory(".ttf", ttf, pixelSize, codepoints, codepoints.Length);
        // On fallback PixelSize keeps the asked size, while BaseSize is the default font's own.
        return f.GlyphCount > 0 && f.Texture.Id != 0
            ? new FontFace(f, pixelSize, isBuiltIn: false)
            : new FontFace(RL.GetFontDefault(), pixelSize, isBuiltIn: true);
    }

    public static FontFace BuiltIn(int pixelSize) => new(RL.GetFontDefault(), pixelSize, isBuiltIn: true);

    public void Dispose()
    {
        if (!IsBuiltIn && font.Texture.Id != 0)
        {
            RL.UnloadFont(font);
        }
        // Zeroes the texture id, so a second Dispose unloads nothing.
        font = default;
    }
}
