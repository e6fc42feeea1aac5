namespace Vorn.Game.Board;

/// <summary>What the board warns the player of as a limit comes near.</summary>
public enum WarningKind
{
    /// <summary>A time level has 30 seconds left.</summary>
    TimeLeft,

    /// <summary>A move level has 5 moves left.</summary>
    MovesLeft,
}
