using System.Numerics;
using Vorn.Engine;
using Vorn.Game.Bombs;
using Vorn.Game.Tween;

namespace Vorn.Game.Cells;

/// <summary>
/// A piece caught by a blast: its wait, the short jolt along the board's explode curve, then its collect. Made once
/// and taken again after its last step, as <see cref="PieceCollect"/> is; one stopped half-way is dropped.
/// </summary>
internal sealed class PieceExplode : PieceRun<ExplodeOptions>
{
    // kept across hosts too: a run back here holds nothing of any scene
    private static readonly Stack<PieceExplode> Free = new();

    // the jolt: its wait, its length
    private const float DragDelay = 0.1f;
    private const float DragTime = 0.15f;

    private readonly Action<Action?> dragStep;
    private readonly Action<float> dragUpdate;
    private readonly Action<Action?> collectStep;
    private readonly Action<Action?> endStep;

    private Vector3 dragStart;
    private AnimationCurve? dragCurve;

    private PieceExplode()
    {
        dragStep = Drag;
        dragUpdate = DragUpdate;
        collectStep = next => Piece!.Collect(Cell, 0, new CollectOptions
        {
            ShowTemplate = Options.ShowTemplate,
            Fly = Options.Fly,
            HitProtection = Options.HitProtection,
            SideHitProtection = Options.SideHitProtection,
        }, next);
        endStep = End;
    }

    /// <summary>Explodes <paramref name="piece"/>; the sequence it runs is the piece's explode sequence.</summary>
    public static TweenSeq Start(MatchObject piece, GridCell? cell, ExplodeOptions options, float delay, Action? complete)
    {
        var run = Free.Count > 0 ? Free.Pop() : new PieceExplode();
        run.Begin(piece, cell, delay, options, complete);
        var steps = run.Seq;
        if (options.ExplodeDrag)
        {
            steps.Add(run.dragStep);
        }
        steps.Add(run.collectStep);
        steps.Add(run.endStep);
        return steps;
    }

    private void Drag(Action? next)
    {
        var p = Piece!;
        dragStart = p.Transform.Position;
        dragCurve = p.Context.Board?.Settings.ExplodeCurve;
        SimpleTween.Value(p.SceneObject, 0f, 1f, DragTime).SetDelay(DragDelay).SetEase(EaseAnim.EaseLinear).SetOnUpdate(dragUpdate).AddCompleteCallback(next);
    }

    private void DragUpdate(float t)
    {
        var p = Piece;
        if (!p.IsAlive())
        {
            return;
        }
        float c = dragCurve?.Evaluate(t) ?? 0f;
        p.Transform.Position = dragStart + new Vector3(c, c, 0);
    }

    private void End(Action? next)
    {
        var p = Piece!;
        var done = Complete;
        done?.Invoke();
        next?.Invoke();
        // the last step has run: nothing of this explosion can call back any more
        p.EndExplode(Seq);
        Forget();
        dragCurve = null;
        Free.Push(this);
    }
}
