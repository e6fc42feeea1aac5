/*
 * Holds the synthesised bank to its contract: the names it registers, and each clip's length,
 * level, edges and repeatability, plus the pitch arithmetic behind the collect notes. Durations
 * serves twice, as the cases of the per-clip test and as the full list of expected names, so a
 * clip added to the bank needs a row there. Most tests read clips from the shared MadeClips
 * fixture and must not change their samples; the registration test instead refills the static
 * AudioClips registry.
 */
using Vorn.Engine;
using Vorn.Game.Sound.Synth;

namespace Vorn.Game.Tests.Sound;

public sealed class SoundBankTests : IClassFixture<SoundBankTests.MadeClips>
{
    /// <summary>
    /// Worked out as 10^(-3/20) = 0.7079; peaks may differ from it by 0.01.
    /// </summary>
    private const double TargetPeak = 0.7079; // -3 dBFS

    // every clip the game asks for, with the length it is made to
    public static readonly TheoryData<string, double> Durations = new()
    {
        { "collect_red", 0.25 },
        { "collect_blue", 0.25 },
        { "collect_green", 0.25 },
        { "collect_yellow", 0.25 },
        { "collect_purple", 0.25 },
        { "collect_orange", 0.25 },
        { "swap", 0.15 },
        { "swap_back", 0.12 },
        { "make_bomb", 0.4 },
        { "bomb_explode", 0.5 },
        { "combo_cross", 0.8 },
        { "combo_wide_cross", 0.95 },
        { "combo_square", 1.2 },
        { "obstacle_crack", 0.14 },
        { "obstacle_break", 0.32 },
        { "collectable_down", 0.55 },
        { "click", 0.05 },
        { "hint", 0.6 },
        { "win", 1.2 },
        { "lose", 1.2 },
        { "coin", 0.45 },
        { "window_open", 0.35 },
        { "window_close", 0.3 },
        { "star", 0.8 },
        { "booster_hammer", 0.4 },
        { "booster_bomb", 0.7 },
        { "booster_explosive", 0.6 },
        { "booster_colour_bomb", 0.7 },
        { "booster_magnet", 0.6 },
        { "booster_wand", 0.8 },
        { "booster_moves5", 0.6 },
        { "booster_time30", 0.7 },
        { "booster_shuffle", 0.6 },
        { "music_loop", 16.0 },
        { "music_board", 16.0 },
    };

    private readonly MadeClips made;

    public SoundBankTests(MadeClips made) => this.made = made;

    [Fact]
    public void RegisterAll_puts_every_clip_under_its_name()
    {
        // The registry is static and other test classes fill it too, so it is emptied first;
        // otherwise the count below could include clips this call did not register.
        AudioClips.Clear();
        SoundBank.RegisterAll();

        var expected = Durations.Select(row => (string)row[0]).ToArray();
        // Sorting both sides ignores the bank's order but still fails on a missing, extra or
        // repeated name.
        Assert.Equal(expected.Order(StringComparer.Ordinal), SoundBank.ClipNames.Order(StringComparer.Ordinal));
        Assert.Equal(expected.Length, AudioClips.Count);
        Assert.All(expected, name => Assert.Equal(name, AudioClips.Get(name)?.Name));
    }

