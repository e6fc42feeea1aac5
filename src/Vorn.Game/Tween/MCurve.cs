using System.Numerics;
using Vorn.Engine;

namespace Vorn.Game.Tween;

/// <summary>
/// A curve through hand-placed handles, kept as plain data: the handles in the owner's local space, the control
/// points (the handles with the first and the last one repeated) and the running polyline distance to each control
/// point. The base curve edits its handles and samples nothing; <see cref="CRCurve"/> samples.
/// </summary>
public class MCurve
{
    private readonly List<Vector3> handlesPositions = [];
    private readonly List<Vector3> controlPositions = [];
    private float[] distances = [];

    public IReadOnlyList<Vector3> HandlesPositions => handlesPositions;

    /// <summary>h0, h0, h1, ..., hm, hm.</summary>
    public IReadOnlyList<Vector3> ControlPositions => controlPositions;

    /// <summary>Polyline length from control point 0 to each control point.</summary>
    public IReadOnlyList<float> Distances => distances;

    /// <summary>Length of the polyline through the handles; 0 without distances.</summary>
    public float Length => distances.Length == 0 ? 0f : distances[^1];

    public int HandlesCount => handlesPositions.Count;

    protected List<Vector3> Handles => handlesPositions;

    public Vector3 GetHandlePosition(int index) => handlesPositions[index];

    public virtual void RemovePoint(int selectedIndex)
    {
        if (selectedIndex < 0 || selectedIndex >= handlesPositions.Count)
        {
            return;
        }
        Log.Info("Remove point: " + selectedIndex);
        handlesPositions.RemoveAt(selectedIndex);
    }

    /// <summary>Inserts the midpoint of handles <paramref name="selectedIndex"/> and the one after it.</summary>
    public virtual void AddPoint(int selectedIndex)
    {
        if (selectedIndex < 0 || selectedIndex + 1 >= handlesPositions.Count)
        {
            return;
        }
        Log.Info("Add point: " + selectedIndex);
        var mid = (handlesPositions[selectedIndex] + handlesPositions[selectedIndex + 1]) * 0.5f;
        handlesPositions.Insert(selectedIndex + 1, mid);
    }

    public virtual void ChangePoint(int selectedIndex, Vector3 position)
    {
        if (selectedIndex >= 0 && selectedIndex < handlesPositions.Count)
        {
            handlesPositions[selectedIndex] = position;
        }
    }

    public virtual void AddPoint(Vector3 position) => handlesPositions.Add(position);

    /// <summary>The point at a polyline distance from the first handle; the base curve has none.</summary>
    public virtual Vector3 GetPosition(float dist) => Vector3.Zero;

    /// <summary><paramref name="count"/> points evenly spread by distance; the base curve has none.</summary>
    public virtual List<Vector3> GetPositions(int count) => [];

    /// <summary>Wraps a control index: below 0 gives the last, past the end the first ones again.</summary>
    public static int ClampListPos(int pos, int count)
    {
        if (pos < 0)
        {
            return count - 1;
        }
        if (pos > count)
        {
            return 1;
        }
        return pos == count ? 0 : pos;
    }

    /// <summary>Control points = first handle, every handle, last handle.</summary>
    protected void CreateControlPositions()
    {
        controlPositions.Clear();
        if (handlesPositions.Count == 0)
        {
            return;
        }
        controlPositions.Add(handlesPositions[0]);
        controlPositions.AddRange(handlesPositions);
        controlPositions.Add(handlesPositions[^1]);
    }

    /// <summary>distances[i] = summed straight-line length from control point 0 to control point i.</summary>
    protected void CacheDistances()
    {
        int n = controlPositions.Count;
        distances = new float[n];
        float s = 0f;
        for (int i = 0; i < n; i++)
        {
            distances[i] = s;
            // the last step closes back to control point 0 and never counts, as no later entry takes it
            s += Vector3.Distance(controlPositions[i], controlPositions[(i + 1) % n]);
        }
    }
}
