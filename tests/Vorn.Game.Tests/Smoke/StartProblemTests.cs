/*
 * Runs the built game as a separate process through GameProcess and checks what a user sees of its
 * start: exit code, stdout, stderr and log file. The problem cases change the child's environment
 * so that a display, a writable home or an OpenGL driver is missing, then expect a single line on
 * stderr and a distinct exit code: 4, 6 or 5. Each test works in its own TempFolder, and every run
 * is limited by a few frames or ends after printing the version.
 */
using System.Text.RegularExpressions;

namespace Vorn.Game.Tests.Smoke;

/// <summary>
/// What a start says about itself: its version, and on a machine that lacks something the window or the data
/// directory needs, one plain sentence on stderr and the exit code README names, never a native crash.
/// </summary>
public sealed partial class StartProblemTests
{
    /// <summary>
    /// Accepts "Vorn Match 1.2.3 (commit unknown)" or a lowercase hash of at least seven hex
    /// digits; a six-digit hash fails.
    /// </summary>
    [GeneratedRegex(@"^Vorn Match \d+\.\d+\.\d+ \(commit ([0-9a-f]{7,}|unknown)\)$")]
    private static partial Regex VersionLine();

    [Fact]
    public void Version_prints_the_version_and_commit_and_a_run_logs_the_same_line_first()
    {
        using var temp = new TempFolder();
        var data = temp.File("data");

        var version = GameProcess.Run("--version");
        var run = GameProcess.Run("--headless", "--frames", "5", "--data-dir", data);

        Assert.Equal(0, version.ExitCode);
        Assert.Equal("", version.Stderr);
        var line = Assert.Single(version.Stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries)).Trim();
        Assert.Matches(VersionLine(), line);
        Assert.True(run.ExitCode == 0, run.Stdout + run.Stderr);
        var first = File.ReadLines(Path.Combine(data, "vorn-match.log")).First();
        // The log line may carry a prefix before the version text, so only its end is compared,
        // with the space keeping the two apart.
        Assert.EndsWith(" " + line, first, StringComparison.Ordinal);
    }

    /// <summary>
    /// A null value removes the variable from the child's environment, while ":987" names a display
    /// that is expected not to exist. The texts are only the beginnings of the expected lines.
    /// </summary>
    public static TheoryData<string, string?, int, string> MissingDisplays() => new()
    {
        { "DISPLAY", null, 4, "Vorn Match cannot open its window: no display was found (DISPLAY is unset)" },
        { "DISPLAY", ":987", 4, "Vorn Match cannot open its window: the display :987 cannot be reached." },
    };

    [Theory]
    [MemberData(nameof(MissingDisplays))]
    public void A_window_without_a_display_is_one_sentence_and_its_exit_code(string variable, string? value, int exitCode, string said)
    {
        using var temp = new TempFolder();
        // WAYLAND_DISPLAY is removed in both cases, or a desktop session on the test machine could
        // still offer a display.
        var environment = new Dictionary<string, string?> { [variable] = value, ["WAYLAND_DISPLAY"] = null };

        var run = GameProcess.RunWithEnvironment(environment, "--data-dir", temp.File("data"), "--frames", "5");

        Assert.Equal(exitCode, run.ExitCode);
        // Splitting drops empty lines, so any extra output from a native library makes this fail,
        // even when the sentence itself is right.
        var line = Assert.Single(run.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith(said, line, StringComparison.Ordinal);
    }

    [Fact]
    public void A_home_folder_the_game_cannot_write_in_is_one_sentence_and_exit_6()
    {
        // a home under a plain file cannot hold folders, whoever runs the test (root writes anywhere else)
        using var temp = new TempFolder();
        var file = temp.File("not-a-folder");
        File.WriteAllText(file, "");
        var home = Path.Combine(file, "home");
        // With XDG_DATA_HOME removed, the default data directory falls under HOME as
        // .local/share/vorn-match, which is the path expected in the message below.
        var environment = new Dictionary<string, string?> { ["HOME"] = home, ["XDG_DATA_HOME"] = null };

        // Neither run passes --data-dir, because that would bypass the default directory being
        // tested.
        var headless = GameProcess.RunWithEnvironment(environment, "--headless", "--frames", "5");
        var window = GameProcess.RunWithEnvironment(environment, "--frames", "5");

        // The windowed run must also exit with 6, not 4, even on a machine without a display, so
        // the data directory has to be tried before the window is opened.
        foreach (var run in new[] { headless, window })
        {
            Assert.Equal(6, run.ExitCode);
            var line = Assert.Single(run.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            // The text inside the parentheses is left unchecked; only the fixed words and the path
            // before it and the advice after it are compared.
            Assert.StartsWith($"Vorn Match cannot make its data directory {Path.Combine(home, ".local", "share", "vorn-match")} (", line, StringComparison.Ordinal);
            Assert.EndsWith("give it a folder it may write with --data-dir DIR.", line.Trim(), StringComparison.Ordinal);
        }
    }

    [WindowFact]
    public void A_display_whose_driver_cannot_give_OpenGL_is_one_sentence_and_exit_5()
    {
        using var temp = new TempFolder();
        // Mesa with no driver to load: the display is there, its OpenGL is not
        var environment = new Dictionary<string, string?> { ["LIBGL_DRIVERS_PATH"] = temp.File("no-drivers"), ["GALLIUM_DRIVER"] = null };

        var run = GameProcess.RunWithEnvironment(environment, "--data-dir", temp.File("data"), "--frames", "5");

        // Both output streams go into the failure message, since the exit code alone would not
        // show how far the start got.
        Assert.True(run.ExitCode == 5, $"exit {run.ExitCode}\n{run.Stdout}\n{run.Stderr}");
        var line = Assert.Single(run.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("Vorn Match cannot open its window: the graphics driver cannot give it OpenGL 3.3", line, StringComparison.Ordinal);
    }

    [WindowFact]
    public void A_window_run_keeps_the_window_library_and_debug_notes_off_the_terminal_and_in_the_log()
    {
        using var temp = new TempFolder();
        var data = temp.File("data");

        // Thirty frames and a screenshot make the window really load and draw, which gives the
        // library something to report.
        var run = GameProcess.Run("--screenshot", temp.File("map.png"), "--frames", "30", "--seed", "1", "--data-dir", data);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Stdout}\n{run.Stderr}");
        var log = File.ReadAllText(Path.Combine(data, "vorn-match.log"));
        foreach (var note in new[] { "WARNING: FONT", "created True", "mode :", "Full Name :" })
        {
            Assert.DoesNotContain(note, run.Stdout + run.Stderr, StringComparison.Ordinal);
        }
        // Finding the notes in the log shows that they were produced and redirected, so their
        // absence from the terminal is not just silence.
        Assert.Contains("window library WARNING: FONT", log, StringComparison.Ordinal);
        Assert.Contains("Full Name :Good Player", log, StringComparison.Ordinal);
    }
}
