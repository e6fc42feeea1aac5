/*
 * Wraps one grid cell for path search, copying its position and usability once at construction, so
 * a cell blocked or disabled later still reads as available here.
 */
namespace Vorn;

/// <summary>A cell's node in the fill-path search.</summary>
public sealed class PathCell(GridCell gCell)
{
    public bool available = gCell.Blocked is null && !gCell.IsDisabled;
    public PathCell? mather;
    public int row = gCell.Row;
    public int col = gCell.Column;
    public Neighbors Neighbors = Neighbors.Empty;
    public GridCell gCell = gCell;

    public int GetDistanceTo(PathCell other) => Math.Abs(row - other.row) + Math.Abs(col - other.col);

    public override string ToString() => $"pf [{row}, {col}]";
}
