using System.Diagnostics;
using System.Globalization;
using Vorn.Game.Board;

namespace Vorn.Tools.LevelTune;

/// <summary>
/// This tool run again as a worker process that stays for the whole run: it is handed one piece (a level, a bot and a
/// run of seeds) at a time on its standard input and answers with the piece's run lines and a line that says it is
/// done, so start-up and the runtime's warm-up are paid once per worker, not once per piece.
/// </summary>
public sealed class Worker : IDisposable
{
    /// <summary>The line a worker writes after the last run line of a piece.</summary>
    public const string DoneLine = "done";

    private readonly Process process;
    private readonly Task<string> errors;

    private Worker(Process process)
    {
        this.process = process;
        errors = process.StandardError.ReadToEndAsync();
    }

    /// <summary>
    /// Starts a worker with the options every piece shares (content, mission changes, booster rule, clock): this same
    /// build, or with <paramref name="underJit"/> the plain build under the dotnet host (<see cref="WorkerRuntime"/>).
    /// </summary>
    public static Worker Start(TuneOptions options, bool underJit)
    {
        var exe = underJit ? "dotnet" : Environment.ProcessPath ?? throw new InvalidOperationException("no path of this process");
        var start = new ProcessStartInfo(exe)
        {
            RedirectStandardInput = true, RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false,
        };
        if (underJit || Path.GetFileNameWithoutExtension(exe) == "dotnet")
        {
            start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, typeof(Worker).Assembly.GetName().Name + ".dll"));
        }
        foreach (var a in new[] { "--worker", "--content", options.ContentDir,
            "--open", options.OpenMoves.ToString(CultureInfo.InvariantCulture),
            "--star-points", options.TrialStarPoints.ToString(CultureInfo.InvariantCulture),
            "--boosters", options.Boosters.ToString(), "--clock-model", options.MoveClock.ToString() })
        {
            start.ArgumentList.Add(a);
        }
        foreach (var change in options.Changes.Values)
        {
            start.ArgumentList.Add("--set");
            start.ArgumentList.Add(change.ToString());
        }
        return new Worker(Process.Start(start) ?? throw new InvalidOperationException("the worker did not start"));
    }

    /// <summary>The piece as a worker reads it from its standard input.</summary>
    public static string PieceLine(int level, BoardBot bot, bool paced, int firstSeed, int count) => string.Create(CultureInfo.InvariantCulture,
        $"{level} {(bot == BoardBot.Strong ? "strong" : "hint")} {(paced ? 1 : 0)} {firstSeed} {count}");

    /// <summary>Reads a piece line back: null when it is not one.</summary>
    public static (int Level, BoardBot Bot, bool Paced, int FirstSeed, int Count)? ParsePiece(string line)
    {
        var f = line.Split(' ');
        if (f.Length != 5)
        {
            return null;
        }
        int I(int i) => int.Parse(f[i], NumberStyles.None, CultureInfo.InvariantCulture);
        return (I(0), f[1] == "strong" ? BoardBot.Strong : BoardBot.Hint, f[2] == "1", I(3), I(4));
    }

    /// <summary>Has the worker play one piece and returns its runs.</summary>
    public List<RunResult> Play(int level, BoardBot bot, bool paced, int firstSeed, int count)
    {
        process.StandardInput.WriteLine(PieceLine(level, bot, paced, firstSeed, count));
        process.StandardInput.Flush();
        var runs = new List<RunResult>();
        string? line;
        while ((line = process.StandardOutput.ReadLine()) is not null && line != DoneLine)
        {
            if (RunResult.FromLine(line) is { } run)
            {
                runs.Add(run);
            }
        }
        int seeds = runs.Select(r => r.Seed).Distinct().Count();
        if (line is null || seeds != count)
        {
            process.WaitForExit();
            throw new InvalidOperationException($"worker for level {level}, seeds from {firstSeed}: exit {process.ExitCode}, {seeds} of {count} seeds\n{errors.Result}");
        }
        return runs;
    }

    public void Dispose()
    {
        try
        {
            process.StandardInput.Close();
            process.WaitForExit();
        }
        finally
        {
            process.Dispose();
        }
    }
}
