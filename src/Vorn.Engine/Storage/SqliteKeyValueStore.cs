using System.Diagnostics;
using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Vorn.Engine;

/// <summary>
/// The key-value store kept in a SQLite file. Every write is its own committed transaction, so a value is on disk when
/// the setter returns, unless the disk refuses it: then the value is kept in memory with every other one that waits,
/// and they all go, in one transaction, at the next write or when the store closes. A write never waits more than a
/// few milliseconds for another program's lock. Reads come from a copy held in memory.
/// A row that is none of the store's types costs its key alone (<see cref="UnreadableKeys"/>). A file that SQLite
/// cannot open or whose integrity check fails is never written to: it is moved aside under a dated name, and every row
/// that can still be read out of it is carried into the new store that takes its place.
/// </summary>
public sealed class SqliteKeyValueStore : IKeyValueStore, IDisposable
{
    public const string DefaultFileName = "store.db";

    private const int SchemaVersion = 1;
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    private static readonly string[] CompanionSuffixes = ["-wal", "-shm"];

    private readonly KeyValueTable table = new();
    private readonly PendingWrites pending = new();
    private readonly SqliteStoreOptions options;
    private readonly List<string> unreadableKeys = [];
    private StoreFileWriter? writer;
    private bool neverWrite;
    private bool fileGone;
    private bool disposed;
    private long lockMetAt;

    /// <summary>While another program holds the lock, the writes of the next moments only wait in memory.</summary>
    private static readonly TimeSpan LockRetryInterval = TimeSpan.FromMilliseconds(250);

    /// <summary>
    /// Opens the store at <paramref name="filePath"/>, creating it (and its directory) if needed.
    /// Throws <see cref="StoreUnavailableException"/> when the file exists but cannot be read, and must be left alone.
    /// </summary>
    public SqliteKeyValueStore(string filePath, IWallClock? clock = null)
        : this(filePath, new SqliteStoreOptions { Clock = clock })
    {
    }

    /// <summary>
    /// Opens the store at <paramref name="filePath"/> as <paramref name="options"/> say. A store whose file or folder
    /// cannot be made behaves as a read-only one that tries again at every write.
    /// Throws <see cref="StoreUnavailableException"/> when the file exists but cannot be read, and must be left alone.
    /// </summary>
    public SqliteKeyValueStore(string filePath, SqliteStoreOptions options)
    {
        ArgumentException.ThrowIfNullOrEmpty(filePath);
        ArgumentNullException.ThrowIfNull(options);
        FilePath = Path.GetFullPath(filePath);
        this.options = options;
        neverWrite = options.ReadOnly;

        string? unreadable;
        try
        {
            unreadable = LoadExisting();
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            throw new StoreUnavailableException($"The store {FilePath} cannot be used: {e.Message}", e);
        }

        if (unreadable != null)
        {
            Recover(unreadable);
        }

        if (!neverWrite && TryOpenWriter())
        {
            // the rows carried out of a damaged file go into the new one before anybody reads the store
            WritePending();
        }
    }

    /// <summary>Raised on the game's thread when the writes stop reaching the disk, or reach it again (None).</summary>
    public event Action<StoreWriteProblem>? WriteProblemEvent;

    /// <summary>The store's file.</summary>
    public string FilePath { get; }

    /// <summary>The line given when an unreadable file was moved aside at opening; null when it opened cleanly.</summary>
    public string? RecoveryMessage { get; private set; }

    /// <summary>Where the unreadable file went; null when nothing was moved.</summary>
    public string? MovedAsidePath { get; private set; }

    /// <summary>How many values were carried out of an unreadable file into the new store.</summary>
    public int CarriedOver { get; private set; }

    /// <summary>Keys whose values an unreadable file named but could not give; see <see cref="LostKeysKnown"/>.</summary>
    public IReadOnlyList<string> LostKeys { get; private set; } = [];

    /// <summary>Whether <see cref="LostKeys"/> names every value lost (the file's key index could be read whole).</summary>
    public bool LostKeysKnown { get; private set; } = true;

    /// <summary>Keys whose rows hold none of the store's types; they read as absent values of no type, alone.</summary>
    public IReadOnlyList<string> UnreadableKeys => unreadableKeys;

    /// <summary>Nothing is written: opened for reading only, or the damaged file could not be moved aside.</summary>
    public bool IsReadOnly => neverWrite;

    /// <summary>Why the last write did not reach the disk; None when everything written is there.</summary>
    public StoreWriteProblem WriteProblem { get; private set; }

    /// <summary>How many keys wait to be written.</summary>
    public int PendingCount => pending.Count;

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

    public StoredType TypeOf(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return table.TypeOf(key);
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

        pending.Delete(key);
        WritePending();
    }

