using Vorn.Game.Cells;
using Vorn.Game.Tween;

namespace Vorn.Game.Board;

// The refill pass and the collection of falling objects that reached the bottom.
public partial class MatchBoard
{
    /// <summary>Every free cell pulls one hop along its fill path (or from its spawner).</summary>
    public void FillGridByStep(List<GridCell> freeCells, Action? completeCallback)
    {
        if (freeCells.Count == 0)
        {
            completeCallback?.Invoke();
            return;
        }
        if (completeCallback is null)
        {
            // nobody waits for the hops (the fill state looks again next frame): no parallel tween to keep count
            foreach (var c in freeCells)
            {
                c.FillGrab(null);
            }
            return;
        }
        var pt = new ParallelTween();
        foreach (var c in freeCells)
        {
            pt.Add(c.FillGrab);
        }
        pt.Start(completeCallback);
    }

    /// <summary>Falling objects standing in the lowest usable cell of their column.</summary>
    public List<FallingObject> GetFalling()
    {
        var result = new List<FallingObject>();
        GetFalling(result);
        return result;
    }

    // the search made at every collect, into a list the caller keeps
    private void GetFalling(List<FallingObject> result)
    {
        result.Clear();
        if (Grid is null)
        {
            return;
        }
        foreach (var column in Grid.Columns)
        {
            var f = column.GetBottomDynamic()?.Falling;
            if (f is not null)
            {
                result.Add(f);
            }
        }
    }

    public void CollectFalling(Action? completeCallback)
    {
        GetFalling(fallingAtBottom);
        if (fallingAtBottom.Count == 0)
        {
            completeCallback?.Invoke();
            return;
        }
        var pt = new ParallelTween();
        foreach (var f in fallingAtBottom)
        {
            var obj = f;
            pt.Add(cb => obj.Collect(0f, false, true, cb));
        }
        pt.Start(completeCallback);
    }
}
