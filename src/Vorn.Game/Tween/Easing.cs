/*
 * Computes how far a tween has moved at a given progress, with one formula per EaseAnim kind.
 * Evaluate holds the short formulas itself and passes the longer piecewise ones to private
 * helpers. OffsetFunc hands out delegates that are built once, when the type initialises, and that
 * call back into Evaluate, so a changed formula reaches both forms. Progress is not clamped, and
 * the Back and Elastic curves leave 0..1 on their way between the two ends.
 */
namespace Vorn.Game.Tween;

/// <summary>
/// The easing curves. <see cref="Evaluate"/> maps progress x in 0..1 to eased progress; tweens use the
/// (t, c, d) form, which returns the offset c * f(t / d) from the start value. Single precision throughout.
/// </summary>
public static class Easing
{
    /// <summary>
    /// Sets how far the Back curves swing past their ends: with this value EaseInBack dips to about
    /// -0.1 near x = 0.42.
    /// </summary>
    private const float BackOvershoot = 1.70158f;
    /// <summary>
    /// A separate literal, so it has to be worked out again whenever BackOvershoot changes.
    /// </summary>
    private const float BackInOut = 3.5949094f; // 1.70158 * 1.525 + 1

    private static readonly Func<float, float, float, float>[] Offsets = BuildOffsets();

    /// <summary>Eased progress of <paramref name="ease"/> at progress <paramref name="x"/>; unknown kinds are linear.</summary>
    public static float Evaluate(EaseAnim ease, float x)
    {
        switch (ease)
        {
            case EaseAnim.EaseInSine:
                return 1f - MathF.Cos(x * SimpleTween.PId2);
            case EaseAnim.EaseOutSine:
                return MathF.Sin(x * SimpleTween.PId2);
            case EaseAnim.EaseInOutSine:
                return 0.5f * (1f - MathF.Cos(x * SimpleTween.PI));
            case EaseAnim.EaseInQuad:
                return x * x;
            case EaseAnim.EaseOutQuad:
                return x * (2f - x);
            case EaseAnim.EaseInOutQuad:
                // Two halves that join at 0.5: x = 0.25 gives 0.125 and x = 0.75 gives 0.875.
                return x < 0.5f ? 2f * x * x : (x * (4f - (2f * x))) - 1f;
            case EaseAnim.EaseInCubic:
                return x * x * x;
            case EaseAnim.EaseOutCubic:
                return Cube(x - 1f) + 1f;
            case EaseAnim.EaseInOutCubic:
                return x < 0.5f ? 4f * x * x * x : (4f * Cube(x - 1f)) + 1f;
            case EaseAnim.EaseInQuart:
                return Quart(x);
            case EaseAnim.EaseOutQuart:
                // An even power loses the sign of x - 1, so it is subtracted here, where the cubic
                // and quintic forms add theirs.
                return 1f - Quart(x - 1f);
            case EaseAnim.EaseInOutQuart:
                return x < 0.5f ? 8f * Quart(x) : 1f - (8f * Quart(x - 1f));
            case EaseAnim.EaseInQuint:
                return Quint(x);
            case EaseAnim.EaseOutQuint:
                return Quint(x - 1f) + 1f;
            case EaseAnim.EaseInOutQuint:
                return x < 0.5f ? 16f * Quint(x) : (16f * Quint(x - 1f)) + 1f;
            case EaseAnim.EaseInExpo:
                // The power alone gives 2^-10, about 0.001, at x = 0, so the start is pinned to 0.
                return x == 0f ? 0f : MathF.Pow(2f, 10f * (x - 1f));
            case EaseAnim.EaseOutExpo:
                return x == 1f ? 1f : 1f - MathF.Pow(2f, -10f * x);
            case EaseAnim.EaseInOutExpo:
                return InOutExpo(x);
            case EaseAnim.EaseInCirc:
                // Needs x within -1..1; beyond that the root's argument is negative and the result
                // is NaN.
                return 1f - MathF.Sqrt(1f - (x * x));
            case EaseAnim.EaseOutCirc:
                return MathF.Sqrt(1f - ((x - 1f) * (x - 1f)));
            case EaseAnim.EaseInOutCirc:
                return InOutCirc(x);
            case EaseAnim.EaseInBack:
                return x * x * (((BackOvershoot + 1f) * x) - BackOvershoot);
            case EaseAnim.EaseOutBack:
            {
                float y = x - 1f;
                return (y * y * (((BackOvershoot + 1f) * y) + BackOvershoot)) + 1f;
            }
            case EaseAnim.EaseInOutBack:
                return InOutBack(x);
            case EaseAnim.EaseInElastic:
                // Near x = 0 the product tends to -0.04 * 25 = -1, which cancels the 1; x = 0
                // itself would divide by zero.
                return x == 0f ? 0f : ((0.04f - (0.04f / x)) * MathF.Sin(25f * x)) + 1f;
            case EaseAnim.EaseOutElastic:
            {
                // at x = 1 the quotient is 0/0; its limit is 1
                float y = x - 1f;
                return y == 0f ? 1f : 0.04f * x / y * MathF.Sin(25f * y);
            }
            case EaseAnim.EaseInOutElastic:
                return InOutElastic(x);
            case EaseAnim.EaseInBounce:
                // Runs the bounce backwards and upside down, so the small hops come first.
                return 1f - Bounce(1f - x);
            case EaseAnim.EaseOutBounce:
                return Bounce(x);
            case EaseAnim.EaseInOutBounce:
                return x < 0.5f ? 0.5f * (1f - Bounce(1f - (2f * x))) : (0.5f * Bounce((2f * x) - 1f)) + 0.5f;
            default:
                return x;
        }
    }

