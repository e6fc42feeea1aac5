using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Vorn.Engine;

/// <summary>
/// The key-value store kept in a SQLite file. Every write is its own committed transaction, so a
/// value is on disk when the setter returns. Reads come from a copy held in memory.
/// A file that turns out damaged or foreign is never written to: it is moved aside under a dated
/// name and a new, empty store takes its place.
/// </summary>
public sealed class SqliteKeyValueStore : IKeyValueStore, IDisposable
{
    public const string DefaultFileName = "store.db";

    private const int SchemaVersion = 1;
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    private static readonly string[] CompanionSuffixes = ["-wal", "-shm"];

    private readonly KeyValueTable table = new();
    private readonly SqliteConnection connection;
    private readonly SqliteCommand upsert;
    private readonly SqliteParameter upsertKey;
    private readonly SqliteParameter upsertKind;
    private readonly SqliteParameter upsertValue;
    private readonly SqliteCommand delete;
    private readonly SqliteParameter deleteKey;
    private bool disposed;

    /// <summary>
    /// Opens the store at <paramref name="filePath"/>, creating it (and its directory) if needed.
    /// Throws <see cref="StoreUnavailableException"/> when the file cannot be used and must be left alone.
    /// </summary>
    public SqliteKeyValueStore(string filePath, IWallClock? clock = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(filePath);
        FilePath = Path.GetFullPath(filePath);

        try
        {
            var directory = Path.GetDirectoryName(FilePath);
            if (!string.IsNullOrEmpty(directory))
            {
                Directory.CreateDirectory(directory);
            }

            var unreadable = LoadExisting();
            if (unreadable != null)
            {
                table.Clear();
                MovedAsidePath = MoveAside(clock ?? new SystemWallClock());
                RecoveryMessage = $"The saved data in {FilePath} could not be read ({unreadable}); " +
                    $"it was moved to {MovedAsidePath} and a new store was started.";
                Log.Error(RecoveryMessage);
            }

            connection = OpenForWriting();
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            throw new StoreUnavailableException($"The store {FilePath} cannot be used: {e.Message}", e);
        }

        upsert = connection.CreateCommand();
        upsert.CommandText =
            "INSERT INTO kv(key, kind, value) VALUES ($key, $kind, $value) " +
            "ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, value = excluded.value";
        upsertKey = upsert.Parameters.Add("$key", SqliteType.Text);
        upsertKind = upsert.Parameters.Add("$kind", SqliteType.Integer);
        upsertValue = upsert.Parameters.Add("$value", SqliteType.Blob);
        upsert.Prepare();

        delete = connection.CreateCommand();
        delete.CommandText = "DELETE FROM kv WHERE key = $key";
        deleteKey = delete.Parameters.Add("$key", SqliteType.Text);
        delete.Prepare();
    }

    /// <summary>The store's file.</summary>
    public string FilePath { get; }

    /// <summary>The line given when an unreadable file was moved aside at opening; null when it opened cleanly.</summary>
    public string? RecoveryMessage { get; }

    /// <summary>Where the unreadable file went; null when nothing was moved.</summary>
    public string? MovedAsidePath { get; }

    public int Count => table.Count;

    /// <summary>The store file inside a data directory.</summary>
    public static string PathIn(string dataDirectory) => Path.Combine(dataDirectory, DefaultFileName);

    /// <summary>
    /// Opens the store at <paramref name="filePath"/>; when the file cannot be used at all, says so
    /// in the error log and returns a store that keeps values for this run only.
    /// </summary>
    public static IKeyValueStore OpenOrInMemory(string filePath, IWallClock? clock = null)
    {
        try
        {
            return new SqliteKeyValueStore(filePath, clock);
        }
        catch (StoreUnavailableException e)
        {
            Log.Error($"{e.Message}; progress will not be saved this run.");
            return new InMemoryKeyValueStore();
        }
    }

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

    public void SetInt(string key, int value) => Write(key, StoredValue.FromInt(value));

    public float GetFloat(string key, float defaultValue = 0f)
    {
        ArgumentNullException.ThrowIfNull(key);
        return table.GetFloat(key, defaultValue);
    }

    public void SetFloat(string key, float value) => Write(key, StoredValue.FromFloat(value));

    public string GetString(string key, string defaultValue = "")
    {
        ArgumentNullException.ThrowIfNull(key);
        return table.GetString(key, defaultValue);
    }

    public void SetString(string key, string value) => Write(key, StoredValue.FromString(value ?? string.Empty));

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        ObjectDisposedException.ThrowIf(disposed, this);
        if (!table.Remove(key))
        {
            return;
        }

