/*
 * Exercises StoreOpening, which opens the saved store in the background and passes the result to a
 * callback. Reads, writes, Join and Finish on the opening each lead to that hand-over, which must
 * happen once. Each test works on a real SQLite file in its own temporary folder.
 */
using Vorn.Engine;

namespace Vorn.App.Tests;

public sealed class StoreOpeningTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("vorn-store-opening-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void The_first_use_waits_for_the_saved_store_and_hands_it_over_once()
    {
        // Closed before the opening starts, so the value has to come from the file.
        using (var saved = new SqliteKeyValueStore(SqliteKeyValueStore.PathIn(dir)))
        {
            saved.SetInt("coins", 120);
        }
        var handed = new List<OpenedStore>();
        using var opening = StoreOpening.Start(dir, handed.Add);

        // Read with no Join before it: the call itself has to wait for the store, or 120 would not
        // come back.
        Assert.Equal(120, opening.GetInt("coins"));
        opening.SetString("name", "Ada");
        Assert.Same(handed.Single().Store, opening.Join());
        Assert.Single(handed);
        Assert.Null(handed[0].Notice);
        Assert.Equal("Ada", handed[0].Store.GetString("name"));
    }

    [Fact]
    public void A_store_never_used_is_put_in_place_when_finished_and_closed_with_the_opening()
    {
        var handed = new List<OpenedStore>();
        var opening = StoreOpening.Start(dir, handed.Add);
        opening.Finish();
        // A repeated Finish must not hand the store over again.
        opening.Finish();
        Assert.Single(handed);
        handed[0].Store.SetInt("runs", 2);
        // Disposing the opening also closes the store it handed over.
        opening.Dispose();

        // closed: the file opens again and holds what was written
        using var again = new SqliteKeyValueStore(SqliteKeyValueStore.PathIn(dir));
        Assert.Equal(2, again.GetInt("runs"));
        Assert.Null(again.MovedAsidePath);
    }

    [Fact]
    public void A_damaged_store_is_reported_when_joined_and_the_player_is_told()
    {
        File.WriteAllText(SqliteKeyValueStore.PathIn(dir), "not a database, just some text that is long enough to be read as one");
        using var log = new LogCapture();
        OpenedStore? handed = null;
        using var opening = StoreOpening.Start(dir, o => handed = o);
        // the worker's line waits for the game's thread
        Thread.Sleep(200);
        Assert.Empty(log.Errors);

        opening.Join();
        Assert.Contains(log.Errors, e => e.Contains("could not be read", StringComparison.Ordinal));
        Assert.StartsWith("Your saved progress could not be read; it was kept as ", handed!.Notice, StringComparison.Ordinal);
        // The store is usable after the damage, but starts without the old values.
        Assert.False(opening.HasKey("coins"));
    }
}
