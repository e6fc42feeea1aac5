namespace Vorn.Engine;

/// <summary>
/// Named values that outlive a run: 32-bit integers, floats and strings. A key holds one value;
/// writing a value of another type replaces it. Reading a missing key, or a key that holds
/// another type, gives the default.
/// </summary>
public interface IKeyValueStore
{
    bool HasKey(string key);

    int GetInt(string key, int defaultValue = 0);

    void SetInt(string key, int value);

    float GetFloat(string key, float defaultValue = 0f);

    void SetFloat(string key, float value);

    string GetString(string key, string defaultValue = "");

    void SetString(string key, string value);

    void DeleteKey(string key);

    /// <summary>
    /// What the key holds, so a reader can tell a value of another type, or one the file could not read, from an
    /// absent key. A store that does not say works it out from the typed reads.
    /// </summary>
    StoredType TypeOf(string key)
    {
        if (!HasKey(key))
        {
            return StoredType.None;
        }
        if (GetInt(key, 1) == GetInt(key, 2))
        {
            return StoredType.Int;
        }
        if (!float.IsNaN(GetFloat(key, float.NaN)) || GetFloat(key, 1f) != 1f)
        {
            return StoredType.Float;
        }
        return GetString(key, "\u0001") != "\u0001" || GetString(key, "\u0002") != "\u0002" ? StoredType.String : StoredType.Unreadable;
    }
}
