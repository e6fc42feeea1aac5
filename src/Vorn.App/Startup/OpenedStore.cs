using System.Globalization;
using Vorn.Engine;
using Vorn.Game.Player;

namespace Vorn.App;

/// <summary>
/// The store a start opened: the SQLite file in the data directory (read only when the data directory cannot be
/// written), or a store in memory when that file cannot be read at all, with what the player is told at start about it
/// (null when all is well).
/// </summary>
public sealed record OpenedStore(IKeyValueStore Store, string? Notice)
{
    /// <summary>
    /// Opens the store in <paramref name="dataDirectory"/>. An unreadable store is moved aside (with one line on stderr
    /// and in the logs), what can be read of it is carried into a fresh one, and the player is told what was lost; a
    /// store that cannot be made behaves as a read-only one until it can; one whose file cannot be read at all gives a
    /// store in memory. Touches no engine state, so it may run on a worker thread (under <see cref="Log.Holding"/>).
    /// </summary>
    public static OpenedStore Open(string dataDirectory, bool readOnly = false)
    {
        try
        {
            var sqlite = new SqliteKeyValueStore(SqliteKeyValueStore.PathIn(dataDirectory), new SqliteStoreOptions { ReadOnly = readOnly });
            string? notice = sqlite.RecoveryMessage is not null ? RecoveryNotice(sqlite)
                : !readOnly && sqlite.WriteProblem is not (StoreWriteProblem.None or StoreWriteProblem.Locked) ? WriteProblems.PlayerMessage(sqlite.WriteProblem)
                : null;
            return new OpenedStore(sqlite, notice);
        }
        catch (StoreUnavailableException e)
        {
            Log.Error($"{e.Message}; progress will not be saved this run.");
            return new OpenedStore(new InMemoryKeyValueStore(), "Progress cannot be saved this time: " + (e.InnerException?.Message ?? e.Message));
        }
    }

    private static string RecoveryNotice(SqliteKeyValueStore store)
    {
        var kept = store.MovedAsidePath is null ? "it is only read, and left as it is" : $"it was kept as {Path.GetFileName(store.MovedAsidePath)}";
        var carried = store.CarriedOver switch
        {
            0 => "and a fresh start was made",
            1 => "and the one saved value that could still be read was carried over",
            int n => $"and the {n.ToString("N0", CultureInfo.InvariantCulture)} saved values that could still be read were carried over",
        };
        var lost = store.LostKeys.Count > 0
            ? $" Lost: {StoredKeyNames.Lost(store.LostKeys)}{(store.LostKeysKnown ? "" : ", and perhaps more")}."
            : store.LostKeysKnown ? (store.CarriedOver > 0 ? " Nothing else was lost." : "") : " Anything else it held is lost.";
        return $"Your saved progress could not be read; {kept} {carried}.{lost}";
    }
}
