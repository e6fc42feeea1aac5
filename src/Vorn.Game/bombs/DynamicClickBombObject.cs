/*
 * Supplies the data-driven parts of a bomb that stands in a cell by itself: picture, clip, flash,
 * direction and sorting order. Create builds the object, attaches the collect handler and then
 * calls SetData, and the base class reads the values back through the overrides when the bomb goes
 * off.
 */
using Vorn.Engine;

namespace Vorn;

/// <summary>A bomb that takes a piece's place, falls like one and goes off when tapped.</summary>
public class DynamicClickBombObject : BombObject
{
    public DynamicClickBombObjectData? OData;

    protected override int ExplodeSoundCount => 2;

    protected override string? ExplodeClip => OData?.privateClip;

    protected override string? ExplodeAnimPrefab => OData?.explodeAnimPrefab;

    /// <summary>
    /// Applies to single-line flashes; a radial bomb's two flashes hang under the cell whatever
    /// this says.
    /// </summary>
    protected override bool FlashUnderBomb => true;

    public static DynamicClickBombObject? Create(Transform? parent, DynamicClickBombObjectData? oData, bool addCollider, bool isTrigger, Action<int>? TargetCollectEvent)
    {
        // Callers must expect null when the data is missing or the parent is absent or destroyed.
        if (oData is null || parent is null || !parent.SceneObject.IsAlive())
        {
            return null;
        }
        var bomb = BuildOn<DynamicClickBombObject>(parent, SpriteFor(parent, oData), "DynamicClickBomb: " + oData.id, addCollider, isTrigger, oData.iddleAnimPrefab, SortingOrder.DynamicMatchBombIddleAnim);
        bomb.TargetCollectEvent = TargetCollectEvent;
        bomb.SetData(oData);
        return bomb;
    }

    /// <summary>
    /// Replaces picture and data together and puts the bomb back at its normal sorting order, even
    /// if it had been brought to the front.
    /// </summary>
    protected internal virtual void SetData(DynamicClickBombObjectData oData)
    {
        SRenderer = SceneObject.GetComponent<SpriteRenderer>();
        if (SRenderer is not null)
        {
            SRenderer.Sprite = oData.ObjectImage.ToSprite();
        }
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

    /// <summary>
    /// Until SetData has run, the ID is NoID and the direction below is horizontal.
    /// </summary>
    public override int GetID() => OData?.id ?? NoID;

    public override BombDir GetBombDir() => OData?.bombType ?? BombDir.Horizontal;

    public override string ToString() => "DynamicClickBomb: " + GetID();

    private static Sprite? SpriteFor(Transform parent, DynamicClickBombObjectData oData) => oData.ObjectImage.ToSprite();
}
