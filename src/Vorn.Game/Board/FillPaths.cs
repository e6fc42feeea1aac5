using Vorn.Engine;
using Vorn.Game.Cells;

namespace Vorn.Game.Board;

/// <summary>
/// Works out, once per board, where every cell takes its next piece from, then frames the board.
/// A cell's fill path is its shortest route through usable cells to the nearest spawner (on ties its own column's,
/// else the leftmost), and among routes of that length the one a breadth-first wave from the cell finds first: at each step the
/// earliest neighbour (in the cell's neighbour order) from which the spawner is still that much closer. One wave
/// from each spawner gives every cell's distance to it, so the board costs a wave per spawner, not one per cell
/// and spawner.
/// </summary>
public static class FillPaths
{
    private const int Unreached = int.MaxValue;

    public static PathMap Create(MatchGrid grid)
    {
        var map = FindPaths(grid);
        foreach (var cell in grid.Cells)
        {
            cell.CreateBorder();
        }
        return map;
    }

    /// <summary>Works out the fill paths again, without the frame: a broken blocked object opened a cell.</summary>
    public static PathMap FindPaths(MatchGrid grid)
    {
        var map = new PathMap();
        map.CreateMap(grid);
        for (int i = 0; i < map.PathNodes.Count; i++)
        {
            map.PathNodes[i].Index = i;
        }

        // the spawners' cells in column order, each with its distances to every cell
        var targets = new List<PathCell>();
        var distances = new List<int[]>();
        var wave = new List<PathCell>();
        var next = new List<PathCell>();
        foreach (var column in grid.Columns)
        {
            var spawner = column.Spawn;
            if (!spawner.IsAlive() || spawner.GridCell?.PathNode is not { } target)
            {
                continue;
            }
            targets.Add(target);
            distances.Add(target.Available ? Wave(target, map.PathNodes.Count, wave, next) : []);
        }

        foreach (var cell in grid.Cells)
        {
            if (cell.Blocked is not null || cell.IsDisabled)
            {
                cell.FillPath = [];
                continue;
            }
            var from = cell.PathNode;
            int best = int.MaxValue;
            int bestTarget = -1;
            bool atSpawner = false;
            for (int t = 0; t < targets.Count; t++)
            {
                if (targets[t].Cell == cell)
                {
                    atSpawner = true;
                    continue;
                }
                if (from is null || !from.Available || distances[t].Length == 0)
                {
                    continue;
                }
                int d = distances[t][from.Index];
                // the cell's own column wins a tie: a piece comes down from above rather than in from the side, so
                // whatever stands above (a collectable) travels down with the pieces
                if (d != Unreached && (d < best || (d == best && targets[t].Cell.GridColumn == cell.GridColumn)))
                {
                    best = d;
                    bestTarget = t;
                }
            }
            List<GridCell>? path = atSpawner ? [] : bestTarget < 0 ? null : Route(from!, targets[bestTarget], distances[bestTarget]);
            cell.FillPath = path ?? [];
            cell.NoFillSource = path is null;
            if (cell.NoFillSource)
            {
                Log.Info("no fill source for " + cell);
            }
        }
        return map;
    }

    // steps from every cell to the target through usable cells (the target and the cell at the far end may be
    // unusable only as the ends of a route, and only the target is ever an end here)
    private static int[] Wave(PathCell target, int cells, List<PathCell> wave, List<PathCell> next)
    {
        var dist = new int[cells];
        Array.Fill(dist, Unreached);
        dist[target.Index] = 0;
        wave.Clear();
        wave.Add(target);
        for (int step = 1; wave.Count > 0; step++)
        {
            next.Clear();
            foreach (var node in wave)
            {
                if (!node.Available)
                {
                    continue;
                }
                foreach (var nc in node.Neighbors.Cells)
                {
                    if (nc.PathNode is { } n && dist[n.Index] == Unreached)
                    {
                        dist[n.Index] = step;
                        next.Add(n);
                    }
                }
            }
            (wave, next) = (next, wave);
        }
        return dist;
    }

    // the route from the cell to the target: at each step the first neighbour one step closer to it
    private static List<GridCell> Route(PathCell from, PathCell target, int[] dist)
    {
        var path = new List<GridCell>(dist[from.Index]);
        var at = from;
        while (at != target)
        {
            int left = dist[at.Index] - 1;
            PathCell? step = null;
            foreach (var nc in at.Neighbors.Cells)
            {
                if (nc.PathNode is { } n && (n == target || (n.Available && dist[n.Index] == left)))
                {
                    step = n;
                    break;
                }
            }
            if (step is null)
            {
                break;
            }
            path.Add(step.Cell);
            at = step;
        }
        return path;
    }
}
