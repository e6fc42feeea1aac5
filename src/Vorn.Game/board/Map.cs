namespace Vorn;

/// <summary>One path-finding node per grid cell, built once with the board.</summary>
public sealed class Map
{
    public List<PathCell> pfCells = [];

    public void CreateMap(MatchGrid grid)
    {
        pfCells = new List<PathCell>(grid.Cells.Count);
        foreach (var c in grid.Cells)
        {
            var pf = new PathCell(c);
            c.pfCell = pf;
            pfCells.Add(pf);
        }
        foreach (var pf in pfCells)
        {
            pf.Neighbors = pf.gCell.Neighbors;
        }
    }
}
