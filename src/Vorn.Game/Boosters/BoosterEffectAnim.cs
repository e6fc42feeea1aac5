using Vorn.Engine;
using Vorn.Game.Cells;

namespace Vorn.Game.Boosters;

/// <summary>
/// A booster's effect on a cell: its picture swells from small and fades out, turning a little, then tells its
/// listener (the animation callback beside it) that it has played. Runs on game time.
/// </summary>
public sealed class BoosterEffectAnim : Component
{
    private float elapsed;
    private bool ended;

    public float Duration { get; set; } = 0.35f;

    public float StartScale { get; set; } = 0.4f;

    public float EndScale { get; set; } = 1.5f;

    /// <summary>Degrees turned over the effect.</summary>
    public float Turn { get; set; } = 30f;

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
        float t = Math.Clamp(elapsed / Math.Max(0.01f, Duration), 0f, 1f);
        float eased = 1f - ((1f - t) * (1f - t));
        float s = StartScale + ((EndScale - StartScale) * eased);
        Transform.LocalScale = new System.Numerics.Vector3(s, s, 1f);
        Transform.LocalRotation = Turn * eased;
        if (SceneObject.GetComponent<SpriteRenderer>() is { } sr)
        {
            sr.Alpha = t < 0.5f ? 1f : 1f - ((t - 0.5f) * 2f);
        }
        if (t >= 1f)
        {
            ended = true;
            SceneObject.GetComponent<AnimCallback>()?.OnAnimationEnd(this);
        }
    }
}
