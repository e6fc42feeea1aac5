namespace Vorn.Game.Sound.Synth;

/// <summary>
/// Attack-decay-sustain-release loudness shape, in seconds (sustain is a level 0..1). The attack
/// rises linearly; decay and release fall along an exponential-like curve that still lands exactly
/// on its target, so a note ends in true silence rather than a tiny step.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    private const float CurveSteepness = 4f;
    private static readonly float CurveFloor = MathF.Exp(-CurveSteepness);

    /// <summary>A struck sound: a quick rise, then it dies away over <paramref name="decay"/> seconds.</summary>
    public static Envelope Struck(float attack, float decay) => new(attack, decay, 0f, 0f);

    /// <summary>Length of a note held for <paramref name="hold"/> seconds, release included.</summary>
    public float LengthFor(float hold) => Sustain > 0f ? hold + Release : Math.Max(hold, Attack + Decay) + Release;

    /// <summary>Loudness at <paramref name="time"/> seconds into a note whose release starts at <paramref name="hold"/>.</summary>
    public float LevelAt(float time, float hold)
    {
        if (time <= 0f)
        {
            return 0f;
        }

        if (time < hold)
        {
            return HeldLevel(time);
        }

        if (Release <= 0f)
        {
            return Sustain > 0f ? 0f : HeldLevel(time);
        }

        var released = time - hold;
        return released >= Release ? 0f : HeldLevel(hold) * Fall(released / Release);
    }

    private float HeldLevel(float time)
    {
        if (time < Attack)
        {
            return time / Attack;
        }

        var decaying = time - Attack;
        if (decaying >= Decay)
        {
            return Sustain;
        }

        return Sustain + (1f - Sustain) * Fall(decaying / Decay);
    }

    // 1 at x = 0 down to exactly 0 at x = 1, quick at first and gentle at the end, like a struck string
    private static float Fall(float x) => (MathF.Exp(-CurveSteepness * x) - CurveFloor) / (1f - CurveFloor);
}
