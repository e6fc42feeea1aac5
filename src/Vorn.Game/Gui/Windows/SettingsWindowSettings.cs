namespace Vorn.Game.Gui.Windows;

/// <summary>Settings of the <see cref="SettingsWindowController"/>.</summary>
public sealed record SettingsWindowSettings
{
    /// <summary>The page where players rate the game; the one the rating button opens.</summary>
    public string AndroidRateUrl { get; init; } = "https://vornmatch.example/rate";

    /// <summary>The same page for the other store; kept with the first, not opened yet.</summary>
    public string IosRateUrl { get; init; } = "https://vornmatch.example/rate";

    /// <summary>How far one press of the minus or plus button moves the volume.</summary>
    public float VolumeStep { get; init; } = 0.1f;
}
