namespace Vorn.Game.Services.Local;

/// <summary>How the game's own house ads behave: how long loading takes and how often it fails, how long a video runs.</summary>
public sealed record LocalAdsSettings
{
    /// <summary>Real seconds a load takes.</summary>
    public float LoadSeconds { get; init; } = 0.8f;

    /// <summary>Share of loads that fail, 0 to 1.</summary>
    public float LoadFailureRate { get; init; }

    /// <summary>Real seconds a rewarded video runs before it earns its reward.</summary>
    public float VideoSeconds { get; init; } = 15f;

    /// <summary>Real seconds before an interstitial shows its close button.</summary>
    public float InterstitialCloseDelay { get; init; } = 3f;

    /// <summary>Real seconds each banner tip stays.</summary>
    public float TipSeconds { get; init; } = 7f;

    /// <summary>Seeds the failures, so a run can be repeated.</summary>
    public int Seed { get; init; } = 7;
}
