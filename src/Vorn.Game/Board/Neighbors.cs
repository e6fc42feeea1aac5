/*
 * Takes a snapshot of the cells beside one cell, found through that cell's own row and column. The
 * constructor fills the named sides and then gathers the ones that exist into Cells, which the
 * lookups below scan. Later changes to the grid's rows or columns do not reach it.
 */
using Vorn.Game.Cells;

namespace Vorn.Game.Board;

/// <summary>The cells around one cell: the four orthogonal ones and, on request, the diagonals.</summary>
public sealed class Neighbors
{
    /// <summary>
    /// Shared by every PathCell until PathMap.CreateMap assigns real neighbours, so its Cells list
    /// must stay empty.
    /// </summary>
    public static readonly Neighbors Empty = new();

    private Neighbors()
    {
    }

    public Neighbors(GridCell main, bool addDiag)
    {
        Main = main;
        // Nothing is bounds-checked here: for column 0 the index is -1, so the row and column
        // indexers have to answer null outside their range.
        Left = main.GridRow?[main.Column - 1];
        Right = main.GridRow?[main.Column + 1];
        Top = main.GridColumn?[main.Row - 1];
        Bottom = main.GridColumn?[main.Row + 1];
        if (!addDiag)
        {
            AddExisting(Top, Bottom, Left, Right);
            return;
        }
        // Diagonals are reached through Top and Bottom, so where Top is null both upper corners
        // stay null too.
        TopLeft = Top?.GridRow?[Top.Column - 1];
        TopRight = Top?.GridRow?[Top.Column + 1];
        BottomLeft = Bottom?.GridRow?[Bottom.Column - 1];
        BottomRight = Bottom?.GridRow?[Bottom.Column + 1];
        // Runs counter-clockwise from Top; this order decides which of several equally short
        // routes PathFinder keeps.
        AddExisting(Top, TopLeft, Left, BottomLeft, Bottom, BottomRight, Right, TopRight);
    }

    public GridCell? Main { get; }

    public GridCell? Left { get; }

    public GridCell? Right { get; }

    public GridCell? Top { get; }

    public GridCell? Bottom { get; }

    public GridCell? TopLeft { get; }

    public GridCell? BottomLeft { get; }

    public GridCell? TopRight { get; }

    public GridCell? BottomRight { get; }

    public List<GridCell> Cells { get; } = [];

    private void AddExisting(params GridCell?[] cells)
    {
        foreach (var c in cells)
        {
            if (c is not null)
            {
                Cells.Add(c);
            }
        }
    }

    public bool Contain(GridCell? cell) => cell is not null && Cells.Contains(cell);

    public List<PathCell> GetNeighborsPF()
    {
        var list = new List<PathCell>(Cells.Count);
        foreach (var c in Cells)
        {
            if (c.PathNode is not null)
            {
                list.Add(c.PathNode);
            }
        }
        return list;
    }

    /// <summary>
    /// The flag must equal IsMatchable: false returns only the unmatchable cells, not all of them.
    /// </summary>
    public List<GridCell> GetMatchIdCells(int id, bool matchable)
    {
        var list = new List<GridCell>();
        foreach (var c in Cells)
        {
            var m = c.Match;
            if (m is not null && m.GetID() == id && c.IsMatchable == matchable)
            {
                list.Add(c);
            }
        }
        return list;
    }

    public override string ToString() => "All cells : " + string.Concat(Cells);
}
