using Vorn.Engine;

namespace Vorn;

/// <summary>Works out, once per board, where every cell takes its next piece from, then frames the board.</summary>
public static class FillPaths
{
    public static Map Create(MatchGrid grid)
    {
        var map = FindPaths(grid);
        foreach (var cell in grid.Cells)
        {
            cell.CreateBorder();
        }
        return map;
    }

    /// <summary>Works out the fill paths again, without the frame: a broken blocked object opened a cell.</summary>
    public static Map FindPaths(MatchGrid grid)
    {
        var map = new Map();
        map.CreateMap(grid);
        var finder = new PathFinder();
        foreach (var cell in grid.Cells)
        {
            if (cell.Blocked is not null || cell.IsDisabled)
            {
                cell.FillPath = [];
                continue;
            }
            int best = int.MaxValue;
            List<GridCell>? bestPath = null;
            // the cell's own column first: at equal length a piece comes down from above rather than in from the
            // side, so whatever stands above (a collectable) travels down with the pieces
            foreach (var column in grid.Columns.OrderBy(col => col == cell.GColumn ? 0 : 1))
            {
                var spawner = column.Spawn;
                if (!spawner.IsAlive() || spawner.GridCell is null)
                {
                    continue;
                }
                if (spawner.GridCell == cell)
                {
                    best = 0;
                    bestPath = [];
                    continue;
                }
                finder.CreatePath(map, cell.PfCell, spawner.GridCell.PfCell);
                if (finder.FullPath is not null && finder.PathLenght < best)
                {
                    best = finder.PathLenght;
                    bestPath = finder.GCPath();
                }
            }
            cell.FillPath = bestPath ?? [];
            cell.NoFillSource = bestPath is null;
            if (cell.NoFillSource)
            {
                Log.Info("no fill source for " + cell);
            }
        }
        return map;
    }
}
