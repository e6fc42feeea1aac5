using System.Buffers.Binary;

namespace Vorn.Engine;

/// <summary>
/// One TrueType font's horizontal metrics, read from its file in managed code, so that a text can be measured without
/// a window just as the window lays it out: a face of so many pixels has the font's line (ascent to descent) that
/// tall, and each glyph's advance is its advance in font units at that scale, cut to whole pixels.
/// </summary>
public sealed class FontMetrics
{
    private const int NoBreakSpace = 0xA0;

    private readonly Dictionary<int, int> glyphByCodepoint;
    private readonly ushort[] advances;
    private readonly int lineUnits;
    private readonly int fallbackGlyph;

    private FontMetrics(Dictionary<int, int> glyphByCodepoint, ushort[] advances, int lineUnits)
    {
        this.glyphByCodepoint = glyphByCodepoint;
        this.advances = advances;
        this.lineUnits = lineUnits;
        glyphByCodepoint.TryGetValue('?', out fallbackGlyph);
    }

    /// <summary>Reads a TrueType or OpenType file's cmap, hhea and hmtx tables.</summary>
    /// <exception cref="InvalidDataException">The file lacks one of them or is cut short.</exception>
    public static FontMetrics Read(ReadOnlySpan<byte> file)
    {
        try
        {
            int tables = U16(file, 4);
            int cmap = -1, hhea = -1, hmtx = -1;
            for (int i = 0; i < tables; i++)
            {
                int entry = 12 + (i * 16);
                uint tag = BinaryPrimitives.ReadUInt32BigEndian(file[entry..]);
                int offset = (int)BinaryPrimitives.ReadUInt32BigEndian(file[(entry + 8)..]);
                switch (tag)
                {
                    case 0x636D6170: cmap = offset; break; // "cmap"
                    case 0x68686561: hhea = offset; break; // "hhea"
                    case 0x686D7478: hmtx = offset; break; // "hmtx"
                }
            }
            if (cmap < 0 || hhea < 0 || hmtx < 0)
            {
                throw new InvalidDataException("the font has no cmap, hhea or hmtx table");
            }
            int ascent = S16(file, hhea + 4), descent = S16(file, hhea + 6);
            int metrics = U16(file, hhea + 34);
            var glyphs = ReadCmap(file, cmap);
            int glyphCount = glyphs.Count == 0 ? metrics : Math.Max(metrics, glyphs.Values.Max() + 1);
            var advances = new ushort[glyphCount];
            for (int g = 0; g < glyphCount; g++)
            {
                // glyphs past the last full metric share its advance
                advances[g] = (ushort)U16(file, hmtx + (4 * Math.Min(g, metrics - 1)));
            }
            return new FontMetrics(glyphs, advances, ascent - descent);
        }
        catch (ArgumentOutOfRangeException e)
        {
            throw new InvalidDataException("the font file is cut short", e);
        }
    }

    /// <summary>Whether the font draws <paramref name="codepoint"/> itself (others are drawn as '?').</summary>
    public bool HasGlyph(int codepoint) => glyphByCodepoint.ContainsKey(codepoint);

    /// <summary>The advance of <paramref name="codepoint"/> in a face <paramref name="pixelSize"/> pixels tall.</summary>
    public int Advance(int codepoint, int pixelSize)
    {
        if (codepoint == NoBreakSpace)
        {
            // the window's loader makes no picture of it and so gives it no advance
            return 0;
        }
        if (!glyphByCodepoint.TryGetValue(codepoint, out int glyph))
        {
            glyph = fallbackGlyph;
        }
        float scale = pixelSize / (float)lineUnits;
        return (int)(advances[glyph] * scale);
    }

    // the Unicode subtable: format 12 (full range) when there is one, else format 4 (the basic plane)
    private static Dictionary<int, int> ReadCmap(ReadOnlySpan<byte> file, int cmap)
    {
        int count = U16(file, cmap + 2);
        int format4 = -1, format12 = -1;
        for (int i = 0; i < count; i++)
        {
            int record = cmap + 4 + (i * 8);
            int platform = U16(file, record), encoding = U16(file, record + 2);
            int offset = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(file[(record + 4)..]);
            bool unicode = platform == 0 || (platform == 3 && encoding is 1 or 10);
            if (!unicode)
            {
                continue;
            }
            int format = U16(file, offset);
            if (format == 12)
            {
                format12 = offset;
            }
            else if (format == 4)
            {
                format4 = offset;
            }
        }
        var map = new Dictionary<int, int>();
        if (format12 >= 0)
        {
            int groups = (int)BinaryPrimitives.ReadUInt32BigEndian(file[(format12 + 12)..]);
            for (int g = 0; g < groups; g++)
            {
                int at = format12 + 16 + (g * 12);
                int start = (int)BinaryPrimitives.ReadUInt32BigEndian(file[at..]);
                int end = (int)BinaryPrimitives.ReadUInt32BigEndian(file[(at + 4)..]);
                int glyph = (int)BinaryPrimitives.ReadUInt32BigEndian(file[(at + 8)..]);
                for (int c = start; c <= end; c++)
                {
                    map[c] = glyph + (c - start);
                }
            }
        }
        else if (format4 >= 0)
        {
            int segments = U16(file, format4 + 6) / 2;
            int ends = format4 + 14, starts = ends + (2 * segments) + 2;
            int deltas = starts + (2 * segments), ranges = deltas + (2 * segments);
            for (int s = 0; s < segments; s++)
            {
                int end = U16(file, ends + (2 * s)), start = U16(file, starts + (2 * s));
                int delta = S16(file, deltas + (2 * s)), range = U16(file, ranges + (2 * s));
                for (int c = start; c <= end && c != 0xFFFF; c++)
                {
                    int glyph = range == 0
                        ? (c + delta) & 0xFFFF
                        : U16(file, ranges + (2 * s) + range + (2 * (c - start)));
                    if (range != 0 && glyph != 0)
                    {
                        glyph = (glyph + delta) & 0xFFFF;
                    }
                    if (glyph != 0)
                    {
                        map[c] = glyph;
                    }
                }
            }
        }
        return map;
    }

    private static int U16(ReadOnlySpan<byte> file, int at) => BinaryPrimitives.ReadUInt16BigEndian(file[at..]);

    private static int S16(ReadOnlySpan<byte> file, int at) => BinaryPrimitives.ReadInt16BigEndian(file[at..]);
}
