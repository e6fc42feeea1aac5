using System.Numerics;
using Vorn.Engine;
using Vorn.Game.Cells;

namespace Vorn.Game.Board;

/// <summary>The drag state: the cell a drag started on, its piece, and the neighbour that may receive it.</summary>
public class TouchManager : SceneSingleton<TouchManager>
{
    private Vector3 dragPos;
    private Vector3 startDragPos;
    private readonly bool showDrag = true;

    public GridCell? Target { get; private set; }

    /// <summary>Counts the drags registered, so that a late step of one drag can tell it is not the current one.</summary>
    public int DragNumber { get; private set; }

    public GridCell? Source { get; private set; }

    /// <summary>What the drag moves: the source cell's piece, or its click bomb on its way to a combination.</summary>
    public GridObject? Draggable { get; private set; }

    /// <summary>The snap-back of the source cell's piece; takes a completion callback.</summary>
    public Action<Action?>? ResetDragEvent { get; private set; }

    public static bool IsTouched => TouchPad.Instance.IsAlive() && TouchPad.Instance.IsTouched;

    public static bool IsTouchActive => TouchPad.Instance.IsAlive() && TouchPad.Instance.IsActive;

    public static void SetTouchActivity(bool activity)
    {
        var pad = TouchPad.Instance;
        if (!pad.IsAlive())
        {
            return;
        }
        pad.SetTouchActivity(activity);
        if (!activity)
        {
            // the board is about to move pieces: a drag still under way lets go of its piece at once
            Instance?.DropDrag();
        }
        if (pad.Dlog)
        {
            Log.Info("touch");
        }
    }

    public static bool IsMobileDevice() => false;

    public void SetDraggable(GridCell? source, Action<Action?>? resetDrag)
    {
        Source = source;
        Draggable = source.IsAlive() ? (GridObject?)source.Match ?? (source.CanStartSwap() ? source.DynamicClickBomb : null) : null;
        if (Draggable is not null)
        {
            DragNumber++;
        }
        startDragPos = source.IsAlive() ? source.Transform.Position : Vector3.Zero;
        ResetDragEvent = resetDrag;
    }

    public void SetTarget(GridCell? target) => Target = target;

    /// <summary>Ends a drag still registered (its piece slides home); nothing when no drag is under way.</summary>
    public void EndDrag()
    {
        if (Draggable is not null || ResetDragEvent is not null)
        {
            ResetDrag(null);
        }
    }

    /// <summary>Puts a dragged piece back on its cell without a slide and forgets the drag.</summary>
    public void DropDrag()
    {
        var piece = Draggable;
        var source = Source;
        if (piece.IsAlive() && source.IsAlive() && piece.Transform.Parent == source.Transform && !source.PhysStep)
        {
            piece.Transform.Position = source.Transform.Position;
        }
        Target = null;
        Source = null;
        Draggable = null;
        ResetDragEvent = null;
    }

    public void ResetDrag(Action? completeCallback)
    {
        var reset = ResetDragEvent;
        reset?.Invoke(completeCallback);
        Target = null;
        Source = null;
        Draggable = null;
        ResetDragEvent = null;
    }

    /// <summary>The dragged piece follows the finger; farther than one cell pitch it snaps back.</summary>
    public void Drag(TouchPadEventArgs tpea)
    {
        var piece = Draggable;
        if (piece is null)
        {
            return;
        }
        if (!piece.IsAlive())
        {
            return;
        }
        dragPos = new Vector3(tpea.WorldPos.X, tpea.WorldPos.Y, piece.Transform.Position.Z);
        if (showDrag)
        {
            piece.Transform.Position = dragPos;
        }
        if (piece.IsAlive() && Vector3.Distance(startDragPos, dragPos) > (Source?.Grid?.MaxDragDistance ?? 0f))
        {
            ResetDrag(null);
        }
    }
}
