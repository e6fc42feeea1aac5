using Microsoft.Data.Sqlite;

namespace Vorn.Engine;

/// <summary>
/// Turns one row of the table of values into a value. A row that is none of the store's types (a blob, a NULL
/// integer, a whole number beyond 32 bits, a type tag the store does not know) becomes an unreadable value of its
/// own: it costs that key alone, never the rest of the store.
/// </summary>
internal static class StoredRow
{
    /// <summary>The columns every reading of rows selects, in this order after any leading ones.</summary>
    public const string Columns = "key, kind, typeof(value), value";

    /// <summary>Reads the row whose key column is at <paramref name="first"/>; false when the row has no key.</summary>
    public static bool TryRead(SqliteDataReader rows, int first, out string key, out StoredValue value)
    {
        value = default;
        key = rows.IsDBNull(first) ? "" : rows.GetValue(first) as string ?? "";
        if (key.Length == 0)
        {
            return false;
        }
        if (rows.IsDBNull(first + 1) || rows.GetValue(first + 1) is not long kind)
        {
            value = StoredValue.Unreadable("no type");
            return true;
        }
        var storage = rows.GetString(first + 2);
        value = (kind, storage) switch
        {
            ((long)StoredValueKind.Int, "integer") => Int(rows.GetInt64(first + 3)),
            ((long)StoredValueKind.Float, "real" or "integer") => StoredValue.FromFloat((float)rows.GetDouble(first + 3)),
            // SQLite has no NaN; the store keeps it as NULL
            ((long)StoredValueKind.Float, "null") => StoredValue.FromFloat(float.NaN),
            ((long)StoredValueKind.String, "text") => StoredValue.FromString(rows.GetString(first + 3)),
            _ => StoredValue.Unreadable($"type {kind} holding {storage}"),
        };
        return true;
    }

    private static StoredValue Int(long number) =>
        number is < int.MinValue or > int.MaxValue ? StoredValue.Unreadable($"the number {number} beyond 32 bits") : StoredValue.FromInt((int)number);
}
