namespace Vorn.Engine;

/// <summary>
/// Values written to a store that are not on disk yet, in the order their keys were first written; the last value of
/// each key wins, a deletion is kept as a key without a value.
/// </summary>
internal sealed class PendingWrites
{
    private readonly OrderedDictionary<string, StoredValue?> writes = new(StringComparer.Ordinal);

    public int Count => writes.Count;

    public IEnumerable<KeyValuePair<string, StoredValue?>> InOrder => writes;

    public void Set(string key, StoredValue value) => writes[key] = value;

    public void Delete(string key) => writes[key] = null;

    public void Clear() => writes.Clear();
}
