using Vorn.Engine;
using Vorn.Game.Cells;
using Vorn.Game.Data;

namespace Vorn.Game.Bombs;

/// <summary>A bomb fixed to its cell, beneath the piece; it goes off when a piece standing on it is collected.</summary>
public class StaticMatchBombObject : TypedBombObject<StaticMatchBombObjectData>
{
    protected override string KindName => "StaticMatchBomb";

    protected override int Order => SortingOrder.StaticMatchBomb;

    protected override int OrderToFront => SortingOrder.StaticMatchBombToFront;

    public static StaticMatchBombObject? Create(Transform? parent, StaticMatchBombObjectData? bombData, bool addCollider, bool isTrigger, Action<int>? targetCollectEvent) =>
        Create<StaticMatchBombObject>(parent, bombData, bombData?.ObjectImage.ToSprite(), addCollider, isTrigger, SortingOrder.StaticMatchBombIdleAnim, targetCollectEvent);
}
