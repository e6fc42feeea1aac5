using Vorn.Game.Cells;
using Vorn.Game.Data;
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

    /// <summary>The swaps that can be taken back as a saved board keeps them, oldest first.</summary>
    public SavedUndoEntry[] ToSaved()
    {
        var saved = new SavedUndoEntry[Count];
        for (int k = 0; k < Count; k++)
        {
            var entry = entries[(newest - (Count - 1 - k) + Capacity) % Capacity]!;
            saved[k] = new SavedUndoEntry { Score = entry.Board.Score, Targets = [.. entry.Board.TargetCounts], Cells = entry.SavedCells() };
        }
        return saved;
    }

    /// <summary>
    /// Replaces the history with saved entries (oldest first, at most <see cref="Capacity"/> kept, newest last);
    /// false, and the history left empty, when an entry does not fit a grid of <paramref name="cellCount"/> cells or
    /// names a kind the catalogue lacks.
    /// </summary>
    public bool LoadSaved(IReadOnlyList<SavedUndoEntry> saved, GameObjectsSet set, int cellCount)
    {
        ArgumentNullException.ThrowIfNull(saved);
        ArgumentNullException.ThrowIfNull(set);
        Clear();
        int skip = Math.Max(0, saved.Count - Capacity);
        var loaded = new List<Entry>();
        for (int k = skip; k < saved.Count; k++)
        {
            var kept = saved[k];
            if (kept?.Cells is not { } keptCells || keptCells.Length != cellCount || kept.Targets is null)
            {
                return false;
            }
            var cells = new GridCellState?[cellCount];
            for (int i = 0; i < cellCount; i++)
            {
                cells[i] = keptCells[i] is { } cell ? GridCellState.FromSaved(cell, set) : null;
                if (cells[i] is null)
                {
                    return false;
                }
            }
            loaded.Add(new Entry(DataState.FromSaved(kept.Score, kept.Targets), cells));
        }
        for (int k = 0; k < loaded.Count; k++)
        {
            entries[k] = loaded[k];
        }
        Count = loaded.Count;
        newest = Count - 1;
        return true;
    }

    private sealed class Entry(DataState board)
    {
        private GridCellState?[] cells = [];

        public Entry(DataState board, GridCellState?[] cells)
            : this(board) => this.cells = cells;

        public int[][] SavedCells()
        {
            var saved = new int[cells.Length][];
            for (int i = 0; i < cells.Length; i++)
            {
                saved[i] = cells[i]?.ToSaved() ?? [];
            }
            return saved;
        }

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
