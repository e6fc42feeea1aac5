using System.Collections;
using Vorn.Engine;
using Vorn.Game.Board;
using Vorn.Game.Bombs;
using Vorn.Game.Data;

namespace Vorn.Game.Cells;

// The cell's side of touch input: which piece may be dragged, when it snaps back, and the events for the board.
public partial class GridCell
{
    // the piece is sliding home from a drag that swapped nothing, and a new press may stop it
    private bool snappingBack;

    public bool IsDraggable() => Match is not null && Overlay is null;

    /// <summary>
    /// Whether a press here may start a swap: a piece that can be dragged, or a click bomb beside a bomb it can be
    /// swapped with as a combination (such a click bomb goes off when it is let go without a swap).
    /// </summary>
    public bool CanStartSwap() => IsDraggable() || (DynamicClickBomb is not null && BombCombination.HasPartner(this));

    /// <summary>Two neighbouring pieces, or two neighbouring bombs (click bombs too) that swap as a combination.</summary>
    public bool CanSwap(GridCell? otherCell) =>
        otherCell is not null && Neighbors.Contain(otherCell)
        && ((IsDraggable() && otherCell.IsDraggable()) || BombCombination.CanCombine(this, otherCell));

    public void PointerDown(TouchPadEventArgs tpea)
    {
        if (Mode == GameMode.Edit)
        {
            PointerDownEvent?.Invoke(this);
            return;
        }
        // a piece still sliding home from the last drag is taken from its slide, so the board sees it still
        if (PhysStep && TouchManager.IsTouchActive)
        {
            CutSnapBack();
        }
        PointerDownEvent?.Invoke(this);
        var tm = TouchManager.Instance;
        if (tm is null)
        {
            return;
        }
        tm.SetTarget(null);
        // a piece still falling or landing, or a board that took the press for a booster or bomb, is not dragged
        if (CanStartSwap() && !PhysStep && TouchManager.IsTouchActive)
        {
            tm.SetDraggable(this, SnapBack);
        }
        else
        {
            tm.SetDraggable(null, null);
        }
    }

    /// <summary>Brings the dragged piece back home.</summary>
    private void SnapBack(Action? callback)
    {
        GridObject? match = Match;
        match ??= DynamicClickBomb;
        if (match is null)
        {
            return;
        }
        if (match.Transform.Position == Transform.Position && !PhysStep)
        {
            // a press and lift that never moved the piece: nothing to slide back, and no squash to play
            var manager = TouchManager.Instance;
            manager?.SetTarget(null);
            manager?.SetDraggable(null, null);
            callback?.Invoke();
            return;
        }
        GrabDynamicObject(match.SceneObject, false, () =>
        {
            snappingBack = false;
            callback?.Invoke();
        });
        // set after the grab: a hop that had to take steps of its own is not one a press may cut short
        snappingBack = hopObject == match.SceneObject;
        var tm = TouchManager.Instance;
        if (tm is not null)
        {
            tm.SetTarget(null);
            tm.SetDraggable(null, null);
        }
    }

    public void DragEnter(TouchPadEventArgs tpea)
    {
        if (Mode == GameMode.Edit)
        {
            DragEnterEvent?.Invoke(this);
            return;
        }
        // a click bomb takes a dragged bomb for a combination (the swap itself tells what may be swapped)
        if (IsDraggable() || (DynamicClickBomb is not null && Overlay is null))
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
            StartRoutine(ResetDragLater(tm.DragNumber));
        }
    }

    // only the drag that left the cell is ended: a press that came meanwhile has started a drag of its own
    private static IEnumerator ResetDragLater(int drag)
    {
        yield return new WaitForSeconds(0.1f);
        var tm = TouchManager.Instance;
        if (tm is not null && tm.DragNumber == drag && tm.Target is null && tm.Draggable is not null)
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
}
