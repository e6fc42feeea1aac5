using System.Numerics;
using Vorn.Engine;

namespace Vorn.App;

/// <summary>Grows and shrinks its object with one easing, over and over.</summary>
public sealed class DemoPulse : Component
{
    public float MinScale { get; set; } = 0.7f;

    public float MaxScale { get; set; } = 1.2f;

    public float Duration { get; set; } = 0.9f;

    public EaseAnim Ease { get; set; } = EaseAnim.EaseInOutQuad;

    protected override void Start()
    {
        var t = Transform;
        float baseScale = t.LocalScale.X;
        SimpleTween.Value(SceneObject, 0f, 1f, Duration * 2f)
            .SetEase(EaseAnim.EaseLinear)
            .SetOnUpdate(v =>
            {
                // up on the first half, down on the second, each half eased
                float half = v < 0.5f ? v * 2f : 2f - v * 2f;
                float eased = Easing.Evaluate(Ease, half);
                float s = baseScale * (MinScale + (MaxScale - MinScale) * eased);
                t.LocalScale = new Vector3(s, s, 1f);
            })
            .SetCycled();
    }
}
