using Vorn.Engine;
using Vorn.Game.Data;

namespace Vorn.Game.Cells;

/// <summary>
/// A solid obstacle that fills its cell: nothing else is placed there. A breakable kind wears down with side hits
/// and, when it goes, opens its cell to the refill; the others never go.
/// </summary>
public class BlockedObject : WearingObstacle
{

    public BlockedObjectData? ObjectData { get; set; }

    public bool Breakable => ObjectData?.Breakable ?? false;

    protected override string[] ProtectionStateImages => ObjectData?.ProtectionStateImages ?? [];

    protected override string? HitAnimTemplate => ObjectData?.HitAnimTemplate;

    protected override string? SoundClip => ObjectData?.SoundClip;

    protected override string? BreakSoundClip => ObjectData?.BreakSoundClip;

    public static BlockedObject? Create(GridCell? parent, BlockedObjectData? blockedData, Action<int>? targetCollectEvent)
    {
        if (blockedData is null || !parent.IsAlive())
        {
            return null;
        }
        var obj = BuildOn<BlockedObject>(parent.Transform, blockedData.ObjectImage.ToSprite(), "Blocked: " + blockedData.Id, false, false, null, 0);
        obj.TargetCollectEvent = targetCollectEvent;
        obj.SetData(blockedData);
        obj.Context = parent.Context;
        return obj;
    }

    protected internal virtual void SetData(BlockedObjectData data)
    {
        ObjectData = data;
        SetToFront(false);
    }

    /// <summary>A kind that never breaks only reports the hit.</summary>
    public override void Hit(GridCell? cell, Action? completeCallback)
    {
        if (!Breakable)
        {
            completeCallback?.Invoke();
            return;
        }
        base.Hit(cell, completeCallback);
    }

    // the open cell needs a way for pieces to come in
    protected override void OnBroken(GridCell? cell) => cell?.Grid?.BlockedCellOpened(cell);

    public override void SetToFront(bool set) => SetSortingOrder(set, SortingOrder.Blocked, SortingOrder.Blocked);

    public override int GetID() => ObjectData?.Id ?? NoID;

    public override string ToString() => "Blocked: " + GetID();
}
