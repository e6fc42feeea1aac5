/*
 * Supplies the data-driven parts of a bomb that belongs to a cell and has its own picture. Create
 * builds the object under the parent, attaches the collect handler and calls SetData, which must
 * come last because it fills in what the ID, direction and effect overrides read.
 */
using Vorn.Engine;

namespace Vorn;

/// <summary>A bomb fixed to its cell, beneath the piece; it goes off when a piece standing on it is collected.</summary>
public class StaticMatchBombObject : BombObject
{
    public StaticMatchBombObjectData? OData;

    /// <summary>
    /// With zero, the inherited explode sequence adds no sound step and goes from the wait to the
    /// flash.
    /// </summary>
    protected override int ExplodeSoundCount => 0;

    protected override string? ExplodeClip => OData?.privateClip;

    protected override string? ExplodeAnimPrefab => OData?.explodeAnimPrefab;

    /// <summary>
    /// The flash hangs under the cell, so it does not depend on the bomb's own object staying
    /// alive.
    /// </summary>
    protected override bool FlashUnderBomb => false;

    public static StaticMatchBombObject? Create(Transform? parent, StaticMatchBombObjectData? oData, bool addCollider, bool isTrigger, Action<int>? TargetCollectEvent)
    {
        if (oData is null || parent is null || !parent.SceneObject.IsAlive())
        {
            return null;
        }
        var bomb = BuildOn<StaticMatchBombObject>(parent, SpriteFor(parent, oData), "StaticMatchBomb: " + oData.id, addCollider, isTrigger, oData.iddleAnimPrefab, SortingOrder.StaticMatchBombIddleAnim);
        bomb.TargetCollectEvent = TargetCollectEvent;
        bomb.SetData(oData);
        return bomb;
    }

    /// <summary>
    /// Unlike a bomb carried by a piece, this one takes its picture from the data each time, so new
    /// data changes the look as well.
    /// </summary>
    protected internal virtual void SetData(StaticMatchBombObjectData oData)
    {
        SRenderer = SceneObject.GetComponent<SpriteRenderer>();
        if (SRenderer is not null)
        {
            SRenderer.Sprite = oData.ObjectImage.ToSprite();
        }
        OData = oData;
        SetToFront(false);
    }

    /// <summary>
    /// Uses the static bomb's own pair of sorting orders, and does nothing when there is no
    /// renderer.
    /// </summary>
    public override void SetToFront(bool set)
    {
        var sr = OwnRenderer();
        if (sr is not null)
        {
            sr.SortingOrder = set ? SortingOrder.StaticMatchBombToFront : SortingOrder.StaticMatchBomb;
        }
    }

    public override int GetID() => OData?.id ?? NoID;

    public override BombDir GetBombDir() => OData?.bombType ?? BombDir.Horizontal;

    public override string ToString() => "StaticMatchBomb: " + GetID();

    private static Sprite? SpriteFor(Transform parent, StaticMatchBombObjectData oData) => oData.ObjectImage.ToSprite();
}
