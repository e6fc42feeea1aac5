/*
 * Runs the key-value store and the file log through disk faults and checks what is kept, what
 * waits in memory and what is reported. One theory sends each Fault to a helper that sets up the
 * trouble, writes during or after it, and in most cases reopens the file to see what reached the
 * disk. Write failures are played through a WriteFaults object handed to the store or the sink,
 * whose Fault can be switched while they run. The remaining faults are made with real files, a
 * second connection or the read-only option.
 */
using Microsoft.Data.Sqlite;

namespace Vorn.Engine.Tests.Storage;

// What the disk or another program can do to the store and the log, one row each, and what must survive it: the
// values already saved, the values written while the fault lasts (in memory at once, on disk once it is gone), a game
// that never waits on it, and one word to the player.
public sealed class StoreFaultTableTests : IDisposable
{
    private readonly TempDirectory directory = new();
    /// <summary>
    /// Collects errors for the whole test: a failing disk must log exactly one, a mere lock none.
    /// </summary>
    private readonly LogCapture log = new();
    private readonly string path;

    public StoreFaultTableTests() => path = directory.File(SqliteKeyValueStore.DefaultFileName);

    /// <summary>
    /// A new value needs both a row and a case in the switch below before it tests anything.
    /// </summary>
    public enum Fault
    {
        TruncatedStore,
        ZeroByteStore,
        LockedStore,
        FolderTurnsReadOnly,
        DiskFullUnderTheStore,
        DiskErrorUnderTheStore,
        FolderGone,
        ReadOnlyFolderAtStart,
    }

    [Theory]
    [InlineData(Fault.TruncatedStore, "every row on the pages that are left, each as it was written; the file kept aside")]
    [InlineData(Fault.ZeroByteStore, "a store that opens empty, in place, and keeps what is written")]
    [InlineData(Fault.LockedStore, "writes that return at once, read back at once, and reach the file in order once the lock goes")]
    [InlineData(Fault.FolderTurnsReadOnly, "the saved values, and the new ones in memory until the folder can be written")]
    [InlineData(Fault.DiskFullUnderTheStore, "the saved values, and the new ones in memory until there is room")]
    [InlineData(Fault.DiskErrorUnderTheStore, "the saved values, and the new ones in memory until the disk works")]
    [InlineData(Fault.FolderGone, "every value, written into the folder made again")]
    [InlineData(Fault.ReadOnlyFolderAtStart, "every saved value shown, and the file not touched")]
    public void What_must_survive_survives(Fault fault, string survives)
    {
        // The text is there for the reader of the test list; the helpers do the real checking.
        Assert.False(string.IsNullOrEmpty(survives));
        switch (fault)
        {
            case Fault.TruncatedStore:
                Truncated();
                break;
            case Fault.ZeroByteStore:
                ZeroBytes();
                break;
            case Fault.LockedStore:
                Locked();
                break;
            // This and the next two cases differ just in the fault played and the problem
            // expected, so they share one helper.
            case Fault.FolderTurnsReadOnly:
                FailingWrites(WriteFault.ReadOnly, StoreWriteProblem.ReadOnly);
                break;
            case Fault.DiskFullUnderTheStore:
                FailingWrites(WriteFault.DiskFull, StoreWriteProblem.DiskFull);
                break;
            case Fault.DiskErrorUnderTheStore:
                FailingWrites(WriteFault.IoError, StoreWriteProblem.IoError);
                break;
            case Fault.FolderGone:
                FolderGone();
                break;
            case Fault.ReadOnlyFolderAtStart:
                ReadOnlyAtStart();
                break;
        }
    }

    [Fact]
    public void A_log_whose_disk_is_full_keeps_its_lines_and_writes_them_in_order_when_there_is_room()
    {
        var file = directory.File("game.log");
        // The sink keeps using this same object, so setting Fault later acts on its next write.
        var faults = new WriteFaults();
        var problems = new List<StoreWriteProblem>();
        using (var sink = new FileLogSink(file, new FileLogSettings(ErrorsOnly: false, LogFileStart.NewKeepingPrevious), faults))
        {
            sink.WriteProblemEvent += problems.Add;
            sink.Write(LogLevel.Info, "before");
            faults.Fault = WriteFault.DiskFull;
            for (int i = 0; i < 5; i++)
            {
                sink.Write(LogLevel.Info, "while full " + i);
            }
            Assert.Equal(5, sink.WaitingLines);
            // Five failed writes, yet one event: the problem is announced when it begins and not
            // once per line.
            Assert.Equal([StoreWriteProblem.DiskFull], problems);
            faults.Fault = WriteFault.None;
            // This write finds room, so the five waiting lines go out first and it follows them,
            // which keeps the file in order.
            sink.Write(LogLevel.Error, "room again");
            Assert.Equal(0, sink.WaitingLines);
        }

        // Drops the 24 characters that stand before the message. What is left is bare for info
        // lines, while the error line still carries its level.
        var lines = File.ReadAllLines(file).Select(l => l[24..]).ToList();
        Assert.Equal(["before", "while full 0", "while full 1", "while full 2", "while full 3", "while full 4", "error room again"], lines);
        // The end of the trouble is announced as well, as None.
        Assert.Equal([StoreWriteProblem.DiskFull, StoreWriteProblem.None], problems);
    }

