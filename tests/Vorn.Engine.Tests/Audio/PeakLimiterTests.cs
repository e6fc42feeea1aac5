/*
 * Runs interleaved stereo samples through PeakLimiter.Process, which changes the array in place,
 * and checks the levels that come out. One test feeds extreme mixes built by Make, the other
 * passes quiet, loud and quiet sines through a single limiter to see its gain recover.
 */
namespace Vorn.Engine.Tests.Audio;

public sealed class PeakLimiterTests
{
    private const int Rate = 48000;

    /// <summary>
    /// These names are the keys of the switch in Make, which throws for a name it does not know.
    /// </summary>
    public static readonly TheoryData<string> WorstCases = ["in-phase stack", "full-scale square", "lone spikes", "broken samples"];

    // whatever the voices add up to, nothing leaves the mix at or above full scale
    [Theory]
    [MemberData(nameof(WorstCases))]
    public void Output_never_reaches_full_scale(string mix)
    {
        var samples = Make(mix);
        var limiter = new PeakLimiter(Rate);

        limiter.Process(samples, 2);

        Assert.All(samples, s => Assert.True(float.IsFinite(s) && MathF.Abs(s) < 0.97f, $"{mix}: {s}"));
        // Without this, a limiter that wrote only zeros would pass the check above.
        Assert.True(samples.Max(MathF.Abs) > 0.5f, $"{mix} was silenced instead of limited");
    }

    [Fact]
    public void A_mix_with_headroom_passes_untouched_and_the_gain_comes_back_after_a_loud_moment()
    {
        var quiet = Sine(0.5f, 1.0, 440f);
        // The same limiter takes all three passages, because the recovery under test depends on
        // state kept between calls.
        var limiter = new PeakLimiter(Rate);
        var copy = (float[])quiet.Clone();
        limiter.Process(copy, 2);
        // Exact equality: below the limit the samples must not change even by rounding.
        Assert.Equal(quiet, copy);
        Assert.Equal(0, limiter.LimitedFrames);

        var loud = Sine(3f, 0.2, 440f);
        limiter.Process(loud, 2);
        Assert.Equal(3f, limiter.InputPeak, 0.01f);
        // Two seconds, so that one is left to measure after skipping the first, which is 48000
        // frames x 2 channels = 96000 samples.
        var after = Sine(0.5f, 2.0, 440f);
        limiter.Process(after, 2);
        // a second on, the quiet tune is back at its own level
        Assert.Equal(0.5f, after.AsSpan(Rate * 2 * 1).ToArray().Max(MathF.Abs), 0.01f);
    }

    /// <summary>
    /// The spikes come every 4801 samples; as that is odd, they fall on the left and right channels
    /// in turn.
    /// </summary>
    private static float[] Make(string mix) => mix switch
    {
        // eight copies of one clip started in the same frame: eight times the level, in phase
        "in-phase stack" => Sine(8f, 0.5, 330f),
        "full-scale square" => Enumerable.Range(0, Rate).SelectMany(i => new[] { i % 100 < 50 ? 5f : -5f, i % 100 < 50 ? -5f : 5f }).ToArray(),
        "lone spikes" => Enumerable.Range(0, Rate * 2).Select(i => i % 4801 == 0 ? 40f : 0.1f).ToArray(),
        "broken samples" => Enumerable.Range(0, Rate * 2).Select(i => (i % 7) switch
        {
            0 => float.NaN,
            1 => float.PositiveInfinity,
            2 => float.NegativeInfinity,
            3 => float.MaxValue,
            _ => 0.9f,
        }).ToArray(),
        _ => throw new ArgumentOutOfRangeException(nameof(mix)),
    };

    // a stereo sine, both channels alike
    private static float[] Sine(float amplitude, double seconds, float frequency)
    {
        var frames = (int)(seconds * Rate);
        var samples = new float[frames * 2];
        for (int i = 0; i < frames; i++)
        {
            // Frame i fills samples 2i (left) and 2i + 1 (right).
            samples[2 * i] = samples[(2 * i) + 1] = amplitude * MathF.Sin(2f * MathF.PI * frequency * i / Rate);
        }
        return samples;
    }
}
