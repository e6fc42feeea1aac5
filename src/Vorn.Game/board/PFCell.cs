/*
 * Keeps a cell's position and availability as read at construction, so later blocking of the cell
 * does not update them; distance is row plus column steps.
 */
namespace Vorn;

/// <summary>A cell's node in the fill-path search.</summary>
public sealed class PFCell(GridCell gCell)
{
    public bool available = gCell.Blocked is null && !gCell.IsDisabled;
    public PFCell? mather;
    public int row = gCell.Row;
    public int col = gCell.Column;
    public NeighBors Neighbors = NeighBors.Empty;
    public GridCell gCell = gCell;

    public int GetDistanceTo(PFCell other) => Math.Abs(row - other.row) + Math.Abs(col - other.col);

    public override string ToString() => $"pf [{row}, {col}]";
}
