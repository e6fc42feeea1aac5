namespace Vorn.Game.Data;

/// <summary>An ordered list of (id, count) entries, one entry per id when filled through its own operations.</summary>
public sealed class ObjectSetCollection
{
    public List<ObjectsSetData> List { get; set; } = [];

    public IReadOnlyList<ObjectsSetData> ObjectsList => List;

    public int Count => List.Count;

    public void AddById(int id, int count)
    {
        var entry = Find(id);
        if (entry is not null)
        {
            entry.SetCount(SaturatingMath.Add(entry.Count, count));
        }
        else
        {
            List.Add(new ObjectsSetData(id, count));
        }
    }

    public void RemoveById(int id, int count)
    {
        var entry = Find(id);
        entry?.SetCount(SaturatingMath.Subtract(entry.Count, count));
    }

    public void SetCountById(int id, int count)
    {
        var entry = Find(id);
        if (entry is not null)
        {
            entry.SetCount(count);
        }
        else
        {
            List.Add(new ObjectsSetData(id, count));
        }
    }

    public void CleanById(int id)
    {
        int index = IndexOf(id);
        if (index >= 0)
        {
            List.RemoveAt(index);
        }
    }

    public int CountByID(int id) => Find(id)?.Count ?? 0;

    public bool ContainObjectID(int id) => CountByID(id) > 0;

    // the first entry with this id, searched without a predicate (a mission's counts are read at every board start)
    private ObjectsSetData? Find(int id)
    {
        int index = IndexOf(id);
        return index >= 0 ? List[index] : null;
    }

    private int IndexOf(int id)
    {
        var list = List;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i].ID == id)
            {
                return i;
            }
        }
        return -1;
    }
}