    [Theory]
    [MemberData(nameof(Durations))]
    public void Clip_is_clean_full_and_as_long_as_intended(string name, double seconds)
    {
        var clip = made.Get(name);
        var samples = clip.Samples;

        Assert.Equal(SoundBank.SampleRate, clip.SampleRate);
        Assert.Equal(seconds, clip.Duration, 0.001);
        Assert.All(samples, s => Assert.True(float.IsFinite(s) && Math.Abs(s) <= 1f, $"{name}: sample {s}"));

        var peak = samples.Max(Math.Abs);
        // The hint is held to a much quieter range than the common peak.
        if (name == SoundBank.Hint)
        {
            Assert.InRange(peak, 0.1, 0.3);
        }
        else
        {
            Assert.Equal(TargetPeak, peak, 0.01);
        }

        // A loop plays its first sample straight after its last, so it is judged by that step
        // instead of by silence at its ends.
        if (name is SoundBank.MapMusic or SoundBank.BoardMusic)
        {
            // the loop's seam must be no rougher than any step inside it
            var largestStep = 0f;
            for (var i = 1; i < samples.Length; i++)
            {
                largestStep = Math.Max(largestStep, Math.Abs(samples[i] - samples[i - 1]));
            }

            Assert.True(Math.Abs(samples[0] - samples[^1]) <= largestStep, $"seam jumps by {samples[0] - samples[^1]}");
        }
        else
        {
            var tail = clip.SampleRate / 500; // the last 2 ms
            // A one-shot that began or ended away from zero would be heard as a click.
            Assert.True(Math.Abs(samples[0]) < 0.001f, $"{name} starts at {samples[0]}");
            Assert.True(samples.TakeLast(tail).Max(Math.Abs) < 0.01f, $"{name} is still sounding when it ends");
        }
    }

    [Fact]
    public void Bank_makes_the_same_samples_every_time()
    {
        // A second full build is compared sample for sample with no tolerance, so unseeded noise
        // in a synth would fail here.
        var again = SoundBank.CreateAll();

        Assert.Equal(made.Clips.Select(c => c.Name), again.Select(c => c.Name));
        Assert.All(again, clip => Assert.True(made.Get(clip.Name).Samples.AsSpan().SequenceEqual(clip.Samples), $"{clip.Name} differs"));
    }

    [Theory]
    [InlineData("collect_red", 72)]
    [InlineData("collect_blue", 74)]
    [InlineData("collect_green", 76)]
    [InlineData("collect_yellow", 79)]
    [InlineData("collect_purple", 81)]
    [InlineData("collect_orange", 84)]
    public void Collect_sounds_climb_the_pentatonic_one_step_per_kind(string name, int note)
    {
        // of the six scale notes, the clip's own is the one that rings loudest in it
        var samples = made.Get(name).Samples;
        int[] scale = [72, 74, 76, 79, 81, 84];
        // Only the ranking matters: the same samples are measured at six frequencies and the
        // strongest must be the clip's own note.
        var loudest = scale.MaxBy(n => Loudness(samples, Pitch.Frequency(n), SoundBank.SampleRate));

        Assert.Equal(note, loudest);
    }

    /// <summary>
    /// Five steps make an octave of 12 semitones. Degree 7 is one octave plus step 2, 60 + 12 + 4 =
    /// 76; degree -6 is two octaves down plus step 4, 60 - 24 + 9 = 45.
    /// </summary>
    [Theory]
    [InlineData(60, 0, 60)]
    [InlineData(60, 3, 67)]
    [InlineData(60, 5, 72)]
    [InlineData(60, 7, 76)]
    [InlineData(60, -1, 57)]
    [InlineData(60, -5, 48)]
    [InlineData(60, -6, 45)]
    public void Pentatonic_steps_wrap_into_the_next_octave_both_ways(int key, int degree, int expected) =>
        Assert.Equal(expected, Pitch.Pentatonic(key, degree));

    // strength of one frequency in the signal (a single DFT bin)
    private static double Loudness(float[] samples, double frequency, int sampleRate)
    {
        // Summing against both cosine and sine makes the result independent of phase. It is a
        // squared magnitude, not scaled by length, so compare it only within one clip.
        double re = 0, im = 0;
        for (var i = 0; i < samples.Length; i++)
        {
            var angle = 2 * Math.PI * frequency * i / sampleRate;
            re += samples[i] * Math.Cos(angle);
            im += samples[i] * Math.Sin(angle);
        }

        return re * re + im * im;
    }

    /// <summary>The bank made once for the whole class; making it is the slow part.</summary>
    public sealed class MadeClips
    {
        public IReadOnlyList<AudioClip> Clips { get; } = SoundBank.CreateAll();

        /// <summary>
        /// Single throws when a name is missing or made twice, which fails the test that asked.
        /// </summary>
        public AudioClip Get(string name) => Clips.Single(c => c.Name == name);
    }
}
