using System.Globalization;
using Vorn.Engine;

namespace Vorn.Game.Platform;

/// <summary>
/// Reads the game's kept values with their defaults and ranges. A value that is absent gives its default without a
/// word; one that holds another type or could not be read from the file gives its default too, alone (every other
/// value keeps its own), is written back as that default so the file holds a good value again, and is told to the
/// player through <see cref="StoredValueResets"/>. A whole number of the right type outside its range gives its
/// default the same way, unless the value is one the profile's setters clamp (coins, lives, stars, scores, booster
/// counts, the levels passed): that one is clamped into its range as its setter would, and written back, silently.
/// </summary>
public static class StoredValues
{
    private static IKeyValueStore Store => Prefs.Store;

    /// <summary>
    /// The whole number under <paramref name="key"/> when it lies in <paramref name="min"/> .. <paramref name="max"/>,
    /// else <paramref name="defaultValue"/> (or, with <paramref name="clamp"/>, a whole number outside the range taken
    /// to its nearest end). <paramref name="what"/> and <paramref name="plural"/> name the value to the player;
    /// <paramref name="shown"/> is the default as the player reads it (its digits when null).
    /// </summary>
    public static int ReadInt(string key, int defaultValue, int min, int max, string what, bool plural = false, string? shown = null, bool clamp = false)
    {
        var type = Store.TypeOf(key);
        if (type == StoredType.None)
        {
            return defaultValue;
        }
        int value = Store.GetInt(key, defaultValue);
        if (type == StoredType.Int && value >= min && value <= max)
        {
            return value;
        }
        if (type == StoredType.Int && clamp)
        {
            int clamped = Math.Clamp(value, min, max);
            Log.Info($"The saved value \"{key}\" ({value}) lies outside {min} .. {max}; it is taken as {clamped}.");
            Store.SetInt(key, clamped);
            return clamped;
        }
        Log.Error($"The saved value \"{key}\" ({Held(key, type)}) is not a whole number in {min} .. {max}; it is reset to {defaultValue}.");
        Store.SetInt(key, defaultValue);
        StoredValueResets.Add(what, plural, shown ?? defaultValue.ToString("N0", CultureInfo.InvariantCulture));
        return defaultValue;
    }

    /// <summary>The number under <paramref name="key"/> when it lies in the range (NaN never does), else the default.</summary>
    public static float ReadFloat(string key, float defaultValue, float min, float max, string what, bool plural = false, string? shown = null)
    {
        var type = Store.TypeOf(key);
        if (type == StoredType.None)
        {
            return defaultValue;
        }
        float value = Store.GetFloat(key, defaultValue);
        if (type == StoredType.Float && value >= min && value <= max)
        {
            return value;
        }
        Log.Error($"The saved value \"{key}\" ({Held(key, type)}) is not a number in {min} .. {max}; it is reset to {defaultValue}.");
        Store.SetFloat(key, defaultValue);
        StoredValueResets.Add(what, plural, shown ?? defaultValue.ToString(CultureInfo.InvariantCulture));
        return defaultValue;
    }

    /// <summary>The text under <paramref name="key"/> when <paramref name="valid"/> takes it (any text when null), else the default.</summary>
    public static string ReadString(string key, string defaultValue, Func<string, bool>? valid, string what, bool plural = false, string? shown = null)
    {
        var type = Store.TypeOf(key);
        if (type == StoredType.None)
        {
            return defaultValue;
        }
        var value = Store.GetString(key, defaultValue);
        if (type == StoredType.String && (valid is null || valid(value)))
        {
            return value;
        }
        Log.Error($"The saved value \"{key}\" ({Held(key, type)}) is not a text the game can use; it is reset to \"{defaultValue}\".");
        Store.SetString(key, defaultValue);
        StoredValueResets.Add(what, plural, shown ?? defaultValue);
        return defaultValue;
    }

    /// <summary>
    /// The text under <paramref name="key"/>; null when absent, and null too (the key removed, the player told) when it
    /// holds anything but a text: for values whose absence is their default, as the end of infinite life.
    /// </summary>
    public static string? ReadOptionalString(string key, string what, bool plural = false)
    {
        var type = Store.TypeOf(key);
        if (type == StoredType.None)
        {
            return null;
        }
        if (type == StoredType.String)
        {
            return Store.GetString(key);
        }
        Log.Error($"The saved value \"{key}\" ({Held(key, type)}) is not a text; it is removed.");
        Store.DeleteKey(key);
        StoredValueResets.Add(what, plural, null);
        return null;
    }

    private static string Held(string key, StoredType type) => type switch
    {
        StoredType.Int => "the whole number " + Store.GetInt(key).ToString(CultureInfo.InvariantCulture),
        StoredType.Float => "the number " + Store.GetFloat(key).ToString(CultureInfo.InvariantCulture),
        StoredType.String => $"the text \"{Store.GetString(key)}\"",
        _ => "a value the file could not read",
    };
}
