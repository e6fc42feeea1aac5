using Vorn.Game.Cells;

namespace Vorn.Game.Boosters;

/// <summary>Clears the tapped piece and those of its eight neighbours that are of its kind.</summary>
public class BoosterColorBomb : AreaBoosterFunc
{
    public BoosterColorBomb() => Speed = 5f;

    protected override float EffectWait(int i) => 0.15f * (i + 1);

    protected override float CollectDelay(int i) => 0.15f * (i + 2);

    public override CellsGroup GetArea(GridCell hitGridCell) => TappedAndNeighbours(hitGridCell, c => c.IsMatchObjectEquals(hitGridCell));
}
