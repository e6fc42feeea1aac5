using System.Numerics;
using Vorn.Engine;
using Vorn.Game.Cells;
using Vorn.Game.Data;

namespace Vorn.Game.Bombs;

/// <summary>
/// The rule of two bombs swapped with each other. Two neighbouring cells that both hold a bomb (a piece carrying or
/// standing on one, or a click bomb; no overlay on either) can always be swapped: the swap is a move, with or without
/// a match, and the two bombs go off together around the cell the swap ends in (the swap's target):
/// <list type="bullet">
/// <item>two line bombs (row or column, either way round) clear the row and the column through it;</item>
/// <item>a line bomb and a radial bomb clear the three rows and the three columns centred on it;</item>
/// <item>two radial bombs clear the 5 x 5 square centred on it.</item>
/// </list>
/// A click bomb joins the other bomb as the bomb it shows: a click line bomb counts as a line bomb, a click radial
/// bomb as a radial one, so swapping it onto a radial bomb gives three rows and three columns. Its own crackle is
/// heard over the combination's sound.
/// <para>
/// The area is taken as a blast takes a line today: only cells with something on their moving layer, so stones,
/// crates and gaps are crossed untouched, a piece under an overlay that blocks matching hits its overlay instead,
/// and pieces hit beside a crate wear it. Other bombs in the area go off in turn as in any blast; the two swapped
/// bombs are spent by the combination and go off once. The area spreads from the centre: each ring of cells
/// (cells the same number of steps away, counting diagonal steps as one) follows the one inside it by
/// <see cref="RingStagger"/> seconds.
/// </para>
/// </summary>
public static class BombCombination
{
    /// <summary>The template of the burst at a combination's centre (the board scene registers it; without it there is none).</summary>
    public const string BurstTemplate = "ComboBurst";

    /// <summary>Seconds between one ring of the area and the next.</summary>
    public const float RingStagger = 0.05f;

    /// <summary>The bomb a cell offers for a combination: its bomb when a swap may move what holds it.</summary>
    public static BombObject? SwappableBomb(GridCell? cell)
    {
        if (!cell.IsAlive() || cell.IsDisabled || cell.Overlay is not null || cell.GetBomb() is not BombObject bomb)
        {
            return null;
        }
        return cell.Match is not null || cell.DynamicClickBomb is not null ? bomb : null;
    }

    /// <summary>The combination that swapping <paramref name="a"/> with <paramref name="b"/> sets off, or none.</summary>
    public static BombCombo Of(GridCell? a, GridCell? b)
    {
        if (a is null || b is null || a == b || !a.Neighbors.Contain(b))
        {
            return BombCombo.None;
        }
        var first = SwappableBomb(a);
        var second = SwappableBomb(b);
        return first is null || second is null ? BombCombo.None : Of(first.GetBombDir(), second.GetBombDir());
    }

    /// <summary>The combination of two bombs of these directions.</summary>
    public static BombCombo Of(BombDir a, BombDir b) =>
        ((a == BombDir.Radial ? 1 : 0) + (b == BombDir.Radial ? 1 : 0)) switch
        {
            0 => BombCombo.Cross,
            1 => BombCombo.WideCross,
            _ => BombCombo.Square,
        };

    /// <summary>Whether the two cells can be swapped as a combination.</summary>
    public static bool CanCombine(GridCell? a, GridCell? b) => Of(a, b) != BombCombo.None;

    /// <summary>Whether a neighbour of <paramref name="cell"/> can be swapped with it as a combination.</summary>
    public static bool HasPartner(GridCell? cell)
    {
        if (SwappableBomb(cell) is null)
        {
            return false;
        }
        var n = cell!.Neighbors;
        return CanCombine(cell, n.Left) || CanCombine(cell, n.Right) || CanCombine(cell, n.Top) || CanCombine(cell, n.Bottom);
    }

    /// <summary>Whether the cell at <paramref name="row"/>, <paramref name="column"/> lies in the combination's area around <paramref name="centre"/>.</summary>
    public static bool InArea(BombCombo combo, GridCell centre, int row, int column)
    {
        int dr = Math.Abs(row - centre.Row);
        int dc = Math.Abs(column - centre.Column);
        return combo switch
        {
            BombCombo.Cross => dr == 0 || dc == 0,
            BombCombo.WideCross => dr <= 1 || dc <= 1,
            BombCombo.Square => dr <= 2 && dc <= 2,
            _ => false,
        };
    }