    [Fact]
    public void A_log_still_full_when_the_game_ends_gives_up_quietly_and_a_full_queue_drops_its_oldest_lines()
    {
        var file = directory.File("game.log");
        var faults = new WriteFaults();
        var sink = new FileLogSink(file, new FileLogSettings(ErrorsOnly: false, LogFileStart.NewKeepingPrevious), faults);
        faults.Fault = WriteFault.DiskFull;
        // Ten lines more than may wait, so the count below has to stop at the limit.
        for (int i = 0; i < FileLogSink.MaxWaitingLines + 10; i++)
        {
            sink.Write(LogLevel.Info, "line " + i);
        }
        Assert.Equal(FileLogSink.MaxWaitingLines, sink.WaitingLines);
        // Disposed by hand with the fault still on: it must return without throwing, and before
        // the file is measured.
        sink.Dispose();
        // Length throws for a missing file, so this also proves that the log file was created,
        // though no line reached it.
        Assert.Equal(0, new FileInfo(file).Length);
    }

    public void Dispose()
    {
        log.Dispose();
        directory.Dispose();
    }

    private void Truncated()
    {
        using (var store = new SqliteKeyValueStore(path))
        {
            for (int i = 0; i < 300; i++)
            {
                store.SetString("key" + i, Value(i));
            }
        }
        var whole = File.ReadAllBytes(path);
        // Cuts the file in the middle, after the store has closed and everything is in it.
        File.WriteAllBytes(path, whole[..(whole.Length / 2)]);

        using var opened = new SqliteKeyValueStore(path);
        Assert.NotNull(opened.MovedAsidePath);
        Assert.Equal(whole.Length / 2, new FileInfo(opened.MovedAsidePath!).Length);
        // At least one row must be saved and at least one lost; where exactly the cut falls among
        // the rows is left open.
        Assert.InRange(opened.CarriedOver, 1, 299);
        for (int i = 0; i < 300; i++)
        {
            // Which keys survive depends on the page layout, so only those present are compared,
            // and each must be whole.
            if (opened.HasKey("key" + i))
            {
                Assert.Equal(Value(i), opened.GetString("key" + i));
            }
        }
        opened.SetInt("vnmatch_coins", 77);
        // Nothing waits, so the new store writes to disk normally right after the recovery.
        Assert.Equal(0, opened.PendingCount);
    }

    private void ZeroBytes()
    {
        // SQLite takes an empty file for a new database, so there is no damage to move aside.
        File.WriteAllBytes(path, []);
        using (var store = new SqliteKeyValueStore(path))
        {
            Assert.Null(store.MovedAsidePath);
            Assert.Equal(0, store.Count);
            store.SetInt("vnmatch_coins", 12);
            Assert.Equal(StoreWriteProblem.None, store.WriteProblem);
        }
        using var reopened = new SqliteKeyValueStore(path);
        Assert.Equal(12, reopened.GetInt("vnmatch_coins"));
    }

    private void Locked()
    {
        using var store = new SqliteKeyValueStore(path);
        store.SetInt("vnmatch_coins", 1);
        using (var other = new SqliteConnection($"Data Source={path};Pooling=False"))
        {
            other.Open();
            using var hold = other.CreateCommand();
            // Takes the write lock from a second connection, as another program would, and keeps
            // it until the ROLLBACK.
            hold.CommandText = "BEGIN EXCLUSIVE";
            hold.ExecuteNonQuery();

            // Eighteen writes here and two more operations below touch just two keys.
            for (int i = 2; i <= 10; i++)
            {
                store.SetInt("vnmatch_coins", i);
                store.SetString("vnmatch_fullname", "name " + i);
            }
            store.DeleteKey("vnmatch_coins");
            store.SetInt("vnmatch_coins", 11);
            // (how long a write takes against the lock is measured in bench/, --store-lock)
            Assert.Equal(StoreWriteProblem.Locked, store.WriteProblem);
            // Pending work is counted by key and not by operation: twenty operations leave 2, one
            // for each key.
            Assert.Equal(2, store.PendingCount);
            Assert.Equal(11, store.GetInt("vnmatch_coins"));

            // The lock is released before the store writes again; otherwise the Flush below could
            // not succeed.
            hold.CommandText = "ROLLBACK";
            hold.ExecuteNonQuery();
        }
        // A third key written after the lock has gone, to show that new values and waiting ones
        // both arrive.
        store.SetInt("vnmatch_life", 4);
        // the next try, in order, with the last value of each key
        Assert.True(store.Flush());
        Assert.Equal(StoreWriteProblem.None, store.WriteProblem);
        Assert.Equal(0, store.PendingCount);
        using var reopened = new SqliteKeyValueStore(path);
        Assert.Equal(11, reopened.GetInt("vnmatch_coins"));
        Assert.Equal("name 10", reopened.GetString("vnmatch_fullname"));
        Assert.Equal(4, reopened.GetInt("vnmatch_life"));
        // Another program's lock passes, so it shows in WriteProblem but is not logged as an
        // error.
        Assert.Empty(log.Errors);
    }

