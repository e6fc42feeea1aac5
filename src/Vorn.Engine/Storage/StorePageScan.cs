using System.Buffers.Binary;
using System.Text;

namespace Vorn.Engine;

/// <summary>
/// Reads the rows of the table of values straight off the pages of a store file that SQLite can no longer walk (its
/// root pages damaged): every page that is a table leaf, in the file and, newer, in its write-ahead log, gives the
/// rows whose records are the table's (a text key, a known type tag, a value of that type). A row too long for its
/// page, or one whose page is damaged, is not found.
/// </summary>
internal static class StorePageScan
{
    private const byte TableLeaf = 0x0D;
    private const int FileHeader = 100;
    private const int WalHeader = 32;
    private const int WalFrameHeader = 24;

    /// <summary>The rows found, by key, with the rowid each was found under (the newer row wins between two).</summary>
    public static Dictionary<string, (long RowId, StoredValue Value)> Read(string path)
    {
        var rows = new Dictionary<string, (long, StoredValue)>(StringComparer.Ordinal);
        byte[] file;
        try
        {
            file = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return rows;
        }
        if (file.Length < FileHeader || !file.AsSpan(0, 16).SequenceEqual("SQLite format 3\0"u8))
        {
            return rows;
        }
        int pageSize = BinaryPrimitives.ReadUInt16BigEndian(file.AsSpan(16));
        pageSize = pageSize == 1 ? 65536 : pageSize;
        if (pageSize < 512 || (pageSize & (pageSize - 1)) != 0)
        {
            return rows;
        }
        int usable = pageSize - file[20];

        var pages = new SortedDictionary<long, byte[]>();
        for (long n = 1; n * pageSize <= file.Length; n++)
        {
            pages[n] = file.AsSpan((int)((n - 1) * pageSize), pageSize).ToArray();
        }
        ReadLog(path + "-wal", pageSize, pages);

        foreach (var (number, page) in pages)
        {
            ReadLeaf(page, number == 1 ? FileHeader : 0, usable, rows);
        }
        return rows;
    }

    // the log's frames, in order, replace the file's pages they carry
    private static void ReadLog(string path, int pageSize, SortedDictionary<long, byte[]> pages)
    {
        byte[] log;
        try
        {
            if (!File.Exists(path))
            {
                return;
            }
            log = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return;
        }
        for (long at = WalHeader; at + WalFrameHeader + pageSize <= log.Length; at += WalFrameHeader + pageSize)
        {
            uint number = BinaryPrimitives.ReadUInt32BigEndian(log.AsSpan((int)at));
            if (number > 0)
            {
                pages[number] = log.AsSpan((int)at + WalFrameHeader, pageSize).ToArray();
            }
        }
    }

    private static void ReadLeaf(byte[] page, int header, int usable, Dictionary<string, (long, StoredValue)> rows)
    {
        if (page[header] != TableLeaf)
        {
            return;
        }
        int cells = BinaryPrimitives.ReadUInt16BigEndian(page.AsSpan(header + 3));
        for (int i = 0; i < cells; i++)
        {
            int pointerAt = header + 8 + (2 * i);
            if (pointerAt + 2 > page.Length)
            {
                return;
            }
            int cell = BinaryPrimitives.ReadUInt16BigEndian(page.AsSpan(pointerAt));
            try
            {
                if (ReadCell(page, cell, usable) is var (key, rowId, value)
                    && (!rows.TryGetValue(key, out var known) || known.Item1 < rowId))
                {
                    rows[key] = (rowId, value);
                }
            }
            catch (ArgumentOutOfRangeException)
            {
                // a cell running off its page is damage
            }
            catch (IndexOutOfRangeException)
            {
                // likewise
            }
        }
    }

    private static (string Key, long RowId, StoredValue Value)? ReadCell(byte[] page, int at, int usable)
    {
        long payload = Varint(page, ref at);
        long rowId = Varint(page, ref at);
        // a payload that spills onto overflow pages is not read
        if (payload <= 0 || payload > usable - 35 || at + payload > page.Length)
        {
            return null;
        }
        int end = at + (int)payload;
        int body = at;
        long headerSize = Varint(page, ref at);
        body += (int)headerSize;
        var types = new List<long>(3);
        while (at < body && types.Count < 4)
        {
            types.Add(Varint(page, ref at));
        }
        if (types.Count != 3 || types[0] < 13 || types[0] % 2 == 0)
        {
            return null;
        }
        var key = Encoding.UTF8.GetString(page, body, (int)((types[0] - 13) / 2));
        body += (int)((types[0] - 13) / 2);
        if (Integer(page, ref body, types[1]) is not long kind)
        {
            return null;
        }
        long valueType = types[2];
        StoredValue? value = kind switch
        {
            (long)StoredValueKind.Int when Integer(page, ref body, valueType) is long n && n is >= int.MinValue and <= int.MaxValue => StoredValue.FromInt((int)n),
            (long)StoredValueKind.Float when valueType == 0 => StoredValue.FromFloat(float.NaN),
            (long)StoredValueKind.Float when valueType == 7 => StoredValue.FromFloat((float)BinaryPrimitives.ReadDoubleBigEndian(page.AsSpan(body))),
            (long)StoredValueKind.Float when Integer(page, ref body, valueType) is long whole => StoredValue.FromFloat(whole),
            (long)StoredValueKind.String when valueType >= 13 && valueType % 2 == 1 && body + ((valueType - 13) / 2) <= end =>
                StoredValue.FromString(Encoding.UTF8.GetString(page, body, (int)((valueType - 13) / 2))),
            _ => null,
        };
        return key.Length > 0 && value is { } v ? (key, rowId, v) : null;
    }

    private static long? Integer(byte[] page, ref int at, long type)
    {
        int size = type switch { 1 => 1, 2 => 2, 3 => 3, 4 => 4, 5 => 6, 6 => 8, _ => 0 };
        if (type is 8 or 9)
        {
            return type - 8;
        }
        if (size == 0)
        {
            return null;
        }
        long value = (sbyte)page[at];
        for (int i = 1; i < size; i++)
        {
            value = (value << 8) | page[at + i];
        }
        at += size;
        return value;
    }

    private static long Varint(byte[] page, ref int at)
    {
        long value = 0;
        for (int i = 0; i < 8; i++)
        {
            byte b = page[at++];
            value = (value << 7) | (long)(b & 0x7F);
            if ((b & 0x80) == 0)
            {
                return value;
            }
        }
        return (value << 8) | page[at++];
    }
}
