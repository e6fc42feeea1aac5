namespace Vorn.Game.Data;

/// <summary>Sums of kept numbers (coins, lives, scores, counts) that stop at the ends of a 32-bit integer instead of wrapping round.</summary>
public static class SaturatingMath
{
    /// <summary><paramref name="a"/> + <paramref name="b"/>, held at <see cref="int.MaxValue"/> or <see cref="int.MinValue"/> when it would pass them.</summary>
    public static int Add(int a, int b) => (int)Math.Clamp((long)a + b, int.MinValue, int.MaxValue);

    /// <summary><paramref name="a"/> - <paramref name="b"/>, held at the ends of a 32-bit integer as <see cref="Add"/>.</summary>
    public static int Subtract(int a, int b) => (int)Math.Clamp((long)a - b, int.MinValue, int.MaxValue);
}
