using Vorn.Game.Cells;
using Vorn.Game.Player;

namespace Vorn.Game.Board;

/// <summary>
/// The last five swaps, newest on top: each entry holds the board's score and targets and a snapshot of every cell.
/// The entries and their cell arrays are made once and taken again, so saving allocates nothing in steady play.
/// </summary>
public sealed class UndoHistory
{
    public const int Capacity = 5;

    private readonly Entry?[] entries = new Entry?[Capacity];

    // index of the newest entry in the ring, and how many entries can be undone
    private int newest = -1;

    public int Count { get; private set; }

    /// <summary>Saves the board as it is now; with five kept, the oldest is dropped.</summary>
    public void Save(MatchBoard board, MatchPlayer? player, IReadOnlyList<GridCell> cells)
    {
        newest = (newest + 1) % Capacity;
        var entry = entries[newest];
        if (entry is null)
        {
            entry = new Entry(new DataState(board, player));
            entries[newest] = entry;
        }
        else
        {
            entry.Board.Capture(board, player);
        }
        entry.Capture(cells);
        Count = Math.Min(Capacity, Count + 1);
    }

    /// <summary>Puts the board back as the newest entry saved it and forgets that entry; false when there is none.</summary>
    public bool Restore(MatchBoard board, MatchPlayer? player, IReadOnlyList<GridCell> cells)
    {
        if (Count == 0)
        {
            return false;
        }
        var entry = entries[newest]!;
        newest = (newest + Capacity - 1) % Capacity;
        Count--;
        entry.Restore(cells);
        entry.Board.RestoreState(board, player);
        return true;
    }

    /// <summary>Forgets the newest entry without restoring it (its swap slid back and changed nothing).</summary>
    public void DropNewest()
    {
        if (Count == 0)
        {
            return;
        }
        newest = (newest + Capacity - 1) % Capacity;
        Count--;
    }

    public void Clear()
    {
        Count = 0;
        newest = -1;
    }

    private sealed class Entry(DataState board)
    {
        private GridCellState?[] cells = [];

        public DataState Board { get; } = board;

        public void Capture(IReadOnlyList<GridCell> grid)
        {
            if (cells.Length != grid.Count)
            {
                cells = new GridCellState?[grid.Count];
            }
            for (int i = 0; i < grid.Count; i++)
            {
                if (cells[i] is { } state)
                {
                    state.Capture(grid[i]);
                }
                else
                {
                    cells[i] = new GridCellState(grid[i]);
                }
            }
        }

        public void Restore(IReadOnlyList<GridCell> grid)
        {
            for (int i = 0; i < grid.Count && i < cells.Length; i++)
            {
                cells[i]!.RestoreState(grid[i]);
            }
        }
    }
}
