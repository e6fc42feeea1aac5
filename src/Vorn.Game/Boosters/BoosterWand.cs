using Vorn.Game.Cells;
using Vorn.Game.Data;
using Vorn.Game.Tween;

namespace Vorn.Game.Boosters;

/// <summary>
/// Sends a copy of its star to every piece on the board of the tapped piece's kind, then collects them all, one
/// after another.
/// </summary>
public class BoosterWand : BoosterFunc
{
    public float Speed { get; set; } = 20f;

    /// <summary>The tapped cell, then, in the grid's order, every other matchable cell with a piece of its kind.</summary>
    public override CellsGroup GetArea(GridCell hitGridCell) =>
        TappedAnd(hitGridCell, GridOf(hitGridCell)?.Cells, c => c != hitGridCell && c.IsMatchObjectEquals(hitGridCell));

    public override void ApplyToGrid(GridCell cell, BoosterObjectData bData, Action? completeCallback) =>
        WorkOnTapped(cell, bData, Speed, completeCallback, (seq, b, area) => AddSpread(seq, b, area, cell, bData));

    // copies of the star fly from the tapped cell to every other piece of its kind, light them up one after another
    // and collect them
    private void AddSpread(TweenSeq seq, Booster? b, CellsGroup area, GridCell gridCell, BoosterObjectData bData)
    {
        int n = area.Length;
        seq.Add(next =>
        {
            var spread = new ParallelTween();
            var from = gridCell.Transform.Position;
            foreach (var cell in area.Cells)
            {
                if (cell == gridCell)
                {
                    continue;
                }
                var to = cell.Transform.Position;
                spread.Add(done =>
                {
                    var copy = b?.DuplicateGameObject();
                    if (copy is null)
                    {
                        done?.Invoke();
                        return;
                    }
                    to.Z = copy.Transform.Position.Z;
                    SimpleTween.Move(copy, from, to, 0.25f).SetEase(EaseAnim.EaseInSine).AddCompleteCallback(() => done?.Invoke());
                });
            }
            spread.Start(next);
        });
        seq.Add(next =>
        {
            var work = new ParallelTween();
            for (int i = 0; i < n; i++)
            {
                var cell = area.Cells[i];
                float wait = 0.15f * (i + 1);
                work.Add(done => DelayAction(SceneObject, wait, () => PlayEffect(cell, bData, done)));
            }
            // the star and its copies go once the last piece has lit up
            work.Add(done =>
            {
                DelayAction(SceneObject, 0.15f * (n + 1), () => b?.SceneObject?.Destroy());
                done?.Invoke();
            });
            for (int i = 0; i < n; i++)
            {
                var cell = area.Cells[i];
                float delay = 0.15f * (i + 2);
                work.Add(done => Collect(cell, delay, true, done));
            }
            work.Start(next);
        });
    }
}
