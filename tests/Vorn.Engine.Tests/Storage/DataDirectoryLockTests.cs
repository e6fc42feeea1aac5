/*
 * Checks how DataDirectoryLock reports who holds a data directory. Acquire returns an object in
 * each case tried here, and its State tells whether the lock was won; disposing the winner frees
 * the directory for the next.
 */
namespace Vorn.Engine.Tests.Storage;

public sealed class DataDirectoryLockTests
{
    [Fact]
    public void One_game_at_a_time_holds_a_data_directory_and_the_next_may_take_it_once_the_first_has_gone()
    {
        using var dir = new TempDirectory();
        var first = DataDirectoryLock.Acquire(dir.Path);
        Assert.Equal(DataDirectoryLockState.Held, first.State);

        // The losing attempt is closed while the first still holds, so the later success of the
        // third is due to the first one going.
        using (var second = DataDirectoryLock.Acquire(dir.Path))
        {
            Assert.Equal(DataDirectoryLockState.HeldByAnother, second.State);
        }

        // the lock file stays behind; it is the open handle that holds the directory, not the file's existence
        first.Dispose();
        Assert.True(File.Exists(dir.File(DataDirectoryLock.FileName)));
        using var third = DataDirectoryLock.Acquire(dir.Path);
        Assert.Equal(DataDirectoryLockState.Held, third.State);
    }

    [Fact]
    public void Other_directories_are_not_held()
    {
        using var one = new TempDirectory();
        using var other = new TempDirectory();
        using var first = DataDirectoryLock.Acquire(one.Path);
        using var second = DataDirectoryLock.Acquire(other.Path);
        Assert.Equal(DataDirectoryLockState.Held, second.State);
    }

    [Fact]
    public void A_folder_where_the_lock_file_goes_is_said_as_such_and_not_as_a_read_only_directory()
    {
        using var dir = new TempDirectory();
        Directory.CreateDirectory(dir.File(DataDirectoryLock.FileName));
        using var taken = DataDirectoryLock.Acquire(dir.Path);
        Assert.Equal(DataDirectoryLockState.LockIsFolder, taken.State);
        // The directory itself still takes writes, which is what sets this case apart from a
        // read-only one.
        Assert.True(DataDirectoryLock.CanWriteIn(dir.Path));
    }
}
