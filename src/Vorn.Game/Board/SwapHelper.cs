using Vorn.Engine;
using Vorn.Game.Cells;

namespace Vorn.Game.Board;

/// <summary>Swaps the pieces of two neighbouring cells, and swaps the last pair back.</summary>
public static class SwapHelper
{
    public static GridCell? Source { get; private set; }

    public static GridCell? Target { get; private set; }

    public static Action<GridCell>? SwapBeginEvent { get; set; }

    public static Action<GridCell>? SwapEndEvent { get; set; }

    static SwapHelper() => EngineHost.EngineResetEvent += () =>
    {
        Source = null;
        Target = null;
        SwapBeginEvent = null;
        SwapEndEvent = null;
    };

    /// <summary>Swaps the dragged piece's cell with the cell under the finger.</summary>
    public static void Swap()
    {
        var tm = TouchManager.Instance;
        if (tm is null)
        {
            return;
        }
        var source = tm.Draggable is not null ? tm.Source : null;
        Swap(source, tm.Target);
        tm.SetDraggable(null, null);
        tm.SetTarget(null);
    }

    public static void Swap(GridCell? gc1, GridCell? gc2)
    {
        Source = gc1;
        Target = gc2;
        if (Source is null)
        {
            return;
        }
        if (!Source.CanSwap(Target))
        {
            TouchManager.Instance?.ResetDrag(null);
            return;
        }
        var target = Target!;
        // the swap takes the dragged piece over: the drag is done before input is switched off for the swap
        TouchManager.Instance?.SetDraggable(null, null);
        SwapBeginEvent?.Invoke(target);
        float now = Time.GameTime;
        var sourcePiece = Source.Match;
        var targetPiece = target.Match;
        if (sourcePiece is not null)
        {
            sourcePiece.SwapTime = now;
        }
        if (targetPiece is not null)
        {
            targetPiece.SwapTime = now;
        }
        Source.GrabDynamicObject(targetPiece?.SceneObject, false, null);
        target.GrabDynamicObject(sourcePiece?.SceneObject, false, SwapEnd.For(target));
    }

    /// <summary>
    /// A swap's end told to <see cref="SwapEndEvent"/> with the swap's target cell: taken from a free list instead
    /// of a closure per swap, and put back when it has reported (a swap whose slide never ends is dropped).
    /// </summary>
    private sealed class SwapEnd
    {
        // kept across hosts too: one back here holds no cell
        private static readonly Stack<SwapEnd> Free = new();

        private readonly Action report;
        private GridCell? target;

        private SwapEnd() => report = Report;

        public static Action For(GridCell target)
        {
            var end = Free.Count > 0 ? Free.Pop() : new SwapEnd();
            end.target = target;
            return end.report;
        }

        private void Report()
        {
            var t = target;
            if (t is null)
            {
                return;
            }
            target = null;
            Free.Push(this);
            SwapEndEvent?.Invoke(t);
        }
    }

    /// <summary>Swaps the last two cells back with the same slide.</summary>
    public static void UndoSwap(Action? callback)
    {
        if (Source is null || Target is null)
        {
            callback?.Invoke();
            return;
        }
        var inTarget = Target.DynamicObject;
        var inSource = Source.DynamicObject;
        Source.GrabDynamicObject(inTarget, false, null);
        Target.GrabDynamicObject(inSource, false, callback);
    }
}
