/*
 * Feeds the wearing behaviour of the base class with images, a hit animation and sounds read on
 * demand from one data object. Create builds the overlay on a cell and passes that data to
 * SetData; until then the members that read it fall back to false, an empty array, null or NoID.
 */
using Vorn.Engine;
using Vorn.Game.Data;

namespace Vorn.Game.Cells;

/// <summary>An obstacle lying over a cell's piece; it wears down with hits.</summary>
public class OverlayObject : WearingObstacle
{
    public OverlayObjectData? ObjectData { get; set; }

    public bool BlockMatch => ObjectData?.BlockMatch ?? false;

    protected override string[] ProtectionStateImages => ObjectData?.ProtectionStateImages ?? [];

    protected override string? HitAnimTemplate => ObjectData?.HitAnimTemplate;

    protected override string? SoundClip => ObjectData?.SoundClip;

    protected override string? BreakSoundClip => ObjectData?.BreakSoundClip;

    public static OverlayObject? Create(GridCell? parent, OverlayObjectData? overlayData, Action<int>? targetCollectEvent)
    {
        // Missing data or a parent that is not alive gives null, so callers must check the result.
        if (overlayData is null || !parent.IsAlive())
        {
            return null;
        }
        var obj = BuildOn<OverlayObject>(parent.Transform, overlayData.ObjectImage.ToSprite(), "Overlay: " + overlayData.Id, false, false, null, 0);
        obj.TargetCollectEvent = targetCollectEvent;
        obj.SetData(overlayData);
        // Assigned after SetData has run, so an override of SetData should not count on the cell's
        // context.
        obj.Context = parent.Context;
        return obj;
    }

    protected internal virtual void SetData(OverlayObjectData data)
    {
        ObjectData = data;
        // New data also puts the overlay back at the Over order, undoing an earlier
        // SetToFront(true).
        SetToFront(false);
    }

    public override void SetToFront(bool set) => SetSortingOrder(set, SortingOrder.Over, SortingOrder.OverToFront);

    public override int GetID() => ObjectData?.Id ?? NoID;

    public override string ToString() => "Overlay: " + GetID();
}
