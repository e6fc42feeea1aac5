using Vorn.Engine;
using Vorn.Game.Cells;
using Vorn.Game.Data;
using Vorn.Game.Tween;

namespace Vorn.Game.Boosters;

/// <summary>
/// Pulls every piece of the tapped cell's row and column onto the tapped cell and collects them: first each cell
/// lights up and knocks on the covers around it, then the pieces slide in, then they go.
/// </summary>
public class BoosterMagnet : BoosterFunc
{
    public float Speed { get; set; } = 20f;

    /// <summary>The matchable cells of the row from left to right, then those of the column from top to bottom.</summary>
    public override CellsGroup GetArea(GridCell hitGridCell)
    {
        var group = new CellsGroup();
        var grid = GridOf(hitGridCell);
        if (grid is null)
        {
            group.Add(hitGridCell);
            return group;
        }
        for (int c = 0; c < grid.ColumnCount; c++)
        {
            AddMatchable(group, grid[hitGridCell.Row, c]);
        }
        for (int r = 0; r < grid.RowCount; r++)
        {
            AddMatchable(group, grid[r, hitGridCell.Column]);
        }
        return group;
    }

    private static void AddMatchable(CellsGroup group, GridCell? c)
    {
        if (c is not null && c.IsMatchable)
        {
            group.Add(c);
        }
    }

    public override void ApplyToGrid(GridCell cell, BoosterObjectData bData, Action? completeCallback) =>
        WorkOnTapped(cell, bData, Speed, completeCallback, (seq, b, area) => AddPull(seq, b, area, cell, bData));

    // the area lights up and knocks on its covers, the pieces slide onto the tapped cell, then they go
    private void AddPull(TweenSeq seq, Booster? b, CellsGroup area, GridCell gridCell, BoosterObjectData bData)
    {
        seq.Add(next =>
        {
            b?.SceneObject?.Destroy(0.25f);
            var hits = new ParallelTween();
            for (int i = 0; i < area.Length; i++)
            {
                var cell = area.Cells[i];
                float wait = 0.1f * (i + 1);
                hits.Add(done => DelayAction(SceneObject, wait, () => PlayEffect(cell, bData, done)));
                hits.Add(done => DelayAction(SceneObject, wait, () => HitAround(cell, done)));
                hits.Add(done => DelayAction(SceneObject, wait, () => HitOwn(cell, done)));
            }
            hits.Start(next);
        });
        seq.Add(next =>
        {
            var pull = new ParallelTween();
            var target = gridCell.Transform.Position;
            for (int i = 0; i < area.Length; i++)
            {
                var piece = area.Cells[i].Match;
                float delay = 0.05f * i;
                if (piece is null)
                {
                    continue;
                }
                pull.Add(done => SimpleTween.Move(piece.SceneObject, piece.Transform.Position, target, 0.2f).SetDelay(delay).AddCompleteCallback(() => done?.Invoke()));
            }
            pull.Start(next);
        });
        seq.Add(next =>
        {
            var collect = new ParallelTween();
            for (int i = 0; i < area.Length; i++)
            {
                var cell = area.Cells[i];
                float delay = 0.15f * i;
                collect.Add(done => Collect(cell, delay, false, done));
            }
            collect.Start(next);
        });
    }

    // the hits are dealt here, so the collect that follows deals none
    private static void HitAround(GridCell cell, Action? done)
    {
        if (cell.IsAlive() && cell.Match is { } piece)
        {
            piece.SideHitOverlay(cell, done);
            return;
        }
        done?.Invoke();
    }

    private static void HitOwn(GridCell cell, Action? done)
    {
        if (cell.IsAlive() && cell.Match is { } piece)
        {
            piece.DirectHitOverlay(cell, done);
            return;
        }
        done?.Invoke();
    }
}
