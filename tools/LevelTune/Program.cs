using System.Diagnostics;
using System.Globalization;
using Vorn.Game.Board;
using Vorn.Game.Data;
using Vorn.Game.Scenes;
using Vorn.Tools.LevelTune;

// Grades every level with two bots, a beginner (the hinted move) and a strong player (the best move one step ahead),
// for many seeds and prints, per level, each bot's win rate within the level's own moves and with boosters, the
// moves left when the goal was reached and the stars, with a reference score proposed from the strong bot's wins.
// The pieces of seeds run in a pool of worker processes (the engine is one per process), several at once.
const string usage = "usage: LevelTune [--content DIR] [--levels 1,4-6] [--seeds N] [--first-seed S] [--jobs J] [--bot hint|strong|both]"
    + " [--boosters rerun|allowed|never] [--paced] [--clock paced|model] [--clock-model OPENING,BASE,PER_POINT] [--fit-clock]"
    + " [--table FILE.csv] [--plot FILE.png] [--curve FILE] [--write-reference] [--from-table FILE.csv --plot FILE.png]"
    + " [--set LEVEL:moves=M,score=P,KIND=COUNT]... [--open MOVES] [--star-points K]";
var options = TuneOptions.Parse(args);
if (options is null)
{
    Console.Error.WriteLine(usage);
    return 2;
}

if (options.Worker && options.Levels.Count == 0)
{
    // a worker of the pool: one piece a line on standard input, until it closes; the content is read once
    var cache = new ContentCache(options.ContentDir);
    string? line;
    while ((line = Console.ReadLine()) is not null)
    {
        if (Worker.ParsePiece(line) is not { } piece)
        {
            Console.Error.WriteLine("not a piece: " + line);
            return 2;
        }
        options.Changes.TryGetValue(piece.Level, out var change);
        using (var player = new LevelPlayer(cache, piece.Level, change, options.OpenMoves > 0, options.OpenMoves, options.TrialStarPoints, piece.Paced,
            piece.Bot, options.MoveClock))
        {
            for (int s = 0; s < piece.Count; s++)
            {
                foreach (var run in PlaySeed(player, piece.FirstSeed + s, options.Boosters))
                {
                    Console.WriteLine(run.ToLine());
                }
            }
        }
        Console.WriteLine(Worker.DoneLine);
        Console.Out.Flush();
    }
    return 0;
}

