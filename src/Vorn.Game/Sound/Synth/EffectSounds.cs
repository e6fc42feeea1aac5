namespace Vorn.Game.Sound.Synth;

/// <summary>How each short effect of the game is made.</summary>
internal static class EffectSounds
{
    // the collect plinks climb the major pentatonic from this C, so any mix of kinds in a cascade stays in tune
    private const int CollectKey = 72;

    /// <summary>A bright plink; piece kind <paramref name="kindIndex"/> takes the scale step of the same number.</summary>
    public static SoundBuffer Collect(int kindIndex)
    {
        var buffer = new SoundBuffer(0.25);
        Instruments.Marimba(buffer, 0.0, Pitch.Pentatonic(CollectKey, kindIndex), 1f, 0.2f);
        buffer.AddEcho(0.07f, 0.2f, 2);
        return buffer;
    }

    /// <summary>A soft breath of filtered noise that opens up as the pieces pass each other.</summary>
    public static SoundBuffer Swap()
    {
        var buffer = new SoundBuffer(0.15);
        buffer.Add(new Tone
        {
            Waveform = Waveform.Noise,
            Envelope = Envelope.Struck(0.05f, 0.09f),
            LowPassHz = 500f,
            EndLowPassHz = 2600f,
            HighPassHz = 250f,
            NoiseSeed = 101,
        }, 0.0);
        buffer.Add(new Tone
        {
            Waveform = Waveform.Triangle,
            Frequency = 330f,
            EndFrequency = 520f,
            Envelope = Envelope.Struck(0.03f, 0.1f),
            Amplitude = 0.1f,
        }, 0.0);
        return buffer;
    }

    /// <summary>The swap's whoosh played downwards, lower and shorter: the pieces go back.</summary>
    public static SoundBuffer SwapBack()
    {
        var buffer = new SoundBuffer(0.12);
        buffer.Add(new Tone
        {
            Waveform = Waveform.Noise,
            Envelope = Envelope.Struck(0.03f, 0.08f),
            LowPassHz = 1600f,
            EndLowPassHz = 450f,
            HighPassHz = 150f,
            NoiseSeed = 102,
        }, 0.0);
        buffer.Add(new Tone
        {
            Waveform = Waveform.Triangle,
            Frequency = 300f,
            EndFrequency = 200f,
            Envelope = Envelope.Struck(0.02f, 0.08f),
            Amplitude = 0.12f,
        }, 0.0);
        return buffer;
    }

    /// <summary>A climbing run of little plinks over a rising buzz: something got charged up.</summary>
    public static SoundBuffer MakeBomb()
    {
        var buffer = new SoundBuffer(0.4);
        buffer.Add(new Tone
        {
            Waveform = Waveform.SoftSquare,
            Frequency = 220f,
            EndFrequency = 880f,
            Envelope = Envelope.Struck(0.06f, 0.26f),
            Amplitude = 0.22f,
            LowPassHz = 700f,
            EndLowPassHz = 2400f,
        }, 0.0);
        for (var step = 0; step < 8; step++)
        {
            Instruments.Bell(buffer, step * 0.03, Pitch.Pentatonic(84, step), 0.35f + 0.06f * step, 0.09f);
        }

        buffer.AddReverbTail(0.35f, 0.8f);
        return buffer;
    }

    /// <summary>A round low thump with a puff of darkening noise; soft so that chains of them do not tire the ear.</summary>
    public static SoundBuffer BombExplode()
    {
        var buffer = new SoundBuffer(0.5);
        buffer.Add(new Tone { Frequency = 150f, EndFrequency = 42f, Envelope = Envelope.Struck(0.004f, 0.4f) }, 0.0);
        buffer.Add(new Tone
        {
            Waveform = Waveform.Triangle,
            Frequency = 95f,
            EndFrequency = 40f,
            Envelope = Envelope.Struck(0.004f, 0.3f),
            Amplitude = 0.3f,
            Phase = 0.25,
        }, 0.0);
        buffer.Add(new Tone
        {
            Waveform = Waveform.Noise,
            Envelope = Envelope.Struck(0.003f, 0.45f),
            Amplitude = 0.7f,
            LowPassHz = 2500f,
            EndLowPassHz = 150f,
            NoiseSeed = 103,
        }, 0.0);
        buffer.AddReverbTail(0.3f, 1.3f);
        return buffer;
    }

