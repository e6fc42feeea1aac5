/*
 * Damages a store file in several ways and checks that opening it moves the file aside byte for
 * byte, logs one error and starts an empty store. MakeDamagedFile builds the file at the shared
 * path and returns its bytes, which the tests compare with the moved copy. Another test blocks the
 * directory itself and expects a store in memory instead. Every test instance has its own
 * temporary directory and log capture, so files and error counts do not mix.
 */
using Microsoft.Data.Sqlite;

namespace Vorn.Engine.Tests.Storage;

public sealed class DamagedStoreTests : IDisposable
{
    private static readonly DateTime Noon = new(2026, 12, 23, 1, 45, 1, DateTimeKind.Local);

    private readonly TempDirectory directory = new();
    private readonly LogCapture log = new();
    private readonly string path;

    public DamagedStoreTests() => path = directory.File(SqliteKeyValueStore.DefaultFileName);

    public enum Damage
    {
        RandomBytes,
        ForeignDatabase,
        ScrambledPages,
        UnknownValueType,
    }

    [Theory]
    [InlineData(Damage.RandomBytes)]
    [InlineData(Damage.ForeignDatabase)]
    [InlineData(Damage.ScrambledPages)]
    [InlineData(Damage.UnknownValueType)]
    public void An_unreadable_store_is_moved_aside_untouched_and_a_new_one_starts(Damage damage)
    {
        var original = MakeDamagedFile(damage);

        using (var store = new SqliteKeyValueStore(path, new ManualWallClock(Noon)))
        {
            // The suffix comes from the manual clock: 2026-12-23 01:45:01 becomes 20261223-014501.
            var moved = path + ".corrupt-20261223-014501";
            Assert.Equal(moved, store.MovedAsidePath);
            Assert.Equal(original, File.ReadAllBytes(moved));

            var line = Assert.Single(log.Errors);
            Assert.Equal(line, store.RecoveryMessage);
            Assert.Contains(path, line, StringComparison.Ordinal);
            Assert.Contains(moved, line, StringComparison.Ordinal);

            Assert.Equal(0, store.Count);
            store.SetInt("vnmatch_coins", 3);
        }

        // The first store is closed by now. This open must find a healthy file: no recovery
        // message, the coins still there, and no second error in the log.
        using var reopened = new SqliteKeyValueStore(path);
        Assert.Null(reopened.RecoveryMessage);
        Assert.Equal(3, reopened.GetInt("vnmatch_coins"));
        Assert.Single(log.Errors);
    }

    [Fact]
    public void Journal_files_move_with_the_store_and_a_second_move_in_the_same_second_gets_its_own_name()
    {
        var clock = new ManualWallClock(Noon);
        var first = MakeDamagedFile(Damage.RandomBytes);
        var wal = RandomBytes(3000, seed: 2);
        // SQLite looks for a journal by the database's name, so a -wal left behind would end up
        // beside the new store. It has to move along under the matching name.
        File.WriteAllBytes(path + "-wal", wal);

        string firstMoved;
        using (var store = new SqliteKeyValueStore(path, clock))
        {
            firstMoved = store.MovedAsidePath!;
        }

        Assert.Equal(wal, File.ReadAllBytes(firstMoved + "-wal"));

        var second = RandomBytes(5000, seed: 3);
        // The clock has not advanced, so this file would get the same timestamped name. The -2
        // keeps it from overwriting the first one, whose bytes are checked again at the end.
        File.WriteAllBytes(path, second);
        using (var store = new SqliteKeyValueStore(path, clock))
        {
            Assert.Equal(firstMoved + "-2", store.MovedAsidePath);
            Assert.Equal(second, File.ReadAllBytes(store.MovedAsidePath!));
        }

        Assert.Equal(first, File.ReadAllBytes(firstMoved));
    }

    [Fact]
    public void A_store_that_cannot_be_created_leaves_everything_alone_and_the_run_goes_on_in_memory()
    {
        // A plain file where the data directory should be.
        var blocker = directory.File("not-a-directory");
        File.WriteAllText(blocker, "keep me");

        var store = SqliteKeyValueStore.OpenOrInMemory(Path.Combine(blocker, SqliteKeyValueStore.DefaultFileName));

        Assert.IsType<InMemoryKeyValueStore>(store);
        Assert.Equal("keep me", File.ReadAllText(blocker));
        var line = Assert.Single(log.Errors);
        Assert.Contains(blocker, line, StringComparison.Ordinal);
        // The fallback must be usable, not just returned: a value written to it reads back within
        // the run.
        store.SetInt("vnmatch_life", 5);
        Assert.Equal(5, store.GetInt("vnmatch_life"));
    }

    public void Dispose()
    {
        log.Dispose();
        directory.Dispose();
    }

    private static byte[] RandomBytes(int count, int seed)
    {
        var bytes = new byte[count];
        // The seed makes the bytes the same on each run, and different seeds keep the files
        // distinguishable.
        new Random(seed).NextBytes(bytes);
        return bytes;
    }

    private byte[] MakeDamagedFile(Damage damage)
    {
        switch (damage)
        {
            case Damage.RandomBytes:
                File.WriteAllBytes(path, RandomBytes(8192, seed: 1));
                break;
            case Damage.ForeignDatabase:
                // A valid SQLite database, but with a table that is not the store's, so being able
                // to open the file is not enough to accept it.
                RunSql("CREATE TABLE players (id INTEGER PRIMARY KEY, name TEXT); INSERT INTO players VALUES (1, 'x');");
                break;
            case Damage.ScrambledPages:
                using (var store = new SqliteKeyValueStore(path))
                {
                    // 400 values of 40 characters make 16,000 characters, so the file reaches well
                    // past the range overwritten below.
                    for (var i = 0; i < 400; i++)
                    {
                        store.SetString("key" + i, new string('v', 40));
                    }
                }

                using (var file = File.OpenWrite(path))
                {
                    // The first 4096 bytes stay intact, so the file still begins like a real
                    // SQLite database and the damage, bytes 4096 to 12287, lies further in.
                    file.Position = 4096;
                    file.Write(RandomBytes(8192, seed: 4));
                }

                break;
            case Damage.UnknownValueType:
                using (var store = new SqliteKeyValueStore(path))
                {
                    store.SetInt("vnmatch_coins", 10);
                }

                // The table and its other row are fine; the single row of kind 9 is what makes the
                // store unreadable. It goes in through plain SQL, past the store's typed setters.
                RunSql("INSERT INTO kv(key, kind, value) VALUES ('odd', 9, x'00');");
                break;
        }

        // The bytes returned must be the whole database, so no data may still be waiting in a
        // write-ahead log.
        Assert.False(File.Exists(path + "-wal"));
        return File.ReadAllBytes(path);
    }

    private void RunSql(string sql)
    {
        // With pooling, the connection could keep the file open after Dispose, while the test goes
        // on to read it and have it moved.
        using var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
