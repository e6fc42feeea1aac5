namespace Vorn.Game.Sound.Synth;

/// <summary>Note numbers (60 is middle C, 69 the 440 Hz A) and the scale the game's sounds are tuned to.</summary>
public static class Pitch
{
    /// <summary>Major pentatonic steps in semitones above the key note: every pair of these sounds sweet together.</summary>
    public static readonly IReadOnlyList<int> PentatonicSteps = [0, 2, 4, 7, 9];

    public static float Frequency(float note) => (float)(440.0 * Math.Pow(2.0, (note - 69.0) / 12.0));

    /// <summary>The note on the major pentatonic of <paramref name="keyNote"/> that lies <paramref name="degree"/> scale steps up.</summary>
    public static int Pentatonic(int keyNote, int degree)
    {
        var octave = Math.DivRem(degree, PentatonicSteps.Count, out var step);
        if (step < 0)
        {
            step += PentatonicSteps.Count;
            octave--;
        }

        return keyNote + 12 * octave + PentatonicSteps[step];
    }
}
