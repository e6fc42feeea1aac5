/*
 * Builds a bomb whose sprite is picked at creation from the piece on the parent object, by the
 * bomb's direction. SetData leaves that sprite alone because ShowsOwnImage is false. The parent's
 * MatchObject must therefore have its ObjectData before Create runs, or the bomb gets its record's
 * image.
 */
using Vorn.Engine;
using Vorn.Game.Cells;
using Vorn.Game.Data;

namespace Vorn.Game.Bombs;

/// <summary>A bomb carried by a piece; it goes off when that piece is collected.</summary>
public class DynamicMatchBombObject : TypedBombObject<DynamicMatchBombObjectData>
{
    protected override string KindName => "DynamicMatchBomb";

    protected override int Order => SortingOrder.DynamicMatchBomb;

    protected override int OrderToFront => SortingOrder.DynamicMatchBombToFront;

    protected override int ExplodeSoundCount => 1;

    // the picture comes from the carrying piece
    protected override bool ShowsOwnImage => false;

    /// <summary>
    /// SpriteFor dereferences both arguments, so nulls are caught here first; the shared Create
    /// then returns null for them.
    /// </summary>
    public static DynamicMatchBombObject? Create(Transform? parent, DynamicMatchBombObjectData? bombData, bool addCollider, bool isTrigger, Action<int>? targetCollectEvent) =>
        Create<DynamicMatchBombObject>(parent, bombData, parent is null || bombData is null ? null : SpriteFor(parent, bombData), addCollider, isTrigger, SortingOrder.DynamicMatchBombIdleAnim, targetCollectEvent);

    /// <summary>The carrying piece's own picture for the bomb's direction.</summary>
    private static Sprite? SpriteFor(Transform parent, DynamicMatchBombObjectData bombData)
    {
        var piece = parent.SceneObject.GetComponent<MatchObject>()?.ObjectData;
        if (piece is null)
        {
            return bombData.ObjectImage.ToSprite();
        }
        // A Radial bomb, for example, takes the piece's CrossGift.
        return bombData.BombType switch
        {
            BombDir.Vertical => piece.VerticalGift.ToSprite(),
            BombDir.Horizontal => piece.HorizontalGift.ToSprite(),
            BombDir.Radial => piece.CrossGift.ToSprite(),
            _ => bombData.ObjectImage.ToSprite(),
        };
    }
}
