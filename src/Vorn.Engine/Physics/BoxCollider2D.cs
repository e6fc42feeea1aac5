/*
 * Tells Physics2D whether a world point lies in the box. The bounds are worked out from the
 * Transform on each read, so they follow moves at once.
 */
using System.Numerics;

namespace Vorn.Engine;

/// <summary>An axis-aligned box in the object's space; the point query uses its world bounds (rotation ignored).</summary>
public sealed class BoxCollider2D : Component
{
    public Vector2 Size { get; set; } = Vector2.One;

    public Vector2 Offset { get; set; }

    public bool IsTrigger { get; set; }

    public (Vector2 Min, Vector2 Max) WorldBounds
    {
        get
        {
            // Rotation still swings an offset centre, though the box stays axis-aligned.
            var centre = Transform.TransformPoint(new Vector3(Offset, 0f));
            var scale = Transform.LossyScale;
            // Abs keeps Min below Max under mirroring: size 2 at scale -3 gives half 3.
            var half = new Vector2(MathF.Abs(Size.X * scale.X), MathF.Abs(Size.Y * scale.Y)) * 0.5f;
            var c = new Vector2(centre.X, centre.Y);
            return (c - half, c + half);
        }
    }

    public bool OverlapPoint(Vector2 point)
    {
        var (min, max) = WorldBounds;
        return point.X >= min.X && point.X <= max.X && point.Y >= min.Y && point.Y <= max.Y;
    }
}
