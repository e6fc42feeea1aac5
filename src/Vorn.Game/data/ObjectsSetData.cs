using System.Text.Json.Serialization;

namespace Vorn;

/// <summary>A kind id with a count, e.g. "collect 12 red pieces".</summary>
public sealed class ObjectsSetData
{
    [JsonInclude, JsonRequired]
    internal int id;

    [JsonInclude, JsonRequired]
    internal int count;

    public ObjectsSetData(int id, int count)
    {
        this.id = id;
        this.count = count;
    }

    [JsonConstructor]
    internal ObjectsSetData()
    {
    }

    public event Action<int>? ChangeEvent;

    public int ID => id;

    public int Count => count;

    public void SetCount(int newCount)
    {
        int old = count;
        count = Math.Max(0, newCount);
        if (count != old)
        {
            ChangeEvent?.Invoke(count);
        }
    }

    public void IncCount() => SetCount(count + 1);

    public void DecCount() => SetCount(count - 1);

    /// <summary>The window image of the match kind with this id.</summary>
    public string? GetImage(GameObjectsSet gameObjectsSet) => gameObjectsSet.GetMainObject(id)?.GuiImage;
}
