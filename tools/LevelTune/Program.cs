using System.Diagnostics;
using System.Globalization;
using Vorn.Game.Data;
using Vorn.Game.Scenes;
using Vorn.Tools.LevelTune;

// Plays every level with the bot for many seeds and prints, per level, the win rate, the moves left when the goal
// was reached, the median score and the stars. Each level's seeds run in a worker process of their own (the engine
// is one per process), several at once.
//
// Usage: LevelTune [--content DIR] [--levels 1,4-6] [--seeds N] [--first-seed S] [--jobs J] [--paced]
//                  [--set LEVEL:moves=M,score=P,KIND=COUNT]... [--open MOVES] [--star-points K]
//   --jobs         plays on J cores at once, in worker processes; 1 plays every run in this process, on one core
//   --paced        plays at the game's pace (1/60 s frames, every animation) instead of the simulation mode
//   --set          tries other mission values in memory (the level files stay as they are)
//   --open         puts the goals out of reach and gives MOVES moves, to see how many moves the goals take
//   --star-points  adds the stars the wins would get if the stars' reference were K points per move (the game: 30)
var options = TuneOptions.Parse(args);
if (options is null)
{
    Console.Error.WriteLine("usage: LevelTune [--content DIR] [--levels 1,4-6] [--seeds N] [--first-seed S] [--jobs J] [--paced] [--set LEVEL:moves=M,score=P,KIND=COUNT]... [--open MOVES] [--star-points K]");
    return 2;
}

if (options.Worker)
{
    var cache = new ContentCache(options.ContentDir);
    foreach (int level in options.Levels)
    {
        options.Changes.TryGetValue(level, out var change);
        // the board opens once per level; each further seed plays it again in place
        using var player = new LevelPlayer(cache, level, change, options.OpenMoves > 0, options.OpenMoves, options.TrialStarPoints, options.Paced);
        for (int s = 0; s < options.Seeds; s++)
        {
            Console.WriteLine(player.Play(options.FirstSeed + s).ToLine());
        }
    }
    return 0;
}

var content = ContentLoader.Load(options.ContentDir);
if (content.Game is not { } game || content.Errors.Count > 0)
{
    Console.Error.WriteLine("content does not load: " + string.Join("; ", content.Errors));
    return 1;
}
var levels = options.Levels.Count > 0 ? options.Levels : Enumerable.Range(1, game.LevelCount).ToList();

// split each level's seeds into pieces so that all cores have work
int jobs = options.Jobs;
int pieces = Math.Max(1, Math.Min(options.Seeds, (jobs + levels.Count - 1) / levels.Count));
var work = new List<(int Level, int First, int Count)>();
foreach (int level in levels)
{
    int per = (options.Seeds + pieces - 1) / pieces;
    for (int first = 0; first < options.Seeds; first += per)
    {
        work.Add((level, options.FirstSeed + first, Math.Min(per, options.Seeds - first)));
    }
}

var watch = Stopwatch.StartNew();
var runs = new System.Collections.Concurrent.ConcurrentBag<RunResult>();
if (jobs == 1)
{
    // one core: every run in this process, one after another, the content read once and each level's board opened once
    var cache = new ContentCache(options.ContentDir);
    foreach (var w in work)
    {
        options.Changes.TryGetValue(w.Level, out var change);
        using var player = new LevelPlayer(cache, w.Level, change, options.OpenMoves > 0, options.OpenMoves, options.TrialStarPoints, options.Paced);
        for (int s = 0; s < w.Count; s++)
        {
            runs.Add(player.Play(w.First + s));
        }
    }
}
else
{
    Parallel.ForEach(work, new ParallelOptions { MaxDegreeOfParallelism = jobs }, w =>
    {
        foreach (var run in Worker.Run(options, w.Level, w.First, w.Count))
        {
            runs.Add(run);
        }
    });
}
double seconds = watch.Elapsed.TotalSeconds;

Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
    $"{DateTime.UtcNow:yyyy-MM-dd}, seeds {options.FirstSeed}..{options.FirstSeed + options.Seeds - 1}, content {options.ContentDir}{(options.OpenMoves > 0 ? $", goals out of reach, {options.OpenMoves} moves" : "")}, {seconds:0} s{(options.Paced ? ", paced" : ", simulation mode")}"));
Console.WriteLine(options.OpenMoves > 0 ? LevelReport.OpenHeader : LevelReport.Header(options.TrialStarPoints));
foreach (int level in levels)
{
    var set = game.GetLevelConstructSet(level - 1)!;
    if (options.Changes.TryGetValue(level, out var change))
    {
        change.ApplyTo(set.LevelMission);
    }
    var report = new LevelReport(level, MissionText(set.LevelMission), runs.Where(r => r.Level == level).OrderBy(r => r.Seed).ToList());
    Console.WriteLine(options.OpenMoves > 0 ? report.OpenTableLine() : report.TableLine());
}
// one line a script can read: how much was played and how fast
long moves = runs.Sum(r => (long)r.MovesUsed);
Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
    $"tune playouts={runs.Count} moves={moves} seconds={seconds:0.000} moves_per_second={(seconds > 0 ? moves / seconds : 0):0}"));
return 0;

static string MissionText(MissionConstruct m)
{
    var parts = new List<string>();
    if (m.ScoreTarget > 0)
    {
        parts.Add(m.ScoreTarget.ToString(CultureInfo.InvariantCulture) + " points");
    }
    parts.AddRange(m.Targets.ObjectsList.Where(t => t.Count > 0)
        .Select(t => string.Create(CultureInfo.InvariantCulture, $"{t.Count} {(string.IsNullOrEmpty(t.Kind) ? t.ID.ToString(CultureInfo.InvariantCulture) : t.Kind)}")));
    return string.Join(", ", parts);
}
