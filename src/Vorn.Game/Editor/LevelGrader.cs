using System.Diagnostics;
using System.Globalization;
using Vorn.Engine;
using Vorn.Game.Data;

namespace Vorn.Game.Editor;

/// <summary>
/// Grades a level in the background: writes it as the only level of a temporary content folder (the game's catalogue
/// and boosters beside it), starts the level tuner's workers on it, one per core, each playing its share of the seeds
/// with the bots, and gathers their run lines into a <see cref="GradeReport"/>. The panel reads <see cref="Progress"/>
/// and the report each frame; <see cref="Cancel"/> stops the workers and removes the folder.
/// </summary>
public sealed class LevelGrader
{
    public const int Seeds = 1000;

    private readonly object gate = new();
    private readonly List<Process> workers = [];
    private readonly GradeReport report = new();
    private readonly string folder;
    private int finished;
    private bool cancelled;

    private LevelGrader(string folder) => this.folder = folder;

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
    public static LevelGrader Start(LevelConstructSet level, GameObjectsSet catalogue, string? contentFolder, string? tunePath)
    {
        string folder = Path.Combine(Path.GetTempPath(), "vorn-grade-" + Guid.NewGuid().ToString("N"));
        var grader = new LevelGrader(folder);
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
        try
        {
            Directory.CreateDirectory(Path.Combine(folder, "levels"));
            foreach (string name in new[] { "catalogue.json", "boosters.json" })
            {
                string from = Path.Combine(contentFolder, name);
                if (File.Exists(from))
                {
                    File.Copy(from, Path.Combine(folder, name));
                }
            }
            File.WriteAllBytes(Path.Combine(folder, "levels", "level_001.json"), LevelFile.Bytes(level, catalogue));
            File.WriteAllText(Path.Combine(folder, ContentLoader.GameFileName),
                "{\n  \"catalogue\": \"catalogue.json\",\n  \"levels\": [\"levels/level_001.json\"],\n  \"gift\": { \"life\": 0, \"coins\": 0, \"boosters\": [] }\n}\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            grader.Stop("cannot write the level to grade: " + e.Message);
            return grader;
        }
        int cores = Math.Max(1, System.Environment.ProcessorCount);
        int per = (Seeds + cores - 1) / cores;
        for (int first = 1; first <= Seeds; first += per)
        {
            grader.StartWorker(tunePath, first, Math.Min(per, Seeds - first + 1));
        }
        Log.Info("grading the level: " + Seeds + " runs on " + grader.workers.Count + " workers");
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

    private void StartWorker(string tunePath, int firstSeed, int count)
    {
        var start = new ProcessStartInfo(tunePath) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false, CreateNoWindow = true };
        foreach (string a in new[] { "--worker", "--content", folder, "--levels", "1", "--first-seed", Number(firstSeed), "--seeds", Number(count) })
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
        process.ErrorDataReceived += (_, _) => { };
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
            Stop("a grading worker ended with exit code " + process.ExitCode.ToString(CultureInfo.InvariantCulture) + " after " + count + " runs were asked of it");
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
