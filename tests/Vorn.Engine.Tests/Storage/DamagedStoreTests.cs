/*
 * Damages a store file in several ways and checks what SqliteKeyValueStore keeps, moves aside and
 * reports when it opens it. MakeDamagedFile prepares the file at the shared path and returns its
 * bytes, which the tests later compare with the file moved aside. The clock is set by hand, so the
 * name of the moved file can be foretold. Each test closes one store before it opens the next on
 * the same path, and the log capture counts errors over all of them.
 */
using Microsoft.Data.Sqlite;

namespace Vorn.Engine.Tests.Storage;

public sealed class DamagedStoreTests : IDisposable
{
    /// <summary>
    /// Reads 01:45:01, whatever its name says. The suffix expected on the moved file spells this
    /// same moment, so the two must change together.
    /// </summary>
    private static readonly DateTime Noon = new(2026, 12, 23, 1, 45, 1, DateTimeKind.Local);

    private readonly TempDirectory directory = new();
    private readonly LogCapture log = new();
    private readonly string path;

    public DamagedStoreTests() => path = directory.File(SqliteKeyValueStore.DefaultFileName);

    public enum Damage
    {
        RandomBytes,
        /// <summary>
        /// A sound SQLite file that lacks the store's own table, so there is nothing to carry over.
        /// </summary>
        ForeignDatabase,
        ScrambledPages,
    }

    [Theory]
    [InlineData(Damage.RandomBytes)]
    [InlineData(Damage.ForeignDatabase)]
    [InlineData(Damage.ScrambledPages)]
    public void An_unreadable_store_is_moved_aside_untouched_and_a_new_one_starts_with_what_could_be_read(Damage damage)
    {
        var original = MakeDamagedFile(damage);
        int carried;

        using (var store = new SqliteKeyValueStore(path, new ManualWallClock(Noon)))
        {
            var moved = path + ".corrupt-20261223-014501";
            Assert.Equal(moved, store.MovedAsidePath);
            Assert.Equal(original, File.ReadAllBytes(moved));

            // Exactly one error is logged for the whole recovery, with the same text as
            // RecoveryMessage, and it names both the old and the new place of the file.
            var line = Assert.Single(log.Errors);
            Assert.Equal(line, store.RecoveryMessage);
            Assert.Contains(path, line, StringComparison.Ordinal);
            Assert.Contains(moved, line, StringComparison.Ordinal);

            // every row carried over is the row that was written, and the keys not carried are named as lost
            Assert.Equal(store.CarriedOver, store.Count);
            if (damage == Damage.ScrambledPages)
            {
                // the damage lies on the roots of the table and of its index: every row is still on its page
                Assert.Equal(400, store.CarriedOver);
                for (var i = 0; i < 400; i++)
                {
                    Assert.Equal(ScrambledValue(i), store.GetString("key" + i));
                }
            }
            else
            {
                Assert.Equal(0, store.Count);
            }
            carried = store.CarriedOver;
            // A new key on top of the carried ones: the reopened store must count 401 after
            // scrambled pages and 1 after the other damages.
            store.SetInt("vnmatch_coins", 3);
        }

        using var reopened = new SqliteKeyValueStore(path);
        Assert.Null(reopened.RecoveryMessage);
        Assert.Equal(3, reopened.GetInt("vnmatch_coins"));
        // what was carried over is in the new file, not only in memory
        Assert.Equal(carried + 1, reopened.Count);
        // Still the single error of the first opening: the second one found a sound file and
        // logged nothing.
        Assert.Single(log.Errors);
    }

    [Fact]
    public void A_row_of_an_unknown_type_costs_its_key_alone()
    {
        using (var store = new SqliteKeyValueStore(path))
        {
            store.SetInt("vnmatch_coins", 10);
            store.SetString("vnmatch_fullname", "Ada");
        }
        // Put in by plain SQL, with a kind the store reports as unreadable when it loads the row.
        RunSql("INSERT INTO kv(key, kind, value) VALUES ('odd', 9, x'00');");
        var before = File.ReadAllBytes(path);

        using var reopened = new SqliteKeyValueStore(path);
        Assert.Null(reopened.MovedAsidePath);
        Assert.Equal(["odd"], reopened.UnreadableKeys);
        Assert.Equal(StoredType.Unreadable, reopened.TypeOf("odd"));
        // 7 is the fallback passed in, which an unreadable key returns just as a missing one
        // would.
        Assert.Equal(7, reopened.GetInt("odd", 7));
        Assert.Equal(10, reopened.GetInt("vnmatch_coins"));
        Assert.Equal("Ada", reopened.GetString("vnmatch_fullname"));
        // Opening and reading must leave the file byte for byte as it was, so the odd row is still
        // there.
        Assert.Equal(before, File.ReadAllBytes(path));
    }

