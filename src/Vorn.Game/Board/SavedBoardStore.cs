using System.Text.Json;
using Vorn.Engine;
using Vorn.Game.Player;

namespace Vorn.Game.Board;

/// <summary>
/// Where the level in play is kept: one key of the store, written whole in one write (so a kill leaves the last
/// saved board or the one before, never a mix), cleared when the level is decided or left.
/// </summary>
public static class SavedBoardStore
{
    public const string Key = ProfileKeys.SavePrefix + "boardinplay";

    /// <summary>Writes <paramref name="saved"/>; returns the bytes written.</summary>
    public static int Write(SavedBoard saved, IKeyValueStore? store = null)
    {
        ArgumentNullException.ThrowIfNull(saved);
        var text = JsonSerializer.Serialize(saved, SavedBoardJsonContext.Default.SavedBoard);
        (store ?? Prefs.Store).SetString(Key, text);
        return text.Length;
    }

    /// <summary>Whether a board is kept (readable or not).</summary>
    public static bool Has(IKeyValueStore? store = null) => (store ?? Prefs.Store).HasKey(Key);

    /// <summary>
    /// The kept board, or null when there is none; one that cannot be read (damaged, of another form) is dropped
    /// with one log line.
    /// </summary>
    public static SavedBoard? Read(IKeyValueStore? store = null)
    {
        store ??= Prefs.Store;
        if (!store.HasKey(Key))
        {
            return null;
        }
        var problem = "it is not a saved board";
        try
        {
            if (JsonSerializer.Deserialize(store.GetString(Key), SavedBoardJsonContext.Default.SavedBoard) is { } saved)
            {
                if (saved.Version == SavedBoard.CurrentVersion && saved.Random.Length == 4 && saved.Level >= 0)
                {
                    return saved;
                }
                problem = $"its form is version {saved.Version}, this game writes {SavedBoard.CurrentVersion}";
            }
        }
        catch (JsonException e)
        {
            problem = e.Message;
        }
        Log.Error($"The level kept in play could not be read and was dropped: {problem}");
        store.DeleteKey(Key);
        return null;
    }

    /// <summary>Forgets the kept board.</summary>
    public static void Clear(IKeyValueStore? store = null)
    {
        store ??= Prefs.Store;
        if (store.HasKey(Key))
        {
            store.DeleteKey(Key);
        }
    }
}
