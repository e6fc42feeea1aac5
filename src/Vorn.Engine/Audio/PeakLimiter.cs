namespace Vorn.Engine;

/// <summary>
/// The last step of the mix. Loud moments are turned down smoothly (instant attack, slow release) to a threshold,
/// and whatever still gets past is bent by a soft knee towards a ceiling below full scale, so the output never
/// reaches full scale whatever is fed in. Works on interleaved frames in place; allocation-free, one instance per
/// output stream.
/// </summary>
public sealed class PeakLimiter
{
    private readonly float threshold;
    private readonly float ceiling;
    private readonly float knee;
    private readonly float releasePerFrame;
    private float envelope;

    /// <param name="sampleRate">Frames per second of the stream, to time the release.</param>
    /// <param name="threshold">Peak level the gain rides down to (0..1).</param>
    /// <param name="ceiling">The output never reaches this level (below 1).</param>
    /// <param name="releaseSeconds">How long the gain takes to come most of the way back after a loud moment.</param>
    public PeakLimiter(int sampleRate, float threshold = 0.8f, float ceiling = 0.97f, float releaseSeconds = 0.25f)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        if (!(threshold > 0f && threshold < ceiling && ceiling < 1f))
        {
            throw new ArgumentOutOfRangeException(nameof(threshold), "needs 0 < threshold < ceiling < 1");
        }

        this.threshold = threshold;
        this.ceiling = ceiling;
        knee = threshold + (ceiling - threshold) * 0.5f;
        releasePerFrame = MathF.Exp(-1f / (releaseSeconds * sampleRate));
    }

    /// <summary>Loudest input peak seen so far, before limiting (for the mix's report).</summary>
    public float InputPeak { get; private set; }

    /// <summary>Frames whose gain had to be lowered.</summary>
    public long LimitedFrames { get; private set; }

    public void Process(Span<float> interleaved, int channels)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(channels);
        for (var start = 0; start + channels <= interleaved.Length; start += channels)
        {
            var frame = interleaved.Slice(start, channels);
            var peak = 0f;
            foreach (var sample in frame)
            {
                var level = float.IsFinite(sample) ? MathF.Abs(sample) : 0f;
                peak = MathF.Max(peak, level);
            }

            InputPeak = MathF.Max(InputPeak, peak);
            envelope = peak > envelope ? peak : envelope * releasePerFrame + peak * (1f - releasePerFrame);
            var gain = envelope > threshold ? threshold / envelope : 1f;
            if (gain < 1f)
            {
                LimitedFrames++;
            }

            for (var c = 0; c < frame.Length; c++)
            {
                var sample = float.IsFinite(frame[c]) ? frame[c] * gain : 0f;
                frame[c] = SoftClip(sample);
            }
        }
    }

    // straight up to the knee, then bent so that it approaches the ceiling and never gets there
    private float SoftClip(float sample)
    {
        var level = MathF.Abs(sample);
        if (level <= knee)
        {
            return sample;
        }

        var room = ceiling - knee;
        var bent = knee + room * MathF.Tanh((level - knee) / room);
        // tanh rounds to 1 for large inputs; the ceiling itself must stay out of reach
        bent = MathF.Min(bent, ceiling);
        return MathF.CopySign(bent, sample);
    }
}
