namespace Vorn.Game.Gui.Windows;

/// <summary>Settings of the <see cref="SettingsWindowController"/>.</summary>
public sealed record SettingsWindowSettings
{
    /// <summary>How long the message that the rating page could not be opened stays, seconds.</summary>
    public float LinkFailedShowTime { get; init; } = 3f;

    /// <summary>How far one press of the minus or plus button moves the volume.</summary>
    public float VolumeStep { get; init; } = 0.1f;
}
