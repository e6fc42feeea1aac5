using Vorn.Game.Player;

namespace Vorn.Game.Board;

/// <summary>
/// A level in play as it is kept after every settled move, so that the game goes on from it after a crash: the
/// cells, the score, moves and clock, the targets, the boosters chosen for the level, the swaps that can be taken back,
/// the game clock and the random source. Written as JSON under one key (<see cref="SavedBoardStore"/>); a form of
/// another <see cref="Version"/> is not read.
/// </summary>
public sealed class SavedBoard
{
    /// <summary>The form written now.</summary>
    public const int CurrentVersion = 1;

    public int Version { get; set; } = CurrentVersion;

    /// <summary>The level, counted from 0 as the profile counts it.</summary>
    public int Level { get; set; }

    /// <summary>The grid's size when it was saved; a level whose layout has changed since is not taken up.</summary>
    public int Rows { get; set; }

    public int Columns { get; set; }

    public int Score { get; set; }

    public int MovesRest { get; set; }

    public int MovesUsed { get; set; }

    public int BoostersUsed { get; set; }

    /// <summary>The player declined the extra-moves offer this game.</summary>
    public bool ExtraMovesDeclined { get; set; }

    /// <summary>A time level's countdown; null on a move level.</summary>
    public SessionTimerState? Timer { get; set; }

    /// <summary>A time level's whole seconds left, as its header shows them.</summary>
    public int TimeRest { get; set; }

    /// <summary>A time level's clock had been started.</summary>
    public bool ClockStarted { get; set; }

    /// <summary>The collected count of each target, by the target's kind id.</summary>
    public Dictionary<int, int> Targets { get; set; } = [];

    /// <summary>The ids of the boosters chosen for the level, in the order they were chosen.</summary>
    public int[] BoostersInUse { get; set; } = [];

    /// <summary>Every cell in the grid's order, as <see cref="Cells.GridCellState.ToSaved"/> writes it.</summary>
    public int[][] Cells { get; set; } = [];

    /// <summary>The swaps that can be taken back, oldest first.</summary>
    public SavedUndoEntry[] Undo { get; set; } = [];

    /// <summary>The game time the board was saved at: the game goes on from it.</summary>
    public float GameTime { get; set; }

    /// <summary>The game time a piece last glinted.</summary>
    public float LastGlint { get; set; }

    /// <summary>Which hint comes next (the hints cycle).</summary>
    public int NextHint { get; set; }

    /// <summary>The random source's four words.</summary>
    public uint[] Random { get; set; } = [];
}
