using System.Diagnostics;
using System.Globalization;
using Vorn.Engine;
using Vorn.Game.Board;
using Vorn.Game.Data;
using Vorn.Game.Scenes;
using Vorn.Game.Tween;

namespace Vorn.Bench;

/// <summary>
/// Whole games and board openings on one thread: bot playouts of a level (paced or in the simulation mode) with
/// their moves per second, bytes per bot move and collections, and the time to open boards of several sizes.
/// </summary>
public static class PlayoutBench
{
    private const int FrameLimit = 36000;

    /// <summary>Plays <paramref name="playouts"/> seeded games of level <paramref name="level"/> and reports them.</summary>
    /// <paramref name="opening"/> says how each game begins: a new host with the content read from the files (as a fresh
    /// start), a new host with the content read once (<see cref="ContentCache"/>), or the board of the game before played
    /// again in place (<see cref="BoardLauncher.Restart"/>), as LevelTune now plays.
    public static string Playouts(int level, int playouts, bool simulate, PlayoutOpening opening) =>
        Playouts(level, playouts, simulate, opening, out _);

    /// <summary>The same, with the bot's moves per second in play (the openings left out) in <paramref name="inPlayMovesPerSecond"/>.</summary>
    public static string Playouts(int level, int playouts, bool simulate, PlayoutOpening opening, out double inPlayMovesPerSecond)
    {
        inPlayMovesPerSecond = 0;
        var folder = ContentLocator.Find() ?? throw new InvalidOperationException("no content folder found");
        var content = new ContentCache(folder);
        Func<int, ContentLoadResult> register = opening == PlayoutOpening.FromFiles ? _ => GameContent.Register(folder) : content.Register;
        HeadlessHost? kept = null;
        MatchBoard? board = null;
        try
        {
            int PlayOne(int seed, out long bytes, out TimeSpan time)
            {
                if (opening != PlayoutOpening.InPlace || board is null)
                {
                    kept?.Dispose();
                    kept = new HeadlessHost(seed);
                    Simulation.Enabled = simulate;
                    register(level);
                    board = BoardLauncher.Open(level, autoplay: true);
                }
                else
                {
                    BoardLauncher.Restart(board, seed);
                }
                // the play alone is counted from the second frame, as before there was a restart
                kept!.StepFrame();
                long before = GC.GetAllocatedBytesForCurrentThread();
                long started = Stopwatch.GetTimestamp();
                var playing = board;
                kept!.RunUntil(() => BoardLauncher.IsFinished(playing), FrameLimit);
                time = Stopwatch.GetElapsedTime(started);
                bytes = GC.GetAllocatedBytesForCurrentThread() - before;
                return playing.MovesUsed;
            }

            // warm-up, unmeasured: at least 5 games and 2 s, and then on until three games in a row have had nothing
            // compiled (at most 30 s), so that the measured games run the optimised code: on one busy core the tiered
            // compiler was still at work after 2 s (2,000 methods and half a second of compiling in 300 measured games)
            var warmStart = Stopwatch.GetTimestamp();
            int warmGames = 0;
            int quietGames = 0;
            long compiledBefore = System.Runtime.JitInfo.GetCompiledMethodCount();
            for (; warmGames < 5 || Stopwatch.GetElapsedTime(warmStart).TotalSeconds < 2
                || (quietGames < 3 && Stopwatch.GetElapsedTime(warmStart).TotalSeconds < 30); warmGames++)
            {
                PlayOne(1000 + warmGames, out _, out _);
                long compiledNow = System.Runtime.JitInfo.GetCompiledMethodCount();
                quietGames = compiledNow == compiledBefore ? quietGames + 1 : 0;
                compiledBefore = compiledNow;
            }
            // the measured games start from a clean heap: what the first opening left (content, compiled code's
            // data) is not theirs to promote
            GC.Collect();
            GC.WaitForPendingFinalizers();
            GC.Collect();
            long moves = 0;
            long playBytes = 0;
            var playTime = TimeSpan.Zero;
            using var reasons = new CollectionReasonListener();
            int gen0 = GC.CollectionCount(0), gen1 = GC.CollectionCount(1);
            long allBytes = GC.GetAllocatedBytesForCurrentThread();
            var compiled = CompiledWhileMeasured.Start();
            var watch = Stopwatch.StartNew();
            // what the young collections keep: the game's state they find alive goes on to gen1, whose own
            // collections follow from how fast it fills
            long promoted = 0;
            int promotions = 0;
            long lastIndex = GC.GetGCMemoryInfo(GCKind.Ephemeral).Index;
            int lastYoung = GC.CollectionCount(0);
            for (int s = 0; s < playouts; s++)
            {
                moves += PlayOne(s + 1, out long bytes, out var time);
                playBytes += bytes;
                playTime += time;
                // read only after a collection: the reading itself allocates
                int young = GC.CollectionCount(0);
                if (young == lastYoung)
                {
                    continue;
                }
                lastYoung = young;
                var info = GC.GetGCMemoryInfo(GCKind.Ephemeral);
                if (info.Index != lastIndex && info.Generation == 0)
                {
                    promoted += info.PromotedBytes;
                    promotions++;
                }
                lastIndex = info.Index;
            }
            double seconds = watch.Elapsed.TotalSeconds;
            string compiledText = compiled.Text();
            allBytes = GC.GetAllocatedBytesForCurrentThread() - allBytes;
            double minutes = seconds / 60;
            inPlayMovesPerSecond = moves / playTime.TotalSeconds;
            string how = opening switch
            {
                PlayoutOpening.ContentReused => ", content reused",
                PlayoutOpening.InPlace => ", restarted in place",
                _ => "",
            };
            return string.Create(CultureInfo.InvariantCulture,
                $"level {level} {(simulate ? "simulation" : "paced")}{how}: {playouts} playouts, {moves} bot moves, {seconds:0.00} s; " +
                $"bot moves/s {moves / seconds:0} with the openings, {moves / playTime.TotalSeconds:0} in play; " +
                $"B per bot move {allBytes / moves} with the openings, {playBytes / moves} in play; " +
                $"gen0 {(GC.CollectionCount(0) - gen0) / minutes:0}/min, gen1 {(GC.CollectionCount(1) - gen1) / minutes:0}/min " +
                $"({GC.CollectionCount(1) - gen1} in all, {reasons.ByClock} by the runtime's clock, {reasons.ByBudget} with gen1 full), KB kept by a gen0 {(promotions == 0 ? 0 : promoted / promotions / 1024)} (last of each game); after a warm-up of {warmGames} games, {compiledText}");
        }
        finally
        {
            kept?.Dispose();
        }
    }

