namespace Vorn.Engine;

/// <summary>
/// The one random source every game system draws from; the host seeds it (--seed, tests) so a run repeats.
/// </summary>
public static class GameRandom
{
    public static VornRandom Source { get; private set; } = new(Environment.TickCount);

    // seeded in place: a host that starts many games over makes no new source for each
    public static void Seed(int seed) => Source.Reseed(seed);

    /// <summary>Integer in [minInclusive, maxExclusive).</summary>
    public static int Range(int minInclusive, int maxExclusive) => Source.Range(minInclusive, maxExclusive);

    /// <summary>Float in [min, max].</summary>
    public static float Range(float min, float max) => Source.Range(min, max);

    /// <summary>Float in [0, 1].</summary>
    public static float Value => Source.NextFloat();
}
