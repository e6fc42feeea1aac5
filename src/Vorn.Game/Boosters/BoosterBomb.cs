using Vorn.Game.Cells;

namespace Vorn.Game.Boosters;

/// <summary>Clears the square around the tapped piece: the piece, then ring after ring, each clockwise from its top-left corner.</summary>
public class BoosterBomb : AreaBoosterFunc
{
    /// <summary>Square rings around the tapped cell; 2 clears a 5 x 5 square.</summary>
    public int Radius { get; set; } = 2;

    protected override float EffectWait(int i) => 0.1f * i;

    protected override float CollectDelay(int i) => 0.1f * (i + 1);

    public override CellsGroup GetArea(GridCell hitGridCell) =>
        TappedAnd(hitGridCell, GridOf(hitGridCell)?.GetAroundArea(hitGridCell, Radius).Cells, static _ => true);
}
