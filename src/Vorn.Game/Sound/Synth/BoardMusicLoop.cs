namespace Vorn.Game.Sound.Synth;

/// <summary>
/// The board's tune, livelier than the map's but as soft: eight bars of 4/4 at 120 beats a minute (16 s), in the
/// same C major as the collect notes, so the pieces' plinks always fit. Rolling marimba eighths over round bass plucks,
/// a thin pad, a bell melody and a quiet shaker on the off-beats; mixed into a circular buffer, so the loop has no seam.
/// </summary>
internal static class BoardMusicLoop
{
    public const double SecondsPerBeat = 60.0 / 120.0;
    public const int BeatsPerBar = 4;
    public const int Bars = 8;

    public static double Seconds => SecondsPerBeat * BeatsPerBar * Bars;

    // one chord a bar: bass note, then the chord tones the marimba rolls over
    private static readonly (int Bass, int[] Tones)[] Chords =
    [
        (48, [60, 64, 67]), // C
        (43, [59, 62, 67]), // G
        (45, [60, 64, 69]), // Am
        (41, [60, 65, 69]), // F
        (48, [60, 64, 67]), // C
        (43, [59, 62, 67]), // G
        (41, [60, 65, 69]), // F
        (43, [59, 62, 65]), // G7, back to the C of bar one
    ];

    // the marimba's order through the chord, one step an eighth
    private static readonly int[] RollPattern = [0, 1, 2, 1, 3, 2, 1, 2];

    // (beat, note) of the bell melody, all on C major pentatonic, answering itself every two bars
    private static readonly (double Beat, int Note)[] Melody =
    [
        (0, 79), (1.5, 76), (2, 79), (3, 81),
        (4, 79), (6, 76),
        (8, 76), (9.5, 74), (10, 72), (11, 74),
        (12, 76), (14, 72),
        (16, 79), (17.5, 81), (18, 84), (19, 81),
        (20, 79), (22, 76),
        (24, 74), (25.5, 76), (26, 79), (27, 76),
        (28, 74), (29, 72), (30, 74),
    ];

    public static SoundBuffer Create()
    {
        var buffer = new SoundBuffer(Seconds, circular: true);
        var bar = SecondsPerBeat * BeatsPerBar;
        var eighth = SecondsPerBeat / 2;
        for (var i = 0; i < Chords.Length; i++)
        {
            var (bass, tones) = Chords[i];
            var barStart = i * bar;
            // bass on one, the and of two, and three
            foreach (var beat in new[] { 0.0, 1.5, 2.0 })
            {
                BassPluck(buffer, barStart + beat * SecondsPerBeat, bass, beat == 0.0 ? 0.5f : 0.38f);
            }

            foreach (var note in tones)
            {
                Instruments.Pad(buffer, barStart, note - 12, 0.07f, (float)bar - 0.3f);
            }

            for (var step = 0; step < RollPattern.Length; step++)
            {
                var index = RollPattern[step];
                var note = index < tones.Length ? tones[index] : tones[0] + 12;
                // the beat's own eighth a touch louder than the off-beat, so the roll swings gently
                var accent = step % 2 == 0 ? 0.16f : 0.11f;
                Instruments.Marimba(buffer, barStart + step * eighth, note, accent, 0.22f);
                if (step % 2 == 1)
                {
                    Shaker(buffer, barStart + step * eighth, i * 8 + step);
                }
            }
        }

        foreach (var (beat, note) in Melody)
        {
            Instruments.Bell(buffer, beat * SecondsPerBeat, note, 0.2f, 0.5f);
        }

        buffer.AddReverbTail(0.35f, 1.3f);
        return buffer;
    }

    // a short round bass note: a sine with a soft knock of its octave
    private static void BassPluck(SoundBuffer buffer, double start, int note, float amplitude)
    {
        var frequency = Pitch.Frequency(note);
        buffer.Add(new Tone { Frequency = frequency, Envelope = new Envelope(0.006f, 0.35f, 0.2f, 0.12f), Hold = 0.3f, Amplitude = amplitude }, start);
        buffer.Add(new Tone { Frequency = frequency * 2f, Envelope = Envelope.Struck(0.003f, 0.08f), Amplitude = amplitude * 0.2f, Phase = 0.25 }, start);
    }

    // a breath of high noise, far back in the mix
    private static void Shaker(SoundBuffer buffer, double start, int seed)
    {
        buffer.Add(new Tone
        {
            Waveform = Waveform.Noise,
            Envelope = Envelope.Struck(0.008f, 0.05f),
            Amplitude = 0.035f,
            LowPassHz = 9000f,
            HighPassHz = 5000f,
            NoiseSeed = 300 + seed,
        }, start);
    }
}
