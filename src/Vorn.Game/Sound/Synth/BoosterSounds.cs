namespace Vorn.Game.Sound.Synth;

/// <summary>How each booster's sound is made: one short effect per booster, in the same soft hand as the board's.</summary>
internal static class BoosterSounds
{
    /// <summary>A wooden knock with a crack of noise: the hammer lands.</summary>
    public static SoundBuffer Hammer()
    {
        var buffer = new SoundBuffer(0.4);
        buffer.Add(new Tone { Frequency = 220f, EndFrequency = 90f, Envelope = Envelope.Struck(0.002f, 0.18f) }, 0.0);
        buffer.Add(new Tone
        {
            Waveform = Waveform.Noise,
            Envelope = Envelope.Struck(0.001f, 0.09f),
            Amplitude = 0.6f,
            LowPassHz = 4000f,
            EndLowPassHz = 800f,
            HighPassHz = 300f,
            NoiseSeed = 201,
        }, 0.0);
        Instruments.Marimba(buffer, 0.02, 55f, 0.5f, 0.2f);
        buffer.AddReverbTail(0.2f, 0.6f);
        return buffer;
    }

    /// <summary>A fuse fizz then a wide thump: the bomb booster clears its square.</summary>
    public static SoundBuffer Bomb()
    {
        var buffer = new SoundBuffer(0.7);
        buffer.Add(new Tone
        {
            Waveform = Waveform.Noise,
            Envelope = Envelope.Struck(0.01f, 0.12f),
            Amplitude = 0.3f,
            LowPassHz = 6000f,
            HighPassHz = 2500f,
            NoiseSeed = 202,
        }, 0.0);
        buffer.Add(new Tone { Frequency = 130f, EndFrequency = 38f, Envelope = Envelope.Struck(0.004f, 0.5f) }, 0.1);
        buffer.Add(new Tone
        {
            Waveform = Waveform.Noise,
            Envelope = Envelope.Struck(0.003f, 0.5f),
            Amplitude = 0.8f,
            LowPassHz = 2000f,
            EndLowPassHz = 120f,
            NoiseSeed = 203,
        }, 0.1);
        buffer.AddReverbTail(0.35f, 1.2f);
        return buffer;
    }

    /// <summary>Two quick cracks and a rumble: the explosive goes off.</summary>
    public static SoundBuffer Explosive()
    {
        var buffer = new SoundBuffer(0.6);
        for (var i = 0; i < 2; i++)
        {
            buffer.Add(new Tone
            {
                Waveform = Waveform.Noise,
                Envelope = Envelope.Struck(0.001f, 0.12f),
                Amplitude = 0.7f,
                LowPassHz = 3500f,
                EndLowPassHz = 500f,
                NoiseSeed = 204 + i,
            }, i * 0.07);
        }
        buffer.Add(new Tone { Frequency = 100f, EndFrequency = 45f, Envelope = Envelope.Struck(0.004f, 0.42f), Amplitude = 0.9f }, 0.05);
        buffer.AddReverbTail(0.3f, 1f);
        return buffer;
    }

    /// <summary>A shimmering chord that runs up the pieces' scale: the colour bomb.</summary>
    public static SoundBuffer ColourBomb()
    {
        var buffer = new SoundBuffer(0.7);
        for (var step = 0; step < 6; step++)
        {
            Instruments.Bell(buffer, step * 0.04, Pitch.Pentatonic(72, step), 0.5f + (0.05f * step), 0.3f);
        }
        buffer.Add(new Tone { Frequency = 110f, EndFrequency = 55f, Envelope = Envelope.Struck(0.005f, 0.3f), Amplitude = 0.5f }, 0.2);
        buffer.AddReverbTail(0.4f, 1f);
        return buffer;
    }

    /// <summary>A rising hum that snaps shut: the magnet pulls.</summary>
    public static SoundBuffer Magnet()
    {
        var buffer = new SoundBuffer(0.6);
        buffer.Add(new Tone
        {
            Waveform = Waveform.SoftSquare,
            Frequency = 110f,
            EndFrequency = 330f,
            Envelope = Envelope.Struck(0.15f, 0.3f),
            Amplitude = 0.3f,
            LowPassHz = 500f,
            EndLowPassHz = 2200f,
        }, 0.0);
        Instruments.Marimba(buffer, 0.42, 76f, 0.7f, 0.15f);
        buffer.AddReverbTail(0.2f, 0.7f);
        return buffer;
    }

    /// <summary>Falling sparkles: the wand.</summary>
    public static SoundBuffer Wand()
    {
        var buffer = new SoundBuffer(0.8);
        for (var step = 0; step < 8; step++)
        {
            Instruments.Bell(buffer, step * 0.05, Pitch.Pentatonic(86, 7 - step), 0.4f, 0.2f);
        }
        buffer.AddReverbTail(0.4f, 1.1f);
        return buffer;
    }

    /// <summary>Five bright steps upwards: five more moves.</summary>
    public static SoundBuffer MovesPlus()
    {
        var buffer = new SoundBuffer(0.6);
        for (var step = 0; step < 5; step++)
        {
            Instruments.Marimba(buffer, step * 0.07, Pitch.Pentatonic(67, step + 2), 0.7f, 0.2f);
        }
        buffer.AddReverbTail(0.3f, 0.8f);
        return buffer;
    }

    /// <summary>A clock's tick-tock and a chime: more time.</summary>
    public static SoundBuffer TimePlus()
    {
        var buffer = new SoundBuffer(0.7);
        buffer.Add(new Tone { Frequency = 1800f, Envelope = Envelope.Struck(0.0008f, 0.03f), Amplitude = 0.5f }, 0.0);
        buffer.Add(new Tone { Frequency = 1400f, Envelope = Envelope.Struck(0.0008f, 0.03f), Amplitude = 0.5f }, 0.12);
        Instruments.Bell(buffer, 0.25, 84f, 0.8f, 0.35f);
        Instruments.Bell(buffer, 0.25, 91f, 0.4f, 0.35f);
        buffer.AddReverbTail(0.3f, 0.8f);
        return buffer;
    }

    /// <summary>A rattle of little knocks, as of pieces tossed in a box: the shuffle.</summary>
    public static SoundBuffer Shuffle()
    {
        var buffer = new SoundBuffer(0.6);
        for (var i = 0; i < 7; i++)
        {
            Instruments.Marimba(buffer, i * 0.055, Pitch.Pentatonic(64, (i * 3) % 5), 0.45f, 0.08f);
        }
        buffer.Add(new Tone
        {
            Waveform = Waveform.Noise,
            Envelope = Envelope.Struck(0.05f, 0.3f),
            Amplitude = 0.25f,
            LowPassHz = 1500f,
            EndLowPassHz = 3500f,
            HighPassHz = 400f,
            NoiseSeed = 206,
        }, 0.0);
        return buffer;
    }
}