    /// <summary>Tries the values that wait now; true when nothing waits any more.</summary>
    public bool Flush()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        return WritePending(force: true);
    }

    /// <summary>Writes what still waits (giving another program's lock longer than a frame could), then closes.</summary>
    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        if (pending.Count > 0 && !neverWrite)
        {
            writer?.SetBusyTimeout(options.ClosingBusyTimeoutMilliseconds);
            if (!WritePending(force: true))
            {
                Log.Error($"{pending.Count} values could not be saved to {FilePath} when the game ended: {WriteProblems.Cause(WriteProblem)}.");
            }
        }

        disposed = true;
        writer?.Dispose();
        writer = null;
    }

    private void Write(string key, StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ObjectDisposedException.ThrowIf(disposed, this);
        table.Set(key, value);
        pending.Set(key, value);
        WritePending();
    }

    private bool WritePending(bool force = false)
    {
        if (pending.Count == 0)
        {
            return true;
        }
        if (neverWrite)
        {
            return false;
        }
        // a frame that saves several values pays the busy timeout once, not once a value
        if (!force && WriteProblem == StoreWriteProblem.Locked && Stopwatch.GetElapsedTime(lockMetAt) < LockRetryInterval)
        {
            return false;
        }
        if (writer != null && !File.Exists(FilePath))
        {
            // the file (or its folder) was taken away while the game ran: it is made again with everything known
            writer.Dispose();
            writer = null;
            fileGone = true;
        }
        if (writer == null && !TryOpenWriter())
        {
            return false;
        }
        if (fileGone)
        {
            fileGone = false;
            pending.Clear();
            foreach (var (key, value) in table.All)
            {
                if (value.Kind != StoredValueKind.Unreadable)
                {
                    pending.Set(key, value);
                }
            }
        }

        try
        {
            options.Faults?.ThrowIfFailing(FilePath);
            writer!.Write(pending);
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            SetProblem(WriteProblems.Classify(e, FilePath), e.Message);
            lockMetAt = Stopwatch.GetTimestamp();
            return false;
        }

        pending.Clear();
        SetProblem(StoreWriteProblem.None, null);
        return true;
    }

    private bool TryOpenWriter()
    {
        try
        {
            options.Faults?.ThrowIfFailing(FilePath);
            var directory = Path.GetDirectoryName(FilePath);
            if (!string.IsNullOrEmpty(directory))
            {
                Directory.CreateDirectory(directory);
            }
            writer = StoreFileWriter.Open(ConnectionString(SqliteOpenMode.ReadWriteCreate), options.BusyTimeoutMilliseconds);
            return true;
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            SetProblem(WriteProblems.Classify(e, FilePath), e.Message);
            return false;
        }
    }

    private void SetProblem(StoreWriteProblem problem, string? detail)
    {
        if (problem == WriteProblem)
        {
            return;
        }

        WriteProblem = problem;
        switch (problem)
        {
            case StoreWriteProblem.None:
                Log.Info($"The store {FilePath} is written again; every value that waited is saved.");
                break;
            case StoreWriteProblem.Locked:
                Log.Info($"Another program holds the lock of {FilePath}; the values wait for the next write.");
                break;
            default:
                Log.Error($"Could not save to {FilePath} ({detail}); the values are kept and saved at a later write.");
                break;
        }
        WriteProblemEvent?.Invoke(problem);
    }

    private string ConnectionString(SqliteOpenMode mode) => new SqliteConnectionStringBuilder
    {
        DataSource = FilePath,
        Mode = mode,
        Pooling = false,
        DefaultTimeout = 1,
    }.ToString();

    // A WAL file in a folder that cannot be written, without the shared-memory file of a running writer, opens only
    // as a file nobody changes.
    private string ImmutableConnectionString() => new SqliteConnectionStringBuilder
    {
        DataSource = new Uri(FilePath).AbsoluteUri + "?immutable=1",
        Mode = SqliteOpenMode.ReadOnly,
        Pooling = false,
        DefaultTimeout = 1,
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
            // a store only read leaves no journal files behind, unless a log of a crashed run holds values to read
            return LoadThrough(neverWrite && !File.Exists(FilePath + "-wal") ? ImmutableConnectionString() : ConnectionString(SqliteOpenMode.ReadOnly));
        }
        catch (SqliteException e) when (IsDamage(e))
        {
            return e.Message;
        }
        catch (SqliteException)
        {
            table.Clear();
            unreadableKeys.Clear();
            try
            {
                return LoadThrough(ImmutableConnectionString());
            }
            catch (SqliteException e) when (IsDamage(e))
            {
                return e.Message;
            }
        }
    }

    private string? LoadThrough(string connectionString)
    {
        using var reader = new SqliteConnection(connectionString);
        reader.Open();
        return CheckIntegrity(reader) ?? CheckSchema(reader) ?? LoadRows(reader);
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

        command.CommandText = $"SELECT {StoredRow.Columns} FROM kv";
        using var rows = command.ExecuteReader();
        while (rows.Read())
        {
            if (!StoredRow.TryRead(rows, 0, out var key, out var value))
            {
                continue;
            }
            if (value.Kind == StoredValueKind.Unreadable)
            {
                unreadableKeys.Add(key);
                Log.Error($"The saved value \"{key}\" in {FilePath} could not be read ({value.StringValue}); it alone falls back to its default.");
            }
            table.Set(key, value);
        }

        return null;
    }

    // the damaged file is moved aside (or, where nothing may be written, left as it is) and what can be read of it
    // becomes the store
    private void Recover(string unreadable)
    {
        table.Clear();
        unreadableKeys.Clear();
        var source = FilePath;
        if (!neverWrite)
        {
            try
            {
                MovedAsidePath = MoveAside(options.Clock ?? new SystemWallClock());
                source = MovedAsidePath;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // a file that cannot be moved is never written over
                neverWrite = true;
            }
        }

        var salvage = StoreSalvage.From(source);
        foreach (var (key, value) in salvage.Rows)
        {
            table.Set(key, value);
            pending.Set(key, value);
        }
        CarriedOver = salvage.Rows.Count;
        LostKeys = salvage.LostKeys;
        LostKeysKnown = salvage.IndexWhole;

        var kept = MovedAsidePath is null ? "it was left as it is and is only read" : $"it was moved to {MovedAsidePath}";
        var lost = LostKeys.Count == 0 ? (LostKeysKnown ? "nothing else was lost" : "what else it held is not known")
            : $"lost: {string.Join(", ", LostKeys)}" + (LostKeysKnown ? "" : " and perhaps more");
        RecoveryMessage = $"The saved data in {FilePath} could not be read ({unreadable}); {kept}; " +
            $"{CarriedOver} values were carried into a new store, {lost}.";
        Log.Error(RecoveryMessage);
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
