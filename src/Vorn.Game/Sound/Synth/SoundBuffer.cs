using Vorn.Engine;

namespace Vorn.Game.Sound.Synth;

/// <summary>
/// A mono sample buffer that tones are mixed into, with the finishing steps every clip goes
/// through. A circular buffer is a loop: whatever runs past its end carries on from its start,
/// so the seam is as smooth as any other moment of the sound.
/// </summary>
public sealed class SoundBuffer
{
    // envelopes and filter sweeps change slowly, so they are worked out once per block and interpolated
    private const int ControlBlock = 16;

    // delays (ms) of the reverb's reflections: spread out and not multiples of one another, so they blur into a tail
    private static readonly float[] ReflectionMilliseconds = [29f, 43f, 61f, 79f, 101f, 127f, 157f, 191f];

    public SoundBuffer(double seconds, int sampleRate = SoundBank.SampleRate, bool circular = false)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(seconds);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        SampleRate = sampleRate;
        Circular = circular;
        Samples = new float[(int)Math.Round(seconds * sampleRate)];
    }

    public int SampleRate { get; }

    public bool Circular { get; }

    public float[] Samples { get; }

    public double Duration => (double)Samples.Length / SampleRate;

    /// <summary>Mixes a tone in, starting <paramref name="startSeconds"/> into the buffer.</summary>
    public void Add(Tone tone, double startSeconds)
    {
        ArgumentNullException.ThrowIfNull(tone);
        var count = (int)Math.Ceiling(tone.Length * SampleRate);
        if (count <= 0)
        {
            return;
        }

        // this loop makes every sample of the game, so everything it reads is taken out of the tone first
        var samples = Samples;
        var total = samples.Length;
        var first = (int)Math.Round(startSeconds * SampleRate);
        if (!Circular)
        {
            count = Math.Min(count, total - first);
        }

        var secondsPerSample = 1.0 / SampleRate;
        var amplitude = tone.Amplitude;
        var envelope = tone.Envelope;
        var hold = tone.Hold;

        var noise = tone.Waveform == Waveform.Noise ? new VornRandom(tone.NoiseSeed) : null;
        var table = noise == null ? Wavetables.For(tone.Waveform) : null;
        var sineTable = Wavetables.For(Waveform.Sine);
        // phases are fixed-point cycles: adding wraps them for free
        var phase = Wavetables.ToPhase(tone.Phase);
        var increment = tone.Frequency * secondsPerSample * Wavetables.CycleInPhaseUnits;
        var steadyIncrement = (uint)increment;
        var gliding = tone.EndFrequency.HasValue;
        var glide = tone.EndFrequency is { } endFrequency ? Math.Pow(endFrequency / tone.Frequency, 1.0 / count) : 1.0;
        var vibratoDepth = tone.VibratoCents != 0f ? (float)(Math.Pow(2.0, tone.VibratoCents / 1200.0) - 1.0) : 0f;
        var vibratoPhase = 0u;
        var vibratoIncrement = (uint)(tone.VibratoRate * secondsPerSample * Wavetables.CycleInPhaseUnits);

        var lowPassed = tone.LowPassHz.HasValue;
        var lowPass = new OnePoleLowPass(tone.LowPassHz ?? 1f, SampleRate);
        var sweepFrom = tone.LowPassHz ?? 1f;
        var sweepRatio = tone.EndLowPassHz is { } sweepTo && lowPassed ? sweepTo / sweepFrom : 1f;
        var highPassed = tone.HighPassHz.HasValue;
        var highPassBase = new OnePoleLowPass(tone.HighPassHz ?? 1f, SampleRate);

        var index = Circular ? first % total : first;
        var level = 0f;
        var levelStep = 0f;
        var blockStartLevel = envelope.LevelAt(0f, hold);
        for (var i = 0; i < count; i++)
        {
            if (i % ControlBlock == 0)
            {
                var blockEnd = Math.Min(i + ControlBlock, count);
                // each block starts where the last one ended, so the envelope is worked out once per block
                level = blockStartLevel;
                blockStartLevel = blockEnd >= count ? 0f : envelope.LevelAt((float)(blockEnd * secondsPerSample), hold);
                levelStep = (blockStartLevel - level) / (blockEnd - i);
                if (sweepRatio != 1f)
                {
                    lowPass.SetCutoff((float)(sweepFrom * Math.Pow(sweepRatio, (double)i / count)), SampleRate);
                }
            }

            float value;
            if (table != null)
            {
                value = Wavetables.Read(table, phase);
                if (gliding)
                {
                    phase += (uint)increment;
                    increment *= glide;
                }
                else if (vibratoDepth != 0f)
                {
                    phase += (uint)(steadyIncrement * (1f + vibratoDepth * Wavetables.Read(sineTable, vibratoPhase)));
                    vibratoPhase += vibratoIncrement;
                }
                else
                {
                    phase += steadyIncrement;
                }
            }
            else
            {
                value = noise!.NextFloat() * 2f - 1f;
            }

            if (lowPassed)
            {
                value = lowPass.Process(value);
            }

            if (highPassed)
            {
                value -= highPassBase.Process(value);
            }

            samples[index] += amplitude * level * value;
            level += levelStep;
            if (++index == total)
            {
                index = 0;
            }
        }
    }

    /// <summary>Repeats of the sound so far, each <paramref name="delaySeconds"/> later and <paramref name="gain"/> times softer than the last.</summary>
    public void AddEcho(float delaySeconds, float gain, int repeats)
    {
        var taps = new (int Delay, float Gain)[repeats];
        var tapGain = 1f;
        for (var k = 0; k < repeats; k++)
        {
            tapGain *= gain;
            taps[k] = ((int)Math.Round(delaySeconds * (k + 1) * SampleRate), tapGain);
        }

        AddTaps(taps, wetLowPassHz: null);
    }

    /// <summary>
    /// A short, darkened room tail made of a handful of delayed copies (no feedback, so it always dies away).
    /// <paramref name="size"/> stretches the reflection times.
    /// </summary>
    public void AddReverbTail(float gain, float size = 1f)
    {
        var taps = new (int Delay, float Gain)[ReflectionMilliseconds.Length];
        for (var k = 0; k < taps.Length; k++)
        {
            var milliseconds = ReflectionMilliseconds[k] * size;
            taps[k] = ((int)Math.Round(milliseconds * 0.001 * SampleRate), gain * (float)Math.Exp(-milliseconds / (90.0 * size)));
        }

        AddTaps(taps, wetLowPassHz: 3500f);
    }

    /// <summary>Scales the buffer so its loudest sample sits at <paramref name="decibels"/> below full scale.</summary>
    public void NormalisePeak(float decibels)
    {
        var peak = Peak();
        if (peak <= 0f)
        {
            return;
        }

        var scale = (float)Math.Pow(10.0, decibels / 20.0) / peak;
        var samples = Samples;
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] *= scale;
        }
    }

    /// <summary>Eases the first and last moments in from and out to silence, so a clip never starts or stops with a click.</summary>
    public void FadeEdges(float fadeInSeconds, float fadeOutSeconds)
    {
        var samples = Samples;
        var fadeIn = Math.Min((int)Math.Round(fadeInSeconds * SampleRate), samples.Length);
        for (var i = 0; i < fadeIn; i++)
        {
            samples[i] *= RaisedCosine((float)i / fadeIn);
        }

        var fadeOut = Math.Min((int)Math.Round(fadeOutSeconds * SampleRate), samples.Length);
        for (var i = 0; i < fadeOut; i++)
        {
            samples[samples.Length - 1 - i] *= RaisedCosine((float)i / fadeOut);
        }
    }

    public float Peak()
    {
        var peak = 0f;
        foreach (var sample in Samples)
        {
            peak = Math.Max(peak, Math.Abs(sample));
        }

        return peak;
    }

    public AudioClip ToClip(string name) => new(name, SampleRate, Samples);

    private void AddTaps((int Delay, float Gain)[] taps, float? wetLowPassHz)
    {
        var dry = (float[])Samples.Clone();
        var total = dry.Length;
        var wet = new float[total];
        foreach (var (delay, gain) in taps)
        {
            if (delay >= total && !Circular)
            {
                continue;
            }

            var shift = delay % total;
            for (var i = shift; i < total; i++)
            {
                wet[i] += gain * dry[i - shift];
            }

            if (Circular)
            {
                // the start of a loop hears the echoes of its end
                for (var i = 0; i < shift; i++)
                {
                    wet[i] += gain * dry[total - shift + i];
                }
            }
        }

        if (wetLowPassHz is { } corner)
        {
            var filter = new OnePoleLowPass(corner, SampleRate);
            if (Circular)
            {
                // run over the loop once to learn the state the filter is in when the loop comes round
                foreach (var sample in wet)
                {
                    filter.Process(sample);
                }
            }

            for (var i = 0; i < total; i++)
            {
                wet[i] = filter.Process(wet[i]);
            }
        }

        var samples = Samples;
        for (var i = 0; i < total; i++)
        {
            samples[i] += wet[i];
        }
    }

    // 0 at x = 0 rising smoothly to 1 at x = 1, with no corner at either end
    private static float RaisedCosine(float x) => 0.5f - 0.5f * (float)Math.Cos(Math.PI * x);
}
