namespace Vorn.Engine;

/// <summary>
/// One game at a time per data directory: a lock file in it, held open with an exclusive lock by the operating system
/// for as long as the game runs. The system lets go of it when the game ends, however it ends, so a crash leaves
/// nothing to clean up. A second game on the same directory cannot take it and is told so.
/// </summary>
public sealed class DataDirectoryLock : IDisposable
{
    public const string FileName = "vorn-match.lock";

    private FileStream? file;

    private DataDirectoryLock(FileStream? file, DataDirectoryLockState state)
    {
        this.file = file;
        State = state;
    }

    public DataDirectoryLockState State { get; }

    /// <summary>
    /// Takes the directory's lock. <see cref="DataDirectoryLockState.HeldByAnother"/> when another game holds it;
    /// <see cref="DataDirectoryLockState.ReadOnly"/> when the lock file cannot be made because nothing can be written
    /// there (then no game can change the directory, and there is nothing to guard);
    /// <see cref="DataDirectoryLockState.LockIsFolder"/> when a folder has the lock file's name.
    /// </summary>
    public static DataDirectoryLock Acquire(string directory)
    {
        var path = Path.Combine(directory, FileName);
        if (Directory.Exists(path))
        {
            return new DataDirectoryLock(null, DataDirectoryLockState.LockIsFolder);
        }
        try
        {
            // FileShare.None takes an exclusive lock on the open file (flock on Unix), released when the handle closes
            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            return new DataDirectoryLock(stream, DataDirectoryLockState.Held);
        }
        catch (UnauthorizedAccessException)
        {
            return new DataDirectoryLock(null, DataDirectoryLockState.ReadOnly);
        }
        catch (IOException) when (!CanWriteIn(directory))
        {
            return new DataDirectoryLock(null, DataDirectoryLockState.ReadOnly);
        }
        catch (IOException)
        {
            return new DataDirectoryLock(null, DataDirectoryLockState.HeldByAnother);
        }
    }

    /// <summary>
    /// Whether a new file can be made in the directory (a read-only mount or folder says no, even to a lock file
    /// that exists already).
    /// </summary>
    public static bool CanWriteIn(string directory)
    {
        var probe = Path.Combine(directory, $".vorn-write-probe-{Environment.ProcessId}");
        try
        {
            using (new FileStream(probe, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
            {
            }
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    public void Dispose()
    {
        file?.Dispose();
        file = null;
    }
}
