using System.Numerics;
using Vorn.Engine;
using Vorn.Game.Board;
using Vorn.Game.Cells;
using Vorn.Game.Data;
using Vorn.Game.Tween;

namespace Vorn.Game.Bombs;

public partial class BombObject
{
    /// <summary>
    /// One bomb's explode animation: its wait, its sounds, the flash along its row and/or column, then the flashes go,
    /// the bomb is counted and the caller is told (or the bomb's blast starts). Its steps are made once; it goes back
    /// to the free stack after its last step, so a chain of bombs makes no closures per bomb. One that never ends (its
    /// bomb or scene gone) is simply dropped.
    /// </summary>
    private sealed class ExplodeRun
    {
        // kept across hosts too: a run back here holds nothing of any scene
        private static readonly Stack<ExplodeRun> Free = new();

        private readonly TweenSeq seq = new();
        private readonly Action<Action?> waitStep;
        private readonly Action<Action?> soundStep;
        private readonly Action<Action?> rowFlashStep;
        private readonly Action<Action?> sideRowFlashStep;
        private readonly Action<Action?> columnFlashStep;
        private readonly Action<Action?> endStep;
        private readonly Action rowFlashEnded;
        private readonly Action columnFlashEnded;

        private BombObject? bomb;
        private GridCell? cell;
        private Transform? parent;
        private float delay;
        private BombDir dir;
        private ExplodeOptions blast;
        private bool blastAfter;
        private Action? complete;

        // the flashes made so far, destroyed at the end (row first, as they were made)
        private SceneObject? rowFlash;
        private SceneObject? columnFlash;

        // what the flash still to report goes on with; cleared once it has reported, so a flash reports once
        private Action? rowFlashNext;
        private Action? columnFlashNext;

        // bumped at every end: a flash whose end came before its own creation returned is not one of the next use's
        private int use;

        private ExplodeRun()
        {
            waitStep = next => SimpleTween.Value(bomb!.SceneObject, 0f, 1f, delay).AddCompleteCallback(next);
            soundStep = next =>
            {
                bomb!.Context.Sound?.PlayClip(0, bomb.ExplodeClip, null);
                next?.Invoke();
            };
            rowFlashStep = next => Flash(false, parent!, next);
            // the row's flash runs on its own; the column's flash paces the sequence
            sideRowFlashStep = next =>
            {
                Flash(false, cell!.Transform, null);
                next?.Invoke();
            };
            columnFlashStep = next => Flash(true, dir == BombDir.Radial ? cell!.Transform : parent!, next);
            endStep = End;
            rowFlashEnded = () =>
            {
                var next = rowFlashNext;
                rowFlashNext = null;
                next?.Invoke();
            };
            columnFlashEnded = () =>
            {
                var next = columnFlashNext;
                columnFlashNext = null;
                next?.Invoke();
            };
        }

        public static void Start(BombObject bomb, GridCell? gridCell, float delay, ExplodeOptions blast, bool blastAfter, Action? complete)
        {
            if (!gridCell.IsAlive())
            {
                Finish(bomb, gridCell, blast, blastAfter, complete);
                return;
            }
            var run = Free.Count > 0 ? Free.Pop() : new ExplodeRun();
            run.bomb = bomb;
            run.cell = gridCell;
            run.parent = bomb.FlashUnderBomb ? bomb.Transform : gridCell.Transform;
            run.delay = delay;
            run.blast = blast;
            run.blastAfter = blastAfter;
            run.complete = complete;
            var seq = run.seq;
            seq.Clear();
            if (delay > 0)
            {
                seq.Add(run.waitStep);
            }
            for (int i = 0; i < bomb.ExplodeSoundCount; i++)
            {
                seq.Add(run.soundStep);
            }
            var dir = bomb.GetBombDir();
            run.dir = dir;
            if (dir == BombDir.Horizontal)
            {
                seq.Add(run.rowFlashStep);
            }
            else if (dir == BombDir.Radial)
            {
                seq.Add(run.sideRowFlashStep);
            }
            if (dir is BombDir.Vertical or BombDir.Radial)
            {
                seq.Add(run.columnFlashStep);
            }
            seq.Add(run.endStep);
            seq.Start();
        }

        // the caller's continuation: the bomb's blast, or just the callback
        private static void Finish(BombObject bomb, GridCell? cell, ExplodeOptions blast, bool blastAfter, Action? complete)
        {
            if (blastAfter)
            {
                bomb.ExplodeArea(cell, 0, blast, complete);
            }
            else
            {
                complete?.Invoke();
            }
        }

        private void Flash(bool vertical, Transform flashParent, Action? next)
        {
            var b = bomb!;
            var line = vertical ? (CellArray<GridCell>?)cell!.GridColumn : cell!.GridRow;
            var template = b.ExplodeAnimTemplate;
            if (line is null || string.IsNullOrEmpty(template))
            {
                next?.Invoke();
                return;
            }
            var min = line.GetMinDynamic();
            var max = line.GetMaxDynamic();
            int span = min is null || max is null ? 0 : vertical ? max.Row - min.Row : max.Column - min.Column;
            if (vertical)
            {
                columnFlashNext = next;
            }
            else
            {
                rowFlashNext = next;
            }
            int started = use;
            // a flash nothing waits for reports to no one: a late report can never reach this run's next use
            var ended = next is null ? null : vertical ? columnFlashEnded : rowFlashEnded;
            // unpaced, the flash reports (and the rest of the animation may run) before it is handed back here, and
            // nothing waits on its frames: it comes from the effect pool. Paced, its end paces the blast, and a kept
            // effect's place in the update order would move that end within its frame, so a new one is made.
            var center = line.GetDynamicCenter();
            var flash = Simulation.Enabled
                ? EffectPool.PlayKept(template, flashParent, center, SortingOrder.MainExplode, ended)
                : Creator.InstantiateAnimTemplate(template, flashParent, center, SortingOrder.MainExplode, false, ended);
            if (flash is null)
            {
                return;
            }
            if (started == use)
            {
                if (vertical)
                {
                    columnFlash = flash;
                }
                else
                {
                    rowFlash = flash;
                }
            }
            var s = flash.Transform.LocalScale;
            flash.Transform.LocalScale = new Vector3(s.X * (span >= 1 ? span / 6f : 1f), s.Y, 1f);
            if (vertical)
            {
                flash.Transform.LocalRotation = 90f;
            }
        }

        private void End(Action? next)
        {
            PooledEffect.ReturnOrDestroy(rowFlash);
            PooledEffect.ReturnOrDestroy(columnFlash);
            var b = bomb!;
            var gridCell = cell;
            var blastOptions = blast;
            bool thenBlast = blastAfter;
            var done = complete;
            use++;
            bomb = null;
            cell = null;
            parent = null;
            complete = null;
            rowFlash = null;
            columnFlash = null;
            rowFlashNext = null;
            columnFlashNext = null;
            b.TargetCollectEvent?.Invoke(b.GetID());
            Finish(b, gridCell, blastOptions, thenBlast, done);
            next?.Invoke();
            Free.Push(this);
        }
    }
}
