namespace Vorn.Game.Gui;

/// <summary>How a window comes in and goes out; the numbers are stable and may be authored.</summary>
public enum WinAnimType
{
    AlphaFade = 0,
    Move = 1,
    Scale = 2,
}
