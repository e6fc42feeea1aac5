using System.Numerics;

namespace Vorn.Engine;

/// <summary>
/// Measures texts without a window the way the window draws them: the font size in pixels rounded up to the face sizes
/// the window loads, words wrapped to the text's box, lines 1.2 faces apart. Sizes come back in the text's own units.
/// </summary>
public sealed class TextMeasure
{
    private readonly Dictionary<string, FontMetrics> fonts;
    private readonly FontMetrics defaultFont;

    public TextMeasure(IReadOnlyDictionary<string, FontMetrics> fonts, string defaultName)
    {
        this.fonts = new Dictionary<string, FontMetrics>(fonts, StringComparer.OrdinalIgnoreCase);
        defaultFont = this.fonts.TryGetValue(defaultName, out var d)
            ? d
            : throw new ArgumentException("no font named " + defaultName, nameof(defaultName));
    }

    /// <summary>
    /// The fonts of <paramref name="folder"/>, measured as the window draws them (texts that name a font that is not
    /// there in the folder's default); null when the folder has no font and texts are drawn in the built-in font.
    /// </summary>
    public static TextMeasure? FromFolder(FontFolder folder)
    {
        ArgumentNullException.ThrowIfNull(folder);
        return folder.Default is { } d ? new TextMeasure(folder.Fonts.ToDictionary(f => f.Name, f => f.Metrics, StringComparer.OrdinalIgnoreCase), d.Name) : null;
    }

    /// <summary>The fonts of a folder (.ttf and .otf files, by their names without extension).</summary>
    public static TextMeasure FromDirectory(string directory, string defaultName)
    {
        var found = new Dictionary<string, FontMetrics>(StringComparer.OrdinalIgnoreCase);
        foreach (var file in Directory.EnumerateFiles(directory))
        {
            if (file.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || file.EndsWith(".otf", StringComparison.OrdinalIgnoreCase))
            {
                found[Path.GetFileNameWithoutExtension(file)] = FontMetrics.Read(File.ReadAllBytes(file));
            }
        }
        return new TextMeasure(found, defaultName);
    }

    /// <summary>The face size the window loads for a text this many pixels tall: a few steps, so a growing text does not load a face a frame.</summary>
    public static int FaceSize(float pixels)
    {
        int px = (int)MathF.Ceiling(pixels);
        int step = px <= 32 ? 2 : px <= 64 ? 4 : px <= 128 ? 8 : 16;
        px = (px + step - 1) / step * step;
        return Math.Clamp(px, 6, 256);
    }

    /// <summary>The block <paramref name="text"/> takes in its box, drawn at <paramref name="pixelsPerUnit"/> pixels to one of its units.</summary>
    public TextBlock Measure(Text text, float pixelsPerUnit) =>
        Measure(text.Value, text.Font, text.FontSize, text.RectTransform.Rect.Width, pixelsPerUnit);

    /// <summary>The block a text of <paramref name="fontSize"/> takes when wrapped to <paramref name="boxWidth"/>, in the same units.</summary>
    public TextBlock Measure(string value, string? font, float fontSize, float boxWidth, float pixelsPerUnit)
    {
        float pixels = fontSize * pixelsPerUnit;
        if (string.IsNullOrEmpty(value) || pixels < 1f)
        {
            return default;
        }
        var metrics = font is not null && fonts.TryGetValue(font, out var f) ? f : defaultFont;
        int face = FaceSize(pixels);
        float scale = pixels / face;
        float boxPixels = boxWidth * pixelsPerUnit;
        float wrap = boxPixels > 1f ? boxPixels / scale : 0f;

        // as the window lays out: a word that would pass the width goes to a new line unless it starts the line
        int lines = 0;
        float widest = 0f, x = 0f, lineEnd = 0f;
        int i = 0;
        while (i <= value.Length)
        {
            if (i == value.Length || value[i] == '\n')
            {
                widest = MathF.Max(widest, lineEnd);
                lines++;
                x = 0f;
                lineEnd = 0f;
                i++;
                continue;
            }
            if (value[i] == ' ')
            {
                x += metrics.Advance(' ', face);
                i++;
                continue;
            }
            float width = 0f;
            while (i < value.Length && value[i] != ' ' && value[i] != '\n')
            {
                width += metrics.Advance(CodepointAt(value, ref i), face);
            }
            if (wrap > 0f && lineEnd > 0f && x + width > wrap)
            {
                widest = MathF.Max(widest, lineEnd);
                lines++;
                x = 0f;
            }
            x += width;
            lineEnd = x;
        }
        float advance = MathF.Round(face * 1.2f);
        float height = face + ((lines - 1) * advance);
        return new TextBlock(lines, widest * scale / pixelsPerUnit, height * scale / pixelsPerUnit);
    }

    /// <summary>Where the block sits in the text's box (the text's own space), as its alignment places it.</summary>
    public static Rect Place(Text text, TextBlock block)
    {
        var box = text.RectTransform.Rect;
        var (h, v) = text.Alignment switch
        {
            TextAlign.TopLeft => (0f, 1f),
            TextAlign.Top => (0.5f, 1f),
            TextAlign.TopRight => (1f, 1f),
            TextAlign.Left => (0f, 0.5f),
            TextAlign.Center => (0.5f, 0.5f),
            TextAlign.Right => (1f, 0.5f),
            TextAlign.BottomLeft => (0f, 0f),
            TextAlign.Bottom => (0.5f, 0f),
            _ => (1f, 0f),
        };
        var size = new Vector2(block.Width, block.Height);
        var min = box.Min + ((box.Size - size) * new Vector2(h, v));
        return new Rect(min, size);
    }

    private static int CodepointAt(string text, ref int i)
    {
        if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
        {
            int cp = char.ConvertToUtf32(text[i], text[i + 1]);
            i += 2;
            return cp;
        }
        return text[i++];
    }
}
