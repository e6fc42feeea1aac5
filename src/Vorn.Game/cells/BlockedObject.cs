/*
 * Makes the obstacle of a cell: Create checks its input, has BuildOn make the object under the
 * cell's transform, then passes the data to SetData, which keeps it and sets the drawing order.
 */
using Vorn.Engine;

namespace Vorn;

/// <summary>A solid obstacle that fills its cell: nothing else is placed there and hits never remove it.</summary>
public class BlockedObject : GridObject
{
    public BaseObjectData? ObjectData { get; set; }
    private Action<int>? targetCollectEvent;

    public static BlockedObject? Create(GridCell? parent, BaseObjectData? oData, Action<int>? targetCollectEvent)
    {
        if (oData is null || !parent.IsAlive())
        {
            return null;
        }
        var obj = BuildOn<BlockedObject>(parent.Transform, oData.ObjectImage.ToSprite(), "Blocked: " + oData.Id, false, false, null, 0);
        obj.targetCollectEvent = targetCollectEvent;
        obj.SetData(oData);
        return obj;
    }

    protected internal virtual void SetData(BaseObjectData data)
    {
        ObjectData = data;
        SetToFront(false);
    }

    /// <summary>
    /// Both orders passed are the same, so the stone gets one layer whatever the flag.
    /// </summary>
    public override void SetToFront(bool set) => SetSortingOrder(set, SortingOrder.Blocked, SortingOrder.Blocked);

    /// <summary>
    /// Gives NoID as long as SetData has stored no data.
    /// </summary>
    public override int GetID() => ObjectData?.Id ?? NoID;

    public override string ToString() => "Blocked: " + GetID();
}
