/*
 * Works out which cells a bomb hits, shows its flash and passes the blast on to those cells.
 * PlayExplodeAnimation and ExplodeArea are separate steps: the first only shows and reports, the
 * second destroys the bomb's object and hands its cells to BlastRun. ExplodeCell is the effect on
 * a single cell, and a cell holding another bomb sets that one off, which is how blasts chain.
 * Both the flash and the area follow GetBombDir, so a subclass that changes direction changes
 * both.
 */
using System.Numerics;
using Vorn.Engine;

namespace Vorn;

/// <summary>Base of the three bomb kinds: the blast along a row, a column or both, and the chain to other bombs.</summary>
public class BombObject : GridObject
{
    public Action<int>? TargetCollectEvent { get; set; }

    /// <summary>How many times the bomb's own sound plays when it goes off.</summary>
    protected virtual int ExplodeSoundCount => 0;

    /// <summary>The record's sound, flash template and direction.</summary>
    protected virtual string? ExplodeClip => null;

    /// <summary>
    /// A null or empty name skips the flash, and the sequence moves straight on.
    /// </summary>
    protected virtual string? ExplodeAnimTemplate => null;

    /// <summary>Whether the flash hangs under the bomb (click bombs) rather than the cell.</summary>
    protected virtual bool FlashUnderBomb => false;

    /// <summary>
    /// Queues an optional wait, the sounds, the flash and a clean-up step, then starts them. Each
    /// step must call next or the rest, including completeCallback, does not run. A cell that is
    /// gone completes at once, with no collect report.
    /// </summary>
    public virtual void PlayExplodeAnimation(GridCell? gCell, float delay, Action? completeCallback)
    {
        if (!gCell.IsAlive())
        {
            completeCallback?.Invoke();
            return;
        }
        var flashes = new List<SceneObject>();
        var seq = new TweenSeq();
        if (delay > 0)
        {
            seq.Add(Wait(delay));
        }
        for (int i = 0; i < ExplodeSoundCount; i++)
        {
            // The step moves on without waiting for the clip to end, so a count of 2 does not
            // space the two plays apart.
            seq.Add(next =>
            {
                MSound?.PlayClip(0, ExplodeClip, null);
                next?.Invoke();
            });
        }
        var parent = FlashUnderBomb ? Transform : gCell.Transform;
        var dir = GetBombDir();
        if (dir == BombDir.Horizontal)
        {
            seq.Add(next => Flash(gCell.GRow, false, parent, flashes, next));
        }
        else if (dir == BombDir.Radial)
        {
            // the row's flash runs on its own; the column's flash paces the sequence
            seq.Add(next =>
            {
                // Passing null for next keeps this flash from advancing the sequence, which the
                // column's flash does; otherwise both would.
                Flash(gCell.GRow, false, gCell.Transform, flashes, null);
                next?.Invoke();
            });
        }
        if (dir is BombDir.Vertical or BombDir.Radial)
        {
            seq.Add(next => Flash(gCell.GColumn, true, dir == BombDir.Radial ? gCell.Transform : parent, flashes, next));
        }
        // The row's flash of a radial bomb may still be showing here, so all collected flashes are
        // removed together before the collect event and the callback.
        seq.Add(next =>
        {
            foreach (var f in flashes)
            {
                if (f.IsAlive())
                {
                    f.Destroy();
                }
            }
            TargetCollectEvent?.Invoke(GetID());
            completeCallback?.Invoke();
            next?.Invoke();
        });
        seq.Start();
    }

