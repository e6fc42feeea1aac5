/*
 * Checks how log files carry over from one run to the next. Each RunWith call plays one run: it
 * opens a sink on the path, writes its lines and closes it. The settings decide whether the old
 * file is replaced and kept as the previous one or appended to, and whether only errors are
 * written.
 */
namespace Vorn.Engine.Tests.Storage;

public sealed class FileLogSinkTests
{
    private static void RunWith(string path, FileLogSettings settings, params string[] lines)
    {
        // Disposed on return, so the file is closed before a test reads it or starts the next run.
        using var sink = new FileLogSink(path, settings);
        foreach (var line in lines)
        {
            // A line starting with "oops" is written as an error, any other as info.
            sink.Write(line.StartsWith("oops", StringComparison.Ordinal) ? LogLevel.Error : LogLevel.Info, line);
        }
    }

    [Fact]
    public void The_session_log_starts_afresh_and_keeps_the_last_session_as_the_one_older_generation()
    {
        using var dir = new TempDirectory();
        var path = dir.File("game.log");
        var session = new FileLogSettings(ErrorsOnly: false, LogFileStart.NewKeepingPrevious);

        RunWith(path, session, "first run");
        RunWith(path, session, "second run", "oops second");
        RunWith(path, session, "third run");

        Assert.EndsWith(" third run", Assert.Single(File.ReadAllLines(path)));
        var previous = File.ReadAllLines(path + FileLogSink.PreviousSuffix);
        Assert.Equal(2, previous.Length);
        Assert.EndsWith(" second run", previous[0]);
        Assert.EndsWith(" error oops second", previous[1]);
        // Three runs leave two files: the third run's log and the second's. The first run's is
        // gone, not pushed on to a further generation.
        Assert.False(File.Exists(path + ".2"));
    }

    [Fact]
    public void The_error_log_appends_across_runs_and_takes_only_errors()
    {
        using var dir = new TempDirectory();
        var path = dir.File("errors.log");
        var errors = new FileLogSettings(ErrorsOnly: true, LogFileStart.Append);

        RunWith(path, errors, "fine", "oops one");
        RunWith(path, errors, "oops two");

        var lines = File.ReadAllLines(path);
        Assert.Equal(2, lines.Length);
        Assert.EndsWith(" error oops one", lines[0]);
        Assert.EndsWith(" error oops two", lines[1]);
        Assert.False(File.Exists(path + FileLogSink.PreviousSuffix));
    }

    [Fact]
    public void An_appended_log_past_its_limit_is_started_afresh_with_the_old_one_kept()
    {
        using var dir = new TempDirectory();
        var path = dir.File("errors.log");
        // One byte past the limit, since each x takes one byte. The same length is then expected
        // of the kept file, which shows it was moved whole.
        File.WriteAllText(path, new string('x', (int)FileLogSink.RotateBytes + 1));

        RunWith(path, new FileLogSettings(ErrorsOnly: true, LogFileStart.Append), "oops");

        Assert.Single(File.ReadAllLines(path));
        Assert.Equal(FileLogSink.RotateBytes + 1, new FileInfo(path + FileLogSink.PreviousSuffix).Length);
    }
}
