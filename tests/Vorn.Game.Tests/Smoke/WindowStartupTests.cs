using Vorn.Engine;

namespace Vorn.Game.Tests.Smoke;

/// <summary>
/// A window start does its store, content and art work on worker threads while the window opens; what that work
/// logs still reaches the log, in the order of the start.
/// </summary>
public sealed class WindowStartupTests
{
    [WindowFact]
    public void A_damaged_store_and_the_content_are_reported_in_start_order_and_the_game_plays_on()
    {
        using var temp = new TempFolder();
        var data = temp.File("data");
        Directory.CreateDirectory(data);
        const string damaged = "these bytes were never a database, and the game must not keep them as one";
        File.WriteAllText(Path.Combine(data, "store.db"), damaged);

        var run = GameProcess.Run("--screenshot", temp.File("shot.png"), "--frames", "5", "--seed", "3", "--data-dir", data);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Stdout}\n{run.Stderr}");
        Assert.Contains("could not be read", run.Stderr, StringComparison.Ordinal);
        // kept aside untouched, not overwritten
        Assert.Contains(Directory.GetFiles(data, "store.db.corrupt-*"), f => File.ReadAllText(f) == damaged);
        var log = File.ReadAllText(Path.Combine(data, "vorn-match.log"));
        int content = log.IndexOf("content loaded: ", StringComparison.Ordinal);
        int firstFrame = log.IndexOf("first frame: ", StringComparison.Ordinal);
        Assert.True(content >= 0, log);
        Assert.True(firstFrame > content, log);
        Assert.Contains("could not be read", File.ReadAllText(Path.Combine(data, "vorn-match-errors.log")), StringComparison.Ordinal);
    }

    [WindowFact]
    public void A_window_run_keeps_its_placement_in_the_store_and_ends_cleanly()
    {
        using var temp = new TempFolder();
        var data = temp.File("data");

        // no screenshot: the window remembers its placement, saved into the store as the window closes
        var run = GameProcess.Run("--frames", "3", "--seed", "3", "--data-dir", data);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Stdout}\n{run.Stderr}");
        Assert.DoesNotContain("Unhandled exception", run.Stderr, StringComparison.Ordinal);
        using var store = new SqliteKeyValueStore(SqliteKeyValueStore.PathIn(data));
        Assert.True(store.GetInt("vn_window_w") > 0, "the window's width was not kept");
        Assert.Equal(1, store.GetInt("vn_demo_runs"));
    }
}
