/*
 * Gives the shared build and explode code the settings of a tapped bomb, whose picture is its own
 * record's image.
 */
using Vorn.Engine;
using Vorn.Game.Cells;
using Vorn.Game.Data;

namespace Vorn.Game.Bombs;

/// <summary>A bomb that takes a piece's place, falls like one and goes off when tapped.</summary>
public class DynamicClickBombObject : TypedBombObject<DynamicClickBombObjectData>
{
    protected override string KindName => "DynamicClickBomb";

    protected override int Order => SortingOrder.DynamicMatchBomb;

    protected override int OrderToFront => SortingOrder.DynamicMatchBombToFront;

    /// <summary>
    /// ExplodeRun adds its sound step once per count, so the clip starts twice before the flash.
    /// </summary>
    protected override int ExplodeSoundCount => 2;

    /// <summary>
    /// A radial bomb's flashes hang under the cell regardless.
    /// </summary>
    protected override bool FlashUnderBomb => true;

    public static DynamicClickBombObject? Create(Transform? parent, DynamicClickBombObjectData? bombData, bool addCollider, bool isTrigger, Action<int>? targetCollectEvent) =>
        Create<DynamicClickBombObject>(parent, bombData, bombData?.ObjectImage.ToSprite(), addCollider, isTrigger, SortingOrder.DynamicMatchBombIdleAnim, targetCollectEvent);
}
