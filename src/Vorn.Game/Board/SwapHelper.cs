using Vorn.Engine;
using Vorn.Game.Cells;

namespace Vorn.Game.Board;

/// <summary>A board's swaps: the pieces of two neighbouring cells change places, and the last pair can go back.</summary>
public sealed class SwapHelper
{
    public GridCell? Source { get; private set; }

    public GridCell? Target { get; private set; }

    /// <summary>A swap begins, with its target cell.</summary>
    public event Action<GridCell>? SwapBeginEvent;

    /// <summary>A swap's slide has ended, with its target cell.</summary>
    public event Action<GridCell>? SwapEndEvent;

    /// <summary>Swaps the dragged piece's cell with the cell under the finger.</summary>
    public void Swap()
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

    public void Swap(GridCell? gc1, GridCell? gc2)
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
        // what moves is each cell's moving object: its piece, or a click bomb swapped into a combination
        var intoSource = target.DynamicObject;
        var intoTarget = Source.DynamicObject;
        Source.GrabDynamicObject(intoSource, false, null);
        target.GrabDynamicObject(intoTarget, false, SwapEnd.For(this, target));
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
        private SwapHelper? owner;
        private GridCell? target;

        private SwapEnd() => report = Report;

        public static Action For(SwapHelper owner, GridCell target)
        {
            var end = Free.Count > 0 ? Free.Pop() : new SwapEnd();
            end.owner = owner;
            end.target = target;
            return end.report;
        }

        private void Report()
        {
            var t = target;
            var o = owner;
            if (t is null || o is null)
            {
                return;
            }
            target = null;
            owner = null;
            Free.Push(this);
            o.SwapEndEvent?.Invoke(t);
        }
    }

    /// <summary>Swaps the last two cells back with the same slide.</summary>
    public void UndoSwap(Action? callback)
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