        deleteKey.Value = key;
        Execute(delete, key);
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        upsert.Dispose();
        delete.Dispose();
        connection.Dispose();
    }

    private void Write(string key, StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ObjectDisposedException.ThrowIf(disposed, this);
        table.Set(key, value);

        upsertKey.Value = key;
        upsertKind.Value = (int)value.Kind;
        upsertValue.Value = value.Kind switch
        {
            StoredValueKind.Int => value.IntValue,
            // SQLite has no NaN; it is kept as NULL and loading turns NULL back into NaN.
            StoredValueKind.Float => float.IsNaN(value.FloatValue) ? DBNull.Value : (double)value.FloatValue,
            _ => value.StringValue!,
        };
        upsertValue.SqliteType = value.Kind switch
        {
            StoredValueKind.Int => SqliteType.Integer,
            StoredValueKind.Float => SqliteType.Real,
            _ => SqliteType.Text,
        };
        Execute(upsert, key);
    }

    private void Execute(SqliteCommand command, string key)
    {
        try
        {
            command.ExecuteNonQuery();
        }
        catch (SqliteException e)
        {
            // The value stays readable for this run; the game goes on.
            Log.Error($"Could not save \"{key}\" to {FilePath}: {e.Message}");
        }
    }

    private string ConnectionString(SqliteOpenMode mode) => new SqliteConnectionStringBuilder
    {
        DataSource = FilePath,
        Mode = mode,
        Pooling = false,
        DefaultTimeout = 5,
    }.ToString();

    /// <summary>
    /// Reads an existing file through a read-only connection, so that a damaged file is not touched
    /// before it is moved aside. Returns why the file is unreadable, or null when it loaded.
    /// </summary>
    private string? LoadExisting()
    {
        var info = new FileInfo(FilePath);
        if (!info.Exists || info.Length == 0)
        {
            return null;
        }

        try
        {
            using var reader = new SqliteConnection(ConnectionString(SqliteOpenMode.ReadOnly));
            reader.Open();
            return CheckIntegrity(reader) ?? CheckSchema(reader) ?? LoadRows(reader);
        }
        catch (SqliteException e) when (IsDamage(e))
        {
            return e.Message;
        }
    }

    private static bool IsDamage(SqliteException e)
    {
        var primary = e.SqliteErrorCode & 0xFF;
        return primary is SqliteCorrupt or SqliteNotADatabase;
    }

    private static string? CheckIntegrity(SqliteConnection reader)
    {
        using var check = reader.CreateCommand();
        check.CommandText = "PRAGMA quick_check";
        var result = check.ExecuteScalar() as string;
        return result == "ok" ? null : $"integrity check failed: {result}";
    }

    private static string? CheckSchema(SqliteConnection reader)
    {
        using var command = reader.CreateCommand();
        command.CommandText = "SELECT count(*) FROM sqlite_master";
        var objects = Convert.ToInt64(command.ExecuteScalar(), CultureInfo.InvariantCulture);
        command.CommandText = "PRAGMA user_version";
        var version = Convert.ToInt64(command.ExecuteScalar(), CultureInfo.InvariantCulture);
        if (objects == 0 && version == 0)
        {
            // An empty database: the writing connection lays out the table.
            return null;
        }

        if (version != SchemaVersion)
        {
            return $"unknown schema version {version}";
        }

        command.CommandText = "SELECT group_concat(name, ',') FROM (SELECT name FROM pragma_table_info('kv') ORDER BY cid)";
        var columns = command.ExecuteScalar() as string;
        return columns == "key,kind,value" ? null : "the table of values is missing or has other columns";
    }

    private string? LoadRows(SqliteConnection reader)
    {
        using var command = reader.CreateCommand();
        command.CommandText = "SELECT count(*) FROM sqlite_master WHERE type = 'table' AND name = 'kv'";
        if (Convert.ToInt64(command.ExecuteScalar(), CultureInfo.InvariantCulture) == 0)
        {
            return null;
        }

        command.CommandText = "SELECT key, kind, typeof(value), value FROM kv";
        using var rows = command.ExecuteReader();
        while (rows.Read())
        {
            if (rows.IsDBNull(0) || rows.IsDBNull(1))
            {
                return "a row has no key or no type";
            }

            var key = rows.GetString(0);
            var kind = rows.GetInt64(1);
            var storage = rows.GetString(2);
            switch (kind, storage)
            {
                case ((long)StoredValueKind.Int, "integer"):
                    var number = rows.GetInt64(3);
                    if (number is < int.MinValue or > int.MaxValue)
                    {
                        return $"the value of \"{key}\" is out of range";
                    }

                    table.Set(key, StoredValue.FromInt((int)number));
                    break;
                case ((long)StoredValueKind.Float, "real" or "integer"):
                    table.Set(key, StoredValue.FromFloat((float)rows.GetDouble(3)));
                    break;
                case ((long)StoredValueKind.Float, "null"):
                    table.Set(key, StoredValue.FromFloat(float.NaN));
                    break;
                case ((long)StoredValueKind.String, "text"):
                    table.Set(key, StoredValue.FromString(rows.GetString(3)));
                    break;
                default:
                    return $"the value of \"{key}\" has an unknown type";
            }
        }

        return null;
    }

    private SqliteConnection OpenForWriting()
    {
        var writer = new SqliteConnection(ConnectionString(SqliteOpenMode.ReadWriteCreate));
        try
        {
            writer.Open();
            using var command = writer.CreateCommand();
            // WAL keeps a commit to one append; FULL syncs it, so a write also survives a power cut.
            command.CommandText =
                "PRAGMA journal_mode = WAL; PRAGMA synchronous = FULL; " +
                "CREATE TABLE IF NOT EXISTS kv (key TEXT NOT NULL PRIMARY KEY, kind INTEGER NOT NULL, value); " +
                $"PRAGMA user_version = {SchemaVersion};";
            command.ExecuteNonQuery();
            return writer;
        }
        catch
        {
            writer.Dispose();
            throw;
        }
    }

    private string MoveAside(IWallClock clock)
    {
        var stamp = clock.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var target = $"{FilePath}.corrupt-{stamp}";
        for (var n = 2; TargetTaken(target); n++)
        {
            target = $"{FilePath}.corrupt-{stamp}-{n}";
        }

        File.Move(FilePath, target);
        foreach (var suffix in CompanionSuffixes)
        {
            // The journal files go with the database under matching names, so the pair still opens together.
            if (File.Exists(FilePath + suffix))
            {
                File.Move(FilePath + suffix, target + suffix);
            }
        }

        return target;
    }

    private static bool TargetTaken(string target) =>
        File.Exists(target) || Array.Exists(CompanionSuffixes, s => File.Exists(target + s));
}
