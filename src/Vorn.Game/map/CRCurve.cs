/*
 * Turns a list of handles into positions for a travelled distance. Rebuild derives the padded
 * control points and a running distance for each of them, and the constructor and both editing
 * methods call it so the two lists stay in step with the handles. GetPosition finds the segment
 * holding the distance and blends its four neighbouring control points in CatmullRom.
 */
using System.Numerics;

namespace Vorn;

/// <summary>
/// A uniform Catmull-Rom curve through its handles, sampled by distance along the polyline through them. The first
/// and the last handle are repeated as control points, so the curve starts and ends on them.
/// </summary>
public sealed class CRCurve
{
    private readonly List<Vector3> handles;
    private readonly List<Vector3> controlPositions = [];
    private float[] distances = [];

    public CRCurve(IEnumerable<Vector3> handlesPositions)
    {
        handles = [.. handlesPositions];
        Rebuild();
    }

    public IReadOnlyList<Vector3> HandlesPositions => handles;

    public IReadOnlyList<Vector3> ControlPositions => controlPositions;

    public IReadOnlyList<float> Distances => distances;

    public float Length => distances.Length == 0 ? 0f : distances[^1];

    public int HandlesCount => handles.Count;

    public Vector3 GetHandlePosition(int index) => handles[index];

    public void ChangePoint(int selectedIndex, Vector3 position)
    {
        handles[selectedIndex] = position;
        Rebuild();
    }

    public void AddPoint(Vector3 position)
    {
        handles.Add(position);
        Rebuild();
    }

    /// <summary>The point at distance <paramref name="dist"/> along the curve (wrapped into its length).</summary>
    public Vector3 GetPosition(float dist)
    {
        int n = distances.Length;
        if (n == 0)
        {
            return Vector3.Zero;
        }
        if (handles.Count < 2)
        {
            // one handle is a point
            return handles[0];
        }
        float length = Length;
        // The exact length is left unwrapped, otherwise the end of a move would jump back to the
        // start. With length 7, 9 becomes 2 and -1 becomes 6.
        if (dist != length && length > 0f)
        {
            dist %= length;
            if (dist < 0f)
            {
                dist += length;
            }
        }
        // Finds the segment's end point; at the full length nothing is greater, so k stays on the
        // last control point, t is 0 and the result is the last handle. With distances 0, 0, 3, 7,
        // 7 and dist 5, k is 3 and t is (5 - 3) / 4 = 0.5.
        int k = n - 1;
        for (int i = 0; i < n - 1; i++)
        {
            if (distances[i] > dist)
            {
                k = i;
                break;
            }
        }
        var p0 = controlPositions[Wrap(k - 2, n)];
        var p1 = controlPositions[Wrap(k - 1, n)];
        var p2 = controlPositions[k];
        var p3 = controlPositions[Wrap(k + 1, n)];
        float d0 = distances[Wrap(k - 1, n)], d1 = distances[k];
        float t = d1 == d0 ? 0f : (dist - d0) / (d1 - d0);
        return CatmullRom(t, p0, p1, p2, p3);
    }

    public static Vector3 CatmullRom(float t, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3)
    {
        float t2 = t * t, t3 = t2 * t;
        return 0.5f * ((2f * p1) + ((p2 - p0) * t) + (((2f * p0) - (5f * p1) + (4f * p2) - p3) * t2) + ((-p0 + (3f * p1) - (3f * p2) + p3) * t3));
    }

    private static int Wrap(int i, int n) => ((i % n) + n) % n;

    private void Rebuild()
    {
        controlPositions.Clear();
        if (handles.Count == 0)
        {
            distances = [];
            return;
        }
        controlPositions.Add(handles[0]);
        controlPositions.AddRange(handles);
        controlPositions.Add(handles[^1]);
        int n = controlPositions.Count;
        distances = new float[n];
        float s = 0f;
        for (int i = 0; i < n; i++)
        {
            // Stored before the next step is added, so the closing step from last point to first
            // never counts towards Length.
            distances[i] = s;
            s += Vector3.Distance(controlPositions[i], controlPositions[(i + 1) % n]);
        }
    }
}
