using System.IO.Hashing;

namespace Vorn.Engine.Raylib;

/// <summary>Where a big sprite's page lies in an art cache file: its bytes from <paramref name="Offset"/>, and their XXH128 hash.</summary>
internal sealed record StoredPage(string Path, long Offset, int Length, byte[] Hash)
{
    /// <summary>Reads the page into <paramref name="target"/>; false with the reason when the file is gone, short or does not match the hash.</summary>
    public bool TryRead(Span<byte> target, out string? problem)
    {
        problem = null;
        try
        {
            using var handle = File.OpenHandle(Path, FileMode.Open, FileAccess.Read, FileShare.Read);
            var into = target[..Length];
            int read = 0;
            while (read < Length)
            {
                int n = RandomAccess.Read(handle, into[read..], Offset + read);
                if (n == 0)
                {
                    problem = "the file is cut short";
                    return false;
                }
                read += n;
            }
            if (!XxHash128.Hash(into).AsSpan().SequenceEqual(Hash))
            {
                problem = "its pixels do not match their hash";
                return false;
            }
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return false;
        }
    }
}
