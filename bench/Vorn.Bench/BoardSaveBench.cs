using System.Diagnostics;
using System.Globalization;
using System.Text;
using Vorn.Engine;
using Vorn.Game.Board;
using Vorn.Game.Data;
using Vorn.Game.Scenes;
using Vorn.Game.Tween;

namespace Vorn.Bench;

/// <summary>
/// What keeping the level in play costs: the length of every save over whole bot games of a few levels, and the time
/// of one save (the board taken in its saved form, written as JSON, committed to a real store file) on a board whose
/// undo history is full.
/// </summary>
public static class BoardSaveBench
{
    public static string Run(int[] levels, int rounds)
    {
        var text = new StringBuilder();
        text.AppendLine("level  grid    saves  chars min / median / max   capture+JSON median  store write median / p95   (ms)");
        var dir = Path.Combine(Path.GetTempPath(), "vorn-save-bench-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture));
        Directory.CreateDirectory(dir);
        try
        {
            foreach (int level in levels)
            {
                text.AppendLine(Level(level, rounds, Path.Combine(dir, $"store{level}.db")));
            }
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
        return text.ToString();
    }

    private static string Level(int level, int rounds, string file)
    {
        using var host = new HeadlessHost(5);
        Simulation.Enabled = true;
        GameContent.Register(ContentLocator.Find()!);
        using var store = new SqliteKeyValueStore(file);
        Prefs.Store = store;
        try
        {
            // one whole game: the length of each save it makes
            var board = BoardLauncher.Open(level, autoplay: true);
            board.SavesForResume = true;
            var lengths = new List<int>();
            string? last = null;
            for (int i = 0; i < 36000 && !BoardLauncher.IsFinished(board); i++)
            {
                host.StepFrame();
                var now = store.GetString(SavedBoardStore.Key, "");
                if (now.Length > 0 && !ReferenceEquals(now, last))
                {
                    lengths.Add(now.Length);
                }
                last = now;
            }
            lengths.Sort();

            // the time of a save on a board with its undo history full
            board = BoardLauncher.Restart(board, 5);
            board.SavesForResume = false;
            host.RunUntil(() => board.UndoCount >= UndoHistory.Capacity && board.State == MatchBoardState.Idle, 36000);
            var capture = new List<double>();
            var write = new List<double>();
            for (int r = 0; r < rounds; r++)
            {
                long t0 = Stopwatch.GetTimestamp();
                var saved = board.CaptureSaved()!;
                var json = System.Text.Json.JsonSerializer.Serialize(saved);
                long t1 = Stopwatch.GetTimestamp();
                SavedBoardStore.Write(saved, store);
                long t2 = Stopwatch.GetTimestamp();
                capture.Add(Stopwatch.GetElapsedTime(t0, t1).TotalMilliseconds);
                write.Add(Stopwatch.GetElapsedTime(t1, t2).TotalMilliseconds);
                GC.KeepAlive(json);
            }
            capture.Sort();
            write.Sort();
            var grid = board.Grid!;
            return string.Create(CultureInfo.InvariantCulture,
                $"{level,5}  {grid.RowCount,2} x {grid.ColumnCount,-2}  {lengths.Count,5}  {Pick(lengths, 0),6} / {Pick(lengths, 0.5),6} / {Pick(lengths, 1),6}   {Pick(capture, 0.5),19:0.000}  {Pick(write, 0.5),12:0.000} / {Pick(write, 0.95):0.000}");
        }
        finally
        {
            Prefs.UseMemoryStore();
        }
    }

    private static T Pick<T>(List<T> sorted, double at) => sorted.Count == 0 ? default! : sorted[(int)Math.Round((sorted.Count - 1) * at)];
}
