namespace Vorn.Game.Gui.Windows;

/// <summary>The button a message window was closed with; None when it closed by itself.</summary>
public enum MessageAnswer
{
    Yes = 0,
    Cancel = 1,
    No = 2,
    None = 3,
}
