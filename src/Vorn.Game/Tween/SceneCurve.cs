using System.Numerics;
using Vorn.Engine;

namespace Vorn.Game.Tween;

/// <summary>
/// A curve placed in the scene: a <see cref="CRCurve"/> in this object's local space. The map lays its level buttons
/// and its path along one per section, and things fly along one with <see cref="MoveAlongPath"/>. Positions are asked
/// for by a fraction of the way (0 the first handle, 1 the last, clamped) or by distance along the curve.
/// </summary>
public sealed class SceneCurve : Component
{
    private CRCurve? curve;

    /// <summary>Raised after every change of the curve.</summary>
    public event Action? ChangeCurveEvent;

    public CRCurve? Curve => curve;

    /// <summary>The curve has been set up.</summary>
    public bool Created { get; private set; }

    public int HandlesCount => Created ? curve!.HandlesCount : 0;

    /// <summary>Length of the polyline through the handles, in local units.</summary>
    public float Length => Created ? curve!.Length : 0f;

    /// <summary>Adds a curve through <paramref name="handles"/> (local space of <paramref name="owner"/>).</summary>
    public static SceneCurve Add(SceneObject owner, IEnumerable<Vector3> handles)
    {
        // set up before it is added, so it never starts from the initial curve
        var sc = new SceneCurve();
        sc.SetHandles(handles);
        return owner.AddComponent(sc);
    }

    /// <summary>A new curve through these handles.</summary>
    public void SetHandles(IEnumerable<Vector3> handles)
    {
        curve = new CRCurve(handles);
        Created = true;
        ChangeCurveEvent?.Invoke();
    }

    /// <summary>
    /// The starting curve: up the middle of this object's rectangle in four handles, or a small bend of three without
    /// a rectangle.
    /// </summary>
    public void SetInitial()
    {
        var rect = SceneObject.GetComponent<RectTransform>();
        if (rect is not null)
        {
            float h = rect.Size.Y;
            SetHandles([new(0f, -h / 2f, 0f), new(0f, -h / 6f, 0f), new(0f, h / 6f, 0f), new(0f, h / 2f, 0f)]);
        }
        else
        {
            SetHandles([new(-1f, 0f, 0f), new(0f, -1f, 0f), new(1f, 0f, 0f)]);
        }
        Log.Detail("created True");
    }

    /// <summary>The local point a fraction <paramref name="t"/> (clamped to 0..1) of the way along.</summary>
    public Vector3 GetPosition(float t) => curve is null ? Vector3.Zero : curve.GetPosition(Math.Clamp(float.IsNaN(t) ? 0f : t, 0f, 1f) * curve.Length);

    /// <summary>The local point at a distance along the curve (wrapping past the ends).</summary>
    public Vector3 GetPositionAtDistance(float dist) => curve?.GetPosition(dist) ?? Vector3.Zero;

    /// <summary>The world point a fraction <paramref name="t"/> of the way along.</summary>
    public Vector3 GetWorldPosition(float t) => Transform.TransformPoint(GetPosition(t));

    /// <summary><paramref name="count"/> local points from the first handle to the last, evenly spaced by distance.</summary>
    public List<Vector3> GetPositions(int count) => curve?.GetPositions(count) ?? [];

    public Vector3 GetHandlePosition(int index) => curve!.GetHandlePosition(index);

    public void RemovePoint(int selectedIndex) => Edit(c => c.RemovePoint(selectedIndex));

    public void AddPoint(int selectedIndex) => Edit(c => c.AddPoint(selectedIndex));

    public void ChangePoint(int selectedIndex, Vector3 position) => Edit(c => c.ChangePoint(selectedIndex, position));

    public void AddPoint(Vector3 position) => Edit(c => c.AddPoint(position));

    public void OnChangeSpline() => ChangeCurveEvent?.Invoke();

    /// <summary>
    /// Moves <paramref name="gObject"/> along the curve over <paramref name="time"/> seconds, the curve taken in
    /// <paramref name="relativeTo"/>'s local space (this object's when null).
    /// </summary>
    public SimpleTweenObject MoveAlongPath(SceneObject gObject, Transform? relativeTo, float time, float delay, EaseAnim easeAnim, Action? completeCallback)
    {
        var space = relativeTo ?? Transform;
        return SimpleTween.Value(gObject, 0f, Length, time)
            .SetEase(easeAnim)
            .SetDelay(delay)
            .SetOnUpdate(d =>
            {
                if (gObject.IsAlive())
                {
                    gObject.Transform.Position = space.TransformPoint(GetPositionAtDistance(d));
                }
            })
            .AddCompleteCallback(completeCallback);
    }

    protected override void Awake()
    {
        if (!Created)
        {
            SetInitial();
        }
    }

    private void Edit(Action<CRCurve> edit)
    {
        if (curve is not null)
        {
            edit(curve);
        }
        ChangeCurveEvent?.Invoke();
    }
}
