namespace Vorn.Engine;

/// <summary>
/// The one random source every game system draws from; the host seeds it (--seed, tests) so a run repeats.
/// </summary>
public static class GameRandom
{
    public static VornRandom Source { get; private set; } = new(Environment.TickCount);

    public static void Seed(int seed) => Source = new VornRandom(seed);

    /// <summary>Integer in [minInclusive, maxExclusive).</summary>
    public static int Range(int minInclusive, int maxExclusive) => Source.Range(minInclusive, maxExclusive);

    /// <summary>Float in [min, max].</summary>
    public static float Range(float min, float max) => Source.Range(min, max);

    /// <summary>Float in [0, 1].</summary>
    public static float Value => Source.NextFloat();
}
