namespace Vorn.App;

/// <summary>What the command line asked for.</summary>
public sealed class LaunchOptions
{
    /// <summary>Frames a headless run steps when no --frames is given.</summary>
    public const int DefaultHeadlessFrames = 600;

    /// <summary>Frames a headless board run (--level) may take to reach its verdict when no --frames is given.</summary>
    public const int DefaultHeadlessBoardFrames = 60 * 60 * 10;

    /// <summary>Frames drawn before a screenshot when no --frames is given.</summary>
    public const int DefaultScreenshotFrames = 60;

    public bool Help { get; set; }

    /// <summary>Print the version and the commit, and do nothing else.</summary>
    public bool Version { get; set; }

    /// <summary>Level number as the map shows it, from 1.</summary>
    public int? Level { get; set; }

    /// <summary>The level to open in the editor (from 1), or 0 for a new level; null without --edit.</summary>
    public int? Edit { get; set; }

    public int? Seed { get; set; }

    public string? DataDirectory { get; set; }

    public string? ScreenshotFile { get; set; }

    public int? Frames { get; set; }

    public bool Autoplay { get; set; }

    public bool Headless { get; set; }

    /// <summary>Headless play without pacing: animations end at once, the bot does not wait (see <see cref="Vorn.Game.Tween.Simulation"/>).</summary>
    public bool Simulate { get; set; }

    /// <summary>The extra-moves offer is answered by buying (when the coins suffice) instead of declining.</summary>
    public bool BuyMoves { get; set; }

    /// <summary>Clear the kept progress before the game starts.</summary>
    public bool ResetProgress { get; set; }

    /// <summary>How fast game time runs, 0.5 to 3.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>The window to open over the board of --level (see <see cref="WindowShowcase.Names"/>).</summary>
    public string? ShowWindow { get; set; }

    /// <summary>The local time the game's wall clock starts at (it runs on from there).</summary>
    public DateTime? Clock { get; set; }

    /// <summary>Open the map in its Edit mode.</summary>
    public bool EditMap { get; set; }

    /// <summary>No ads of any kind this run.</summary>
    public bool NoAds { get; set; }

    /// <summary>Play as if there were no network: no social login, no ads load.</summary>
    public bool Offline { get; set; }
}
