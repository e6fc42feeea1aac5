using System.Numerics;

namespace Vorn.Engine;

/// <summary>Raw pointer input from the host: screen pixels of the game view, origin at the top left.</summary>
public readonly record struct PointerEvent(PointerEventKind Kind, int PointerId, Vector2 Position, float WheelDelta = 0f);