    /// <summary>
    /// Places one flash at the centre of the line's dynamic cells and stretches it to their extent.
    /// It is added to the shared list so that the last step of the sequence can destroy it.
    /// </summary>
    private void Flash(CellArray<GridCell>? line, bool vertical, Transform parent, List<SceneObject> flashes, Action? next)
    {
        if (line is null || string.IsNullOrEmpty(ExplodeAnimTemplate))
        {
            next?.Invoke();
            return;
        }
        var min = line.GetMinDynamic();
        var max = line.GetMaxDynamic();
        // Counts steps between the end cells, not cells: columns 1 to 7 give 6. A line without
        // dynamic cells gives 0.
        int span = min is null || max is null ? 0 : vertical ? max.Row - min.Row : max.Column - min.Column;
        // Lets the flash advance the sequence once, even if its callback is raised again.
        bool reported = false;
        var flash = Creator.InstantiateAnimTemplate(ExplodeAnimTemplate, parent, line.GetDynamicCenter(), SortingOrder.MainExplode, false, () =>
        {
            if (!reported)
            {
                reported = true;
                next?.Invoke();
            }
        });
        if (flash is null)
        {
            return;
        }
        flashes.Add(flash);
        var s = flash.Transform.LocalScale;
        // A span of 6 keeps the template's width and a span of 3 halves it; a span of 0 leaves it
        // unchanged, since scaling by zero would hide the flash. The stretch is on X for columns
        // too, because those are turned by 90 degrees below.
        flash.Transform.LocalScale = new Vector3(s.X * (span >= 1 ? span / 6f : 1f), s.Y, 1f);
        if (vertical)
        {
            flash.Transform.LocalRotation = 90f;
        }
    }

    /// <summary>
    /// The area is measured from the given cell, not from the bomb's own position, and is empty
    /// when that cell is gone.
    /// </summary>
    public virtual CellsGroup GetExplodeArea(GridCell? gCell)
    {
        var group = new CellsGroup();
        if (!gCell.IsAlive())
        {
            return group;
        }
        switch (GetBombDir())
        {
            case BombDir.Vertical:
                group.AddRange(gCell.GColumn?.GetDynamicArea());
                break;
            case BombDir.Horizontal:
                group.AddRange(gCell.GRow?.GetDynamicArea());
                break;
            case BombDir.Radial:
                group.AddRange(gCell.GColumn?.GetDynamicArea());
                group.AddRange(gCell.GRow?.GetDynamicArea());
                break;
        }
        return group;
    }

    public virtual void ExplodeArea(GridCell? gCell, float delay, ExplodeOptions options, Action? completeCallback)
    {
        // The bomb's object goes before the area is worked out, so an override of GetExplodeArea
        // must not rely on it being alive.
        if (this.IsAlive())
        {
            SceneObject.Destroy();
        }
        var area = GetExplodeArea(gCell);
        RunBlast(area.Cells, delay, options, null, completeCallback);
    }

    public virtual BombDir GetBombDir() => BombDir.Horizontal;

    /// <summary>A blast over the given cells without a bomb of its own.</summary>
    public static void ExplodeArea(IEnumerable<GridCell>? area, float delay, ExplodeOptions options, Action? completeCallback)
    {
        // This blast has no bomb, so it gets an object of its own, where the instance version
        // passes null.
        var holder = new SceneObject("blast");
        RunBlast(area is null ? [] : [.. area], delay, options, holder, completeCallback);
    }

    private static void RunBlast(List<GridCell> cells, float delay, ExplodeOptions options, SceneObject? holder, Action? completeCallback) =>
        BlastRun.Start(cells, delay, options, holder, completeCallback);

    /// <summary>What a blast does to one cell: sets off its bomb, explodes its piece or hits its overlay.</summary>
    public static void ExplodeCell(GridCell? gCell, float delay, ExplodeOptions options, Action? completeCallback)
    {
        if (!gCell.IsAlive())
        {
            completeCallback?.Invoke();
            return;
        }
        // The bomb is checked before the piece, so a cell with both only has its bomb set off
        // here. The chained bomb gets the fixed options below, not the caller's.
        if (gCell.HasBomb)
        {
            gCell.ExplodeBomb(delay, new ExplodeOptions
            {
                PlayExplodeAnimation = true,
                WhirlWind = true,
                Sequenced = true,
                ExplodeDrag = true,
                ShowTemplate = true,
                Fly = false,
            }, completeCallback);
            return;
        }
        var match = gCell.Match;
        if (match is not null)
        {
            if (gCell.IsMatchable)
            {
                // The with expression makes a copy, so the caller's options stay unchanged for
                // other cells of the same blast.
                match.Explode(gCell, options with { SideHitProtection = options.HitProtection }, delay, completeCallback);
                return;
            }
            // A piece that cannot be matched stays; only the overlay takes the hit, and completion
            // is reported straight away.
            gCell.DirectHitOverlay(null);
        }
        completeCallback?.Invoke();
    }
}
