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
}
