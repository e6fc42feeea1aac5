namespace Vorn;

/// <summary>The few voices the game's sounds are played on, each a small stack of tones.</summary>
internal static class Instruments
{
    /// <summary>
    /// A wooden-bar plink: the fundamental, the bar's high overtones (near four and nine times
    /// the pitch) dying away much faster, a touch of octave shimmer and the mallet's soft knock.
    /// </summary>
    public static void Marimba(SoundBuffer buffer, double start, float note, float amplitude, float decay)
    {
        var frequency = Pitch.Frequency(note);
        buffer.Add(new Tone { Frequency = frequency, Envelope = Envelope.Struck(0.002f, decay), Amplitude = amplitude }, start);
        buffer.Add(new Tone { Frequency = frequency * 2f, Envelope = Envelope.Struck(0.002f, decay * 0.6f), Amplitude = amplitude * 0.16f, Phase = 0.25 }, start);
        buffer.Add(new Tone { Frequency = frequency * 3.93f, Envelope = Envelope.Struck(0.001f, decay * 0.25f), Amplitude = amplitude * 0.22f, Phase = 0.5 }, start);
        if (frequency * 9.2f < 15000f)
        {
            buffer.Add(new Tone { Frequency = frequency * 9.2f, Envelope = Envelope.Struck(0.001f, decay * 0.08f), Amplitude = amplitude * 0.05f, Phase = 0.1 }, start);
        }

        buffer.Add(new Tone
        {
            Waveform = Waveform.Noise,
            Envelope = Envelope.Struck(0.0005f, 0.006f),
            Amplitude = amplitude * 0.12f,
            LowPassHz = 3000f,
            HighPassHz = 400f,
            NoiseSeed = (int)note,
        }, start);
    }

    /// <summary>A small glassy bell: the ring of its inharmonic partials lasts longer than a marimba's.</summary>
    public static void Bell(SoundBuffer buffer, double start, float note, float amplitude, float decay)
    {
        var frequency = Pitch.Frequency(note);
        buffer.Add(new Tone { Frequency = frequency, Envelope = Envelope.Struck(0.002f, decay), Amplitude = amplitude }, start);
        buffer.Add(new Tone { Frequency = frequency * 2.0f, Envelope = Envelope.Struck(0.002f, decay * 0.7f), Amplitude = amplitude * 0.3f, Phase = 0.3 }, start);
        buffer.Add(new Tone { Frequency = frequency * 2.76f, Envelope = Envelope.Struck(0.001f, decay * 0.45f), Amplitude = amplitude * 0.18f, Phase = 0.6 }, start);
        if (frequency * 5.4f < 15000f)
        {
            buffer.Add(new Tone { Frequency = frequency * 5.4f, Envelope = Envelope.Struck(0.001f, decay * 0.2f), Amplitude = amplitude * 0.08f, Phase = 0.9 }, start);
        }
    }

    /// <summary>A soft, breathy lead: a sine with a gentle vibrato and a faint bell edge on its onset.</summary>
    public static void Flute(SoundBuffer buffer, double start, float note, float amplitude, float hold)
    {
        var frequency = Pitch.Frequency(note);
        buffer.Add(new Tone
        {
            Frequency = frequency,
            Hold = hold,
            Envelope = new Envelope(0.04f, 0.3f, 0.6f, 0.4f),
            Amplitude = amplitude,
            VibratoCents = 7f,
            VibratoRate = 4.5f,
        }, start);
        buffer.Add(new Tone
        {
            Waveform = Waveform.Triangle,
            Frequency = frequency,
            Hold = hold,
            Envelope = new Envelope(0.06f, 0.4f, 0.4f, 0.4f),
            Amplitude = amplitude * 0.25f,
            LowPassHz = 2000f,
        }, start);
        buffer.Add(new Tone { Frequency = frequency * 2f, Envelope = Envelope.Struck(0.003f, 0.25f), Amplitude = amplitude * 0.2f, Phase = 0.5 }, start);
    }

    /// <summary>A warm pad note: two slightly detuned, darkened triangles that swell in and fade out slowly.</summary>
    public static void Pad(SoundBuffer buffer, double start, float note, float amplitude, float hold)
    {
        var frequency = Pitch.Frequency(note);
        var envelope = new Envelope(0.6f, 0.6f, 0.7f, 0.9f);
        foreach (var (cents, phase) in new[] { (-5f, 0.0), (5f, 0.37) })
        {
            buffer.Add(new Tone
            {
                Waveform = Waveform.Triangle,
                Frequency = frequency * (float)Math.Pow(2.0, cents / 1200.0),
                Hold = hold,
                Envelope = envelope,
                Amplitude = amplitude * 0.5f,
                Phase = phase,
                LowPassHz = 900f,
            }, start);
        }
    }

    /// <summary>A round, quiet bass note under the pads.</summary>
    public static void Bass(SoundBuffer buffer, double start, float note, float amplitude, float hold)
    {
        buffer.Add(new Tone
        {
            Frequency = Pitch.Frequency(note),
            Hold = hold,
            Envelope = new Envelope(0.05f, 1.0f, 0.55f, 0.6f),
            Amplitude = amplitude,
        }, start);
    }
}
