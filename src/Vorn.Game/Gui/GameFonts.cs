namespace Vorn.Game.Gui;

/// <summary>Names of the committed fonts (file names in content/fonts without extension).</summary>
public static class GameFonts
{
    public const string Default = "Comfortaa-Bold";

    public const string Regular = "Comfortaa-Regular";
}
