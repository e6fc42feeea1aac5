using System.Numerics;
using Vorn.Engine;
using Vorn.Game.Board;
using Vorn.Game.Cells;
using Vorn.Game.Data;
using Vorn.Game.Player;
using Vorn.Game.Sound;
using Vorn.Game.Tween;

namespace Vorn.Game.Boosters;

/// <summary>
/// What a booster does, a behaviour on its effect object. The ones that act on a tapped cell stay armed until the
/// tap; the level boosters act the moment they are armed. The shared steps (the flight to the cell, the effect on a
/// cell, collecting a cell with the board's bomb switches) live here.
/// </summary>
public class BoosterFunc : Component
{
    /// <summary>The effect object is on its way or at work: it no longer follows the pointer.</summary>
    public bool IsWorking { get; protected set; }

    public static MatchBoard? MBoard => MatchBoard.Instance;

    public static MatchPlayer? MPlayer => MatchPlayer.Instance;


    public static MatchSoundMaster? MSound => MatchSoundMaster.Instance;

    /// <summary>The grid the boosters work on: the board's, else the one alive.</summary>
    protected static MatchGrid? BoardGrid => MBoard?.Grid ?? MatchGrid.Instance;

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

    public virtual void InitStart() => Log.Info("base init start");

    public virtual void ApplyToGrid(GridCell hitGridCell, BoosterObjectData bData, Action? completeCallback)
    {
        Log.Info("base apply to grid booster");
        completeCallback?.Invoke();
    }

    /// <summary>Called when the booster is armed; true when it has done its whole work at once.</summary>
    public virtual bool ActivateApply(Booster b)
    {
        Log.Info("base activate apply booster");
        return false;
    }

    public virtual CellsGroup GetArea(GridCell hitGridCell)
    {
        Log.Info("base get shoot area");
        return new CellsGroup();
    }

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
    protected static void Refuse(Action? completeCallback)
    {
        Booster.ActiveBooster?.DeActivateBooster();
        completeCallback?.Invoke();
    }

    /// <summary>Spends one of the armed booster (stored at once) and returns it.</summary>
    protected static Booster? Spend()
    {
        var b = Booster.ActiveBooster;
        b?.SetCount(b.Count - 1);
        MBoard?.NoteBoosterUsed();
        return b;
    }

    /// <summary>
    /// The run of a booster that works on a tapped piece: on a cell it cannot act on it lets go unspent; otherwise one
    /// is spent, the effect object flies to the cell and sounds, <paramref name="addWork"/> adds the booster's own
    /// steps (given the spent booster and its area), and the booster finishes.
    /// </summary>
    protected void WorkOnTapped(GridCell gCell, BoosterObjectData bData, float speed, Action? completeCallback, Action<TweenSeq, Booster?, CellsGroup> addWork)
    {
        if (!gCell.IsMatchable)
        {
            Refuse(completeCallback);
            return;
        }
        var b = Spend();
        var area = GetArea(gCell);
        var seq = new TweenSeq();
        seq.Add(next => Flight(gCell, speed, () =>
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
    protected void Flight(GridCell gCell, float speed, Action? next)
    {
        IsWorking = true;
        var from = Transform.Position;
        var to = gCell.Transform.Position;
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
    protected static void PlayEffect(GridCell gCell, BoosterObjectData bData, Action? completeCallback)
    {
        if (!gCell.IsAlive())
        {
            completeCallback?.Invoke();
            return;
        }
        Creator.InstantiateAnimTemplate(bData.AnimTemplate, gCell.Transform, gCell.Transform.Position, SortingOrder.Booster + 1, true, completeCallback);
    }

    /// <summary>Collects the cell's piece as a booster does: in place, with its burst, setting off a bomb under it.</summary>
    protected static void Collect(GridCell gCell, float delay, bool hits, Action? completeCallback)
    {
        if (!gCell.IsAlive())
        {
            completeCallback?.Invoke();
            return;
        }
        var settings = MBoard?.Settings ?? new MatchBoardSettings();
        gCell.CollectMatch(delay, new CollectOptions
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

    protected static void PlaySound(BoosterObjectData bData, float delay) => MSound?.PlayClip(delay, bData.SoundClip);

    /// <summary>The booster's work is over: disarm and let the board go on.</summary>
    protected void Finish(Action? completeCallback)
    {
        IsWorking = false;
        Booster.ActiveBooster?.DeActivateBooster();
        completeCallback?.Invoke();
    }
}
