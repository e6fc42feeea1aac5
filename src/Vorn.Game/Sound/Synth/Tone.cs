namespace Vorn.Game.Sound.Synth;

/// <summary>One note for a <see cref="SoundBuffer"/>: an oscillator, its pitch path, its filter and its loudness shape.</summary>
public sealed record Tone
{
    public Waveform Waveform { get; init; } = Waveform.Sine;

    /// <summary>Starting pitch in Hz (ignored by noise).</summary>
    public float Frequency { get; init; } = 440f;

    /// <summary>When set, the pitch glides exponentially to this over the whole note.</summary>
    public float? EndFrequency { get; init; }

    /// <summary>Seconds the note is held before its release; a struck envelope needs none.</summary>
    public float Hold { get; init; }

    public Envelope Envelope { get; init; } = Envelope.Struck(0.005f, 0.2f);

    /// <summary>Peak level of this note before the buffer is normalised.</summary>
    public float Amplitude { get; init; } = 1f;

    /// <summary>Starting phase in cycles, to keep stacked partials from all peaking on one sample.</summary>
    public double Phase { get; init; }

    /// <summary>Pitch wobble depth in cents (hundredths of a semitone) and its rate in Hz.</summary>
    public float VibratoCents { get; init; }

    public float VibratoRate { get; init; } = 5f;

    /// <summary>Low-pass corner in Hz, gliding to <see cref="EndLowPassHz"/> when that is set; null leaves the tone unfiltered.</summary>
    public float? LowPassHz { get; init; }

    public float? EndLowPassHz { get; init; }

    /// <summary>Removes what lies below this many Hz; null keeps the lows.</summary>
    public float? HighPassHz { get; init; }

    /// <summary>Seed of the noise generator, so every noisy sound is the same on every run.</summary>
    public int NoiseSeed { get; init; } = 1;

    /// <summary>Length in seconds, release included.</summary>
    public float Length => Envelope.LengthFor(Hold);
}
