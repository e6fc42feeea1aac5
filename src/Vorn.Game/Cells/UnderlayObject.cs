/*
 * Feeds a catalogue record's pictures, hit template and sounds to WearingObstacle, whose Hit does
 * the wearing, counting and removal; Create builds the object and SetData attaches the record.
 */
using Vorn.Engine;
using Vorn.Game.Data;

namespace Vorn.Game.Cells;

/// <summary>An obstacle lying under a cell's piece; it wears down with hits in its own cell.</summary>
public class UnderlayObject : WearingObstacle
{
    public UnderlayObjectData? ObjectData { get; set; }

    /// <summary>
    /// Two images mean three hits to break; with no images, or no data, the first hit breaks it.
    /// </summary>
    protected override string[] ProtectionStateImages => ObjectData?.ProtectionStateImages ?? [];

    protected override string? HitAnimTemplate => ObjectData?.HitAnimTemplate;

    protected override string? SoundClip => ObjectData?.SoundClip;

    protected override string? BreakSoundClip => ObjectData?.BreakSoundClip;

    public static UnderlayObject? Create(GridCell? parent, UnderlayObjectData? underlayData, Action<int>? targetCollectEvent)
    {
        if (underlayData is null || !parent.IsAlive())
        {
            return null;
        }
        var obj = BuildOn<UnderlayObject>(parent.Transform, underlayData.ObjectImage.ToSprite(), "Underlay: " + underlayData.Id, false, false, null, 0);
        obj.TargetCollectEvent = targetCollectEvent;
        obj.SetData(underlayData);
        // Hit plays its sounds through Context, so no hit may come before this.
        obj.Context = parent.Context;
        return obj;
    }

    protected internal virtual void SetData(UnderlayObjectData data)
    {
        ObjectData = data;
        SetToFront(false);
    }

    /// <summary>
    /// The breaking hit passes true, to go from order 10 to 15, past Main at 11.
    /// </summary>
    public override void SetToFront(bool set) => SetSortingOrder(set, SortingOrder.Under, SortingOrder.UnderToFront);

    public override int GetID() => ObjectData?.Id ?? NoID;

    public override string ToString() => "Underlay: " + GetID();
}
