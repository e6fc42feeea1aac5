namespace Vorn.Game.Board;

/// <summary>One path-finding node per grid cell, built once with the board.</summary>
public sealed class PathMap
{
    public List<PathCell> PathNodes { get; set; } = [];

    public void CreateMap(MatchGrid grid)
    {
        PathNodes = new List<PathCell>(grid.Cells.Count);
        foreach (var c in grid.Cells)
        {
            var pf = new PathCell(c);
            c.PathNode = pf;
            PathNodes.Add(pf);
        }
        foreach (var pf in PathNodes)
        {
            pf.Neighbors = pf.Cell.Neighbors;
        }
    }
}
