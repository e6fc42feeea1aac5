using Vorn.Engine;

namespace Vorn;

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
        target.GrabDynamicObject(sourcePiece?.SceneObject, false, () => SwapEndEvent?.Invoke(target));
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
