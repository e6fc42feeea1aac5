using System.Diagnostics;
using System.Globalization;
using Vorn.Engine;
using Vorn.Game.Data;

namespace Vorn.Game.Editor;

/// <summary>
/// Grades a level in the background: saves it into a temporary copy of the game's data (in its own place in the level
/// list, or after the last level when it is new, so that what the boosters introduce on which level stays true), starts the level tuner's workers on it, one per core, each playing its share of the seeds
/// with the bots, and gathers their run lines into a <see cref="GradeReport"/>. The panel reads <see cref="Progress"/>
/// and the report each frame; <see cref="Cancel"/> stops the workers and removes the folder.
/// </summary>
public sealed class LevelGrader
{
    /// <summary>How many games a grading plays.</summary>
    public const int DefaultSeeds = 1000;

    private readonly object gate = new();
    private readonly List<Process> workers = [];
    private readonly GradeReport report = new();
    private readonly string folder;
    private int finished;
    private string? firstError;
    private bool cancelled;

    private LevelGrader(string folder, int seeds)
    {
        this.folder = folder;
        Seeds = seeds;
    }

    /// <summary>How many games this grading plays.</summary>
    public int Seeds { get; }

    /// <summary>Runs finished so far, 0 to 1.</summary>
    public float Progress
    {
        get
        {
            lock (gate)
            {
                return report.Runs / (float)Seeds;
            }
        }
    }

    public bool IsDone { get; private set; }

    /// <summary>Why the grading stopped short, when it did.</summary>
    public string? Problem { get; private set; }

    /// <summary>The report of the runs finished so far.</summary>
    public GradeReport Report
    {
        get
        {
            lock (gate)
            {
                return report;
            }
        }
    }

    /// <summary>Starts grading <paramref name="level"/>; a grader that has a <see cref="Problem"/> at once when it cannot start.</summary>
    public static LevelGrader Start(LevelConstructSet level, int? levelIndex, GameObjectsSet catalogue, string? contentFolder, string? tunePath, int seeds = DefaultSeeds)
    {
        string folder = Path.Combine(Path.GetTempPath(), "vorn-grade-" + Guid.NewGuid().ToString("N"));
        var grader = new LevelGrader(folder, Math.Max(1, seeds));
        if (tunePath is null || !File.Exists(tunePath))
        {
            grader.Stop("the level tuner is not built: dotnet build tools/LevelTune -c Release");
            return grader;
        }
        if (contentFolder is null)
        {
            grader.Stop("no content folder to take the catalogue from");
            return grader;
        }
        int levelNumber;
        try
        {
            Directory.CreateDirectory(Path.Combine(folder, "levels"));
            foreach (string file in Directory.EnumerateFiles(contentFolder, "*.json"))
            {
                File.Copy(file, Path.Combine(folder, Path.GetFileName(file)));
            }
            foreach (string file in Directory.EnumerateFiles(Path.Combine(contentFolder, "levels"), "*.json"))
            {
                File.Copy(file, Path.Combine(folder, "levels", Path.GetFileName(file)));
            }
            var saved = LevelSaving.Save(LevelEdits.Copy(level), levelIndex, catalogue, [folder]);
            if (!saved.Saved)
            {
                grader.Stop("the level cannot be graded: " + (saved.Problem is { } problem ? problem.Field + ": " + problem.Message : saved.Error));
                return grader;
            }
            levelNumber = saved.LevelIndex + 1;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            grader.Stop("cannot write the level to grade: " + e.Message);
            return grader;
        }
        int cores = Math.Max(1, System.Environment.ProcessorCount);
        int per = (grader.Seeds + cores - 1) / cores;
        for (int first = 1; first <= grader.Seeds; first += per)
        {
            grader.StartWorker(tunePath, levelNumber, first, Math.Min(per, grader.Seeds - first + 1));
        }
        Log.Info("grading the level: " + grader.Seeds + " runs on " + grader.workers.Count + " workers");
        return grader;
    }

    /// <summary>Stops the workers; the runs finished so far stay in the report.</summary>
    public void Cancel()
    {
        lock (gate)
        {
            cancelled = true;
        }
        Stop(null);
    }

    private void StartWorker(string tunePath, int levelNumber, int firstSeed, int count)
    {
        var start = new ProcessStartInfo(tunePath) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false, CreateNoWindow = true };
        foreach (string a in new[] { "--worker", "--content", folder, "--levels", Number(levelNumber), "--first-seed", Number(firstSeed), "--seeds", Number(count) })
        {
            start.ArgumentList.Add(a);
        }
        Process process;
        try
        {
            process = Process.Start(start) ?? throw new InvalidOperationException("no process");
        }
        catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception)
        {
            Stop("the level tuner does not start: " + e.Message);
            return;
        }
        lock (gate)
        {
            workers.Add(process);
        }
        process.ErrorDataReceived += (_, e) =>
        {
            // the first line of what went wrong, for the panel
            if (e.Data is { Length: > 0 } line)
            {
                lock (gate)
                {
                    firstError ??= line;
                }
            }
        };
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is { } line)
            {
                lock (gate)
                {
                    report.Add(line);
                }
            }
        };
        process.EnableRaisingEvents = true;
        process.Exited += (_, _) => WorkerExited(process, count);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    private void WorkerExited(Process process, int count)
    {
        bool last;
        lock (gate)
        {
            if (cancelled)
            {
                return;
            }
            finished++;
            last = finished == workers.Count;
        }
        process.WaitForExit();
        if (process.ExitCode != 0)
        {
            Stop("a grading worker of " + count + " runs ended with exit code " + process.ExitCode.ToString(CultureInfo.InvariantCulture) + ": " + firstError);
        }
        else if (last)
        {
            Stop(null);
        }
    }

    private void Stop(string? problem)
    {
        List<Process> running;
        lock (gate)
        {
            if (IsDone)
            {
                return;
            }
            IsDone = true;
            Problem = problem;
            running = [.. workers];
        }
        foreach (var p in running)
        {
            try
            {
                if (!p.HasExited)
                {
                    p.Kill();
                }
            }
            catch (InvalidOperationException)
            {
                // it ended on its own meanwhile
            }
        }
        try
        {
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, true);
            }
        }
        catch (IOException)
        {
            // a worker still holds a file; the temporary folder is left to the system
        }
    }

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