    /// <summary>A tiny dry tick for buttons.</summary>
    public static SoundBuffer Click()
    {
        var buffer = new SoundBuffer(0.05);
        buffer.Add(new Tone { Frequency = 2000f, Envelope = Envelope.Struck(0.0008f, 0.03f), Amplitude = 0.6f }, 0.0);
        buffer.Add(new Tone { Frequency = 3100f, Envelope = Envelope.Struck(0.0008f, 0.012f), Amplitude = 0.2f, Phase = 0.5 }, 0.0);
        buffer.Add(new Tone
        {
            Waveform = Waveform.Noise,
            Envelope = Envelope.Struck(0.0005f, 0.006f),
            Amplitude = 0.3f,
            LowPassHz = 6000f,
            HighPassHz = 2000f,
            NoiseSeed = 104,
        }, 0.0);
        return buffer;
    }

    /// <summary>Three high, far-away bell notes: a nudge, not an interruption.</summary>
    public static SoundBuffer Hint()
    {
        var buffer = new SoundBuffer(0.6);
        float[] notes = [88f, 91f, 96f];
        for (var i = 0; i < notes.Length; i++)
        {
            Instruments.Bell(buffer, i * 0.08, notes[i], 1f, 0.25f);
        }

        buffer.AddReverbTail(0.5f, 1.2f);
        return buffer;
    }

    /// <summary>A quick rising major arpeggio landing on a ringing chord.</summary>
    public static SoundBuffer Win()
    {
        var buffer = new SoundBuffer(1.2);
        float[] arpeggio = [72f, 76f, 79f, 84f];
        for (var i = 0; i < arpeggio.Length; i++)
        {
            Instruments.Marimba(buffer, i * 0.11, arpeggio[i], 0.8f, 0.35f);
        }

        const double chordAt = 0.48;
        foreach (var note in new[] { 72f, 76f, 79f, 84f })
        {
            Instruments.Bell(buffer, chordAt, note, 0.45f, 0.5f);
        }

        Instruments.Pad(buffer, chordAt - 0.05, 60f, 0.5f, 0.2f);
        Instruments.Pad(buffer, chordAt - 0.05, 67f, 0.4f, 0.2f);
        buffer.AddReverbTail(0.4f, 1.2f);
        return buffer;
    }

    /// <summary>A gentle falling phrase in A minor that settles low: no harm done, try again.</summary>
    public static SoundBuffer Lose()
    {
        var buffer = new SoundBuffer(1.2);
        float[] phrase = [76f, 74f, 72f];
        for (var i = 0; i < phrase.Length; i++)
        {
            LoseNote(buffer, i * 0.2, phrase[i], 0.32f, 0.8f);
        }

        LoseNote(buffer, 0.6, 69f, 0.42f, 1f);
        buffer.Add(new Tone { Frequency = Pitch.Frequency(57f), Envelope = Envelope.Struck(0.05f, 0.42f), Amplitude = 0.35f }, 0.6);
        buffer.AddReverbTail(0.35f, 1.2f);
        return buffer;
    }

    /// <summary>Two bell notes a fifth apart, the second a little brighter.</summary>
    public static SoundBuffer Coin()
    {
        var buffer = new SoundBuffer(0.45);
        Instruments.Bell(buffer, 0.0, 81f, 0.7f, 0.12f);
        Instruments.Bell(buffer, 0.07, 88f, 1f, 0.28f);
        buffer.AddReverbTail(0.3f);
        return buffer;
    }

    /// <summary>A soft upward breath with a small two-note lift: a window comes up.</summary>
    public static SoundBuffer WindowOpen()
    {
        var buffer = new SoundBuffer(0.35);
        buffer.Add(new Tone
        {
            Waveform = Waveform.Noise,
            Envelope = Envelope.Struck(0.08f, 0.12f),
            Amplitude = 0.35f,
            LowPassHz = 700f,
            EndLowPassHz = 2200f,
            HighPassHz = 200f,
            NoiseSeed = 105,
        }, 0.0);
        Instruments.Marimba(buffer, 0.03, 79f, 0.6f, 0.15f);
        Instruments.Marimba(buffer, 0.09, 84f, 0.7f, 0.2f);
        buffer.AddReverbTail(0.25f);
        return buffer;
    }

