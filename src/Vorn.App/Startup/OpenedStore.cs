using Vorn.Engine;

namespace Vorn.App;

/// <summary>
/// The store a start opened: the SQLite file in the data directory, or a store in memory when that file cannot be
/// used, with what the player is told at start about it (null when all is well).
/// </summary>
public sealed record OpenedStore(IKeyValueStore Store, string? Notice)
{
    /// <summary>
    /// Opens the store in <paramref name="dataDirectory"/>. An unreadable store is moved aside (with one line on stderr
    /// and in the logs) and a fresh one is started; one that cannot be used at all gives a store in memory. Touches no
    /// engine state, so it may run on a worker thread (under <see cref="Log.Holding"/>).
    /// </summary>
    public static OpenedStore Open(string dataDirectory)
    {
        try
        {
            var sqlite = new SqliteKeyValueStore(SqliteKeyValueStore.PathIn(dataDirectory));
            string? notice = sqlite.MovedAsidePath is null ? null
                : $"Your saved progress could not be read; it was kept as {Path.GetFileName(sqlite.MovedAsidePath)} and a fresh start was made.";
            return new OpenedStore(sqlite, notice);
        }
        catch (StoreUnavailableException e)
        {
            Log.Error($"{e.Message}; progress will not be saved this run.");
            return new OpenedStore(new InMemoryKeyValueStore(), "Progress cannot be saved this time: " + (e.InnerException?.Message ?? e.Message));
        }
    }
}