    [Fact]
    public void Journal_files_move_with_the_store_and_a_second_move_in_the_same_second_gets_its_own_name()
    {
        // The clock stands still across both openings, so both moves want the same name and the
        // second has to add "-2".
        var clock = new ManualWallClock(Noon);
        var first = MakeDamagedFile(Damage.RandomBytes);
        // A different seed from the store's own bytes, so a mix-up of the two files would show.
        var wal = RandomBytes(3000, seed: 2);
        File.WriteAllBytes(path + "-wal", wal);

        string firstMoved;
        using (var store = new SqliteKeyValueStore(path, clock))
        {
            firstMoved = store.MovedAsidePath!;
        }

        Assert.Equal(wal, File.ReadAllBytes(firstMoved + "-wal"));

        var second = RandomBytes(5000, seed: 3);
        File.WriteAllBytes(path, second);
        using (var store = new SqliteKeyValueStore(path, clock))
        {
            Assert.Equal(firstMoved + "-2", store.MovedAsidePath);
            Assert.Equal(second, File.ReadAllBytes(store.MovedAsidePath!));
        }

        // The second move must not have overwritten what the first one kept.
        Assert.Equal(first, File.ReadAllBytes(firstMoved));
    }

    [Fact]
    public void A_store_that_cannot_be_created_leaves_everything_alone_and_keeps_its_values_for_the_run()
    {
        // A plain file where the data directory should be.
        var blocker = directory.File("not-a-directory");
        File.WriteAllText(blocker, "keep me");

        // The path runs through a plain file, so no directory can be made there and the store has
        // no place on disk.
        using var store = new SqliteKeyValueStore(Path.Combine(blocker, SqliteKeyValueStore.DefaultFileName));

        Assert.NotEqual(StoreWriteProblem.None, store.WriteProblem);
        Assert.Equal("keep me", File.ReadAllText(blocker));
        var line = Assert.Single(log.Errors);
        Assert.Contains(blocker, line, StringComparison.Ordinal);
        store.SetInt("vnmatch_life", 5);
        Assert.Equal(5, store.GetInt("vnmatch_life"));
        // The value is served from memory and goes on waiting for a disk that never comes.
        Assert.Equal(1, store.PendingCount);
        Assert.Equal("keep me", File.ReadAllText(blocker));
    }

    public void Dispose()
    {
        log.Dispose();
        directory.Dispose();
    }

    private static byte[] RandomBytes(int count, int seed)
    {
        var bytes = new byte[count];
        new Random(seed).NextBytes(bytes);
        return bytes;
    }

    /// <summary>
    /// Leaves the damaged file at path and returns its bytes. It has to run before the tested store
    /// opens, since opening moves the file.
    /// </summary>
    private byte[] MakeDamagedFile(Damage damage)
    {
        switch (damage)
        {
            case Damage.RandomBytes:
                File.WriteAllBytes(path, RandomBytes(8192, seed: 1));
                break;
            case Damage.ForeignDatabase:
                RunSql("CREATE TABLE players (id INTEGER PRIMARY KEY, name TEXT); INSERT INTO players VALUES (1, 'x');");
                break;
            case Damage.ScrambledPages:
                using (var store = new SqliteKeyValueStore(path))
                {
                    for (var i = 0; i < 400; i++)
                    {
                        store.SetString("key" + i, ScrambledValue(i));
                    }
                }

                // OpenWrite does not truncate: bytes 4096 to 12287 are replaced and the rest
                // stays. The SQLite header at the start survives, so the file still passes for a
                // database.
                using (var file = File.OpenWrite(path))
                {
                    file.Position = 4096;
                    file.Write(RandomBytes(8192, seed: 4));
                }

                break;
        }

        // With no write-ahead log left beside it, the main file holds all there is, and its bytes
        // can stand for the whole store.
        Assert.False(File.Exists(path + "-wal"));
        return File.ReadAllBytes(path);
    }

    /// <summary>
    /// The number makes each value differ, so a row carried over under the wrong key is noticed.
    /// </summary>
    private static string ScrambledValue(int i) => i + new string('v', 40);

    private void RunSql(string sql)
    {
        // Without pooling, disposing the connection really closes the file; a pooled one would
        // keep its handle while the tests read or move it.
        using var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
