/*
 * Turns a time into a value by finding the two keyframes around it and blending their values and
 * tangents. The constructor copies and sorts the keys by time, and Evaluate's search relies on
 * that order. A curve without keys evaluates to 0.
 */
namespace Vorn.Engine;

/// <summary>An authored curve of keyframes, evaluated with cubic Hermite segments; clamped outside its keys.</summary>
public sealed class AnimationCurve
{
    private readonly Keyframe[] keys;

    public AnimationCurve(params Keyframe[] keys) => this.keys = [.. keys.OrderBy(k => k.Time)];

    public IReadOnlyList<Keyframe> Keys => keys;

    public static AnimationCurve Linear(float t0 = 0, float v0 = 0, float t1 = 1, float v1 = 1)
    {
        // Both tangents equal the chord's slope, which makes the cubic a straight line; equal
        // times would divide by zero, so they get slope 0.
        float slope = t1 == t0 ? 0 : (v1 - v0) / (t1 - t0);
        return new AnimationCurve(new Keyframe(t0, v0, slope, slope), new Keyframe(t1, v1, slope, slope));
    }

    public static AnimationCurve EaseInOut(float t0 = 0, float v0 = 0, float t1 = 1, float v1 = 1) =>
        new(new Keyframe(t0, v0), new Keyframe(t1, v1));

    public static AnimationCurve Constant(float value) => new(new Keyframe(0, value), new Keyframe(1, value));

    public float Evaluate(float t)
    {
        if (keys.Length == 0)
        {
            return 0f;
        }
        if (t <= keys[0].Time)
        {
            return keys[0].Value;
        }
        if (t >= keys[^1].Time)
        {
            return keys[^1].Value;
        }
        // The search stops inside the array because t lies before the last key here.
        int i = 1;
        while (keys[i].Time < t)
        {
            i++;
        }
        var a = keys[i - 1];
        var b = keys[i];
        float dt = b.Time - a.Time;
        if (dt <= 0f)
        {
            return b.Value;
        }
        float s = (t - a.Time) / dt;
        float s2 = s * s, s3 = s2 * s;
        float h00 = 2 * s3 - 3 * s2 + 1, h10 = s3 - 2 * s2 + s, h01 = -2 * s3 + 3 * s2, h11 = s3 - s2;
        // Tangents are slopes per unit of time, so dt scales them to the 0..1 segment. Halfway,
        // the values weigh 0.5 each and the scaled tangents 0.125 and -0.125.
        return h00 * a.Value + h10 * dt * a.OutTangent + h01 * b.Value + h11 * dt * b.InTangent;
    }
}
