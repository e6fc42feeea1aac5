/*
 * Keeps each value with its kind under a case-sensitive key, and a typed getter answers only when
 * the stored kind matches the one asked for.
 */
namespace Vorn.Engine;

/// <summary>The in-memory side of every store: typed lookups over a dictionary of tagged values.</summary>
internal sealed class KeyValueTable
{
    private readonly Dictionary<string, StoredValue> values = new(StringComparer.Ordinal);

    public int Count => values.Count;

    /// <summary>
    /// True also for a row loaded as unreadable, although the typed getters then give their
    /// defaults.
    /// </summary>
    public bool HasKey(string key) => values.ContainsKey(key);

    /// <summary>
    /// Kinds are not converted: with the float 3 stored, GetInt(key, 7) returns 7.
    /// </summary>
    public int GetInt(string key, int defaultValue) =>
        values.TryGetValue(key, out var v) && v.Kind == StoredValueKind.Int ? v.IntValue : defaultValue;

    public float GetFloat(string key, float defaultValue) =>
        values.TryGetValue(key, out var v) && v.Kind == StoredValueKind.Float ? v.FloatValue : defaultValue;

    public string GetString(string key, string defaultValue) =>
        values.TryGetValue(key, out var v) && v.Kind == StoredValueKind.String ? v.StringValue! : defaultValue;

    public StoredType TypeOf(string key) => values.TryGetValue(key, out var v) ? v.Type : StoredType.None;

    public bool TryGet(string key, out StoredValue value) => values.TryGetValue(key, out value);

    /// <summary>
    /// A live view, not a copy, so adding a key during enumeration makes the enumerator throw.
    /// </summary>
    public IEnumerable<KeyValuePair<string, StoredValue>> All => values;

    public void Set(string key, StoredValue value) => values[key] = value;

    /// <summary>
    /// False when the key was absent, which lets DeleteKey return without queuing a write.
    /// </summary>
    public bool Remove(string key) => values.Remove(key);

    public void Clear() => values.Clear();
}
