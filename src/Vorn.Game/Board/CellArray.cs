using System.Numerics;
using System.Text;
using Vorn.Game.Cells;

namespace Vorn.Game.Board;

/// <summary>A line of cells (a row or a column) with the scans the game makes along it.</summary>
public class CellArray<T>(int size) : CellLine<T>(size)
    where T : GridCell
{
    /// <summary>A cell that holds a moving object or could hold one.</summary>
    private static bool IsDynamic(T? c) => c is not null && (c.DynamicObject is not null || (c.Blocked is null && !c.IsDisabled));

    public List<MatchGroup> GetMatches(int minMatches, bool x0x)
    {
        var result = new List<MatchGroup>();
        GetMatches(minMatches, x0x, result, new MatchGroupPool());
        return result;
    }

    /// <summary>
    /// The runs of at least <paramref name="minMatches"/> along the line (with <paramref name="x0x"/> also the pairs
    /// with a gap between them), appended to <paramref name="result"/> in groups taken from <paramref name="pool"/>.
    /// </summary>
    public void GetMatches(int minMatches, bool x0x, List<MatchGroup> result, MatchGroupPool pool)
    {
        if (Length == 0)
        {
            return;
        }
        var group = pool.Take();
        AddCell(group, this[0]);
        T? last = this[0];
        for (int i = 1; i < Length; i++)
        {
            var c = this[i];
            if (c is not null && last is not null && c.IsMatchable && last.IsMatchable && c.IsMatchObjectEquals(last))
            {
                AddCell(group, c);
                if (i == Length - 1 && group.Length >= minMatches)
                {
                    result.Add(group);
                    group = pool.Take();
                }
            }
            else
            {
                if (group.Length >= minMatches)
                {
                    result.Add(group);
                    group = pool.Take();
                }
                else
                {
                    // a run too short to count is emptied and reused: a scan takes a group per run found, not per cell
                    group.Clear();
                }
                AddCell(group, c);
            }
            last = c;
        }
        if (x0x)
        {
            for (int j = 0; j + 2 < Length; j++)
            {
                var a = this[j];
                var mid = this[j + 1];
                var b = this[j + 2];
                if (a is null || mid is null || b is null)
                {
                    continue;
                }
                if (b.IsMatchable && b.IsMatchObjectEquals(a) && !mid.IsMatchObjectEquals(a) && a.IsMatchable && mid.IsDraggable())
                {
                    var pair = pool.Take();
                    pair.Add(a);
                    pair.Add(b);
                    result.Add(pair);
                }
            }
        }
    }

    private static void AddCell(MatchGroup group, T? c)
    {
        if (c is not null)
        {
            group.Add(c);
        }
    }

    public T? GetMinDynamic()
    {
        for (int i = 0; i < Length; i++)
        {
            if (IsDynamic(this[i]))
            {
                return this[i];
            }
        }
        return null;
    }

    public T? GetMaxDynamic()
    {
        for (int i = Length - 1; i >= 0; i--)
        {
            if (IsDynamic(this[i]))
            {
                return this[i];
            }
        }
        return null;
    }

    public Vector3 GetDynamicCenter()
    {
        var min = GetMinDynamic();
        var max = GetMaxDynamic();
        if (min is not null && max is not null)
        {
            return (min.Transform.Position + max.Transform.Position) * 0.5f;
        }
        return min?.Transform.Position ?? max?.Transform.Position ?? Vector3.Zero;
    }

    public static bool AllMatchObjectsIsEqual(T?[]? mcs)
    {
        if (mcs is null || mcs.Length < 2 || mcs[0] is not { } first)
        {
            return false;
        }
        foreach (var c in mcs)
        {
            if (c is null || !c.IsMatchObjectEquals(first))
            {
                return false;
            }
        }
        return true;
    }

    public bool AllMatchObjectsIsEqual() => AllMatchObjectsIsEqual(Cells);

    public override string ToString()
    {
        var sb = new StringBuilder();
        foreach (var c in Cells)
        {
            sb.Append(c);
        }
        return sb.ToString();
    }
}
