using System.Globalization;
using Vorn.Engine;

/// <summary>
/// The writes of the kill-at-any-write check. Write number n goes to key n mod K: an even key takes n as an integer,
/// an odd key a text that begins with n and is padded to a length that depends on n, so a torn write shows. A store
/// that held to every write therefore holds, for some count M of writes, exactly the last write below M of each key.
/// </summary>
public static class KillRound
{
    public const string KeyPrefix = "kill_";

    public static string Key(int k) => KeyPrefix + k.ToString(CultureInfo.InvariantCulture);

    // every fifth text is the size of a kept board in play (several pages of the store's file), so that a kill in the
    // middle of a write that spans pages would show too
    public static string Text(long n) =>
        n.ToString(CultureInfo.InvariantCulture) + ":" + new string('x', n % 5 == 1 ? 6000 + (int)(n % 50) * 97 : 100 + (int)(n % 50));

    /// <summary>The write number a key's stored value stands for; null when absent, -1 when it is not a whole write.</summary>
    public static long? Decode(IKeyValueStore store, int k)
    {
        var key = Key(k);
        if (!store.HasKey(key))
        {
            return null;
        }
        if (k % 2 == 0)
        {
            return store.GetInt(key, -1);
        }
        var text = store.GetString(key);
        int colon = text.IndexOf(':', StringComparison.Ordinal);
        return colon > 0 && long.TryParse(text[..colon], NumberStyles.None, CultureInfo.InvariantCulture, out var n) && text == Text(n) ? n : -1;
    }

    /// <summary>The writes the store holds: one more than the highest write number found.</summary>
    public static long WritesHeld(IKeyValueStore store, int keys)
    {
        long held = 0;
        for (int k = 0; k < keys; k++)
        {
            if (Decode(store, k) is long n && n >= held)
            {
                held = n + 1;
            }
        }
        return held;
    }

    /// <summary>The write number key k must hold after <paramref name="writes"/> writes; null when it was never written.</summary>
    public static long? Expected(long writes, int k, int keys) => writes > k ? k + (writes - 1 - k) / keys * keys : null;

    /// <summary>Goes on from what the store holds, saying "ready" and then every write number once its setter returned.</summary>
    public static int WriteUntilKilled(string file, int keys)
    {
        var store = new SqliteKeyValueStore(file);
        long n = WritesHeld(store, keys);
        var output = Console.Out;
        output.WriteLine("ready " + n.ToString(CultureInfo.InvariantCulture));
        output.Flush();
        while (true)
        {
            int k = (int)(n % keys);
            if (k % 2 == 0)
            {
                store.SetInt(Key(k), (int)n);
            }
            else
            {
                store.SetString(Key(k), Text(n));
            }
            output.WriteLine(n.ToString(CultureInfo.InvariantCulture));
            output.Flush();
            n++;
        }
    }
}
