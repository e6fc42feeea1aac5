using System.Numerics;

namespace Vorn.Engine;

/// <summary>
/// A brief effect: over <see cref="Duration"/> seconds of game time the object grows from StartScale to EndScale and its
/// sprites fade from StartAlpha to EndAlpha; then it reports its end to the listeners on its object.
/// </summary>
public sealed class ShortEffect : Component
{
    private readonly List<SpriteRenderer> renderers = [];
    private float elapsed;
    private bool ended;
    private Vector3 baseScale;

    public float Duration { get; set; } = 0.4f;

    public float StartScale { get; set; } = 1f;

    public float EndScale { get; set; } = 1.6f;

    public float StartAlpha { get; set; } = 1f;

    public float EndAlpha { get; set; }

    public bool DestroyOnEnd { get; set; }

    public bool IsPlaying => !ended;

    protected override void Start()
    {
        baseScale = Transform.LocalScale;
        SceneObject.GetComponents(renderers);
        Apply(0f);
    }

    protected override void Update()
    {
        if (ended)
        {
            return;
        }
        elapsed += Time.DeltaTime;
        if (Time.TimeScale > 0f)
        {
            FrameSchedule.Moving();
        }
        float t = Duration <= 0 ? 1f : MathF.Min(1f, elapsed / Duration);
        Apply(t);
        if (t >= 1f)
        {
            ended = true;
            AnimationEnd.Report(this);
            if (DestroyOnEnd)
            {
                SceneObject.Destroy();
            }
        }
    }

    private void Apply(float t)
    {
        float s = StartScale + (EndScale - StartScale) * t;
        Transform.LocalScale = baseScale * s;
        float a = StartAlpha + (EndAlpha - StartAlpha) * t;
        foreach (var r in renderers)
        {
            r.Alpha = a;
        }
    }
}
