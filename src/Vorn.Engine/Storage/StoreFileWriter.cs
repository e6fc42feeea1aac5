using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Vorn.Engine;

/// <summary>
/// The writing side of a store file: one connection with its statements prepared once. A write that meets another
/// program's lock waits only the short busy timeout and then fails as <see cref="StoreWriteProblem.Locked"/>, so no
/// write holds a frame; several values go in one transaction, so they are on disk all together or not at all.
/// The statements run on SQLite itself rather than through the data provider, whose own retries on a lock sleep
/// for whole seconds.
/// </summary>
internal sealed class StoreFileWriter : IDisposable
{
    private const int SchemaVersion = 1;

    private readonly SqliteConnection connection;
    private readonly sqlite3 db;
    private readonly sqlite3_stmt upsert;
    private readonly sqlite3_stmt delete;
    private readonly sqlite3_stmt begin;
    private readonly sqlite3_stmt commit;
    private readonly sqlite3_stmt rollback;

    private StoreFileWriter(SqliteConnection connection)
    {
        this.connection = connection;
        db = connection.Handle!;
        upsert = Prepare("INSERT INTO kv(key, kind, value) VALUES (?1, ?2, ?3) " +
            "ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, value = excluded.value");
        delete = Prepare("DELETE FROM kv WHERE key = ?1");
        begin = Prepare("BEGIN IMMEDIATE");
        commit = Prepare("COMMIT");
        rollback = Prepare("ROLLBACK");
    }

    /// <summary>
    /// Opens <paramref name="connectionString"/> for writing and lays out the table and the journal if the file is
    /// new; nothing is written to a file that has them already, so opening never waits on another program's lock.
    /// </summary>
    public static StoreFileWriter Open(string connectionString, int busyTimeoutMilliseconds)
    {
        var connection = new SqliteConnection(connectionString);
        try
        {
            connection.Open();
            raw.sqlite3_busy_timeout(connection.Handle, busyTimeoutMilliseconds);
            using var command = connection.CreateCommand();
            command.CommandText = "PRAGMA journal_mode";
            if (command.ExecuteScalar() as string != "wal")
            {
                // WAL keeps a commit to one append
                command.CommandText = "PRAGMA journal_mode = WAL";
                command.ExecuteNonQuery();
            }
            // FULL syncs every commit, so a write also survives a power cut
            command.CommandText = "PRAGMA synchronous = FULL";
            command.ExecuteNonQuery();
            command.CommandText = "SELECT count(*) FROM sqlite_master WHERE type = 'table' AND name = 'kv'";
            if (command.ExecuteScalar() is 0L)
            {
                command.CommandText = "CREATE TABLE IF NOT EXISTS kv (key TEXT NOT NULL PRIMARY KEY, kind INTEGER NOT NULL, value)";
                command.ExecuteNonQuery();
            }
            command.CommandText = "PRAGMA user_version";
            if (command.ExecuteScalar() is not long version || version != SchemaVersion)
            {
                command.CommandText = $"PRAGMA user_version = {SchemaVersion}";
                command.ExecuteNonQuery();
            }
            return new StoreFileWriter(connection);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>How long a write waits for another program's lock before it gives up for now.</summary>
    public void SetBusyTimeout(int milliseconds) => raw.sqlite3_busy_timeout(db, milliseconds);

    /// <summary>Writes every pending value, all or none; throws <see cref="SqliteException"/> when they did not go.</summary>
    public void Write(PendingWrites pending)
    {
        bool several = pending.Count > 1;
        if (several)
        {
            Step(begin);
        }
        try
        {
            foreach (var (key, value) in pending.InOrder)
            {
                if (value is StoredValue v)
                {
                    Bind(key, v);
                    Step(upsert);
                }
                else
                {
                    Check(raw.sqlite3_bind_text(delete, 1, key));
                    Step(delete);
                }
            }
            if (several)
            {
                Step(commit);
            }
        }
        catch when (several)
        {
            if (raw.sqlite3_get_autocommit(db) == 0)
            {
                raw.sqlite3_step(rollback);
                raw.sqlite3_reset(rollback);
            }
            throw;
        }
    }

    public void Dispose()
    {
        upsert.Dispose();
        delete.Dispose();
        begin.Dispose();
        commit.Dispose();
        rollback.Dispose();
        connection.Dispose();
    }

    private void Bind(string key, StoredValue value)
    {
        Check(raw.sqlite3_bind_text(upsert, 1, key));
        Check(raw.sqlite3_bind_int(upsert, 2, (int)value.Kind));
        Check(value.Kind switch
        {
            StoredValueKind.Int => raw.sqlite3_bind_int(upsert, 3, value.IntValue),
            // SQLite has no NaN; it is kept as NULL and loading turns NULL back into NaN
            StoredValueKind.Float => float.IsNaN(value.FloatValue) ? raw.sqlite3_bind_null(upsert, 3) : raw.sqlite3_bind_double(upsert, 3, value.FloatValue),
            _ => raw.sqlite3_bind_text(upsert, 3, value.StringValue!),
        });
    }

    private void Step(sqlite3_stmt statement)
    {
        int rc = raw.sqlite3_step(statement);
        raw.sqlite3_reset(statement);
        if (rc != raw.SQLITE_DONE)
        {
            SqliteException.ThrowExceptionForRC(rc, db);
        }
    }

    private void Check(int rc)
    {
        if (rc != raw.SQLITE_OK)
        {
            SqliteException.ThrowExceptionForRC(rc, db);
        }
    }

    private sqlite3_stmt Prepare(string sql)
    {
        Check(raw.sqlite3_prepare_v2(db, sql, out var statement));
        return statement;
    }
}
