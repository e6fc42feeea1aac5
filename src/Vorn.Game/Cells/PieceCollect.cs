using Vorn.Engine;
using Vorn.Game.Tween;

namespace Vorn.Game.Cells;

/// <summary>
/// One piece's collect, step by step: the wait for its turn, its sound, its burst, the hits on the cell's layers, the
/// flight and the report. Its steps are made once and it is taken again for the next piece once its last step has
/// run, so collecting makes no new sequence or closures. A collect stopped half-way (its piece destroyed) is simply
/// dropped: whatever of it could still call back finds nothing it acts on.
/// </summary>
internal sealed class PieceCollect : PieceRun<CollectOptions>
{
    // kept across hosts too: a run back here holds nothing of any scene
    private static readonly Stack<PieceCollect> Free = new();

    // the wait after the flight has begun, before the piece is reported
    private const float AfterFlight = 0.15f;

    private readonly Action<Action?> soundStep;
    private readonly Action<Action?> burstStep;
    private readonly Action<Action?> hitStep;
    private readonly Action<Action?> flightStep;
    private readonly Action<Action?> flightWaitStep;
    private readonly Action<Action?> reportStep;
    private readonly Action burstEnded;

    private Action? burstNext;

    private PieceCollect()
    {
        soundStep = PlaySound;
        burstStep = ShowBurst;
        hitStep = HitCell;
        flightStep = Fly;
        flightWaitStep = next => SimpleTween.Value(Piece!.SceneObject, 0f, 1f, AfterFlight).AddCompleteCallback(next);
        reportStep = Report;
        burstEnded = BurstEnded;
    }

    /// <summary>Collects <paramref name="piece"/> out of <paramref name="cell"/>; the sequence it runs is the piece's collect sequence.</summary>
    public static void Start(MatchObject piece, GridCell? cell, float delay, CollectOptions options, Action? complete)
    {
        var run = Free.Count > 0 ? Free.Pop() : new PieceCollect();
        run.Begin(piece, cell, delay, options, complete);
        var steps = run.Seq;
        piece.CollectSequence = steps;
        steps.Add(run.soundStep);
        if (options.ShowTemplate)
        {
            steps.Add(run.burstStep);
        }
        steps.Add(run.hitStep);
        if (options.Fly)
        {
            steps.Add(run.flightStep);
            steps.Add(run.flightWaitStep);
        }
        steps.Add(run.reportStep);
        steps.Start();
    }

    private void PlaySound(Action? next)
    {
        Piece!.Context.Sound?.PlayClip(0, Piece.ObjectData?.SoundClip, null);
        next?.Invoke();
    }

    private void ShowBurst(Action? next)
    {
        var p = Piece!;
        if (p.IsAlive() && !Options.Fly && p.SRenderer is not null)
        {
            p.SRenderer.Enabled = false;
        }
        if (!p.IsAlive())
        {
            next?.Invoke();
            return;
        }
        burstNext = next;
        var anim = Creator.InstantiateCollectAnim(p.ObjectData?.CollectAnimTemplate, p.Transform, p.Transform.Position, SortingOrder.MainExplode, burstEnded);
        p.TintCollectAnim(anim);
    }

    private void BurstEnded()
    {
        if (Options.Fly && Piece.IsAlive())
        {
            Piece.SetToFront(true);
        }
        var next = burstNext;
        burstNext = null;
        next?.Invoke();
    }

    private void HitCell(Action? next)
    {
        var c = Cell;
        if (c.IsAlive())
        {
            if (Options.HitProtection)
            {
                c.DirectHitUnderlay(null);
                c.DirectHitOverlay(null);
            }
            if (Options.SideHitProtection)
            {
                foreach (var n in c.Neighbors.Cells)
                {
                    n.SideHitOverlay(null);
                }
            }
        }
        next?.Invoke();
    }

    private void Fly(Action? next)
    {
        if (Piece.IsAlive())
        {
            Piece.TakeFlight(CollectFlight.Begin(Piece.SceneObject, Piece.GetID()));
        }
        next?.Invoke();
    }

    private void Report(Action? next)
    {
        var p = Piece!;
        p.FinishCollect(Options.Fly, Complete);
        next?.Invoke();
        // the last step has run: nothing of this collect can call back any more
        if (p.CollectSequence == Seq)
        {
            p.CollectSequence = null;
        }
        Forget();
        burstNext = null;
        Free.Push(this);
    }
}
