/*
 * Supplies the data-driven parts of a bomb that rides on a piece and borrows that piece's artwork.
 * Create picks the picture from the parent's MatchObject and the bomb's direction, builds the
 * object with it, then attaches the collect handler and the data. The base class later reads clip,
 * flash and direction through the overrides.
 */
using Vorn.Engine;

namespace Vorn;

/// <summary>A bomb carried by a piece; it goes off when that piece is collected.</summary>
public class DynamicMatchBombObject : BombObject
{
    public DynamicMatchBombObjectData? OData;

    protected override int ExplodeSoundCount => 1;

    protected override string? ExplodeClip => OData?.privateClip;

    protected override string? ExplodeAnimPrefab => OData?.explodeAnimPrefab;

    protected override bool FlashUnderBomb => false;

    public static DynamicMatchBombObject? Create(Transform? parent, DynamicMatchBombObjectData? oData, bool addCollider, bool isTrigger, Action<int>? TargetCollectEvent)
    {
        if (oData is null || parent is null || !parent.SceneObject.IsAlive())
        {
            return null;
        }
        // The parent must already carry its MatchObject and data, because the picture is chosen
        // here, once.
        var bomb = BuildOn<DynamicMatchBombObject>(parent, SpriteFor(parent, oData), "DynamicMatchBomb: " + oData.id, addCollider, isTrigger, oData.iddleAnimPrefab, SortingOrder.DynamicMatchBombIddleAnim);
        bomb.TargetCollectEvent = TargetCollectEvent;
        bomb.SetData(oData);
        return bomb;
    }

    /// <summary>
    /// Setting new data on an existing bomb changes its ID, direction and effects but leaves the
    /// picture as it was, so a vertical bomb given horizontal data keeps its vertical picture.
    /// </summary>
    protected internal virtual void SetData(DynamicMatchBombObjectData oData)
    {
        SRenderer = SceneObject.GetComponent<SpriteRenderer>();
        // the sprite comes from the carrying piece
        OData = oData;
        SetToFront(false);
    }

    public override void SetToFront(bool set)
    {
        var sr = OwnRenderer();
        if (sr is not null)
        {
            sr.SortingOrder = set ? SortingOrder.DynamicMatchBombToFront : SortingOrder.DynamicMatchBomb;
        }
    }

    public override int GetID() => OData?.id ?? NoID;

    public override BombDir GetBombDir() => OData?.bombType ?? BombDir.Horizontal;

    public override string ToString() => "DynamicMatchBomb: " + GetID();

    /// <summary>The carrying piece's own picture for the bomb's direction.</summary>
    private static Sprite? SpriteFor(Transform parent, DynamicMatchBombObjectData oData)
    {
        var piece = parent.SceneObject.GetComponent<MatchObject>()?.OData;
        // A parent without a piece, or with a piece that has no data yet, falls back to the bomb's
        // own image.
        if (piece is null)
        {
            return oData.ObjectImage.ToSprite();
        }
        // A vertical bomb on a piece takes that piece's VerticalGift, so the same bomb data looks
        // different on each kind of piece.
        return oData.bombType switch
        {
            BombDir.Vertical => piece.VerticalGift.ToSprite(),
            BombDir.Horizontal => piece.HorizontalGift.ToSprite(),
            BombDir.Radial => piece.CrossGift.ToSprite(),
            _ => oData.ObjectImage.ToSprite(),
        };
    }
}
