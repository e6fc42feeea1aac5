namespace Vorn.Engine.Raylib;

/// <summary>
/// The letterboxed 9:16 game view inside a window of any size: its pixel rectangle, centred, as large as fits.
/// </summary>
public readonly record struct GameViewport(int X, int Y, int Width, int Height)
{
    public const float Aspect = 9f / 16f;

    public static GameViewport Fit(int windowWidth, int windowHeight)
    {
        windowWidth = Math.Max(1, windowWidth);
        windowHeight = Math.Max(1, windowHeight);
        int height = windowHeight;
        int width = (int)MathF.Round(height * Aspect);
        if (width > windowWidth)
        {
            width = windowWidth;
            height = (int)MathF.Round(width / Aspect);
        }
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        return new GameViewport((windowWidth - width) / 2, (windowHeight - height) / 2, width, height);
    }

    public bool Contains(float x, float y) => x >= X && y >= Y && x < X + Width && y < Y + Height;
}
