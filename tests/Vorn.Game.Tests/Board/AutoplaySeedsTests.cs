using System.Globalization;
using Vorn.Game.Data;
using Vorn.Game.Tests.Kit;

namespace Vorn.Game.Tests.Board;

/// <summary>
/// The bot proves every shipped level playable: each plays with autoplay to a verdict on 20 seeds without getting
/// stuck. The engine is one per process, so the seeds run in the level tuner's worker processes, several at once.
/// </summary>
public sealed class AutoplaySeedsTests
{
    private const int Seeds = 20;

    // a run that reaches the tuner's frame limit (10 minutes of play) has stuck
    private const int FrameLimit = 36000;

    [Fact]
    public void Every_level_plays_to_a_verdict_on_twenty_seeds()
    {
        string content = ContentLocator.Find()!;
        int levels = ContentLoader.Load(content).Game!.LevelCount;
        var slices = Enumerable.Range(1, levels).Chunk(Math.Max(1, levels / Math.Max(1, Environment.ProcessorCount))).ToList();
        var lines = new System.Collections.Concurrent.ConcurrentBag<string>();

        Parallel.ForEach(slices, new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount }, slice =>
        {
            foreach (var line in Worker(content, slice[0], slice[^1]))
            {
                lines.Add(line);
            }
        });

        // run LEVEL SEED RESULT LIMIT NEEDED LEFT SCORE_AT_GOAL SCORE STARS FRAMES TRIAL
        var runs = lines.Select(l => l.Split(' ')).ToList();
        Assert.Equal(levels * Seeds, runs.Count);
        var unfinished = runs.Where(f => f[3] is not ("Win" or "Lose") || int.Parse(f[10], CultureInfo.InvariantCulture) >= FrameLimit)
            .Select(f => "level " + f[1] + " seed " + f[2] + ": " + f[3]).ToList();
        Assert.True(unfinished.Count == 0, string.Join("; ", unfinished));
        // and every level is won on some seed
        var neverWon = runs.GroupBy(f => f[1]).Where(g => g.All(f => f[3] != "Win")).Select(g => g.Key).ToList();
        Assert.True(neverWon.Count == 0, "never won: level " + string.Join(", ", neverWon));
    }

    private static List<string> Worker(string content, int firstLevel, int lastLevel) => TunerProcess.RunLines("dotnet",
    [
        Path.Combine(TunerProcess.Directory, "LevelTune.dll"), "--worker", "--content", content,
        "--levels", firstLevel.ToString(CultureInfo.InvariantCulture) + "-" + lastLevel.ToString(CultureInfo.InvariantCulture),
        "--seeds", Seeds.ToString(CultureInfo.InvariantCulture), "--first-seed", "1", "--open", "0", "--star-points", "0",
    ]);
}