    // under root a folder's mode does not stop a write, so the seam plays the refusal there
    private void FailingWrites(WriteFault writeFault, StoreWriteProblem expected)
    {
        // injected where the store meets the disk, for every user: taking the write bits away would not stop the
        // writes, since the open connection keeps its files (the store and its WAL) open for writing
        var faults = new WriteFaults();
        // Subscribed before the fault begins, so a repeated announcement would be caught too.
        var problems = new List<StoreWriteProblem>();
        using (var store = new SqliteKeyValueStore(path, new SqliteStoreOptions { Faults = faults }))
        {
            store.WriteProblemEvent += problems.Add;
            store.SetInt("vnmatch_coins", 900);
            store.SetString("vnmatch_fullname", "Ada");
            faults.Fault = writeFault;

            // One overwrite, one new key and one deletion, since each must wait and survive in its
            // own way.
            store.SetInt("vnmatch_coins", 950);
            store.SetInt("vnmatch_life", 2);
            store.DeleteKey("vnmatch_fullname");
            Assert.Equal(950, store.GetInt("vnmatch_coins"));
            Assert.Equal(2, store.GetInt("vnmatch_life"));
            Assert.False(store.HasKey("vnmatch_fullname"));
            // The deletion counts as waiting too. If it were forgotten, the old name would come
            // back on reopening.
            Assert.Equal(3, store.PendingCount);
            // Three refused changes raise a single event, and Single also hands back its problem
            // for the comparison.
            Assert.Equal(expected, Assert.Single(problems));

            faults.Fault = WriteFault.None;
            // nothing written since: the store closing writes what waits
        }
        Assert.Single(log.Errors);

        using var reopened = new SqliteKeyValueStore(path);
        Assert.Equal(950, reopened.GetInt("vnmatch_coins"));
        Assert.Equal(2, reopened.GetInt("vnmatch_life"));
        Assert.False(reopened.HasKey("vnmatch_fullname"));
    }

    private void FolderGone()
    {
        // A folder of its own inside the temporary directory, so it can be deleted while the rest
        // stays.
        var folder = directory.File("data");
        var file = Path.Combine(folder, SqliteKeyValueStore.DefaultFileName);
        using (var store = new SqliteKeyValueStore(file))
        {
            store.SetInt("vnmatch_coins", 640);
            store.SetInt("3vnmatch_levelstars", 2);
            // Deleted under the open store, which relies on a system that lets open files be
            // removed, as Linux does.
            Directory.Delete(folder, recursive: true);
            store.SetInt("vnmatch_life", 1);
            // Checked before the store closes: the write itself must have made the folder again,
            // not the closing.
            Assert.Equal(0, store.PendingCount);
        }
        using var reopened = new SqliteKeyValueStore(file);
        // This value was saved before the folder went, and its file was deleted, so it can only
        // have been written again from memory.
        Assert.Equal(640, reopened.GetInt("vnmatch_coins"));
        Assert.Equal(2, reopened.GetInt("3vnmatch_levelstars"));
        Assert.Equal(1, reopened.GetInt("vnmatch_life"));
    }

    private void ReadOnlyAtStart()
    {
        using (var store = new SqliteKeyValueStore(path))
        {
            store.SetInt("vnmatch_coins", 321);
            store.SetInt("0vnmatch_levelstars", 3);
        }
        var before = File.ReadAllBytes(path);
        // The read-only state comes from the option and not from the folder's mode, so the test
        // does not depend on the user it runs as.
        using (var store = new SqliteKeyValueStore(path, new SqliteStoreOptions { ReadOnly = true }))
        {
            Assert.True(store.IsReadOnly);
            Assert.Equal(321, store.GetInt("vnmatch_coins"));
            Assert.Equal(3, store.GetInt("0vnmatch_levelstars"));
            // A change is accepted and read back during the run, but must not reach the file.
            store.SetInt("vnmatch_coins", 5);
            Assert.Equal(5, store.GetInt("vnmatch_coins"));
        }
        // Compared after the store has closed, so a write made on closing would show as well.
        Assert.Equal(before, File.ReadAllBytes(path));
        // No journal or other side file may be left next to the store either.
        Assert.Equal([SqliteKeyValueStore.DefaultFileName], Directory.GetFiles(directory.Path).Select(Path.GetFileName));
    }

    /// <summary>
    /// Between 30 and 49 letters after the number, so rows differ in length as well as text: 25
    /// gives "25:" and 35 letters.
    /// </summary>
    private static string Value(int i) => i + ":" + new string('w', 30 + (i % 20));
}
