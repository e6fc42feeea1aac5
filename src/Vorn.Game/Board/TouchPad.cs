using System.Numerics;
using Vorn.Engine;
using Vorn.Game.Cells;

namespace Vorn.Game.Board;

/// <summary>
/// The full-screen touch surface of the board: follows one pointer at a time and tells the objects
/// under it (cells) when the finger goes down, enters or leaves them, and lifts.
/// </summary>
public class TouchPad : SceneSingleton<TouchPad>
{
    private readonly List<BoxCollider2D> hitList = [];
    private readonly List<BoxCollider2D> newHitList = [];
    private TouchPadEventArgs? tpea;
    private int pointerID;
    private Vector2 screenTouchPos;
    private Vector2 oldPosition;
    public bool Dlog { get; set; }

    private readonly List<BoxCollider2D> scratch = [];
    private bool touched;

    // the cell the touch went down on, for telling a click from a drag
    private GridCell? pressedCell;
    private bool isActive = true;

    public bool IsTouched => touched;

    public bool IsActive => isActive;

    public void SetTouchActivity(bool activity) => isActive = activity;

    /// <summary>Listens to the scene's full-screen input surface (what no UI element took).</summary>
    public void Attach(InputSurface surface)
    {
        surface.PointerDownEvent += e => PointerDown(e.PointerId, e.Position);
        surface.BeginDragEvent += e => BeginDrag(e.PointerId, e.Position);
        surface.DragEvent += e => Drag(e.PointerId, e.Position);
        // an interrupted press (focus lost, window minimised or resized) ends as if the finger had left the surface
        surface.PointerUpEvent += e => EndTouch(e.PointerId, e.Position, lifted: !e.IsCancelled);
        // the pointer left the surface: off the game view's edge, or onto a UI element over the board
        surface.PointerExitEvent += e => PointerExit(e.PointerId, e.Position);
        surface.DropEvent += _ => Drop();
    }

    public Vector3 GetWorldTouchPos()
    {
        var cam = Camera.Main;
        var w = cam.IsAlive() ? cam.ScreenToWorld(screenTouchPos) : new Vector3(screenTouchPos, 0f);
        w.Z = 0f;
        return w;
    }

    public void PointerDown(int pointerId, Vector2 position)
    {
        if (!isActive || touched)
        {
            return;
        }
        Trace("down");
        // a drag the last touch left behind goes home before a new one starts
        TouchManager.Instance?.EndDrag();
        touched = true;
        tpea = new TouchPadEventArgs();
        pointerID = pointerId;
        screenTouchPos = oldPosition = position;
        tpea.SetTouch(position, Vector2.Zero, TouchPhase.Began);
        Copy(tpea.Hits, hitList);
        pressedCell = CellIn(hitList);
        Send(hitList, static (t, e) => t.PointerDown(e));
    }

    public void BeginDrag(int pointerId, Vector2 position)
    {
        if (!isActive || !touched || pointerId != pointerID || tpea is null)
        {
            return;
        }
        Trace("begin drag");
        Move(position);
    }

    public void Drag(int pointerId, Vector2 position)
    {
        if (!isActive || !touched || pointerId != pointerID || tpea is null)
        {
            return;
        }
        TouchManager.Instance?.Drag(tpea);
        Move(position);
        Copy(tpea.Hits, newHitList);
        foreach (var h in hitList)
        {
            if (!newHitList.Contains(h))
            {
                SendOne(h, static (t, e) => t.DragExit(e));
            }
        }
        foreach (var h in newHitList)
        {
            if (!hitList.Contains(h))
            {
                SendOne(h, static (t, e) => t.DragEnter(e));
            }
        }
        Copy(newHitList, hitList);
    }

    /// <summary>Ends the touch even while input is switched off, so a touch never hangs.</summary>
    public void PointerUp(int pointerId, Vector2 position) => EndTouch(pointerId, position, lifted: true);

    private void EndTouch(int pointerId, Vector2 position, bool lifted)
    {
        if (!touched || pointerId != pointerID || tpea is null)
        {
            return;
        }
        Trace("up");
        oldPosition = screenTouchPos;
        screenTouchPos = position;
        tpea.SetTouch(position, position - oldPosition, TouchPhase.Ended);
        touched = false;
        Copy(tpea.Hits, newHitList);
        Send(hitList, static (t, e) => t.PointerUp(e));
        foreach (var h in newHitList)
        {
            if (!hitList.Contains(h))
            {
                SendOne(h, static (t, e) => t.PointerUp(e));
            }
        }
        // a lift over no cell (off the board, outside the view) must still bring the dragged piece home
        TouchManager.Instance?.EndDrag();
        // a press and lift on one place that started no swap chooses a piece, or swaps with the chosen one
        var pressed = pressedCell;
        pressedCell = null;
        if (lifted && isActive)
        {
            var released = CellIn(newHitList);
            if (released == pressed)
            {
                ClickSwapSelector.Instance?.Click(pressed);
            }
        }
        hitList.Clear();
        newHitList.Clear();
    }

    /// <summary>A finger that leaves the surface ends its touch as if it had lifted there.</summary>
    public void PointerExit(int pointerId, Vector2 position)
    {
        if (isActive)
        {
            EndTouch(pointerId, position, lifted: false);
        }
    }

    public void Drop() => Trace("drop");

    private void Move(Vector2 position)
    {
        oldPosition = screenTouchPos;
        screenTouchPos = position;
        tpea!.SetTouch(position, position - oldPosition, TouchPhase.Moved);
    }

    private void Send(List<BoxCollider2D> targets, Action<ICustomMessageTarget, TouchPadEventArgs> message)
    {
        // a handler may start a swap that changes what lies under the finger, so walk a copy
        Copy(targets, scratch);
        foreach (var h in scratch)
        {
            SendOne(h, message);
        }
    }

    private void SendOne(BoxCollider2D hit, Action<ICustomMessageTarget, TouchPadEventArgs> message)
    {
        if (!hit.IsAlive() || tpea is null)
        {
            return;
        }
        var comps = hit.SceneObject.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is ICustomMessageTarget target)
            {
                message(target, tpea);
            }
        }
    }

    private static GridCell? CellIn(List<BoxCollider2D> hits)
    {
        foreach (var h in hits)
        {
            if (h.IsAlive() && h.SceneObject.GetComponent<GridCell>() is { } cell)
            {
                return cell;
            }
        }
        return null;
    }

    private static void Copy(IReadOnlyList<BoxCollider2D> from, List<BoxCollider2D> to)
    {
        to.Clear();
        for (int i = 0; i < from.Count; i++)
        {
            to.Add(from[i]);
        }
    }

    private void Trace(string what)
    {
        if (Dlog)
        {
            Log.Info("touch pad: " + what);
        }
    }
}
