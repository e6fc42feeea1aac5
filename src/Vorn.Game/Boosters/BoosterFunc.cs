using System.Numerics;
using Vorn.Engine;
using Vorn.Game.Board;
using Vorn.Game.Cells;
using Vorn.Game.Data;
using Vorn.Game.Tween;

namespace Vorn.Game.Boosters;

/// <summary>
/// What a booster does, a behaviour on its effect object. The ones that act on a tapped cell stay armed until the
/// tap; the level boosters act the moment they are armed. The shared steps (the flight to the cell, the effect on a
/// cell, collecting a cell with the board's bomb switches) live here.
/// </summary>
public abstract class BoosterFunc : Component
{
    /// <summary>The effect object is on its way or at work: it no longer follows the pointer.</summary>
    public bool IsWorking { get; protected set; }

    /// <summary>The board the booster works on; its booster gives it when it makes the effect object.</summary>
    public MatchBoard? Board { get; set; }

    /// <summary>The booster whose effect object this is; its holder keeps the armed booster.</summary>
    public Booster? Booster { get; set; }

    /// <summary>The armed booster (while this effect works, its own).</summary>
    protected Booster? Armed => Booster?.Holder?.ActiveBooster;

    /// <summary>The grid the booster works on: its board's, else the tapped cell's.</summary>
    protected MatchGrid? GridOf(GridCell hit) => Board?.Grid ?? hit.Grid;

    /// <summary>Waits so many game seconds on a scene object; the wait runs on even after the object is gone.</summary>
    public static void DelayAction(SceneObject? obj, float seconds, Action? callback)
    {
        if (seconds <= 0f)
        {
            callback?.Invoke();
            return;
        }
        SimpleTween.Value(obj, 0f, 1f, seconds).AddCompleteCallback(() => callback?.Invoke());
    }

    /// <summary>Works on the tapped cell the armed booster was applied to, then calls back.</summary>
    public abstract void ApplyToGrid(GridCell hitGridCell, BoosterObjectData bData, Action? completeCallback);

    /// <summary>
    /// Called when the booster is armed; true when it has done its whole work at once. A booster that works on a
    /// tapped cell does nothing here and waits for the tap.
    /// </summary>
    public virtual bool ActivateApply(Booster b) => false;

    /// <summary>The cells the booster works on when <paramref name="hitGridCell"/> is tapped, in the order it takes them.</summary>
    public abstract CellsGroup GetArea(GridCell hitGridCell);

    /// <summary>The tapped cell, then those matchable cells of <paramref name="candidates"/> that <paramref name="take"/> accepts, in their order.</summary>
    protected static CellsGroup TappedAnd(GridCell hit, IEnumerable<GridCell>? candidates, Func<GridCell, bool> take)
    {
        var group = new CellsGroup();
        group.Add(hit);
        foreach (var c in candidates ?? [])
        {
            if (c.IsMatchable && take(c))
            {
                group.Add(c);
            }
        }
        return group;
    }

    /// <summary>The tapped cell, then those matchable cells of its eight neighbours that <paramref name="take"/> accepts.</summary>
    protected static CellsGroup TappedAndNeighbours(GridCell hit, Func<GridCell, bool> take) =>
        TappedAnd(hit, new Neighbors(hit, true).Cells, take);

    /// <summary>The armed booster lets go without being spent, and the board goes on.</summary>
    protected void Refuse(Action? completeCallback)
    {
        Armed?.DeActivateBooster();
        completeCallback?.Invoke();
    }

    /// <summary>Spends one of the armed booster (stored at once) and returns it.</summary>
    protected Booster? Spend()
    {
        var b = Armed;
        b?.SetCount(b.Count - 1);
        Board?.NoteBoosterUsed();
        return b;
    }

    /// <summary>
    /// The run of a booster that works on a tapped piece: on a cell it cannot act on it lets go unspent; otherwise one
    /// is spent, the effect object flies to the cell and sounds, <paramref name="addWork"/> adds the booster's own
    /// steps (given the spent booster and its area), and the booster finishes.
    /// </summary>
    protected void WorkOnTapped(GridCell cell, BoosterObjectData bData, float speed, Action? completeCallback, Action<TweenSeq, Booster?, CellsGroup> addWork)
    {
        if (!cell.IsMatchable)
        {
            Refuse(completeCallback);
            return;
        }
        var b = Spend();
        var area = GetArea(cell);
        var seq = new TweenSeq();
        seq.Add(next => Flight(cell, speed, () =>
        {
            PlaySound(bData, 0f);
            next?.Invoke();
        }));
        addWork(seq, b, area);
        seq.Add(next =>
        {
            Finish(completeCallback);
            next?.Invoke();
        });
        seq.Start();
    }

    /// <summary>The effect object flies to the cell at <paramref name="speed"/> world units a second.</summary>
    protected void Flight(GridCell cell, float speed, Action? next)
    {
        IsWorking = true;
        var from = Transform.Position;
        var to = cell.Transform.Position;
        to.Z = from.Z;
        float time = Vector3.Distance(from, to) / Math.Max(0.01f, speed);
        if (time <= 0f)
        {
            next?.Invoke();
            return;
        }
        SimpleTween.Move(SceneObject, from, to, time).SetEase(EaseAnim.EaseInSine).AddCompleteCallback(() => next?.Invoke());
    }

    /// <summary>The booster's per-cell effect over the cell, above the pieces; completes when it has played.</summary>
    protected static void PlayEffect(GridCell cell, BoosterObjectData bData, Action? completeCallback)
    {
        if (!cell.IsAlive())
        {
            completeCallback?.Invoke();
            return;
        }
        Creator.InstantiateAnimTemplate(bData.AnimTemplate, cell.Transform, cell.Transform.Position, SortingOrder.Booster + 1, true, completeCallback);
    }

    /// <summary>Collects the cell's piece as a booster does: in place, with its burst, setting off a bomb under it.</summary>
    protected void Collect(GridCell cell, float delay, bool hits, Action? completeCallback)
    {
        if (!cell.IsAlive())
        {
            completeCallback?.Invoke();
            return;
        }
        var settings = Board?.Settings ?? new MatchBoardSettings();
        cell.CollectMatch(delay, new CollectOptions
        {
            ShowTemplate = true,
            Fly = false,
            HitProtection = hits,
            SideHitProtection = hits,
            ShowBombExplode = settings.ShowBombExplode,
            DragExplode = settings.DragExplode,
            ShowWhirlWind = settings.ShowWhirlWind,
        }, completeCallback);
    }

    protected void PlaySound(BoosterObjectData bData, float delay) => Board?.Context.Sound?.PlayClip(delay, bData.SoundClip);

    /// <summary>The booster's work is over: disarm and let the board go on.</summary>
    protected void Finish(Action? completeCallback)
    {
        IsWorking = false;
        Armed?.DeActivateBooster();
        completeCallback?.Invoke();
    }
}
