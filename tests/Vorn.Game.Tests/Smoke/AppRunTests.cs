/*
 * Starts the built game as a separate process and judges it from outside, by exit code, stdout,
 * stderr and the files left in the data directory. Each run gets a directory inside a TempFolder,
 * and runs that share one show what is kept between starts: the run counter, coins and lives.
 * Stores are opened by the test only after the game has exited. Tests that damage game content
 * work on a copy and run the game there.
 */
using Vorn.Engine;

namespace Vorn.Game.Tests.Smoke;

/// <summary>The built game run as a process, without a window.</summary>
public sealed class AppRunTests
{
    [Fact]
    public void A_wrong_flag_prints_the_usage_to_stderr_and_exits_2()
    {
        var run = GameProcess.Run("--bogus");

        // The complaint and the usage both belong on stderr; stdout stays empty for anyone who
        // reads the game's output.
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

        // The process output is passed as the message, so a failed run shows what the game printed
        // and not just its exit code.
        Assert.True(first.ExitCode == 0, first.Stdout + first.Stderr);
        Assert.Equal(0, second.ExitCode);
        var summary = Assert.Single(first.Stdout.Split('\n'), l => l.StartsWith("headless run:", StringComparison.Ordinal));
        Assert.Contains("30 frames", summary, StringComparison.Ordinal);
        Assert.Contains("seed 3", summary, StringComparison.Ordinal);
        Assert.Contains("0 errors", summary, StringComparison.Ordinal);
        Assert.True(File.Exists(Path.Combine(data, "vorn-match.log")));
        using var store = new SqliteKeyValueStore(SqliteKeyValueStore.PathIn(data));
        // One count for each start, so the second run must have opened the store the first one
        // left and added to it.
        Assert.Equal(2, store.GetInt("vn_demo_runs"));
    }

    [Fact]
    public void A_second_game_on_a_data_directory_in_use_says_so_in_one_line_and_exits_3()
    {
        using var temp = new TempFolder();
        var data = temp.File("data");
        // The lock is taken before any game has run here, so the directory has to be made by the
        // test.
        Directory.CreateDirectory(data);

        GameProcess.Result refused;
        // The test itself plays the first game by holding the lock. Leaving the block releases it,
        // and the later run with the same arguments can then start, which shows that only the lock
        // caused the refusal.
        using (var held = DataDirectoryLock.Acquire(data))
        {
            Assert.Equal(DataDirectoryLockState.Held, held.State);
            refused = GameProcess.Run("--headless", "--frames", "5", "--data-dir", data);
        }
        // the refused game wrote neither a store nor a log into the holder's directory
        Assert.Equal([DataDirectoryLock.FileName], Directory.GetFiles(data).Select(Path.GetFileName));
        var after = GameProcess.Run("--headless", "--frames", "5", "--data-dir", data);

        Assert.Equal(3, refused.ExitCode);
        // The line break at the end would leave an empty piece; dropping it lets Single count real
        // lines.
        var line = Assert.Single(refused.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal("Vorn Match is already running with the data directory " + data + "; close it first.", line.Trim());
        Assert.DoesNotContain("headless run:", refused.Stdout, StringComparison.Ordinal);
        Assert.True(after.ExitCode == 0, after.Stdout + after.Stderr);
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
        // The bytes must be unchanged in the renamed file, since it may be all that is left of a
        // player's progress.
        var aside = Assert.Single(Directory.GetFiles(data, "store.db.corrupt-*"));
        Assert.Equal(garbage, File.ReadAllBytes(aside));
        // What the player saw on stderr must also be in the error log, word for word.
        Assert.Contains(line.Trim(), File.ReadAllText(Path.Combine(data, "vorn-match-errors.log")), StringComparison.Ordinal);
        using var store = new SqliteKeyValueStore(storeFile);
        // The new store counts from nothing, so this run is number one.
        Assert.Equal(1, store.GetInt("vn_demo_runs"));
    }

    [Fact]
    public void Headless_autoplay_of_a_level_ends_with_its_summary_and_repeats_with_the_seed()
    {
        using var temp = new TempFolder();
        var data = temp.File("data");
        // The 20000 frames are a limit, not a length: the run is expected to end by itself before
        // that.
        string[] args = ["--headless", "--level", "1", "--autoplay", "--seed", "5", "--frames", "20000", "--data-dir", data];

        var first = GameProcess.Run(args);
        var second = GameProcess.Run(args);

        Assert.True(first.ExitCode == 0, first.Stdout + first.Stderr);
        Assert.Equal("", first.Stderr);
        var lines = first.Stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        var summary = Assert.Single(lines, l => l.StartsWith("summary ", StringComparison.Ordinal));
        // Exactly one summary, and as the last line, which is where the second run's summary is
        // picked up below.
        Assert.Equal(summary, lines[^1]);
        var fields = Fields(summary);
        // The order counts as well as the names, as the keys come out in the order they were
        // printed.
        Assert.Equal(["level", "seed", "frames", "moves", "score", "result", "coins", "lives", "stars", "state", "combos"], fields.Keys);
        Assert.Equal("1", fields["level"]);
        Assert.Equal("5", fields["seed"]);
        // the bot plays the level out: every one of its 30 moves is used and a verdict is in well before the limit
        Assert.Equal("30", fields["moves"]);
        Assert.Contains(fields["result"], new[] { "Win", "Lose" });
        Assert.InRange(int.Parse(fields["frames"], System.Globalization.CultureInfo.InvariantCulture), 1, 19999);
        Assert.True(int.Parse(fields["score"], System.Globalization.CultureInfo.InvariantCulture) > 0);

        // the same seed plays the same game; the kept progress moves on: a win pays a coin per star, a loss takes a life
        var again = Fields(second.Stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)[^1]);
        Assert.InRange(Int(fields, "combos"), 0, 30);
        // Coins and lives are left out because both runs share one data directory, so the second
        // starts from what the first one left.
        foreach (var key in new[] { "frames", "moves", "score", "result", "stars", "state", "combos" })
        {
            Assert.Equal(fields[key], again[key]);
        }
        bool won = fields["result"] == "Win";
        int stars = Int(fields, "stars");
        // A new player has 500 coins and 5 lives. A win with 3 stars gives 503 and then 506 coins
        // with the lives still at 5; a loss keeps 500 coins and leaves 4 lives, then 3.
        Assert.Equal(won ? 500 + stars : 500, Int(fields, "coins"));
        Assert.Equal(won ? 500 + (2 * stars) : 500, Int(again, "coins"));
        Assert.Equal(won ? 5 : 4, Int(fields, "lives"));
        Assert.Equal(won ? 5 : 3, Int(again, "lives"));
    }

