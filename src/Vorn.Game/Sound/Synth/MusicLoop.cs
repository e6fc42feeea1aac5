namespace Vorn.Game.Sound.Synth;

/// <summary>
/// The calm background loop: eight bars of 3/4 at 90 beats a minute (16 s), pad chords, a quiet
/// bass and a soft pentatonic melody. It is mixed into a circular buffer, so notes that ring past
/// the last bar carry on into the first and the loop has no seam.
/// </summary>
internal static class MusicLoop
{
    public const double SecondsPerBeat = 60.0 / 90.0;
    public const int BeatsPerBar = 3;
    public const int Bars = 8;

    public static double Seconds => SecondsPerBeat * BeatsPerBar * Bars;

    // one chord a bar: bass note, then the pad voicing
    private static readonly (int Bass, int[] Pad)[] Chords =
    [
        (48, [55, 60, 64]), // C
        (45, [57, 60, 64]), // Am
        (41, [57, 60, 65]), // F
        (43, [55, 59, 62]), // G
        (48, [55, 60, 64]), // C
        (40, [55, 59, 64]), // Em
        (41, [57, 60, 65]), // F
        (43, [55, 59, 62, 65]), // G7, leaning back to the C of bar one
    ];

    // (beat, length in beats, note), all on C major pentatonic
    private static readonly (int Beat, int Length, int Note)[] Melody =
    [
        (0, 2, 76), (2, 1, 79),
        (3, 2, 81), (5, 1, 79),
        (6, 1, 76), (7, 1, 74), (8, 1, 72),
        (9, 3, 74),
        (12, 2, 76), (14, 1, 79),
        (15, 1, 79), (16, 2, 76),
        (18, 1, 81), (19, 1, 79), (20, 1, 76),
        (21, 3, 74),
    ];

    public static SoundBuffer Create()
    {
        var buffer = new SoundBuffer(Seconds, circular: true);
        var bar = SecondsPerBeat * BeatsPerBar;
        for (var i = 0; i < Chords.Length; i++)
        {
            var (bass, pad) = Chords[i];
            Instruments.Bass(buffer, i * bar, bass, 0.32f, (float)bar - 0.1f);
            foreach (var note in pad)
            {
                Instruments.Pad(buffer, i * bar, note, 0.16f, (float)bar);
            }
        }

        foreach (var (beat, length, note) in Melody)
        {
            Instruments.Flute(buffer, beat * SecondsPerBeat, note, 0.2f, (float)(length * SecondsPerBeat * 0.85));
        }

        buffer.AddReverbTail(0.45f, 1.6f);
        return buffer;
    }
}
