namespace Vorn.Engine;

/// <summary>
/// The game's way to the persistent key-value store. The host sets <see cref="Store"/> to the
/// store it opened; until then values live in memory only, and that memory is forgotten with every new engine
/// host, so headless runs in one process do not see each other's progress.
/// </summary>
public static class Prefs
{
    private static readonly InMemoryKeyValueStore Fallback = new();
    private static IKeyValueStore store = Fallback;

    static Prefs() => EngineHost.EngineResetEvent += () =>
    {
        if (ReferenceEquals(store, Fallback))
        {
            Fallback.Clear();
        }
    };

    /// <summary>Back to the run-only memory store, emptied.</summary>
    public static void UseMemoryStore()
    {
        Fallback.Clear();
        store = Fallback;
    }

    public static IKeyValueStore Store
    {
        get => store;
        set => store = value ?? throw new ArgumentNullException(nameof(value));
    }

    public static bool HasKey(string key) => store.HasKey(key);

    public static int GetInt(string key, int defaultValue = 0) => store.GetInt(key, defaultValue);

    public static void SetInt(string key, int value) => store.SetInt(key, value);

    public static float GetFloat(string key, float defaultValue = 0f) => store.GetFloat(key, defaultValue);

    public static void SetFloat(string key, float value) => store.SetFloat(key, value);

    public static string GetString(string key, string defaultValue = "") => store.GetString(key, defaultValue);

    public static void SetString(string key, string value) => store.SetString(key, value);

    public static void DeleteKey(string key) => store.DeleteKey(key);
}
