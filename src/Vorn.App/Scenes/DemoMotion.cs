/*
 * Start builds a repeating sequence of four steps: move out, hold, move back, hold. Each step
 * passes its done callback to its tween, so completion of one lets the next begin.
 */
using System.Numerics;
using Vorn.Engine;

namespace Vorn.App;

/// <summary>Moves its object back and forth between two points with one easing, for as long as the scene lives.</summary>
public sealed class DemoMotion : Component
{
    private TweenSeq? sequence;

    public Vector3 From { get; set; }

    public Vector3 To { get; set; }

    public float Duration { get; set; } = 1.4f;

    public EaseAnim Ease { get; set; } = EaseAnim.EaseInOutSine;

    protected override void Start()
    {
        var obj = SceneObject;
        Transform.Position = From;
        sequence = new TweenSeq();
        // The lambda reads the properties when the step runs, not when it is added.
        sequence.Add(done => SimpleTween.Move(obj, From, To, Duration).SetEase(Ease).AddCompleteCallback(done));
        // This tween updates nothing and only fills time: with the default Duration a cycle takes
        // 2 × 1.4 + 2 × 0.25 = 3.3.
        sequence.Add(done => SimpleTween.Value(obj, 0f, 1f, 0.25f).AddCompleteCallback(done));
        sequence.Add(done => SimpleTween.Move(obj, To, From, Duration).SetEase(Ease).AddCompleteCallback(done));
        sequence.Add(done => SimpleTween.Value(obj, 0f, 1f, 0.25f).AddCompleteCallback(done));
        sequence.StartCycle();
    }

    /// <summary>
    /// The sequence is still null if Start never ran.
    /// </summary>
    protected override void OnDestroy() => sequence?.Break();
}