    /// <summary>The (t, c, d) form of a curve: offset c * f(t / d). The delegates are cached, so picking one is free.</summary>
    public static Func<float, float, float, float> OffsetFunc(EaseAnim ease)
    {
        int i = (int)ease;
        // Values outside the table get entry 0 instead of an exception.
        return i >= 0 && i < Offsets.Length ? Offsets[i] : Offsets[0];
    }

    private static Func<float, float, float, float>[] BuildOffsets()
    {
        var values = Enum.GetValues<EaseAnim>();
        // Sized by the member count but indexed by member value, so EaseAnim must number its
        // members from 0 without gaps.
        var result = new Func<float, float, float, float>[values.Length];
        foreach (var ease in values)
        {
            // With c = 10, t = 1 and d = 4, EaseInQuad gives 10 * 0.25 * 0.25 = 0.625. A zero d
            // makes the progress NaN or infinite.
            result[(int)ease] = (t, c, d) => c * Evaluate(ease, t / d);
        }
        return result;
    }

    private static float Cube(float v) => v * v * v;

    private static float Quart(float v) => v * v * v * v;

    private static float Quint(float v) => v * v * v * v * v;

    private static float InOutExpo(float x)
    {
        if (x == 0f)
        {
            return 0f;
        }
        if (x == 1f)
        {
            return 1f;
        }
        float y = 2f * x;
        return y < 1f ? 0.5f * MathF.Pow(2f, 10f * (y - 1f)) : 0.5f * (2f - MathF.Pow(2f, -10f * (y - 1f)));
    }

    private static float InOutCirc(float x)
    {
        float y = 2f * x;
        if (y < 1f)
        {
            return 0.5f * (1f - MathF.Sqrt(1f - (y * y)));
        }
        float z = y - 2f;
        return 0.5f * (MathF.Sqrt(1f - (z * z)) + 1f);
    }

    private static float InOutBack(float x)
    {
        float y = 2f * x;
        if (y < 1f)
        {
            // At y = 1 the bracket is 1, so this half ends at 0.5, where the other begins.
            return 0.5f * y * y * ((BackInOut * y) - (BackInOut - 1f));
        }
        float z = y - 2f;
        return 0.5f * ((z * z * ((BackInOut * z) + (BackInOut - 1f))) + 2f);
    }

    private static float InOutElastic(float x)
    {
        float y = x - 0.5f;
        if (y == 0f)
        {
            // both halves meet at 0.5 there (their 0/0 limit)
            return 0.5f;
        }
        // The bracketed factors vanish at y = -0.5 and y = 0.5, which puts the ends at 0 and 1
        // whatever the sine gives.
        return y < 0f
            ? (0.02f + (0.01f / y)) * MathF.Sin(50f * y)
            : ((0.02f - (0.01f / y)) * MathF.Sin(50f * y)) + 1f;
    }

    /// <summary>Four parabolic hops settling at 1.</summary>
    private static float Bounce(float x)
    {
        // This is 2.75 squared, so the first parabola reaches 1 just at x = 1 / 2.75.
        const float k = 7.5625f;
        if (x < 1f / 2.75f)
        {
            return k * x * x;
        }
        if (x < 2f / 2.75f)
        {
            // Centres x on the lowest point of the hop, which dips to 0.75 and is back at 1 at
            // both edges.
            x -= 1.5f / 2.75f;
            return (k * x * x) + 0.75f;
        }
        if (x < 2.5f / 2.75f)
        {
            x -= 2.25f / 2.75f;
            return (k * x * x) + 0.9375f;
        }
        // At x = 1 this leaves 0.125 / 2.75, and 0.015625 + 0.984375 lands on 1.
        x -= 2.625f / 2.75f;
        return (k * x * x) + 0.984375f;
    }
}
