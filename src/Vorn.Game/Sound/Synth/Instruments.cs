namespace Vorn.Game.Sound.Synth;

/// <summary>The few voices the game's sounds are played on, each a small stack of tones.</summary>
internal static class Instruments
{
    // a partial of a struck voice: its pitch, attack, decay and level as multiples of the note's, and its starting phase
    private readonly record struct Partial(float Ratio, float Attack, float DecayScale, float Level, double Phase);

    // the bar's high overtones (near four and nine times the pitch) die away much faster than the fundamental
    private static readonly Partial[] MarimbaPartials =
    [
        new(1f, 0.002f, 1f, 1f, 0.0),
        new(2f, 0.002f, 0.6f, 0.16f, 0.25),
        new(3.93f, 0.001f, 0.25f, 0.22f, 0.5),
        new(9.2f, 0.001f, 0.08f, 0.05f, 0.1),
    ];

    // inharmonic partials that ring on longer than a marimba's
    private static readonly Partial[] BellPartials =
    [
        new(1f, 0.002f, 1f, 1f, 0.0),
        new(2.0f, 0.002f, 0.7f, 0.3f, 0.3),
        new(2.76f, 0.001f, 0.45f, 0.18f, 0.6),
        new(5.4f, 0.001f, 0.2f, 0.08f, 0.9),
    ];

    // partials above this would only alias or hiss
    private const float HighestPartialHz = 15000f;

    /// <summary>
    /// A wooden-bar plink: the fundamental, the bar's high overtones, a touch of octave shimmer and the mallet's
    /// soft knock.
    /// </summary>
    public static void Marimba(SoundBuffer buffer, double start, float note, float amplitude, float decay)
    {
        Strike(buffer, start, note, amplitude, decay, MarimbaPartials);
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
    public static void Bell(SoundBuffer buffer, double start, float note, float amplitude, float decay) =>
        Strike(buffer, start, note, amplitude, decay, BellPartials);

    // one struck sine per partial, all starting together
    private static void Strike(SoundBuffer buffer, double start, float note, float amplitude, float decay, Partial[] partials)
    {
        var frequency = Pitch.Frequency(note);
        foreach (var partial in partials)
        {
            var partialFrequency = frequency * partial.Ratio;
            if (partialFrequency >= HighestPartialHz)
            {
                continue;
            }

            buffer.Add(new Tone
            {
                Frequency = partialFrequency,
                Envelope = Envelope.Struck(partial.Attack, decay * partial.DecayScale),
                Amplitude = amplitude * partial.Level,
                Phase = partial.Phase,
            }, start);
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
