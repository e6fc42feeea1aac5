using System.Numerics;
using Vorn.Engine;

namespace Vorn.Game.Board;

/// <summary>The record of one touch: where the finger is, what lies under it and how it last moved.</summary>
public class TouchPadEventArgs
{
    private readonly List<BoxCollider2D> hitBuffer = [];

    private Vector3 wPos;
    private Vector2 touchDeltaPosRaw;
    private Vector2 lastDragDir;
    private Vector2 priorityAxis;

    public Vector3 WorldPos => wPos;

    /// <summary>Every collider under the finger at the last update (a reused list).</summary>
    public IReadOnlyList<BoxCollider2D> Hits => hitBuffer;

    public Vector2 DragDirection => touchDeltaPosRaw;

    public Vector2 LastDragDirection => lastDragDir;

    public Vector2 PriorityAxis => priorityAxis;


    /// <summary>Takes the pointer's screen position and movement, and finds the colliders under it.</summary>
    public void SetTouch(Vector2 position, Vector2 delta, TouchPhase touchPhase)
    {
        var cam = Camera.Main;
        wPos = cam.IsAlive() ? cam.ScreenToWorld(position) : new Vector3(position, 0f);
        wPos.Z = 0f;
        Physics2D.OverlapPointAll(new Vector2(wPos.X, wPos.Y), hitBuffer);
        touchDeltaPosRaw = delta;
        if (touchPhase == TouchPhase.Moved)
        {
            lastDragDir = delta;
            priorityAxis = GetPriorityOneDirAbs(delta);
        }
    }

    public static DirectionType GetDirType(Vector2 v)
    {
        if (MathF.Abs(v.X) > MathF.Abs(v.Y))
        {
            return v.X > 0 ? DirectionType.Right : DirectionType.Left;
        }
        return v.Y > 0 ? DirectionType.Top : DirectionType.Bottom;
    }

    public static Vector2 GetPriorityOneDirAbs(Vector2 v) => MathF.Abs(v.X) > MathF.Abs(v.Y) ? new Vector2(1, 0) : new Vector2(0, 1);
}