    /// <summary>
    /// Cuts off the leading word and splits the rest at spaces and equals signs, so "level=1
    /// seed=5" gives level 1 and seed 5. A piece without an equals sign or a repeated key throws,
    /// which fails the test.
    /// </summary>
    private static Dictionary<string, string> Fields(string summary) =>
        summary["summary ".Length..].Split(' ').Select(f => f.Split('=')).ToDictionary(f => f[0], f => f[1]);

    private static int Int(Dictionary<string, string> fields, string key) =>
        int.Parse(fields[key], System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// 101 is the first number past the last level, and 999 lies far beyond it.
    /// </summary>
    [Theory]
    [InlineData("101", "There is no level 101: the game has levels 1 to 100")]
    [InlineData("999", "There is no level 999: the game has levels 1 to 100")]
    public void A_level_that_is_not_there_is_named_on_stderr_with_exit_2(string level, string named)
    {
        using var temp = new TempFolder();

        var run = GameProcess.Run("--headless", "--level", level, "--data-dir", temp.File("data"));

        Assert.Equal(2, run.ExitCode);
        Assert.Contains(named, run.Stderr, StringComparison.Ordinal);
        Assert.DoesNotContain("summary", run.Stdout, StringComparison.Ordinal);
    }

    [Fact]
    public void A_refused_level_file_is_reported_once_and_the_others_still_play()
    {
        using var temp = new TempFolder();
        var content = GameProcess.CopyContent(temp.File("content"));
        var broken = Path.Combine(content, "levels", "level_002.json");
        // Only a key is misspelt, so the file is still well-formed JSON. It has to be refused for
        // the unknown key, and the report must give that key and its line.
        File.WriteAllText(broken, File.ReadAllText(broken).Replace("\"vertSize\"", "\"vertSise\"", StringComparison.Ordinal));

        var refused = GameProcess.RunIn(content, "--headless", "--level", "2", "--data-dir", temp.File("data"));
        var good = GameProcess.RunIn(content, "--headless", "--level", "1", "--autoplay", "--frames", "20000", "--data-dir", temp.File("data"));

        Assert.Equal(2, refused.ExitCode);
        // Single makes a second report of the same file a failure; the refusal of the level itself
        // is looked for separately below.
        var report = Assert.Single(refused.Stderr.Split('\n'), l => l.Contains("level_002.json", StringComparison.Ordinal));
        Assert.Contains("vertSise", report, StringComparison.Ordinal);
        Assert.Contains("line ", report, StringComparison.Ordinal);
        Assert.Contains(refused.Stderr.Split('\n'), l => l.Contains("Level 2", StringComparison.Ordinal) && l.Contains("refused", StringComparison.Ordinal));
        Assert.True(good.ExitCode == 0, good.Stdout + good.Stderr);
        // The space after the 1 keeps a level such as 10 from matching.
        Assert.Contains("summary level=1 ", good.Stdout, StringComparison.Ordinal);
    }

    [Fact]
    public void An_unreadable_catalogue_stops_the_game_with_exit_1_naming_the_file()
    {
        using var temp = new TempFolder();
        var content = GameProcess.CopyContent(temp.File("content"));
        // The text breaks off inside an array, so it cannot be parsed at all.
        File.WriteAllText(Path.Combine(content, "catalogue.json"), "{ \"matchObjects\": [ ");

        // No level is asked for, and the run still stops: a broken catalogue ends any start with
        // exit 1, while a broken level file gives exit 2 only when that level is wanted.
        var run = GameProcess.RunIn(content, "--headless", "--frames", "5", "--data-dir", temp.File("data"));

        Assert.Equal(1, run.ExitCode);
        Assert.Contains("catalogue.json", run.Stderr, StringComparison.Ordinal);
        Assert.DoesNotContain("headless run:", run.Stdout, StringComparison.Ordinal);
    }
}
