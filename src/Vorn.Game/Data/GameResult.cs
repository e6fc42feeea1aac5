namespace Vorn.Game.Data;

/// <summary>The verdict of a level so far.</summary>
public enum GameResult
{
    None = 0,

    /// <summary>All goals reached with moves left; the board plays them out itself.</summary>
    WinAuto = 1,
    Win = 2,

    /// <summary>Out of moves; the extra-moves offer is open.</summary>
    PreLose = 3,
    Lose = 4,
}
