using System.Numerics;
using Vorn.Engine;

namespace Vorn;

/// <summary>
/// A piece caught by a blast: its wait, the short jolt along the board's explode curve, then its collect. Made once
/// and taken again after its last step, as <see cref="PieceCollect"/> is; one stopped half-way is dropped.
/// </summary>
internal sealed class PieceExplode
{
    // kept across hosts too: a run back here holds nothing of any scene
    private static readonly Stack<PieceExplode> Free = new();

    // the jolt: its wait, its length
    private const float DragDelay = 0.1f;
    private const float DragTime = 0.15f;

    private readonly TweenSeq seq = new();
    private readonly Action<Action?> waitStep;
    private readonly Action<Action?> dragStep;
    private readonly Action<float> dragUpdate;
    private readonly Action<Action?> collectStep;
    private readonly Action<Action?> endStep;

    private MatchObject? piece;
    private GridCell? cell;
    private float delay;
    private ExplodeOptions options;
    private Action? complete;
    private Vector3 dragStart;
    private AnimationCurve? dragCurve;


    private PieceExplode()
    {
        waitStep = next => SimpleTween.Value(piece!.SceneObject, 0f, 1f, delay).AddCompleteCallback(next);
        dragStep = Drag;
        dragUpdate = DragUpdate;
        collectStep = next => piece!.Collect(cell, 0, new CollectOptions
        {
            ShowTemplate = options.ShowTemplate,
            Fly = options.Fly,
            HitProtection = options.HitProtection,
            SideHitProtection = options.SideHitProtection,
        }, next);
        endStep = End;
    }

    /// <summary>Explodes <paramref name="piece"/>; the sequence it runs is the piece's explode sequence.</summary>
    public static TweenSeq Start(MatchObject piece, GridCell? cell, ExplodeOptions options, float delay, Action? complete)
    {
        var run = Free.Count > 0 ? Free.Pop() : new PieceExplode();
        run.piece = piece;
        run.cell = cell;
        run.delay = delay;
        run.options = options;
        run.complete = complete;
        var seq = run.seq;
        seq.Clear();
        if (delay > 0)
        {
            seq.Add(run.waitStep);
        }
        if (options.ExplodeDrag)
        {
            seq.Add(run.dragStep);
        }
        seq.Add(run.collectStep);
        seq.Add(run.endStep);
        return seq;
    }

    private void Drag(Action? next)
    {
        var p = piece!;
        dragStart = p.Transform.Position;
        dragCurve = GridObject.MBoard.IsAlive() ? GridObject.MBoard.Settings.ExplodeCurve : null;
        SimpleTween.Value(p.SceneObject, 0f, 1f, DragTime).SetDelay(DragDelay).SetEase(EaseAnim.EaseLinear).SetOnUpdate(dragUpdate).AddCompleteCallback(next);
    }

    private void DragUpdate(float t)
    {
        var p = piece;
        if (!p.IsAlive())
        {
            return;
        }
        float c = dragCurve?.Evaluate(t) ?? 0f;
        p.Transform.Position = dragStart + new Vector3(c, c, 0);
    }

    private void End(Action? next)
    {
        var p = piece!;
        var done = complete;
        done?.Invoke();
        next?.Invoke();
        // the last step has run: nothing of this explosion can call back any more
        p.EndExplode(seq);
        piece = null;
        cell = null;
        complete = null;
        dragCurve = null;
        Free.Push(this);
    }
}
