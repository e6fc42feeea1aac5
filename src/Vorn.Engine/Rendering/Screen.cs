namespace Vorn.Engine;

/// <summary>Pixel size of the game view (the letterboxed 9:16 area of the window); the host sets it.</summary>
public static class Screen
{
    public static int Width { get; set; } = 1080;

    public static int Height { get; set; } = 1920;

    internal static void Reset()
    {
        Width = 1080;
        Height = 1920;
    }
}
