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

    /// <summary>Reads the fonts' metrics from <paramref name="directory"/> (once per folder); without the folder or the default font texts go unmeasured.</summary>
    public static void Load(string directory)
    {
        if (loadedFrom == directory)
        {
            return;
        }
        loadedFrom = directory;
        try
        {
            Measure = Directory.Exists(directory) ? TextMeasure.FromDirectory(directory, Default) : null;
        }
        catch (Exception e) when (e is ArgumentException or InvalidDataException or IOException)
        {
            Log.Error("The fonts in " + directory + " cannot be measured: " + e.Message);
            Measure = null;
        }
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
