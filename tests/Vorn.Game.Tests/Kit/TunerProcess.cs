using System.Diagnostics;
using System.Reflection;

namespace Vorn.Game.Tests.Kit;

/// <summary>
/// The level tuner run as a process of its own (the engine is one per process): its build folder, and the games a
/// worker run reports, one "run ..." line each.
/// </summary>
public static class TunerProcess
{
    /// <summary>The folder of the tuner's Release build: the native executable and the plain LevelTune.dll.</summary>
    public static readonly string Directory = typeof(TunerProcess).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
        .Single(a => a.Key == "LevelTuneDirectory").Value!;

    /// <summary>Runs <paramref name="exe"/> with <paramref name="args"/> to its end and gives its "run ..." lines; a failed run fails the test.</summary>
    public static List<string> RunLines(string exe, IEnumerable<string> args)
    {
        var start = new ProcessStartInfo(exe) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }
        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEndAsync();
        var lines = new List<string>();
        string? line;
        while ((line = process.StandardOutput.ReadLine()) is not null)
        {
            if (line.StartsWith("run ", StringComparison.Ordinal))
            {
                lines.Add(line);
            }
        }
        process.WaitForExit();
        Assert.True(process.ExitCode == 0, exe + " " + string.Join(' ', start.ArgumentList) + " failed: " + errors.Result);
        return lines;
    }
}
