/*
 * Keeps a count per id in a list that preserves insertion order. Adding or setting looks for the
 * first entry with the id and changes it, or appends a new one if there is none, which keeps ids
 * unique.
 */
using System.Text.Json.Serialization;

namespace Vorn;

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
            entry.SetCount(entry.Count + count);
        }
        else
        {
            List.Add(new ObjectsSetData(id, count));
        }
    }

    /// <summary>
    /// Lowers the count but leaves the entry in the list: taking 5 from 3 gives an entry at 0,
    /// because SetCount clamps. Only CleanById drops the entry itself.
    /// </summary>
    public void RemoveById(int id, int count)
    {
        var entry = Find(id);
        entry?.SetCount(entry.Count - count);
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
        int index = List.FindIndex(e => e.ID == id);
        if (index >= 0)
        {
            List.RemoveAt(index);
        }
    }

    public int CountByID(int id) => Find(id)?.Count ?? 0;

    /// <summary>
    /// False for an entry whose count is 0, although Count still includes it.
    /// </summary>
    public bool ContainObjectID(int id) => CountByID(id) > 0;

    private ObjectsSetData? Find(int id) => List.Find(e => e.ID == id);
}
