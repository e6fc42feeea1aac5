using System.Diagnostics;
using System.Reflection;
using Vorn.Game.Data;

namespace Vorn.Game.Tests.Board;

/// <summary>
/// The level tuner's Release build is native code compiled ahead of time, with the plain build beside it for the JIT
/// workers: both must play the same games, move for move. A trimmed build that lost what the engine finds by
/// reflection (the components' update steps) plays nothing at all, and only a run of its own shows it.
/// </summary>
public sealed class NativeTunerTests
{
    private static readonly string TunerDirectory = typeof(NativeTunerTests).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
        .Single(a => a.Key == "LevelTuneDirectory").Value!;

    [Theory]
    [InlineData("hint", "5,20,24,28", false)]
    [InlineData("strong", "22,25,40", false)]
    [InlineData("hint", "53", true)]
    public void The_native_tuner_plays_the_games_of_the_plain_build(string bot, string levels, bool paced)
    {
        string content = ContentLocator.Find()!;
        string[] args = ["--worker", "--content", content, "--levels", levels, "--seeds", "3", "--first-seed", "1", "--bot", bot,
            "--boosters", "never", "--open", "0", "--star-points", "0", .. (paced ? new[] { "--paced" } : [])];

        var native = Runs(Path.Combine(TunerDirectory, "LevelTune"), args);
        var plain = Runs("dotnet", [Path.Combine(TunerDirectory, "LevelTune.dll"), .. args]);

        Assert.Equal(plain, native);
        Assert.Equal(levels.Split(',').Length * 3, native.Count);
        // every game made moves: "run LEVEL SEED RESULT ... MOVES_USED BOT ALLOWED", the moves third from the end
        Assert.All(native, line => Assert.True(int.Parse(line.Split(' ')[^3], System.Globalization.CultureInfo.InvariantCulture) > 0, line));
    }

    private static List<string> Runs(string exe, IEnumerable<string> args)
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
        Assert.True(process.ExitCode == 0, exe + " failed: " + errors.Result);
        return lines;
    }
}
