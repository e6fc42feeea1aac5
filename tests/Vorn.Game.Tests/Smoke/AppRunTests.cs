using Vorn.Engine;

namespace Vorn.Game.Tests.Smoke;

/// <summary>The built game run as a process, without a window.</summary>
public sealed class AppRunTests
{
    [Fact]
    public void A_wrong_flag_prints_the_usage_to_stderr_and_exits_2()
    {
        var run = GameProcess.Run("--bogus");

        Assert.Equal(2, run.ExitCode);
        Assert.Contains("unknown option --bogus", run.Stderr, StringComparison.Ordinal);
        Assert.Contains("Usage: vorn-match", run.Stderr, StringComparison.Ordinal);
        Assert.Equal("", run.Stdout);
    }

    [Fact]
    public void Headless_run_prints_one_summary_and_counts_starts_in_the_store()
    {
        using var temp = new TempFolder();
        var data = temp.File("data");

        var first = GameProcess.Run("--headless", "--frames", "30", "--seed", "3", "--data-dir", data);
        var second = GameProcess.Run("--headless", "--frames", "30", "--data-dir", data);

        Assert.True(first.ExitCode == 0, first.Stdout + first.Stderr);
        Assert.Equal(0, second.ExitCode);
        var summary = Assert.Single(first.Stdout.Split('\n'), l => l.StartsWith("headless run:", StringComparison.Ordinal));
        Assert.Contains("30 frames", summary, StringComparison.Ordinal);
        Assert.Contains("seed 3", summary, StringComparison.Ordinal);
        Assert.Contains("0 errors", summary, StringComparison.Ordinal);
        Assert.True(File.Exists(Path.Combine(data, "vorn-match.log")));
        using var store = new SqliteKeyValueStore(SqliteKeyValueStore.PathIn(data));
        Assert.Equal(2, store.GetInt("vn_demo_runs"));
    }

    [Fact]
    public void A_corrupt_store_is_moved_aside_with_one_line_and_the_game_starts_fresh()
    {
        using var temp = new TempFolder();
        var data = temp.File("data");
        Directory.CreateDirectory(data);
        var storeFile = SqliteKeyValueStore.PathIn(data);
        var garbage = "this is not a database, but the player's file all the same"u8.ToArray();
        File.WriteAllBytes(storeFile, garbage);

        var run = GameProcess.Run("--headless", "--frames", "5", "--data-dir", data);

        Assert.True(run.ExitCode == 0, run.Stdout + run.Stderr);
        var line = Assert.Single(run.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("moved to", line, StringComparison.Ordinal);
        var aside = Assert.Single(Directory.GetFiles(data, "store.db.corrupt-*"));
        Assert.Equal(garbage, File.ReadAllBytes(aside));
        Assert.Contains(line.Trim(), File.ReadAllText(Path.Combine(data, "vorn-match-errors.log")), StringComparison.Ordinal);
        using var store = new SqliteKeyValueStore(storeFile);
        Assert.Equal(1, store.GetInt("vn_demo_runs"));
    }
}