    /// <summary>
    /// Median time to build a board of each size (level 5 stretched, no cut-outs): open it and run its first frame.
    /// Every other opening starts from a settled heap (collected just before): the content registered for each
    /// opening leaves about a megabyte behind, and the collection it brings on falls inside the timed opening.
    /// </summary>
    public static string Openings(int rounds)
    {
        var content = ContentLocator.Find() ?? throw new InvalidOperationException("no content folder found");
        var lines = new List<string>();
        foreach (var (w, h) in new[] { (6, 6), (9, 9), (10, 12), (16, 16) })
        {
            var times = new List<double>();
            var settledTimes = new List<double>();
            for (int r = 0; r < 2 * rounds + 3; r++)
            {
                using var host = new HeadlessHost(r + 1);
                var loaded = GameContent.Register(content);
                var set = loaded.Game!.GetLevelConstructSet(4)!;
                set.ColumnCount = w;
                set.RowCount = h;
                set.DisabledCells.Clear();
                set.BlockedCells.Clear();
                bool settled = r % 2 == 1;
                if (settled)
                {
                    GC.Collect();
                    GC.WaitForPendingFinalizers();
                }
                var watch = Stopwatch.StartNew();
                var board = BoardLauncher.Open(5, autoplay: false);
                host.StepFrame();
                double ms = watch.Elapsed.TotalMilliseconds;
                if (board.Grid is null || board.Grid.Cells.Count != w * h)
                {
                    throw new InvalidOperationException($"{w} x {h}: the board has {board.Grid?.Cells.Count} cells");
                }
                if (r >= 3)
                {
                    (settled ? settledTimes : times).Add(ms);
                }
            }
            times.Sort();
            settledTimes.Sort();
            lines.Add(string.Create(CultureInfo.InvariantCulture,
                $"open {w} x {h}: median {times[times.Count / 2]:0.00} ms, best {times[0]:0.00} ms; from a settled heap median {settledTimes[settledTimes.Count / 2]:0.00} ms, best {settledTimes[0]:0.00} ms"));
        }
        return string.Join(Environment.NewLine, lines);
    }
}
