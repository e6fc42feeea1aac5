using Vorn.Game.Cells;
using Vorn.Game.Data;
using Vorn.Game.Tween;

namespace Vorn.Game.Boosters;

/// <summary>
/// The boosters that clear a patch around the tapped piece: the effect object flies to the cell, then the cells of
/// the area light up and are collected one after another, each a little after the one before. A piece carrying a
/// bomb sets the bomb off, so a booster can start a chain.
/// </summary>
public abstract class AreaBoosterFunc : BoosterFunc
{
    /// <summary>Flight speed of the effect object, world units a second.</summary>
    public float Speed { get; set; } = 20f;

    /// <summary>When the effect of the area's <paramref name="i"/>-th cell starts, after the flight.</summary>
    protected abstract float EffectWait(int i);

    /// <summary>When the area's <paramref name="i"/>-th cell is collected, after the flight.</summary>
    protected abstract float CollectDelay(int i);

    public override void ApplyToGrid(GridCell gridCell, BoosterObjectData bData, Action? completeCallback) =>
        WorkOnTapped(gridCell, bData, Speed, completeCallback, (seq, b, area) => seq.Add(next =>
        {
            b?.SceneObject?.Destroy(0.25f);
            var work = new ParallelTween();
            for (int i = 0; i < area.Length; i++)
            {
                var cell = area.Cells[i];
                float wait = EffectWait(i);
                float delay = CollectDelay(i);
                work.Add(done => DelayAction(SceneObject, wait, () => PlayEffect(cell, bData, done)));
                work.Add(done => Collect(cell, delay, true, done));
            }
            work.Start(next);
        }));
}