if (options.Worker)
{
    var cache = new ContentCache(options.ContentDir);
    foreach (int level in options.Levels)
    {
        options.Changes.TryGetValue(level, out var change);
        // the board opens once per level; each further seed plays it again in place
        using var player = new LevelPlayer(cache, level, change, options.OpenMoves > 0, options.OpenMoves, options.TrialStarPoints, options.Paced,
            options.Bots[0], options.MoveClock);
        for (int s = 0; s < options.Seeds; s++)
        {
            foreach (var run in PlaySeed(player, options.FirstSeed + s, options.Boosters))
            {
                Console.WriteLine(run.ToLine());
            }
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

bool IsTimeLevel(int level) => game.GetLevelConstructSet(level - 1)?.LevelMission.IsTimeLevel ?? false;
bool PacedLevel(int level) => options.Paced || (options.Clock == TimeClock.Paced && IsTimeLevel(level));

if (options.FromTable is { } fromTable)
{
    // a plot of a table made before, without playing again
    if (options.PlotPath is null)
    {
        Console.Error.WriteLine("--from-table needs --plot FILE.png");
        return 2;
    }
    CurvePlot.Draw(options.PlotPath, CurvePlot.FromTable(fromTable), Curve.Load(options.CurvePath!), options.ContentDir);
    Console.WriteLine("plot drawn to " + options.PlotPath);
    return 0;
}

if (options.FitClock)
{
    return FitClock(options, levels.Where(IsTimeLevel).ToList());
}

// split each level's seeds into pieces so that all cores have work
int jobs = options.Jobs;
int games = levels.Count * options.Bots.Count;
int pieces = Math.Max(1, Math.Min(options.Seeds, (jobs + games - 1) / games));
var work = new List<(int Level, BoardBot Bot, int First, int Count)>();
foreach (int level in levels)
{
    foreach (var bot in options.Bots)
    {
        // the strong bot's games cost many times the beginner's: its pieces are smaller, so no core waits for one
        int split = bot == BoardBot.Strong ? pieces * 4 : pieces;
        int per = (options.Seeds + split - 1) / split;
        for (int first = 0; first < options.Seeds; first += per)
        {
            work.Add((level, bot, options.FirstSeed + first, Math.Min(per, options.Seeds - first)));
        }
    }
}
// the longest pieces first
work = [.. work.OrderByDescending(w => w.Bot == BoardBot.Strong).ThenByDescending(w => PacedLevel(w.Level))];

var watch = Stopwatch.StartNew();
var runs = new System.Collections.Concurrent.ConcurrentBag<RunResult>();
// the native build hands a run of many strong or paced games to JIT workers (one with --jobs 1), whose code is faster
// once warm; a short run it plays itself, at full speed from the first move
bool underJit = WorkerRuntime.UnderJit(work, PacedLevel);
if (jobs == 1 && !underJit)
{
    // one core: every run in this process, one after another, the content read once and each level's board opened once
    var cache = new ContentCache(options.ContentDir);
    foreach (var w in work)
    {
        options.Changes.TryGetValue(w.Level, out var change);
        using var player = new LevelPlayer(cache, w.Level, change, options.OpenMoves > 0, options.OpenMoves, options.TrialStarPoints, PacedLevel(w.Level),
            w.Bot, options.MoveClock);
        for (int s = 0; s < w.Count; s++)
        {
            foreach (var run in PlaySeed(player, w.First + s, options.Boosters))
            {
                runs.Add(run);
            }
        }
    }
}
else
{
    // a fixed pool of worker processes, each started once and kept for the run, each taking the next piece (the
    // longest first) as soon as it is done with one, so that no core waits while work remains
    var queue = new System.Collections.Concurrent.ConcurrentQueue<(int Level, BoardBot Bot, int First, int Count)>(work);
    var pool = Enumerable.Range(0, Math.Min(jobs, work.Count)).Select(_ => Task.Factory.StartNew(() =>
    {
        using var worker = Worker.Start(options, underJit);
        while (queue.TryDequeue(out var w))
        {
            foreach (var run in worker.Play(w.Level, w.Bot, PacedLevel(w.Level), w.First, w.Count))
            {
                runs.Add(run);
            }
        }
    }, TaskCreationOptions.LongRunning)).ToArray();
    Task.WaitAll(pool);
}
double seconds = watch.Elapsed.TotalSeconds;

string clockText = levels.Any(IsTimeLevel) && !options.Paced
    ? options.Clock == TimeClock.Paced ? ", time levels paced" : $", time levels by the move clock {options.MoveClock}"
    : "";
Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
    $"{DateTime.UtcNow:yyyy-MM-dd}, seeds {options.FirstSeed}..{options.FirstSeed + options.Seeds - 1}, content {options.ContentDir}{(options.OpenMoves > 0 ? $", goals out of reach, {options.OpenMoves} moves" : "")}, {seconds:0} s{(options.Paced ? ", paced" : ", simulation mode")}{clockText}, boosters: {options.Boosters.ToString().ToLowerInvariant()}"));
var rows = new List<TableRow>();
if (options.OpenMoves > 0)
{
    Console.WriteLine(LevelReport.OpenHeader);
}
else
{
    Console.WriteLine(TableRow.Header);
}
foreach (int level in levels)
{
    var set = game.GetLevelConstructSet(level - 1)!;
    if (options.Changes.TryGetValue(level, out var change))
    {
        change.ApplyTo(set.LevelMission);
    }
    string mission = MissionText(set.LevelMission);
    if (options.OpenMoves > 0)
    {
        foreach (var bot in options.Bots)
        {
            var report = new LevelReport(level, mission + " (" + BotName(bot) + ")", [.. runs.Where(r => r.Level == level && r.Bot == bot).OrderBy(r => r.Seed)]);
            Console.WriteLine(report.OpenTableLine());
        }
        continue;
    }
    var grades = options.Bots.ToDictionary(b => b, b => new BotGrade(level, b, options.Boosters,
        [.. runs.Where(r => r.Level == level && r.Bot == b).OrderBy(r => r.Seed).ThenBy(r => r.BoostersAllowed)]));
    var row = new TableRow(level, mission, set.ReferenceScore, set.LevelMission.IsTimeLevel, grades.GetValueOrDefault(BoardBot.Hint), grades.GetValueOrDefault(BoardBot.Strong));
    rows.Add(row);
    Console.WriteLine(row.MarkdownLine());
}
// one line a script can read: how much was played and how fast
long moves = runs.Sum(r => (long)r.MovesUsed);
Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
    $"tune playouts={runs.Count} moves={moves} seconds={seconds:0.000} moves_per_second={(seconds > 0 ? moves / seconds : 0):0}"));

