namespace Vorn.Game.Board;

/// <summary>One path-finding node per grid cell, built once with the board.</summary>
public sealed class Map
{
    public List<PathCell> PfCells { get; set; } = [];

    public void CreateMap(MatchGrid grid)
    {
        PfCells = new List<PathCell>(grid.Cells.Count);
        foreach (var c in grid.Cells)
        {
            var pf = new PathCell(c);
            c.PfCell = pf;
            PfCells.Add(pf);
        }
        foreach (var pf in PfCells)
        {
            pf.Neighbors = pf.GCell.Neighbors;
        }
    }
}
