using Vorn.Game.Board;

namespace Vorn.Game.Cells;

/// <summary>A group of matching cells; as a hint it also names the two cells whose swap makes the match.</summary>
public class MatchGroup : CellsGroup
{
    /// <summary>The place that completes the would-be run (its own piece moves away).</summary>
    public GridCell? Est1 { get; set; }

    /// <summary>The cell whose piece moves into <see cref="Est1"/>.</summary>
    public GridCell? Est2 { get; set; }

    public override void Clear()
    {
        base.Clear();
        Est1 = null;
        Est2 = null;
    }

    public bool IsIntersectWithGroup(MatchGroup? mGroup)
    {
        if (mGroup is null || mGroup.Length == 0)
        {
            return false;
        }
        foreach (var c in Cells)
        {
            if (mGroup.Contain(c))
            {
                return true;
            }
        }
        return false;
    }

    public void Merge(MatchGroup? mGroup)
    {
        if (mGroup is null || mGroup.Length == 0)
        {
            return;
        }
        foreach (var c in mGroup.Cells)
        {
            Add(c);
        }
    }

    public bool IsEqual(MatchGroup? mGroup)
    {
        if (mGroup is null || mGroup.Length != Length)
        {
            return false;
        }
        foreach (var c in Cells)
        {
            if (!mGroup.Contain(c))
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>
    /// Whether this pair (two side by side, or two with a gap) becomes a run of three with one swap;
    /// on success the third piece is added and <see cref="Est1"/>/<see cref="Est2"/> name the swap.
    /// </summary>
    public bool IsEstimateMatch(int matchCount, bool horizontal, MatchGrid grid)
    {
        if (matchCount != Length || Length == 0)
        {
            return false;
        }
        return horizontal ? EstimateHorizontal(grid) : EstimateVertical(grid);
    }

    private bool EstimateHorizontal(MatchGrid grid)
    {
        var l = GetLowermostX()!;
        var r = GetTopmostX()!;
        int row = l.Row;
        int span = r.Column - l.Column;
        if (span == 1)
        {
            // extend left
            if (TryTest(grid[row, l.Column - 1], l, grid[row - 1, l.Column - 1], grid[row + 1, l.Column - 1], grid[row, l.Column - 2]))
            {
                return true;
            }
            // extend right
            if (TryTest(grid[r.Row, r.Column + 1], r, grid[r.Row - 1, r.Column + 1], grid[r.Row + 1, r.Column + 1], grid[r.Row, r.Column + 2]))
            {
                return true;
            }
        }
        // fill the gap
        return span == 2 && TryTest(grid[row, l.Column + 1], l, grid[row - 1, l.Column + 1], grid[row + 1, l.Column + 1], null);
    }

    private bool EstimateVertical(MatchGrid grid)
    {
        var b = GetLowermostY()!;
        var t = GetTopmostY()!;
        int col = b.Column;
        int span = t.Row - b.Row;
        if (span == -1)
        {
            // extend down
            if (TryTest(grid[b.Row + 1, col], b, grid[b.Row + 1, col - 1], grid[b.Row + 1, col + 1], grid[b.Row + 2, col]))
            {
                return true;
            }
            // extend up
            if (TryTest(grid[t.Row - 1, col], b, grid[t.Row - 1, t.Column - 1], grid[t.Row - 1, t.Column + 1], grid[t.Row - 2, t.Column]))
            {
                return true;
            }
        }
        // fill the gap
        return span == -2 && TryTest(grid[b.Row - 1, col], b, grid[b.Row - 1, col - 1], grid[b.Row - 1, col + 1], null);
    }

    private bool TryTest(GridCell? slot, GridCell equalTo, GridCell? c1, GridCell? c2, GridCell? c3)
    {
        if (slot is null || !slot.IsDraggable())
        {
            return false;
        }
        return TryCandidate(slot, equalTo, c1) || TryCandidate(slot, equalTo, c2) || TryCandidate(slot, equalTo, c3);
    }

    private bool TryCandidate(GridCell slot, GridCell equalTo, GridCell? candidate)
    {
        if (candidate is null || !candidate.IsMatchObjectEquals(equalTo) || !candidate.IsDraggable())
        {
            return false;
        }
        Add(candidate);
        Est1 = slot;
        Est2 = candidate;
        return true;
    }
}
