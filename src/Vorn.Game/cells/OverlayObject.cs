/*
 * Obstacle lying over a cell's piece, held as a hit count measured against the catalogue entry's
 * state images. Create builds the sprite object, wires the collect callback and hands over to
 * SetData, which stores the entry and sets the drawing order. Each Hit then raises the count;
 * while Protection stays above zero it reports completion at once, otherwise a short sequence
 * reports the target, calls back and destroys the object.
 */
using Vorn.Engine;

namespace Vorn;

/// <summary>An obstacle lying over a cell's piece; it wears down with hits.</summary>
public class OverlayObject : GridObject
{
    public OverlayObjectData? OData;
    public int hits;
    public Action<int>? TargetCollectEvent;

    /// <summary>
    /// Hits still needed: one per state image plus a final one. Two images give 3, 2, 1, then 0
    /// after the third hit; without data a single hit is enough.
    /// </summary>
    public int Protection => (OData?.protectionStateImages.Length ?? 0) - hits + 1;

    public bool BlockMatch => OData?.blockMatch ?? false;

    public static OverlayObject? Create(GridCell? parent, OverlayObjectData? oData, Action<int>? TargetCollectEvent)
    {
        if (oData is null || !parent.IsAlive())
        {
            return null;
        }
        var sr = Creator.CreateSprite(parent.Transform, oData.ObjectImage.ToSprite(), parent.Transform.Position);
        sr.SceneObject.Name = "Overlay: " + oData.id;
        var obj = sr.SceneObject.GetComponent<OverlayObject>() ?? sr.SceneObject.AddComponent<OverlayObject>();
        obj.TargetCollectEvent = TargetCollectEvent;
        obj.SRenderer = sr;
        obj.SetData(oData);
        return obj;
    }

    protected internal virtual void SetData(OverlayObjectData data)
    {
        OData = data;
        SetToFront(false);
    }

    public override void SetToFront(bool set)
    {
        var sr = OwnRenderer();
        if (sr is not null)
        {
            sr.SortingOrder = set ? SortingOrder.OverToFront : SortingOrder.Over;
        }
    }

    public override int GetID() => OData?.id ?? NoID;

    /// <summary>
    /// Inverse of Protection: with two images, asking for 1 sets hits to 2.
    /// </summary>
    public void SetProtection(int protection) => hits = (OData?.protectionStateImages.Length ?? 0) + 1 - protection;

    public override void Hit(GridCell? gCell, Action? completeCallBack)
    {
        int k = hits;
        hits++;
        var images = OData?.protectionStateImages;
        if (images is { Length: > 0 })
        {
            var sr = OwnRenderer();
            if (sr is not null)
            {
                // The count before this hit picks the image, clamped because the last hit has none
                // of its own.
                sr.Sprite = images[Math.Min(k, images.Length - 1)].ToSprite();
            }
        }
        if (!string.IsNullOrEmpty(OData?.hitAnimPrefab))
        {
            Creator.InstantiateAnimPrefab(OData.hitAnimPrefab, Transform.Parent, Transform.Position, SortingOrder.MainExplode, true, null);
        }
        MSound?.PlayClip(0, OData?.privateClip, null);
        if (Protection > 0)
        {
            completeCallBack?.Invoke();
            return;
        }
        var seq = new TweenSeq();
        hitDestroySeq = seq;
        SetToFront(true);
        seq.Add(Wait(0.05f));
        seq.Add(next =>
        {
            TargetCollectEvent?.Invoke(GetID());
            MSound?.PlayClip(0, OData?.privateClip, null);
            next?.Invoke();
        });
        seq.Add(next =>
        {
            completeCallBack?.Invoke();
            // The callback has just run and may already have destroyed this object.
            if (this.IsAlive())
            {
                SceneObject.Destroy();
            }
            next?.Invoke();
        });
        seq.Start();
    }

    public override string ToString() => "Overlay: " + GetID();
}
