using System.Numerics;

namespace Vorn.Engine;

/// <summary>
/// What a handler learns about a pointer. One instance per pointer is reused for every event of that pointer: read
/// it during the call, do not keep it.
/// </summary>
public sealed class PointerEventData
{
    public int PointerId { get; internal set; }

    /// <summary>Screen position in pixels of the game view, origin at the top left.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>The same point in the world (main camera, depth 0).</summary>
    public Vector3 WorldPosition { get; internal set; }

    /// <summary>Screen movement since this pointer's previous event (zero on a press).</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Screen position where the current press began.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>The object that took the press (it gets the release and the click).</summary>
    public SceneObject? PressedObject { get; internal set; }

    /// <summary>The object that takes the drag of the current press.</summary>
    public SceneObject? DragObject { get; internal set; }

    /// <summary>The topmost object under the pointer at this event.</summary>
    public SceneObject? CurrentObject { get; internal set; }

    public bool IsPointerDown { get; internal set; }

    /// <summary>True once the pointer has moved far enough from the press to count as a drag.</summary>
    public bool IsDragging { get; internal set; }

    /// <summary>True while a cancelled press ends: its up and end-drag come with no click and no drop.</summary>
    public bool IsCancelled { get; internal set; }

    /// <summary>Wheel movement of a scroll event; positive when the wheel turns away from the user.</summary>
    public float ScrollDelta { get; internal set; }
}
