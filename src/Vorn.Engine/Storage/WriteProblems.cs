using Microsoft.Data.Sqlite;

namespace Vorn.Engine;

/// <summary>Tells what kind of failure an exception from a file write is, and says it in the player's words.</summary>
public static class WriteProblems
{
    private const int SqliteBusy = 5;
    private const int SqliteLocked = 6;
    private const int SqliteReadOnly = 8;
    private const int SqliteIoError = 10;
    private const int SqliteFull = 13;
    private const int SqliteCantOpen = 14;

    /// <summary>The kind of <paramref name="failure"/>, a write to <paramref name="path"/>.</summary>
    public static StoreWriteProblem Classify(Exception failure, string path)
    {
        var kind = failure switch
        {
            SqliteException e => (e.SqliteErrorCode & 0xFF) switch
            {
                SqliteBusy or SqliteLocked => StoreWriteProblem.Locked,
                SqliteFull => StoreWriteProblem.DiskFull,
                SqliteReadOnly => StoreWriteProblem.ReadOnly,
                SqliteCantOpen => StoreWriteProblem.ReadOnly,
                SqliteIoError => StoreWriteProblem.IoError,
                _ => StoreWriteProblem.IoError,
            },
            DirectoryNotFoundException => StoreWriteProblem.FolderGone,
            UnauthorizedAccessException => StoreWriteProblem.ReadOnly,
            IOException e when e.HResult == WriteFaults.DiskFullHResult || e.Message.Contains("No space left", StringComparison.OrdinalIgnoreCase) => StoreWriteProblem.DiskFull,
            IOException e when e.Message.Contains("Read-only file system", StringComparison.OrdinalIgnoreCase) => StoreWriteProblem.ReadOnly,
            _ => StoreWriteProblem.IoError,
        };
        // a failure to open or write in a folder that is no longer there is the folder's going
        var folder = Path.GetDirectoryName(path);
        if (kind is not StoreWriteProblem.Locked and not StoreWriteProblem.DiskFull && folder is not null && !Directory.Exists(folder))
        {
            return StoreWriteProblem.FolderGone;
        }
        // SQLite reports a full disk met while it grows its shared memory or its journal as an input/output error
        return kind == StoreWriteProblem.IoError && folder is not null && AlmostFull(folder) ? StoreWriteProblem.DiskFull : kind;
    }

    private const long AlmostFullBytes = 256 * 1024;

    private static bool AlmostFull(string folder)
    {
        try
        {
            return new DriveInfo(folder).AvailableFreeSpace < AlmostFullBytes;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return false;
        }
    }

    /// <summary>What the player is told, once, when progress stops reaching the disk.</summary>
    public static string PlayerMessage(StoreWriteProblem problem) => problem switch
    {
        StoreWriteProblem.DiskFull => "Progress cannot be saved: the disk is full. It will be saved when there is room.",
        StoreWriteProblem.ReadOnly => "Progress cannot be saved: the data folder cannot be written to. It will be saved when it can be.",
        StoreWriteProblem.FolderGone => "Progress cannot be saved: the data folder has gone. It will be saved when it can be made again.",
        StoreWriteProblem.Locked => "Progress cannot be saved yet: another program holds the saved data. It will be saved when it lets go.",
        _ => "Progress cannot be saved: the disk reports an error. It will be saved when the disk works again.",
    };

    /// <summary>The cause in a few words, for log lines.</summary>
    public static string Cause(StoreWriteProblem problem) => problem switch
    {
        StoreWriteProblem.Locked => "another program holds the store's lock",
        StoreWriteProblem.DiskFull => "the disk is full",
        StoreWriteProblem.ReadOnly => "the folder cannot be written to",
        StoreWriteProblem.FolderGone => "the folder has gone",
        StoreWriteProblem.IoError => "the disk reports an error",
        _ => "no problem",
    };
}
