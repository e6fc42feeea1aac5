using System.Runtime.CompilerServices;

namespace Vorn.Game.Sound.Synth;

/// <summary>
/// One cycle of each periodic waveform, read with linear interpolation. Table look-ups keep the
/// whole sound bank cheap to make: the music alone runs millions of oscillator samples.
/// </summary>
internal static class Wavetables
{
    private const int SizeBits = 12;
    private const int Size = 1 << SizeBits;
    private const int FractionBits = 32 - SizeBits;
    private const float FractionScale = 1f / (1 << FractionBits);

    /// <summary>A whole cycle in the fixed-point phase that <see cref="Read(float[], uint)"/> takes; its overflow is the wrap.</summary>
    public const double CycleInPhaseUnits = 4294967296.0;

    // one extra entry at the end repeats the first, so interpolation never wraps
    private static readonly float[] SineTable = Build(static x => Math.Sin(x));
    private static readonly float[] TriangleTable = Build(static x => 2.0 / Math.PI * Math.Asin(Math.Sin(x)));
    private static readonly float[] SoftSquareTable = Build(static x => Math.Tanh(3.0 * Math.Sin(x)) / Math.Tanh(3.0));

    /// <summary>The cycle table of a periodic waveform.</summary>
    public static float[] For(Waveform waveform) => waveform switch
    {
        Waveform.Sine => SineTable,
        Waveform.Triangle => TriangleTable,
        Waveform.SoftSquare => SoftSquareTable,
        _ => throw new ArgumentOutOfRangeException(nameof(waveform), waveform, "noise has no table"),
    };

    /// <summary>The table's value at a fixed-point phase: the top bits pick the entry, the rest interpolate.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Read(float[] table, uint phase)
    {
        var index = (int)(phase >> FractionBits);
        var fraction = (phase & ((1u << FractionBits) - 1)) * FractionScale;
        var a = table[index];
        return a + (table[index + 1] - a) * fraction;
    }

    /// <summary>A phase in cycles (only the fraction counts) as fixed-point phase.</summary>
    public static uint ToPhase(double cycles) => (uint)((cycles - Math.Floor(cycles)) * CycleInPhaseUnits);

    private static float[] Build(Func<double, double> cycle)
    {
        var table = new float[Size + 1];
        for (var i = 0; i < Size; i++)
        {
            table[i] = (float)cycle(2.0 * Math.PI * i / Size);
        }

        table[Size] = table[0];
        return table;
    }
}
