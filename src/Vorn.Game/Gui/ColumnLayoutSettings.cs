namespace Vorn.Game.Gui;

/// <summary>Settings of a <see cref="ColumnLayout"/>, in canvas units.</summary>
public sealed record ColumnLayoutSettings
{
    /// <summary>Room inside the panel's frame, above the first row and below the footer.</summary>
    public float Padding { get; init; } = 80f;

    /// <summary>Room between the last row and the footer.</summary>
    public float FooterSpace { get; init; } = 60f;

    /// <summary>The panel is never shorter than this, so a window with little to say still reads as a window.</summary>
    public float MinHeight { get; init; } = 800f;
}
