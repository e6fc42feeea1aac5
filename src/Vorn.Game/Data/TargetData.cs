/*
 * Tracks a current count against a needed count for one target id. The increment methods go
 * through the two setters, which hold counts at 0 or above and raise ChangeCountEvent only when
 * the stored value differs, after writing it, so a listener reads the new state from the object it
 * is handed.
 */
namespace Vorn.Game.Data;

/// <summary>The live counter of one mission target while a level is played.</summary>
public sealed class TargetData
{
    public TargetData(int id, int needCount)
    {
        ID = id;
        NeedCount = needCount;
    }

    public event Action<TargetData>? ChangeCountEvent;

    public int ID { get; }

    public int NeedCount { get; private set; }

    public int CurrCount { get; private set; }

    /// <summary>
    /// The current count may pass the need, and a need of 0 is met from the start.
    /// </summary>
    public bool Achieved => CurrCount >= NeedCount;

    public void SetCurrCount(int newCount)
    {
        newCount = Math.Max(0, newCount);
        if (newCount != CurrCount)
        {
            CurrCount = newCount;
            ChangeCountEvent?.Invoke(this);
        }
    }

    public void IncCurrCount() => SetCurrCount(CurrCount + 1);

    public void IncCurrCount(int inccount) => SetCurrCount(CurrCount + inccount);

    public void SetNeedCount(int newCount)
    {
        newCount = Math.Max(0, newCount);
        if (newCount != NeedCount)
        {
            NeedCount = newCount;
            ChangeCountEvent?.Invoke(this);
        }
    }

    public void IncNeedCount(int incCount) => SetNeedCount(NeedCount + incCount);

    public string? GetImage(GameObjectsSet gameObjectsSet) => gameObjectsSet.GetObject(ID)?.GuiImage;

    /// <summary>A fresh counter for the same target, without listeners.</summary>
    public TargetData Duplicate() => new(ID, NeedCount);
}
