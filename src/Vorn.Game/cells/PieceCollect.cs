using Vorn.Engine;

namespace Vorn;

/// <summary>
/// One piece's collect, step by step: the wait for its turn, its sound, its burst, the hits on the cell's layers, the
/// flight and the report. Its steps are made once and it is taken again for the next piece once its last step has
/// run, so collecting makes no new sequence or closures. A collect stopped half-way (its piece destroyed) is simply
/// dropped: whatever of it could still call back finds nothing it acts on.
/// </summary>
internal sealed class PieceCollect
{
    // kept across hosts too: a run back here holds nothing of any scene
    private static readonly Stack<PieceCollect> Free = new();

    // the wait after the flight has begun, before the piece is reported
    private const float AfterFlight = 0.15f;

    private readonly TweenSeq seq = new();
    private readonly Action<Action?> waitStep;
    private readonly Action<Action?> soundStep;
    private readonly Action<Action?> burstStep;
    private readonly Action<Action?> hitStep;
    private readonly Action<Action?> flightStep;
    private readonly Action<Action?> flightWaitStep;
    private readonly Action<Action?> reportStep;
    private readonly Action burstEnded;

    private MatchObject? piece;
    private GridCell? cell;
    private float delay;
    private CollectOptions options;
    private Action? complete;
    private Action? burstNext;


    private PieceCollect()
    {
        waitStep = next => SimpleTween.Value(piece!.SceneObject, 0f, 1f, delay).AddCompleteCallback(next);
        soundStep = PlaySound;
        burstStep = ShowBurst;
        hitStep = HitCell;
        flightStep = Fly;
        flightWaitStep = next => SimpleTween.Value(piece!.SceneObject, 0f, 1f, AfterFlight).AddCompleteCallback(next);
        reportStep = Report;
        burstEnded = BurstEnded;
    }

    /// <summary>Collects <paramref name="piece"/> out of <paramref name="cell"/>; the sequence it runs is the piece's collect sequence.</summary>
    public static void Start(MatchObject piece, GridCell? cell, float delay, CollectOptions options, Action? complete)
    {
        var run = Free.Count > 0 ? Free.Pop() : new PieceCollect();
        run.piece = piece;
        run.cell = cell;
        run.delay = delay;
        run.options = options;
        run.complete = complete;
        var seq = run.seq;
        seq.Clear();
        piece.CollectSequence = seq;
        if (delay > 0)
        {
            seq.Add(run.waitStep);
        }
        seq.Add(run.soundStep);
        if (options.ShowTemplate)
        {
            seq.Add(run.burstStep);
        }
        seq.Add(run.hitStep);
        if (options.Fly)
        {
            seq.Add(run.flightStep);
            seq.Add(run.flightWaitStep);
        }
        seq.Add(run.reportStep);
        seq.Start();
    }

    private void PlaySound(Action? next)
    {
        GridObject.MSound?.PlayClip(0, piece!.ObjectData?.SoundClip, null);
        next?.Invoke();
    }

    private void ShowBurst(Action? next)
    {
        var p = piece!;
        if (p.IsAlive() && !options.Fly && p.SRenderer is not null)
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
        if (options.Fly && piece.IsAlive())
        {
            piece.SetToFront(true);
        }
        var next = burstNext;
        burstNext = null;
        next?.Invoke();
    }

    private void HitCell(Action? next)
    {
        var c = cell;
        if (c.IsAlive())
        {
            if (options.HitProtection)
            {
                c.DirectHitUnderlay(null);
                c.DirectHitOverlay(null);
            }
            if (options.SideHitProtection)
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
        if (piece.IsAlive())
        {
            piece.TakeFlight(CollectFlight.Begin(piece.SceneObject, piece.GetID()));
        }
        next?.Invoke();
    }

    private void Report(Action? next)
    {
        var p = piece!;
        p.FinishCollect(options.Fly, complete);
        next?.Invoke();
        // the last step has run: nothing of this collect can call back any more
        if (p.CollectSequence == seq)
        {
            p.CollectSequence = null;
        }
        piece = null;
        cell = null;
        complete = null;
        burstNext = null;
        Free.Push(this);
    }
}