    /// <summary>Steps from the centre, a diagonal step counting as one: the ring a cell of the area is in.</summary>
    public static int RingOf(GridCell centre, GridCell cell) => Math.Max(Math.Abs(cell.Row - centre.Row), Math.Abs(cell.Column - centre.Column));

    /// <summary>
    /// The cells the combination clears around <paramref name="centre"/>, ring by ring from the centre (in the grid's
    /// order within a ring), into <paramref name="area"/>; each cell's ring goes into <paramref name="rings"/> when given.
    /// </summary>
    public static void FillArea(BombCombo combo, GridCell? centre, List<GridCell> area, List<int>? rings = null)
    {
        area.Clear();
        rings?.Clear();
        var grid = centre?.Grid;
        if (combo == BombCombo.None || centre is null || grid is null)
        {
            return;
        }
        int reach = Math.Max(grid.RowCount, grid.ColumnCount);
        var cells = grid.Cells;
        for (int ring = 0; ring <= reach; ring++)
        {
            for (int i = 0; i < cells.Count; i++)
            {
                var c = cells[i];
                if (c.DynamicObject is not null && RingOf(centre, c) == ring && InArea(combo, centre, c.Row, c.Column))
                {
                    area.Add(c);
                    rings?.Add(ring);
                }
            }
        }
    }

    /// <summary>How many cells the combination clears around <paramref name="centre"/> (counted, nothing kept).</summary>
    public static int AreaSize(BombCombo combo, GridCell? centre)
    {
        var grid = centre?.Grid;
        if (combo == BombCombo.None || centre is null || grid is null)
        {
            return 0;
        }
        int n = 0;
        foreach (var c in grid.Cells)
        {
            if (c.DynamicObject is not null && InArea(combo, centre, c.Row, c.Column))
            {
                n++;
            }
        }
        return n;
    }

    /// <summary>
    /// The cells swapping <paramref name="from"/> onto <paramref name="to"/> clears (centred on <paramref name="to"/>),
    /// as a new group; empty when the two cannot be swapped as a combination. As the swap keeps both cells filled, the
    /// area is the same before and after it, so a player can ask before swapping.
    /// </summary>
    public static CellsGroup GetArea(GridCell? from, GridCell? to)
    {
        var group = new CellsGroup();
        var combo = Of(from, to);
        if (combo == BombCombo.None)
        {
            return group;
        }
        var area = new List<GridCell>();
        FillArea(combo, to, area);
        group.AddRange(area);
        return group;
    }

    /// <summary>
    /// Sets off <paramref name="first"/> and <paramref name="second"/>, the bombs of a swap from <paramref name="from"/>
    /// onto <paramref name="to"/> whose slide has ended, together around <paramref name="to"/>: both leave their
    /// cells, the combination plays and its area is cleared; <paramref name="complete"/> is told when the area and
    /// every bomb it chained have gone. False (nothing happens) when a bomb or cell is gone.
    /// </summary>
    public static bool SetOff(BombObject? first, BombObject? second, GridCell? from, GridCell? to, ExplodeOptions blast, Action? complete)
    {
        if (!first.IsAlive() || !second.IsAlive() || !from.IsAlive() || !to.IsAlive() || first == second)
        {
            return false;
        }
        var combo = Of(first.GetBombDir(), second.GetBombDir());
        Detach(first, from, to);
        Detach(second, from, to);
        // the bomb that ended beside the centre is the one that pulls in
        var centre = to.Transform.Position;
        bool firstNearer = Vector3.DistanceSquared(first.Transform.Position, centre) <= Vector3.DistanceSquared(second.Transform.Position, centre);
        var staying = firstNearer ? first : second;
        var moving = firstNearer ? second : first;
        BombComboRun.Start(moving, staying, to, combo, blast, complete);
        return true;
    }

    private static void Detach(BombObject bomb, GridCell a, GridCell b)
    {
        var holder = a.StaticMatchBomb == bomb ? a : b;
        holder.DetachBomb(bomb);
    }
}
