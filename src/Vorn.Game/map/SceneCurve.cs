using System.Numerics;
using Vorn.Engine;

namespace Vorn;

/// <summary>A curve in this object's local space along which the game moves objects with a tween.</summary>
public sealed class SceneCurve : Component
{
    private CRCurve? curve;

    public CRCurve? Curve
    {
        get => curve;
        set
        {
            curve = value;
            ChangeCurveEvent?.Invoke();
        }
    }

    public event Action? ChangeCurveEvent;

    public bool Created => curve is not null;

    public int HandlesCount => curve?.HandlesCount ?? 0;

    public float Length => curve?.Length ?? 0f;

    /// <summary>
    /// Moves <paramref name="gObject"/> from the curve's start to its end over <paramref name="time"/> seconds;
    /// the curve's points are taken in <paramref name="relativeTo"/>'s local space.
    /// </summary>
    public SimpleTweenObject? MoveAlongPath(SceneObject gObject, Transform relativeTo, float time, float delay, EaseAnim easeAnim, Action? completeCallback)
    {
        if (curve is null)
        {
            completeCallback?.Invoke();
            return null;
        }
        var c = curve;
        return SimpleTween.Value(gObject, 0f, c.Length, time).SetEase(easeAnim).SetDelay(delay).SetOnUpdate(d =>
        {
            if (gObject.IsAlive())
            {
                gObject.Transform.Position = relativeTo.TransformPoint(c.GetPosition(d));
            }
        }).AddCompleteCallback(completeCallback);
    }
}
