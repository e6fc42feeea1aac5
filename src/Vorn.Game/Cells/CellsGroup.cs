using System.Text;
using Vorn.Game.Tween;

namespace Vorn.Game.Cells;

/// <summary>An ordered set of cells; remembers the most recently swapped piece, where a bomb from the group goes.</summary>
public class CellsGroup
{
    public List<GridCell> Cells { get; } = [];

    public List<GridCell> Bombs { get; } = [];

    public GridCell? LastMatchedCell { get; set; }
    public int LastMatchedID { get; set; } = GridObject.NoID;

    public int Length => Cells.Count;

    public int BombsCount => Bombs.Count;

    public bool Contain(GridCell? mCell) => mCell is not null && Holds(mCell);

    public void Add(GridCell? mCell)
    {
        if (mCell is null || Holds(mCell))
        {
            return;
        }
        Cells.Add(mCell);
        if (LastMatchedCell is null || LastMatchedCell.Match is null)
        {
            LastMatchedCell = mCell;
        }
        var piece = mCell.Match;
        if (piece is null)
        {
            return;
        }
        // the piece swapped last wins; on equal times the cell added first keeps the place
        var lastPiece = LastMatchedCell.Match;
        if (lastPiece is not null && lastPiece.SwapTime < piece.SwapTime)
        {
            LastMatchedCell = mCell;
        }
        LastMatchedID = LastMatchedCell.Match?.GetID() ?? GridObject.NoID;
        if (mCell.HasBomb)
        {
            Bombs.Add(mCell);
        }
    }

    // a cell is itself only (cells do not define equality): a plain search, where the list's own goes through the
    // shared equality comparer on every call of the scans
    private bool Holds(GridCell cell)
    {
        var cells = Cells;
        for (int i = 0; i < cells.Count; i++)
        {
            if (ReferenceEquals(cells[i], cell))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Empties the group for reuse, as if new.</summary>
    public virtual void Clear()
    {
        // a scan empties a group at every run too short to count, of one or two cells: taken off from the end one
        // by one, which for so few is cheaper than the list's own clear (a general array clear)
        var cells = Cells;
        for (int i = cells.Count - 1; i >= 0; i--)
        {
            cells.RemoveAt(i);
        }
        Bombs.Clear();
        LastMatchedCell = null;
        LastMatchedID = GridObject.NoID;
    }

    public void AddRange(IEnumerable<GridCell>? mCells)
    {
        if (mCells is null)
        {
            return;
        }
        foreach (var c in mCells)
        {
            Add(c);
        }
    }

    public void Remove(GridCell? mCell)
    {
        if (mCell is not null)
        {
            Cells.Remove(mCell);
        }
    }

    public void Remove(IEnumerable<GridCell>? mCells)
    {
        if (mCells is null)
        {
            return;
        }
        foreach (var c in mCells)
        {
            Cells.Remove(c);
        }
    }

    /// <summary>The cell with the smallest column (the first one on ties).</summary>
    public GridCell? GetLowermostX() => Pick((a, b) => b.Column < a.Column);

    /// <summary>The cell with the largest column.</summary>
    public GridCell? GetTopmostX() => Pick((a, b) => b.Column > a.Column);

    /// <summary>The lowest cell on the board (largest row; rows count from the top).</summary>
    public GridCell? GetLowermostY() => Pick((a, b) => b.Row > a.Row);

    /// <summary>The highest cell on the board (smallest row).</summary>
    public GridCell? GetTopmostY() => Pick((a, b) => b.Row < a.Row);

    public bool IsHorizontal()
    {
        if (Cells.Count < 2)
        {
            return false;
        }
        int row = Cells[0].Row;
        foreach (var c in Cells)
        {
            if (c.Row != row)
            {
                return false;
            }
        }
        return true;
    }

    public bool IsVertical()
    {
        if (Cells.Count < 2)
        {
            return false;
        }
        int col = Cells[0].Column;
        foreach (var c in Cells)
        {
            if (c.Column != col)
            {
                return false;
            }
        }
        return true;
    }

    public void CancelTween()
    {
        foreach (var c in Cells)
        {
            c.CancelTween();
        }
        // the pulse was cut short with the pieces' tweens and will not report
        showing = 0;
        showDone = null;
    }

    // the pulse under way: pieces still pulsing and whom to tell when all are done; the step is made once
    private int showing;
    private Action? showDone;
    private Action? pieceShown;

    /// <summary>Makes the step the pulse reports through now, rather than at the first pulse.</summary>
    public void PreparePulse() => pieceShown ??= PieceShown;

    /// <summary>Pulses every piece of the group at once.</summary>
    public void Show(Action? completeCallback)
    {
        if (showing == 0 && Cells.Count > 0)
        {
            // the usual case, with this group's own step: allocates nothing
            showing = Cells.Count;
            showDone = completeCallback;
            pieceShown ??= PieceShown;
            for (int i = 0, n = Cells.Count; i < n && i < Cells.Count; i++)
            {
                Cells[i].ZoomMatch(pieceShown);
            }
            return;
        }
        var pt = new ParallelTween();
        foreach (var c in Cells)
        {
            var cell = c;
            pt.Add(cb => cell.ZoomMatch(cb));
        }
        pt.Start(completeCallback);
    }

    private void PieceShown()
    {
        if (showing > 0 && --showing == 0)
        {
            var done = showDone;
            showDone = null;
            done?.Invoke();
        }
    }

    public override string ToString()
    {
        var sb = new StringBuilder();
        foreach (var c in Cells)
        {
            sb.Append(c);
        }
        return sb.ToString();
    }

    private GridCell? Pick(Func<GridCell, GridCell, bool> better)
    {
        GridCell? best = null;
        foreach (var c in Cells)
        {
            if (best is null || better(best, c))
            {
                best = c;
            }
        }
        return best;
    }
}