if (options.TablePath is { } tablePath && rows.Count > 0)
{
    TableFile.Write(tablePath, rows, options);
    Console.WriteLine("table written to " + tablePath);
}
if (options.PlotPath is { } plotPath && rows.Count > 0)
{
    CurvePlot.Draw(plotPath, rows, Curve.Load(options.CurvePath!), options.ContentDir);
    Console.WriteLine("plot drawn to " + plotPath);
}
if (options.WriteReference && options.OpenMoves == 0)
{
    foreach (var row in rows.Where(r => r.Strong is { ProposedReference: > 0 }))
    {
        var file = Path.Combine(options.ContentDir, "levels", string.Create(CultureInfo.InvariantCulture, $"level_{row.Level:000}.json"));
        ReferenceWriter.Write(file, row.Strong!.ProposedReference);
    }
    Console.WriteLine("reference scores written to the level files");
}
return 0;

// one seed as the booster rule asks: within the level's own moves, with boosters, or the first and, lost, the second
static IEnumerable<RunResult> PlaySeed(LevelPlayer player, int seed, BoosterUse use)
{
    var first = player.Play(seed, use == BoosterUse.Allowed);
    yield return first;
    if (use == BoosterUse.Rerun && !first.Won)
    {
        yield return player.Play(seed, boosters: true);
    }
}

// the time levels played paced with both bots; the line through their moves' points and durations is the move clock
static int FitClock(TuneOptions options, List<int> timeLevels)
{
    if (timeLevels.Count == 0)
    {
        Console.Error.WriteLine("--fit-clock needs a time level among --levels");
        return 2;
    }
    var cache = new ContentCache(options.ContentDir);
    var samples = new List<(int Points, double Seconds)>();
    var openings = new List<double>();
    foreach (int level in timeLevels)
    {
        foreach (var bot in options.Bots)
        {
            using var player = new LevelPlayer(cache, level, null, false, 0, 0, paced: true, bot) { ClockSamples = samples };
            for (int s = 0; s < options.Seeds; s++)
            {
                player.Play(options.FirstSeed + s, boosters: false);
            }
            openings.AddRange(player.OpeningSamples);
        }
    }
    var fit = MoveClock.Fit(openings, samples);
    double mean = samples.Average(s => s.Seconds);
    double error = Math.Sqrt(samples.Average(s => Math.Pow(s.Seconds - fit.Seconds(s.Points), 2)));
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"move clock {fit} (opening {fit.OpeningSeconds:0.###} s; a move {fit.BaseSeconds:0.###} s + {fit.SecondsPerPoint:0.#####} s a point) from {openings.Count} games, {samples.Count} moves: mean {mean:0.00} s, rms error {error:0.00} s, mean points {samples.Average(s => s.Points):0}"));
    return 0;
}

static string BotName(BoardBot bot) => bot == BoardBot.Strong ? "strong" : "beginner";

static string MissionText(MissionConstruct m)
{
    var parts = new List<string>();
    if (m.IsTimeLevel)
    {
        parts.Add(m.TimeConstraint.ToString(CultureInfo.InvariantCulture) + " s");
    }
    if (m.ScoreTarget > 0)
    {
        parts.Add(m.ScoreTarget.ToString(CultureInfo.InvariantCulture) + " points");
    }
    parts.AddRange(m.Targets.ObjectsList.Where(t => t.Count > 0)
        .Select(t => string.Create(CultureInfo.InvariantCulture, $"{t.Count} {(string.IsNullOrEmpty(t.Kind) ? t.ID.ToString(CultureInfo.InvariantCulture) : t.Kind)}")));
    return string.Join(", ", parts);
}
