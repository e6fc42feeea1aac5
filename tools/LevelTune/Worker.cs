using System.Diagnostics;
using System.Globalization;
using Vorn.Game.Board;

namespace Vorn.Tools.LevelTune;

/// <summary>Runs this tool again as a worker process for one level and a run of seeds, and reads its run lines.</summary>
public static class Worker
{
    public static List<RunResult> Run(TuneOptions options, int level, BoardBot bot, bool paced, int firstSeed, int count)
    {
        var exe = Environment.ProcessPath ?? throw new InvalidOperationException("no path of this process");
        var start = new ProcessStartInfo(exe) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(exe) == "dotnet")
        {
            start.ArgumentList.Add(typeof(Worker).Assembly.Location);
        }
        foreach (var a in new[] { "--worker", "--content", options.ContentDir, "--levels", level.ToString(CultureInfo.InvariantCulture),
            "--first-seed", firstSeed.ToString(CultureInfo.InvariantCulture), "--seeds", count.ToString(CultureInfo.InvariantCulture),
            "--open", options.OpenMoves.ToString(CultureInfo.InvariantCulture),
            "--star-points", options.TrialStarPoints.ToString(CultureInfo.InvariantCulture),
            "--bot", bot == BoardBot.Strong ? "strong" : "hint", "--boosters", options.Boosters.ToString(),
            "--clock-model", options.MoveClock.ToString() })
        {
            start.ArgumentList.Add(a);
        }
        if (paced)
        {
            start.ArgumentList.Add("--paced");
        }
        if (options.Changes.TryGetValue(level, out var change))
        {
            start.ArgumentList.Add("--set");
            start.ArgumentList.Add(change.ToString());
        }
        using var process = Process.Start(start) ?? throw new InvalidOperationException("the worker did not start");
        var errors = process.StandardError.ReadToEndAsync();
        var runs = new List<RunResult>();
        string? line;
        while ((line = process.StandardOutput.ReadLine()) is not null)
        {
            if (RunResult.FromLine(line) is { } run)
            {
                runs.Add(run);
            }
        }
        process.WaitForExit();
        int seeds = runs.Select(r => r.Seed).Distinct().Count();
        if (process.ExitCode != 0 || seeds != count)
        {
            throw new InvalidOperationException($"worker for level {level}, seeds from {firstSeed}: exit {process.ExitCode}, {seeds} of {count} seeds\n{errors.Result}");
        }
        return runs;
    }
}
