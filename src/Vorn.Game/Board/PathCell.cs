using Vorn.Game.Cells;

namespace Vorn.Game.Board;

/// <summary>A cell's node in the fill-path search.</summary>
public sealed class PathCell(GridCell cell)
{
    public bool Available { get; set; } = cell.Blocked is null && !cell.IsDisabled;
    public PathCell? Parent { get; set; }
    private readonly int row = cell.Row;
    private readonly int col = cell.Column;
    public Neighbors Neighbors { get; set; } = Neighbors.Empty;
    public GridCell Cell { get; set; } = cell;

    /// <summary>Where the cell stands in its map's list: the fill-path waves keep their distances in arrays by it.</summary>
    internal int Index { get; set; } = -1;

    public int GetDistanceTo(PathCell other) => Math.Abs(row - other.row) + Math.Abs(col - other.col);

    public override string ToString() => $"pf [{row}, {col}]";
}
