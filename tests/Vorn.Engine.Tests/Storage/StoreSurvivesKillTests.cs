/*
 * Runs the StoreWriter program as a separate process, kills it while its store is still open, then
 * opens the same file here and reads the values back. The writer's line "written" on standard
 * output signals that the values are set, so the kill has to wait for it. The kill sits in a
 * finally block, where it is both the event under test and the cleanup when an assertion fails.
 */
using System.Diagnostics;

namespace Vorn.Engine.Tests.Storage;

public sealed class StoreSurvivesKillTests
{
    [Fact]
    public async Task Values_written_by_a_process_that_is_then_killed_are_there_on_reopening()
    {
        using var directory = new TempDirectory();
        var path = directory.File(SqliteKeyValueStore.DefaultFileName);

        // The writer sets the values, says "written" and then blocks with the store still open.
        var start = new ProcessStartInfo(WriterProcess.DotnetHost())
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.ArgumentList.Add("exec");
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "StoreWriter.dll"));
        start.ArgumentList.Add(path);
        start.ArgumentList.Add("vnmatch_coins=int:4321");
        start.ArgumentList.Add("vn_volume=float:0.75");
        start.ArgumentList.Add("vnmatch_fullname=string:Ada Lovelace");
        // The same key is set a second time, so reading 4322 and not 4321 below shows that the
        // later write won.
        start.ArgumentList.Add("vnmatch_coins=int:4322");

        using var writer = Process.Start(start)!;
        try
        {
            string? said;
            try
            {
                said = await writer.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(60));
            }
            catch (TimeoutException)
            {
                said = "nothing within a minute";
            }

            // Standard error is read only after an exit, because ReadToEndAsync on a live writer
            // would wait until it closed the stream.
            var errors = writer.HasExited ? await writer.StandardError.ReadToEndAsync() : "";
            Assert.True(said == "written", $"the writer said \"{said}\"; stderr: {errors}");
        }
        finally
        {
            writer.Kill(entireProcessTree: true);
            // Kill only requests the end; the file is inspected once the process is gone.
            writer.WaitForExit();
        }

        // A clean close would have folded the write-ahead log into the file and removed it.
        Assert.True(File.Exists(path + "-wal"), "the writer closed its store instead of being killed");

        using var store = new SqliteKeyValueStore(path);
        Assert.Null(store.RecoveryMessage);
        Assert.Equal(4322, store.GetInt("vnmatch_coins"));
        Assert.Equal(0.75f, store.GetFloat("vn_volume"));
        Assert.Equal("Ada Lovelace", store.GetString("vnmatch_fullname"));
    }
}
