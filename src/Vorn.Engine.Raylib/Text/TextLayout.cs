namespace Vorn.Engine.Raylib;

/// <summary>
/// A text laid out once for one face: glyph positions relative to the start of their line, in the face's pixels,
/// wrapped at word boundaries to a width. Drawing only offsets and scales it.
/// </summary>
internal sealed class TextLayout
{
    private readonly List<PlacedGlyph> glyphs = [];
    private readonly List<float> lineWidths = [];

    public IReadOnlyList<PlacedGlyph> Glyphs => glyphs;

    public IReadOnlyList<float> LineWidths => lineWidths;

    public float LineAdvance { get; private init; }

    public float LineHeight { get; private init; }

    /// <summary>Height of all lines together, in face pixels.</summary>
    public float Height => lineWidths.Count == 0 ? 0 : LineHeight + (lineWidths.Count - 1) * LineAdvance;

    public int LastUsedFrame { get; set; }

    public static TextLayout Build(string text, FontFace face, float wrapWidth)
    {
        var layout = new TextLayout
        {
            LineHeight = face.BaseSize,
            LineAdvance = MathF.Round(face.BaseSize * 1.2f),
        };
        if (face.Glyphs.Length == 0)
        {
            return layout;
        }
        // the built-in font has no spacing in its advances
        float spacing = face.IsBuiltIn ? MathF.Max(1, face.BaseSize / 10f) : 0f;
        float spaceAdvance = face.Glyphs[face.SpaceGlyph].Advance + spacing;
        int line = 0;
        float x = 0;
        float lineEnd = 0;
        int i = 0;
        while (i <= text.Length)
        {
            if (i == text.Length || text[i] == '\n')
            {
                layout.lineWidths.Add(lineEnd);
                line++;
                x = 0;
                lineEnd = 0;
                i++;
                continue;
            }
            if (text[i] == ' ')
            {
                x += spaceAdvance;
                i++;
                continue;
            }
            // one word: measure it, and wrap before it when it would pass the width
            int start = i;
            float width = 0;
            while (i < text.Length && text[i] != ' ' && text[i] != '\n')
            {
                width += face.Glyphs[GlyphAt(text, ref i, face)].Advance + spacing;
            }
            if (wrapWidth > 0 && lineEnd > 0 && x + width > wrapWidth)
            {
                layout.lineWidths.Add(lineEnd);
                line++;
                x = 0;
            }
            for (int k = start; k < i;)
            {
                int g = GlyphAt(text, ref k, face);
                layout.glyphs.Add(new PlacedGlyph(g, x, line));
                x += face.Glyphs[g].Advance + spacing;
            }
            lineEnd = x - spacing;
        }
        return layout;
    }

    private static int GlyphAt(string text, ref int i, FontFace face)
    {
        int cp;
        if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
        {
            cp = char.ConvertToUtf32(text[i], text[i + 1]);
            i += 2;
        }
        else
        {
            cp = text[i];
            i++;
        }
        return face.GlyphIndex(cp);
    }
}
