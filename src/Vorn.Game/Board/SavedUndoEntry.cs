namespace Vorn.Game.Board;

/// <summary>One swap that can be taken back, as a saved board keeps it: the score and target counts before it, and every cell.</summary>
public sealed class SavedUndoEntry
{
    public int Score { get; set; }

    /// <summary>The collected count of each target, in the board's target order.</summary>
    public int[] Targets { get; set; } = [];

    /// <summary>Every cell in the grid's order, as <see cref="Cells.GridCellState.ToSaved"/> writes it.</summary>
    public int[][] Cells { get; set; } = [];
}
