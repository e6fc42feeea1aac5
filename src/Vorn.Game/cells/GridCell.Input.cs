/*
 * Translates touch events on a cell into the drag state held by TouchManager. PointerDown
 * registers the cell with SnapBack as its way home, DragEnter makes the entered cell the target,
 * and DragExit clears that target. PointerUp resets a drag still registered at once, whereas
 * leaving a cell resets it only after a short wait.
 */
using System.Collections;
using Vorn.Engine;

namespace Vorn;

// The cell's side of touch input: which piece may be dragged, when it snaps back, and the events for the board.
public partial class GridCell
{
    /// <summary>
    /// An overlay pins the piece under it, so a covered cell can neither start a drag nor become
    /// its target.
    /// </summary>
    public bool IsDraggable() => Match is not null && Overlay is null;

    public bool CanSwap(GridCell? gCellOther) =>
        gCellOther is not null && IsDraggable() && gCellOther.IsDraggable() && Neighbors.Contain(gCellOther);

    public void PointerDown(TouchPadEventArgs tpea)
    {
        PointerDownEvent?.Invoke(this);
        var tm = TouchManager.Instance;
        if (tm is null)
        {
            return;
        }
        tm.SetTarget(null);
        if (IsDraggable())
        {
            tm.SetDraggable(this, SnapBack);
        }
        else
        {
            // Clears any earlier registration, so pressing a fixed cell cannot leave another piece
            // draggable.
            tm.SetDraggable(null, null);
        }
    }

    /// <summary>Brings the dragged piece back home.</summary>
    private void SnapBack(Action? callback)
    {
        var match = Match;
        if (match is null)
        {
            return;
        }
        GrabDynamicObject(match.SceneObject, false, callback);
        var tm = TouchManager.Instance;
        if (tm is not null)
        {
            // Runs without waiting for the grab to finish; the callback was handed to
            // GrabDynamicObject.
            tm.SetTarget(null);
            tm.SetDraggable(null, null);
        }
    }

    public void DragEnter(TouchPadEventArgs tpea)
    {
        if (IsDraggable())
        {
            TouchManager.Instance?.SetTarget(this);
        }
        DragEnterEvent?.Invoke(this);
    }

    public void DragExit(TouchPadEventArgs tpea)
    {
        var tm = TouchManager.Instance;
        if (tm is null)
        {
            return;
        }
        tm.SetTarget(null);
        if (tm.Draggable is not null)
        {
            StartRoutine(ResetDragLater());
        }
    }

    /// <summary>
    /// The wait lets the next cell's DragEnter name itself: if it does so after 0.05 seconds,
    /// Target is set at 0.1 and the drag goes on. The manager is fetched again because time has
    /// passed.
    /// </summary>
    private static IEnumerator ResetDragLater()
    {
        yield return new WaitForSeconds(0.1f);
        var tm = TouchManager.Instance;
        if (tm is not null && tm.Target is null && tm.Draggable is not null)
        {
            tm.ResetDrag(null);
        }
    }

    public void PointerUp(TouchPadEventArgs tpea)
    {
        var tm = TouchManager.Instance;
        if (tm is not null && tm.Draggable is not null)
        {
            tm.ResetDrag(null);
        }
    }

    public void Drag(TouchPadEventArgs tpea)
    {
    }

    public void DragBegin(TouchPadEventArgs tpea)
    {
    }

    public void DragDrop(TouchPadEventArgs tpea)
    {
    }

    public SceneObject GetDataIcon() => SceneObject;

    public SceneObject GetGameObject => SceneObject;
}
