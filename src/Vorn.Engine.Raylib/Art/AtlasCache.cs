using System.IO.Hashing;
using System.Text;

namespace Vorn.Engine.Raylib;

/// <summary>
/// Keeps rasterised atlases on disk, one file per key (the art's contents and names, the pixel scale and the file
/// format), so a start with unchanged art skips drawing the SVGs. Every file carries its length and a hash of its
/// contents; a file that does not match is treated as missing. A file is written beside its final name and renamed
/// into place, so a crash mid-write never leaves half an atlas under that name. An atlas is found by its key's file
/// name alone, no other file is opened, and its shared pages are read straight into memory, checked as they are read
/// (no copy of the whole file is held); the big sprites' own pages stay in the file, each with its own hash, until
/// they are drawn. Storing one removes all but the newest few others (other art, other pixel scales).
/// </summary>
public sealed class AtlasCache(string directory)
{
    /// <summary>Goes up whenever the file layout or what the key covers changes, so old files are never read.</summary>
    public const int FormatVersion = 3;

    /// <summary>Atlas files kept; older ones (other art, other pixel scales) are removed.</summary>
    public const int KeptFiles = 3;

    private static readonly byte[] Magic = "VORNATLS"u8.ToArray();
    // XXH128: enough to tell art apart and to find a damaged file; the cache guards against accidents, not attacks
    private const int HashSize = 16;
    private const int HeaderSize = 8 + 4 + HashSize + 8 + HashSize;
    // more than any art has: a bigger count is a damaged table, not a reason to allocate
    private const int MaxPages = 1024;

    public string Directory { get; } = directory;

    /// <summary>The user's cache folder for the game on this system (see <see cref="UserFolders"/>); null without a home folder.</summary>
    public static string? DefaultDirectory()
    {
        var cache = UserFolders.ForThisUser().Cache;
        // no home folder at all: nowhere to keep it
        return Path.IsPathRooted(cache) ? cache : null;
    }

    /// <summary>The key of a set of art files (names relative to the art folder) drawn at a pixel scale.</summary>
    public static byte[] KeyOf(IReadOnlyList<(string Name, string Path)> files, string artDir, float pixelsPerUnit)
    {
        var hash = new XxHash128();
        Span<byte> number = stackalloc byte[8];
        BitConverter.TryWriteBytes(number, (long)FormatVersion);
        hash.Append(number);
        BitConverter.TryWriteBytes(number, BitConverter.SingleToInt32Bits(pixelsPerUnit));
        hash.Append(number[..4]);
        foreach (var (_, path) in files)
        {
            var content = File.ReadAllBytes(path);
            var name = Encoding.UTF8.GetBytes(System.IO.Path.GetRelativePath(artDir, path).Replace('\\', '/'));
            // lengths first, so no two different sets of files hash alike by running into each other
            BitConverter.TryWriteBytes(number, (long)name.Length);
            hash.Append(number);
            hash.Append(name);
            BitConverter.TryWriteBytes(number, (long)content.Length);
            hash.Append(number);
            hash.Append(content);
        }
        return hash.GetHashAndReset();
    }

    public string PathFor(byte[] key) => System.IO.Path.Combine(Directory, $"atlas-{Convert.ToHexStringLower(key, 0, 12)}.bin");

