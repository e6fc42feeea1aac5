namespace Vorn.Game.Sound.Synth;

/// <summary>
/// The sounds of two bombs swapped together: each the bomb's round thump, made bigger the bigger the combination,
/// with a sweep that pulls the two bombs together first and a bright chord on top, so the three are told apart.
/// </summary>
internal static class ComboSounds
{
    /// <summary>Two line bombs: a quick rising zip, two thumps a beat apart and an open fifth of bells.</summary>
    public static SoundBuffer Cross()
    {
        var buffer = new SoundBuffer(0.8);
        Pull(buffer, 0.16, 500f, 1800f, 301);
        Thump(buffer, 0.16, 160f, 1f, 302);
        Thump(buffer, 0.24, 120f, 0.8f, 303);
        Instruments.Bell(buffer, 0.17, 79f, 0.35f, 0.25f);
        Instruments.Bell(buffer, 0.17, 86f, 0.3f, 0.25f);
        buffer.AddReverbTail(0.3f, 1.2f);
        return buffer;
    }

    /// <summary>A line and a radial bomb: a longer zip, three rolling thumps and a major triad.</summary>
    public static SoundBuffer WideCross()
    {
        var buffer = new SoundBuffer(0.95);
        Pull(buffer, 0.2, 350f, 2200f, 311);
        Thump(buffer, 0.2, 150f, 1f, 312);
        Thump(buffer, 0.27, 115f, 0.85f, 313);
        Thump(buffer, 0.34, 90f, 0.7f, 314);
        Instruments.Bell(buffer, 0.21, 76f, 0.3f, 0.3f);
        Instruments.Bell(buffer, 0.21, 80f, 0.28f, 0.3f);
        Instruments.Bell(buffer, 0.21, 83f, 0.28f, 0.3f);
        buffer.AddReverbTail(0.35f, 1.4f);
        return buffer;
    }

    /// <summary>Two radial bombs: a deep drawn-in sweep, one huge low boom with a long rumble and a low chord.</summary>
    public static SoundBuffer Square()
    {
        var buffer = new SoundBuffer(1.2);
        Pull(buffer, 0.22, 200f, 1400f, 321);
        Thump(buffer, 0.22, 130f, 1f, 322);
        buffer.Add(new Tone
        {
            Waveform = Waveform.Triangle,
            Frequency = 70f,
            EndFrequency = 32f,
            Envelope = Envelope.Struck(0.01f, 0.7f),
            Amplitude = 0.45f,
        }, 0.22);
        buffer.Add(new Tone
        {
            Waveform = Waveform.Noise,
            Envelope = Envelope.Struck(0.02f, 0.75f),
            Amplitude = 0.35f,
            LowPassHz = 700f,
            EndLowPassHz = 90f,
            NoiseSeed = 323,
        }, 0.25);
        Instruments.Bell(buffer, 0.23, 67f, 0.3f, 0.45f);
        Instruments.Bell(buffer, 0.23, 71f, 0.26f, 0.45f);
        Instruments.Bell(buffer, 0.23, 74f, 0.26f, 0.45f);
        buffer.AddReverbTail(0.4f, 1.6f);
        return buffer;
    }

    // a whoosh of filtered noise rising for the bombs' pull, ending as the blast comes
    private static void Pull(SoundBuffer buffer, double length, float fromHz, float toHz, int seed)
    {
        buffer.Add(new Tone
        {
            Waveform = Waveform.Noise,
            Envelope = new Envelope((float)length * 0.85f, (float)length * 0.25f, 0f, 0f),
            Amplitude = 0.35f,
            LowPassHz = fromHz,
            EndLowPassHz = toHz,
            HighPassHz = 200f,
            NoiseSeed = seed,
        }, 0.0);
        buffer.Add(new Tone
        {
            Waveform = Waveform.SoftSquare,
            Frequency = 180f,
            EndFrequency = 520f,
            Envelope = new Envelope((float)length * 0.9f, 0.04f, 0f, 0f),
            Amplitude = 0.1f,
            LowPassHz = 1200f,
        }, 0.0);
    }

    // the single bomb's thump: a falling sine, a triangle under it and a puff of darkening noise
    private static void Thump(SoundBuffer buffer, double start, float fromHz, float amplitude, int seed)
    {
        buffer.Add(new Tone { Frequency = fromHz, EndFrequency = fromHz * 0.28f, Envelope = Envelope.Struck(0.004f, 0.4f), Amplitude = amplitude }, start);
        buffer.Add(new Tone
        {
            Waveform = Waveform.Triangle,
            Frequency = fromHz * 0.63f,
            EndFrequency = fromHz * 0.27f,
            Envelope = Envelope.Struck(0.004f, 0.3f),
            Amplitude = 0.3f * amplitude,
            Phase = 0.25,
        }, start);
        buffer.Add(new Tone
        {
            Waveform = Waveform.Noise,
            Envelope = Envelope.Struck(0.003f, 0.4f),
            Amplitude = 0.6f * amplitude,
            LowPassHz = 2800f,
            EndLowPassHz = 160f,
            NoiseSeed = seed,
        }, start);
    }
}
