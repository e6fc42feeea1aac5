using Vorn.Engine;

namespace Vorn.Game.Gui;

/// <summary>Names of the committed fonts (file names in content/fonts without extension), and their measure.</summary>
public static class GameFonts
{
    public const string Default = "Comfortaa-Bold";

    public const string Regular = "Comfortaa-Regular";

    private static string? loadedFrom;

    /// <summary>Measures texts in the game's fonts as the window draws them; null until the fonts are loaded.</summary>
    public static TextMeasure? Measure { get; private set; }

    /// <summary>
    /// Reads the fonts' metrics from <paramref name="directory"/> (once per folder), as the window will draw them: a
    /// missing or unreadable font is logged with what is used in its place; without any font texts go unmeasured.
    /// </summary>
    public static void Load(string directory)
    {
        if (loadedFrom == directory)
        {
            return;
        }
        loadedFrom = directory;
        Measure = TextMeasure.FromFolder(FontFolder.Read(directory, Default));
    }

    /// <summary>The height <paramref name="text"/> needs in its box's width, at the usual window size and at full size, whichever is taller.</summary>
    public static float HeightOf(Text text)
    {
        if (Measure is null)
        {
            return text.RectTransform.Rect.Height;
        }
        return MathF.Max(Measure.Measure(text, 0.5f).Height, Measure.Measure(text, 1f).Height);
    }
}