    /// <summary>The atlas stored under the key, or null when there is none or it is damaged (said in one log line).</summary>
    public AtlasBuild? TryLoad(byte[] key)
    {
        var path = PathFor(key);
        if (!File.Exists(path))
        {
            Log.Info($"Art cache: no atlas for this art yet, drawing it ({path})");
            return null;
        }
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1 << 16);
            return Read(file, path, key, out var problem) ?? Damaged(path, problem);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Damaged(path, e.Message);
        }
    }

    /// <summary>
    /// Stores the atlas under the key; a failure to write only costs the next start its speed (one log line). Once
    /// stored, the big sprites' own pages let go of their pixels and read them from the file when they are drawn.
    /// </summary>
    public void Store(byte[] key, AtlasBuild atlas)
    {
        var path = PathFor(key);
        var temp = $"{path}.{Environment.ProcessId}.tmp";
        try
        {
            System.IO.Directory.CreateDirectory(Directory);
            List<(AtlasPage Page, StoredPage Stored)> separate;
            using (var file = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None, 1 << 16))
            {
                separate = Write(file, key, atlas, path);
            }
            File.Move(temp, path, overwrite: true);
            foreach (var (page, stored) in separate)
            {
                page.LeaveIn(stored);
            }
            RemoveOld(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Info($"Art cache: could not write {path}: {e.Message}");
            TryDelete(temp);
        }
    }

    /// <summary>Removes a cache file found damaged, so the next start draws the art whole and stores it again.</summary>
    internal static void Discard(string path) => TryDelete(path);

    private static AtlasBuild? Damaged(string path, string? problem)
    {
        Log.Info($"Art cache: {path} is damaged ({problem}), drawing the art again");
        return null;
    }

    // The file: a header (magic, format, key, the body's length, the hash of the body's first part), then the body:
    // the page table (sizes, and each separate page's own hash), the regions, the shared pages' pixels (all of that
    // checked by the header's hash when the atlas is read), then the separate pages' pixels, each read and checked
    // against its own hash only when its sprite is first drawn.
    private static List<(AtlasPage Page, StoredPage Stored)> Write(Stream stream, byte[] key, AtlasBuild atlas, string finalPath)
    {
        var index = new MemoryStream();
        var separateHashes = new Dictionary<AtlasPage, byte[]>(ReferenceEqualityComparer.Instance);
        using (var w = new BinaryWriter(index, Encoding.UTF8, leaveOpen: true))
        {
            w.Write(atlas.PixelsPerUnit);
            w.Write(atlas.Pages.Count);
            foreach (var page in atlas.Pages)
            {
                w.Write(page.Width);
                w.Write(page.Height);
                w.Write(page.Separate);
                if (page.Separate)
                {
                    var hash = XxHash128.Hash(page.Pixels);
                    separateHashes[page] = hash;
                    w.Write(hash);
                }
            }
            w.Write(atlas.Regions.Count);
            foreach (var (name, r) in atlas.Regions.OrderBy(e => e.Key, StringComparer.Ordinal))
            {
                w.Write(name);
                w.Write(r.Page);
                w.Write(r.X);
                w.Write(r.Y);
                w.Write(r.Width);
                w.Write(r.Height);
                w.Write(r.UnitWidth);
                w.Write(r.UnitHeight);
            }
        }
        var table = index.GetBuffer().AsSpan(0, (int)index.Length);
        var headHash = new XxHash128();
        headHash.Append(table);
        long bodyLength = table.Length;
        foreach (var page in atlas.Pages)
        {
            if (!page.Separate)
            {
                headHash.Append(page.Pixels);
            }
            bodyLength += page.ByteCount;
        }

        stream.Write(Magic);
        Span<byte> number = stackalloc byte[8];
        BitConverter.TryWriteBytes(number, FormatVersion);
        stream.Write(number[..4]);
        stream.Write(key);
        BitConverter.TryWriteBytes(number, bodyLength);
        stream.Write(number);
        stream.Write(headHash.GetHashAndReset());
        stream.Write(table);
        foreach (var page in atlas.Pages.Where(p => !p.Separate))
        {
            stream.Write(page.Pixels);
        }
        var stored = new List<(AtlasPage, StoredPage)>();
        foreach (var page in atlas.Pages.Where(p => p.Separate))
        {
            stored.Add((page, new StoredPage(finalPath, stream.Position, page.ByteCount, separateHashes[page])));
            stream.Write(page.Pixels);
        }
        return stored;
    }

    private static AtlasBuild? Read(Stream file, string path, byte[] key, out string? problem)
    {
        problem = null;
        Span<byte> head = stackalloc byte[HeaderSize];
        if (file.Length < HeaderSize || file.ReadAtLeast(head, HeaderSize, throwOnEndOfStream: false) < HeaderSize || !head[..8].SequenceEqual(Magic))
        {
            problem = "not an atlas file";
            return null;
        }
        if (BitConverter.ToInt32(head[8..12]) != FormatVersion || !head.Slice(12, HashSize).SequenceEqual(key))
        {
            problem = "made for other art or another version";
            return null;
        }
        long length = BitConverter.ToInt64(head.Slice(12 + HashSize, 8));
        if (length != file.Length - HeaderSize)
        {
            problem = $"{file.Length} bytes where {HeaderSize + length} were written";
            return null;
        }
        var expectedHash = head.Slice(HeaderSize - HashSize, HashSize).ToArray();
        try
        {
            using var body = new HashingReader(file);
            using var r = new BinaryReader(body, Encoding.UTF8, leaveOpen: true);
            float ppu = r.ReadSingle();
            int pageCount = r.ReadInt32();
            if (pageCount < 0 || pageCount > MaxPages)
            {
                problem = "its contents cannot be read";
                return null;
            }
            var sizes = new (int Width, int Height, byte[]? Hash)[pageCount];
            long pixelBytes = 0;
            for (int i = 0; i < pageCount; i++)
            {
                int w = r.ReadInt32(), h = r.ReadInt32();
                sizes[i] = (w, h, r.ReadBoolean() ? r.ReadBytes(HashSize) : null);
                if (w < 0 || h < 0)
                {
                    problem = "its pages are cut short";
                    return null;
                }
                pixelBytes += checked((long)w * h * 4);
            }
            if (pixelBytes > length)
            {
                problem = "its pages are cut short";
                return null;
            }
            int regionCount = r.ReadInt32();
            var regions = new Dictionary<string, AtlasRegion>(Math.Clamp(regionCount, 0, 1 << 16), StringComparer.Ordinal);
            for (int i = 0; i < regionCount; i++)
            {
                var name = r.ReadString();
                regions[name] = new AtlasRegion(r.ReadInt32(), r.ReadInt32(), r.ReadInt32(), r.ReadInt32(), r.ReadInt32(), r.ReadSingle(), r.ReadSingle());
            }
            var pages = new AtlasPage?[pageCount];
            for (int i = 0; i < pageCount; i++)
            {
                var (w, h, separateHash) = sizes[i];
                if (separateHash is not null)
                {
                    continue;
                }
                var pixels = GC.AllocateUninitializedArray<byte>(checked(w * h * 4));
                if (body.ReadAtLeast(pixels, pixels.Length, throwOnEndOfStream: false) != pixels.Length)
                {
                    problem = "its pages are cut short";
                    return null;
                }
                pages[i] = new AtlasPage(w, h, pixels);
            }
            if (!body.Hash().AsSpan().SequenceEqual(expectedHash))
            {
                problem = "its contents do not match their hash";
                return null;
            }
            // the separate pages follow in order, to the file's last byte
            long offset = file.Position;
            for (int i = 0; i < pageCount; i++)
            {
                var (w, h, separateHash) = sizes[i];
                if (separateHash is not null)
                {
                    pages[i] = new AtlasPage(w, h, new StoredPage(path, offset, checked(w * h * 4), separateHash));
                    offset += w * h * 4L;
                }
            }
            if (offset != file.Length)
            {
                problem = offset < file.Length ? "bytes left over after its pages" : "its pages are cut short";
                return null;
            }
            return new AtlasBuild(ppu, pages!, regions);
        }
        catch (Exception e) when (e is EndOfStreamException or OverflowException or ArgumentException or IOException or OutOfMemoryException)
        {
            problem = "its contents cannot be read";
            return null;
        }
    }

    private void RemoveOld(string kept)
    {
        var old = new DirectoryInfo(Directory).GetFiles("atlas-*.bin")
            .Where(f => f.FullName != System.IO.Path.GetFullPath(kept))
            .OrderByDescending(f => f.LastWriteTimeUtc)
            .Skip(KeptFiles - 1);
        foreach (var f in old)
        {
            TryDelete(f.FullName);
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // an old or half-written file that stays only takes room
        }
    }
}
