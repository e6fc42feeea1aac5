using System.Text.Json.Serialization;

namespace Vorn.Game.Data;

/// <summary>A kind with a count, e.g. "collect 12 red pieces".</summary>
public sealed class ObjectsSetData
{
    /// <summary>The kind's name as the file gives it; the loader derives <see cref="ID"/> from it.</summary>
    [JsonInclude, JsonRequired] public string Kind { get; internal set; } = "";

    [JsonInclude, JsonRequired] public int Count { get; internal set; }

    public ObjectsSetData(int id, int count)
    {
        Id = id;
        Count = count;
    }

    [JsonConstructor]
    internal ObjectsSetData()
    {
    }

    [JsonIgnore]
    internal int Id { get; set; } = ObjectIds.NoId;

    public event Action<int>? ChangeEvent;

    public int ID => Id;

    public void SetCount(int newCount)
    {
        int old = Count;
        Count = Math.Max(0, newCount);
        if (Count != old)
        {
            ChangeEvent?.Invoke(Count);
        }
    }

    public void IncCount() => SetCount(SaturatingMath.Add(Count, 1));

    public void DecCount() => SetCount(Count - 1);

    /// <summary>The window image of the match kind with this id.</summary>
    public string? GetImage(GameObjectsSet gameObjectsSet) => gameObjectsSet.GetMainObject(Id)?.GuiImage;
}
