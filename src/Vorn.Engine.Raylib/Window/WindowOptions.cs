namespace Vorn.Engine.Raylib;

/// <summary>How the window host opens its window and where it finds and puts files.</summary>
public sealed class WindowOptions
{
    public string Title { get; init; } = "Vorn Match";

    public int Width { get; init; } = 540;

    public int Height { get; init; } = 960;

    /// <summary>
    /// Opens the window fitted to the screen (at most <see cref="Width"/> x <see cref="Height"/>) or where the player
    /// left it last time, and keeps its place and size in the store when it closes. Off, it opens at exactly
    /// Width x Height and remembers nothing (screenshots are the same size everywhere).
    /// </summary>
    public bool RememberPlacement { get; init; }

    /// <summary>Opens the audio device (the silent one stays when there is none).</summary>
    public bool EnableAudio { get; init; } = true;

    /// <summary>When set, every frame advances the clock by this much instead of the measured frame time.</summary>
    public float? FixedFrameDelta { get; init; }

    /// <summary>Folder of TrueType fonts; a font's name is its file name without extension.</summary>
    public string? FontDirectory { get; init; }

    /// <summary>Font used when a text names none or an unknown one; else the first font found.</summary>
    public string? DefaultFont { get; init; }

    /// <summary>The window's title-bar icon: PNG files of one picture at several sizes (the desktop picks the fitting one).</summary>
    public IReadOnlyList<string> IconFiles { get; init; } = [];

    /// <summary>Where F12 screenshots go.</summary>
    public string ScreenshotDirectory { get; init; } = ".";

    /// <summary>Rasterises every registered sprite at a pixel scale (pixels per world unit) into atlas pages.</summary>
    public Func<float, AtlasBuild>? Rasterize { get; init; }

    /// <summary>
    /// Runs the first <see cref="Rasterize"/> on a worker thread, started as the window opens, so the art is drawn or
    /// read while the content loads; the first frame (or <see cref="WindowHost.WaitForArt"/>) waits for it. Its log
    /// lines are written when it is joined. Rasterize must then touch no engine state.
    /// </summary>
    public bool RasterizeFirstInBackground { get; init; }

    /// <summary>Colour of the bars around the game view.</summary>
    public Color LetterboxColor { get; init; } = new(0.02f, 0.02f, 0.03f);
}
