/*
 * Keeps values of all three types in a single KeyValueTable that lives as long as the instance.
 * Each keyed method rejects a null key with ArgumentNullException before it touches the table,
 * then passes the call on, and the setters first wrap their value in a StoredValue.
 */
namespace Vorn.Engine;

/// <summary>A store that forgets everything when the run ends; tests and the fallback when no file can be used.</summary>
public sealed class InMemoryKeyValueStore : IKeyValueStore
{
    private readonly KeyValueTable table = new();

    public int Count => table.Count;

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return table.HasKey(key);
    }

    public int GetInt(string key, int defaultValue = 0)
    {
        ArgumentNullException.ThrowIfNull(key);
        return table.GetInt(key, defaultValue);
    }

    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        table.Set(key, StoredValue.FromInt(value));
    }

    public float GetFloat(string key, float defaultValue = 0f)
    {
        ArgumentNullException.ThrowIfNull(key);
        return table.GetFloat(key, defaultValue);
    }

    public void SetFloat(string key, float value)
    {
        ArgumentNullException.ThrowIfNull(key);
        table.Set(key, StoredValue.FromFloat(value));
    }

    public string GetString(string key, string defaultValue = "")
    {
        ArgumentNullException.ThrowIfNull(key);
        return table.GetString(key, defaultValue);
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        // A null value is stored as an empty string, so the key exists afterwards; only DeleteKey
        // and Clear take keys away.
        table.Set(key, StoredValue.FromString(value ?? string.Empty));
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        table.Remove(key);
    }

    /// <summary>
    /// Replaces the interface's default version, which infers the type by probing with typed reads,
    /// with a direct question to the table.
    /// </summary>
    public StoredType TypeOf(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return table.TypeOf(key);
    }

    /// <summary>Forgets every key.</summary>
    public void Clear() => table.Clear();
}
