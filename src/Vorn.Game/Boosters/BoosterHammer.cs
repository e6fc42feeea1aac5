using System.Numerics;
using Vorn.Engine;
using Vorn.Game.Cells;
using Vorn.Game.Data;
using Vorn.Game.Tween;

namespace Vorn.Game.Boosters;

/// <summary>
/// Flies to the tapped piece, winds up to the left and strikes: the piece is smashed, or, under a cover that keeps
/// it from matching, the cover takes the blow and the piece stays.
/// </summary>
public class BoosterHammer : BoosterFunc
{
    // the swing turns about a pivot this far below the arrival point
    private const float SwingRadius = 6f;

    // where the strike stops, a little short of upright: the hammer rests slightly left of and below its arrival
    private const float StrikeEnd = 1.7453293f;

    public float Speed { get; set; } = 20f;

    public override CellsGroup GetArea(GridCell hitGridCell) =>
        TappedAndNeighbours(hitGridCell, c => c.IsMatchObjectEquals(hitGridCell));

    public override void ApplyToGrid(GridCell cell, BoosterObjectData bData, Action? completeCallback)
    {
        if (cell.Match is null)
        {
            Refuse(completeCallback);
            return;
        }
        bool matchable = cell.IsMatchable;
        var b = Spend();
        var pivot = Vector3.Zero;
        var seq = new TweenSeq();
        seq.Add(next => Flight(cell, Speed, () =>
        {
            pivot = Transform.Position - new Vector3(0f, SwingRadius, 0f);
            next?.Invoke();
        }));
        seq.Add(next => SimpleTween.Value(SceneObject, MathF.PI / 2f, MathF.PI, 0.25f).SetEase(EaseAnim.EaseInCubic)
            .SetOnUpdate((float v) => Swing(pivot, v)).AddCompleteCallback(() => next?.Invoke()));
        seq.Add(next => SimpleTween.Value(SceneObject, MathF.PI, StrikeEnd, 0.2f).SetEase(EaseAnim.EaseOutBounce)
            .SetOnUpdate((float v) => Swing(pivot, v)).AddCompleteCallback(() =>
            {
                PlaySound(bData, 0f);
                b?.SceneObject?.Destroy(0.25f);
                PlayEffect(cell, bData, next);
            }));
        seq.Add(next =>
        {
            if (matchable)
            {
                Collect(cell, 0f, true, next);
            }
            else
            {
                cell.SideHitOverlay(null);
                next?.Invoke();
            }
        });
        seq.Add(next =>
        {
            Finish(completeCallback);
            next?.Invoke();
        });
        seq.Start();
    }

    private void Swing(Vector3 pivot, float angle)
    {
        if (!SceneObject.IsAlive())
        {
            return;
        }
        Transform.Position = pivot + new Vector3(SwingRadius * MathF.Cos(angle), SwingRadius * MathF.Sin(angle), 0f);
        // the head tips over with the swing
        Transform.Rotation = (angle - (MathF.PI / 2f)) * (180f / MathF.PI);
    }
}
