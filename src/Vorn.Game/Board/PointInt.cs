/*
 * Immutable integer pair, compared by reference: two separate (1, 2) instances are unequal.
 */
namespace Vorn.Game.Board;

/// <summary>A pair of integers.</summary>
public sealed class PointInt(int x, int y)
{
    public int X { get; } = x;

    public int Y { get; } = y;

    public override string ToString() => $"({X}, {Y})";
}
