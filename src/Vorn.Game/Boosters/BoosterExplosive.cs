using Vorn.Game.Cells;

namespace Vorn.Game.Boosters;

/// <summary>Clears the tapped piece and the pieces of its eight neighbours.</summary>
public class BoosterExplosive : AreaBoosterFunc
{
    protected override float EffectWait(int i) => 0.15f * (i + 1);

    protected override float CollectDelay(int i) => 0.15f * (i + 2);

    public override CellsGroup GetArea(GridCell hitGridCell) => TappedAndNeighbours(hitGridCell, static _ => true);
}
