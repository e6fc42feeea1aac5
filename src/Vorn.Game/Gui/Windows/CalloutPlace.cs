namespace Vorn.Game.Gui.Windows;

/// <summary>Where over the board a callout shows; a new one cuts short the one still showing at its place.</summary>
public enum CalloutPlace
{
    /// <summary>The middle of the board: praise and the early win.</summary>
    Middle,

    /// <summary>Over the board's upper rows: the warnings, so that praise that follows does not hide them.</summary>
    High,
}
