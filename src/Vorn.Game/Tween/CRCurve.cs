using System.Numerics;

namespace Vorn.Game.Tween;

/// <summary>
/// The uniform Catmull–Rom curve through its handles, sampled by polyline distance: distance 0 is the first handle,
/// <see cref="MCurve.Length"/> the last. Editing rebuilds it; it keeps at least three handles once it has them.
/// A curve with fewer than two handles, or of no length, is a point: its first handle, or the origin without any.
/// </summary>
public sealed class CRCurve : MCurve
{
    public CRCurve(IEnumerable<Vector3> handles)
    {
        Handles.AddRange(handles);
        Rebuild();
    }

    public override void RemovePoint(int selectedIndex)
    {
        if (HandlesCount <= 3)
        {
            return;
        }
        base.RemovePoint(selectedIndex);
        Rebuild();
    }

    public override void AddPoint(int selectedIndex)
    {
        base.AddPoint(selectedIndex);
        Rebuild();
    }

    public override void ChangePoint(int selectedIndex, Vector3 position)
    {
        base.ChangePoint(selectedIndex, position);
        Rebuild();
    }

    public override void AddPoint(Vector3 position)
    {
        base.AddPoint(position);
        Rebuild();
    }

    /// <summary>
    /// The point at polyline distance <paramref name="dist"/> from the first handle; distances beyond the ends wrap
    /// round (the length itself is the last handle).
    /// </summary>
    public override Vector3 GetPosition(float dist)
    {
        var cp = ControlPositions;
        var d = Distances;
        int n = d.Count;
        if (n == 0)
        {
            return Vector3.Zero;
        }
        float length = Length;
        if (HandlesCount < 2 || !(length > 0f) || !float.IsFinite(dist))
        {
            return cp[0];
        }
        if (dist != length)
        {
            dist %= length;
            if (dist < 0f)
            {
                dist += length;
            }
        }
        int k = n - 1;
        for (int i = 0; i < n - 1; i++)
        {
            if (d[i] > dist)
            {
                k = i;
                break;
            }
        }
        var p0 = cp[Wrap(k - 2, n)];
        var p1 = cp[Wrap(k - 1, n)];
        var p2 = cp[k];
        var p3 = cp[Wrap(k + 1, n)];
        float from = d[Wrap(k - 1, n)], to = d[k];
        float t = to == from ? 0f : (dist - from) / (to - from);
        return GetCatmullRomPosition(t, p0, p1, p2, p3);
    }

    /// <summary>Count points from the first handle to the last, evenly spaced in polyline distance.</summary>
    public override List<Vector3> GetPositions(int count)
    {
        var result = new List<Vector3>(Math.Max(1, count));
        float length = Length;
        for (int i = 0; i < count - 1; i++)
        {
            result.Add(GetPosition(length * i / (count - 1)));
        }
        result.Add(GetPosition(length));
        return result;
    }

    /// <summary>The uniform Catmull–Rom spline between <paramref name="p1"/> (t 0) and <paramref name="p2"/> (t 1).</summary>
    public static Vector3 GetCatmullRomPosition(float t, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3)
    {
        var a = 2f * p1;
        var b = p2 - p0;
        var c = (2f * p0) - (5f * p1) + (4f * p2) - p3;
        var d = -p0 + (3f * p1) - (3f * p2) + p3;
        return 0.5f * (a + (b * t) + (c * t * t) + (d * t * t * t));
    }

    private static int Wrap(int i, int n) => ((i % n) + n) % n;

    private void Rebuild()
    {
        CreateControlPositions();
        CacheDistances();
    }
}