    /// <summary>The opening lift turned round, shorter and lower: the window goes.</summary>
    public static SoundBuffer WindowClose()
    {
        var buffer = new SoundBuffer(0.3);
        buffer.Add(new Tone
        {
            Waveform = Waveform.Noise,
            Envelope = Envelope.Struck(0.04f, 0.1f),
            Amplitude = 0.3f,
            LowPassHz = 1800f,
            EndLowPassHz = 500f,
            HighPassHz = 150f,
            NoiseSeed = 106,
        }, 0.0);
        Instruments.Marimba(buffer, 0.02, 79f, 0.6f, 0.12f);
        Instruments.Marimba(buffer, 0.08, 72f, 0.55f, 0.18f);
        buffer.AddReverbTail(0.2f);
        return buffer;
    }

    /// <summary>A sparkle of three quick bells climbing to a held high one: a star is won.</summary>
    public static SoundBuffer Star()
    {
        var buffer = new SoundBuffer(0.8);
        float[] notes = [84f, 88f, 91f];
        for (var i = 0; i < notes.Length; i++)
        {
            Instruments.Bell(buffer, i * 0.05, notes[i], 0.5f + 0.1f * i, 0.18f);
        }

        Instruments.Bell(buffer, 0.15, 96f, 0.9f, 0.45f);
        buffer.AddReverbTail(0.4f, 1.1f);
        return buffer;
    }

    // a rounded triangle note that sags a little in pitch as it fades
    private static void LoseNote(SoundBuffer buffer, double start, float note, float decay, float amplitude)
    {
        var frequency = Pitch.Frequency(note);
        buffer.Add(new Tone
        {
            Waveform = Waveform.Triangle,
            Frequency = frequency,
            EndFrequency = frequency * 0.985f,
            Envelope = Envelope.Struck(0.02f, decay),
            Amplitude = amplitude * 0.6f,
            LowPassHz = 1800f,
        }, start);
        buffer.Add(new Tone
        {
            Frequency = frequency,
            EndFrequency = frequency * 0.985f,
            Envelope = Envelope.Struck(0.015f, decay),
            Amplitude = amplitude * 0.5f,
        }, start);
    }

    /// <summary>A dry tick of grit: an obstacle takes a hit and cracks.</summary>
    public static SoundBuffer ObstacleCrack()
    {
        var buffer = new SoundBuffer(0.14);
        buffer.Add(new Tone
        {
            Waveform = Waveform.Noise,
            Envelope = Envelope.Struck(0.002f, 0.06f),
            LowPassHz = 4200f,
            EndLowPassHz = 1800f,
            HighPassHz = 900f,
            NoiseSeed = 211,
        }, 0.0);
        buffer.Add(new Tone
        {
            Waveform = Waveform.Triangle,
            Frequency = 620f,
            EndFrequency = 380f,
            Envelope = Envelope.Struck(0.002f, 0.05f),
            Amplitude = 0.25f,
        }, 0.0);
        return buffer;
    }

    /// <summary>Two crunches and a falling rattle: an obstacle breaks apart.</summary>
    public static SoundBuffer ObstacleBreak()
    {
        var buffer = new SoundBuffer(0.32);
        for (int i = 0; i < 3; i++)
        {
            buffer.Add(new Tone
            {
                Waveform = Waveform.Noise,
                Envelope = Envelope.Struck(0.003f, 0.09f - (0.02f * i)),
                LowPassHz = 3000f - (700f * i),
                EndLowPassHz = 700f,
                HighPassHz = 200f,
                NoiseSeed = 221 + i,
                Amplitude = 1f - (0.25f * i),
            }, 0.055 * i);
        }
        buffer.Add(new Tone
        {
            Waveform = Waveform.Sine,
            Frequency = 180f,
            EndFrequency = 90f,
            Envelope = Envelope.Struck(0.004f, 0.16f),
            Amplitude = 0.45f,
        }, 0.0);
        return buffer;
    }

    /// <summary>A rising three-note chime: a collectable reached the bottom row.</summary>
    public static SoundBuffer CollectableDown()
    {
        var buffer = new SoundBuffer(0.55);
        Instruments.Bell(buffer, 0.0, Pitch.Pentatonic(CollectKey, 2), 0.7f, 0.25f);
        Instruments.Bell(buffer, 0.08, Pitch.Pentatonic(CollectKey, 4), 0.7f, 0.25f);
        Instruments.Bell(buffer, 0.16, Pitch.Pentatonic(CollectKey, 7), 0.8f, 0.35f);
        buffer.AddEcho(0.09f, 0.2f, 2);
        return buffer;
    }
}
