/*
 * Finds a shortest route by spreading a wave from the start and then walking the Parent links back
 * from the target. Those links live on the map's shared nodes, so each search wipes the previous
 * one's; the finished route is kept in its own list.
 */
using Vorn.Game.Cells;

namespace Vorn.Game.Board;

/// <summary>Shortest routes between cells through usable cells, by a breadth-first wave.</summary>
public sealed class PathFinder
{
    private List<PathCell>? fullPath;

    public IReadOnlyList<PathCell>? FullPath => fullPath;

    /// <summary>
    /// No route counts as int.MaxValue, so it compares as longer than any real one; a start equal
    /// to the target gives 0.
    /// </summary>
    public int PathLength => fullPath?.Count ?? int.MaxValue;

    public List<GridCell> GCPath()
    {
        var list = new List<GridCell>();
        if (fullPath is not null)
        {
            foreach (var pf in fullPath)
            {
                list.Add(pf.Cell);
            }
        }
        return list;
    }

    public void CreatePath(PathMap? workMap, PathCell? a, PathCell? b)
    {
        fullPath = null;
        if (workMap is null || a is null || b is null || !a.Available || !b.Available)
        {
            return;
        }
        CreateGlobWayMap(workMap, a, b);
        if (b.Parent is null || !b.Available)
        {
            return;
        }
        var path = new List<PathCell>();
        // The start is left out and the target kept: for a, x, b the walk collects b, x, reversed
        // to x, b, length 2.
        for (var n = b; n is not null && n != a; n = n.Parent)
        {
            path.Add(n);
        }
        path.Reverse();
        fullPath = path;
    }

    private static void CreateGlobWayMap(PathMap map, PathCell a, PathCell b)
    {
        foreach (var pf in map.PathNodes)
        {
            pf.Parent = null;
        }
        // The start is its own parent, which marks it visited so the wave cannot re-enter it.
        a.Parent = a;
        var wave = new List<PathCell> { a };
        while (wave.Count > 0)
        {
            var next = new List<PathCell>();
            foreach (var node in wave)
            {
                // A blocked or disabled node is given a parent when touched but is not expanded,
                // so no route passes through it.
                if (!node.Available)
                {
                    continue;
                }
                foreach (var nc in node.Neighbors.Cells)
                {
                    var n = nc.PathNode;
                    if (n is null || n.Parent is not null)
                    {
                        continue;
                    }
                    n.Parent = node;
                    // Waves grow one step at a time, so the first arrival is already a shortest
                    // one.
                    if (n == b)
                    {
                        return;
                    }
                    next.Add(n);
                }
            }
            wave = next;
        }
    }
}
