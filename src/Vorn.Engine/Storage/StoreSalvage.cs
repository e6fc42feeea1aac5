using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Vorn.Engine;

/// <summary>
/// Reads every row that can still be read out of a damaged store file, which it never writes. The table is walked in
/// row order from the front until the damage stops it, from the back until the damage stops it, and row by row across
/// the gap between; the keys are also read from the key index (other pages of the file), so a key whose row is lost
/// is still known by name, and each such key is then looked up through the index. Last, the pages of the file and its
/// log are read one by one for table rows SQLite could not reach (<see cref="StorePageScan"/>), for the keys not read
/// yet. What is read is what the new store starts with; the keys of the index that were not read are the values lost.
/// </summary>
internal sealed class StoreSalvage
{
    /// <summary>How many single rows the gap between the two walks is probed for at most.</summary>
    private const int GapProbes = 20_000;

    private readonly Dictionary<string, StoredValue> rows = new(StringComparer.Ordinal);
    private readonly SortedSet<string> indexKeys = new(StringComparer.Ordinal);

    private StoreSalvage()
    {
    }

    /// <summary>The rows read, by key.</summary>
    public IReadOnlyDictionary<string, StoredValue> Rows => rows;

    /// <summary>Keys the index names whose values could not be read, in key order.</summary>
    public IReadOnlyList<string> LostKeys => indexKeys.Where(k => !rows.ContainsKey(k)).ToList();

    /// <summary>Whether the whole key index was read, so that <see cref="LostKeys"/> names every value lost.</summary>
    public bool IndexWhole { get; private set; }

    /// <summary>Reads what it can of <paramref name="path"/>; a file SQLite cannot open at all gives nothing.</summary>
    public static StoreSalvage From(string path)
    {
        var salvage = new StoreSalvage();
        try
        {
            using var connection = new SqliteConnection(new SqliteConnectionStringBuilder
            {
                DataSource = path,
                Mode = SqliteOpenMode.ReadOnly,
                Pooling = false,
                DefaultTimeout = 1,
            }.ToString());
            connection.Open();
            salvage.ReadIndex(connection);
            salvage.ReadTable(connection);
            salvage.ReadKnownKeys(connection);
        }
        catch (SqliteException)
        {
            // not a database SQLite can open, or no table of values: the pages may still hold rows
        }
        foreach (var (key, (_, value)) in StorePageScan.Read(path))
        {
            salvage.rows.TryAdd(key, value);
        }
        return salvage;
    }

    private void ReadIndex(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key FROM kv INDEXED BY sqlite_autoindex_kv_1 ORDER BY key";
        try
        {
            using var reader = command.ExecuteReader();
            while (reader.Read())
            {
                if (reader.GetValue(0) is string key)
                {
                    indexKeys.Add(key);
                }
            }
            IndexWhole = true;
        }
        catch (SqliteException)
        {
            // a damaged index: the keys read so far are known, the rest are not
        }
    }

    private void ReadTable(SqliteConnection connection)
    {
        var (frontWhole, front) = Walk(connection, $"SELECT rowid, {StoredRow.Columns} FROM kv ORDER BY rowid");
        if (frontWhole)
        {
            return;
        }
        var after = front.ToString(CultureInfo.InvariantCulture);
        var (_, back) = Walk(connection, $"SELECT rowid, {StoredRow.Columns} FROM kv WHERE rowid > {after} ORDER BY rowid DESC");
        // with nothing read from the back, the rows beyond the damage are probed as far as the probes go
        long end = back > front ? back : long.MaxValue;
        using var probe = connection.CreateCommand();
        probe.CommandText = $"SELECT rowid, {StoredRow.Columns} FROM kv WHERE rowid = $id";
        var id = probe.Parameters.Add("$id", SqliteType.Integer);
        for (long rowid = front + 1; rowid < end && rowid - front <= GapProbes; rowid++)
        {
            id.Value = rowid;
            Take(probe);
        }
    }

    // walks rows until the end or the damage: whether it reached the end, and the rowid it read last (0 for none)
    private (bool Whole, long Last) Walk(SqliteConnection connection, string sql)
    {
        long last = 0;
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        try
        {
            using var reader = command.ExecuteReader();
            while (reader.Read())
            {
                last = reader.GetInt64(0);
                Keep(reader);
            }
            return (true, last);
        }
        catch (SqliteException)
        {
            return (false, last);
        }
    }

    private void ReadKnownKeys(SqliteConnection connection)
    {
        using var lookup = connection.CreateCommand();
        lookup.CommandText = $"SELECT rowid, {StoredRow.Columns} FROM kv WHERE key = $key";
        var key = lookup.Parameters.Add("$key", SqliteType.Text);
        foreach (var missing in LostKeys)
        {
            key.Value = missing;
            Take(lookup);
        }
    }

    private void Take(SqliteCommand command)
    {
        try
        {
            using var reader = command.ExecuteReader();
            if (reader.Read())
            {
                Keep(reader);
            }
        }
        catch (SqliteException)
        {
            // this row is on a damaged page
        }
    }

    private void Keep(SqliteDataReader reader)
    {
        if (StoredRow.TryRead(reader, 1, out var key, out var value) && value.Kind != StoredValueKind.Unreadable)
        {
            rows[key] = value;
        }
    }
}
