using System.Globalization;
using System.Text;
using Vorn.Engine;
using Vorn.Game.Board;
using Vorn.Game.Data;
using Vorn.Game.Player;
using Vorn.Game.Scenes;
using Vorn.Game.Tests.Smoke;
using Vorn.Game.Tween;

namespace Vorn.Game.Tests.Board;

/// <summary>
/// A level kept after a settled move and taken up on a new host goes on exactly as the game that was never
/// interrupted: frame by frame the same game time, state, moves or seconds, score, cells and targets, to the same
/// verdict. The new host is seeded differently, so every random draw after the take-up comes from the saved source.
/// </summary>
public sealed class BoardResumeTests
{
    private const int FrameLimit = 36000;

    private static readonly ContentCache Content = new(ContentLocator.Find()!);

    // a plain move level, a time level, blocked cells with falling collectables, overlays and underlays; unpaced and
    // paced (hints, idle glints and the clock's waits measured in game time), saved early and late
    [Theory]
    [InlineData(1, true, 3)]
    [InlineData(5, true, 8)]
    [InlineData(53, true, 4)]
    [InlineData(28, true, 2)]
    [InlineData(40, true, 6)]
    [InlineData(2, false, 3)]
    [InlineData(53, false, 3)]
    [InlineData(28, false, 2)]
    public void A_game_taken_up_from_its_save_plays_on_as_the_one_never_interrupted(int level, bool simulate, int moves)
    {
        const int seed = 11;
        using var folder = new TempFolder();
        try
        {
            var expected = PlayAndKeep(level, seed, simulate, moves, folder);
            Assert.True(File.Exists(folder.File("kept/store.db")), $"level {level}: no board was saved after {moves} moves");

            // the store as a kill at the save would have left it: the profile, the boosters seen, the kept board
            using var host = new HeadlessHost(seed + 1000);
            Simulation.Enabled = simulate;
            Content.Register(level);
            using var store = new SqliteKeyValueStore(folder.File("kept/store.db"));
            Prefs.Store = store;
            MatchBoard.ResumeFrom = SavedBoardStore.Read();
            Assert.NotNull(MatchBoard.ResumeFrom);
            var kept = MatchBoard.ResumeFrom!;
            var board = BoardLauncher.Open(level, autoplay: true);

            Assert.Equal(kept.Cells, Cells(board));
            var actual = Trace(host, board);
            Assert.True(BoardLauncher.IsFinished(board), $"level {level} did not finish after the take-up");
            for (int i = 0; i < Math.Min(expected.Count, actual.Count); i++)
            {
                Assert.True(expected[i] == actual[i], $"level {level}: line {i} differs\nnever interrupted: {expected[i]}\ntaken up:          {actual[i]}");
            }
            Assert.Equal(expected.Count, actual.Count);
        }
        finally
        {
            Prefs.UseMemoryStore();
        }
    }

    [Fact]
    public void A_save_that_cannot_be_read_is_dropped_and_the_level_starts_new()
    {
        using var host = new HeadlessHost(3);
        Content.Register(1);
        Prefs.SetString(SavedBoardStore.Key, "{\"version\":1,\"level\":0,\"cells\":[[1000,");
        using var log = new LogCapture();

        Assert.Null(SavedBoardStore.Read());

        Assert.False(Prefs.HasKey(SavedBoardStore.Key));
        Assert.Single(log.Errors, e => e.Contains("could not be read", StringComparison.Ordinal));
    }

    [Fact]
    public void A_save_of_another_form_or_for_another_grid_is_not_taken_up()
    {
        string saved;
        using (var first = new HeadlessHost(5))
        {
            Simulation.Enabled = true;
            Content.Register(1);
            var played = BoardLauncher.Open(1, autoplay: true);
            played.SavesForResume = true;
            first.RunUntil(() => played.MovesUsed >= 2 && Prefs.HasKey(SavedBoardStore.Key), 2000);
            saved = Prefs.GetString(SavedBoardStore.Key);
        }
        using var host = new HeadlessHost(5);
        Simulation.Enabled = true;
        Content.Register(1);
        Prefs.SetString(SavedBoardStore.Key, saved.Replace("\"version\":1", "\"version\":99", StringComparison.Ordinal));
        Assert.Null(SavedBoardStore.Read());

        // a grid that does not fit: the level starts as a new opening would
        Prefs.SetString(SavedBoardStore.Key, saved.Replace("\"rows\":", "\"rows\":1", StringComparison.Ordinal));
        using var log = new LogCapture();
        MatchBoard.ResumeFrom = SavedBoardStore.Read();
        var board = BoardLauncher.Open(1, autoplay: false);
        Assert.Equal(0, board.MovesUsed);
        Assert.Contains(log.Errors, e => e.Contains("not taken up", StringComparison.Ordinal));
    }

    [Fact]
    public void Playing_does_not_save_unless_the_board_keeps_its_level_and_a_verdict_forgets_it()
    {
        using var host = new HeadlessHost(4);
        Simulation.Enabled = true;
        Content.Register(1);
        var board = BoardLauncher.Open(1, autoplay: true);
        host.RunUntil(() => board.MovesUsed >= 3, 2000);
        Assert.False(Prefs.HasKey(SavedBoardStore.Key));

        board.SavesForResume = true;
        host.RunUntil(() => Prefs.HasKey(SavedBoardStore.Key), 2000);
        Assert.True(Prefs.HasKey(SavedBoardStore.Key));
        host.RunUntil(() => BoardLauncher.IsFinished(board), FrameLimit);
        Assert.True(BoardLauncher.IsFinished(board));
        Assert.False(Prefs.HasKey(SavedBoardStore.Key));
    }

    // plays the level to its verdict on a store in the folder, copying the store aside (as a kill would leave it) at
    // the first save made with at least `moves` moves used; gives the trace from the frame that saved it on
    private static List<string> PlayAndKeep(int level, int seed, bool simulate, int moves, TempFolder folder)
    {
        using var host = new HeadlessHost(seed);
        Simulation.Enabled = simulate;
        Content.Register(level);
        using var store = new SqliteKeyValueStore(folder.File("store.db"));
        Prefs.Store = store;
        // the level's tip was read before: its message holds a time level's clock and is not kept with a save (a
        // player cannot move while it covers the board; only the bot plays on under it)
        Prefs.SetInt(LevelTipMessage.SeenKey(level - 1), 1);
        var board = BoardLauncher.Open(level, autoplay: true);
        board.SavesForResume = true;
        bool kept = false;
        string? last = null;
        var trace = new List<string>();
        for (int i = 0; i < FrameLimit && !BoardLauncher.IsFinished(board); i++)
        {
            host.StepFrame();
            var now = Prefs.GetString(SavedBoardStore.Key, "");
            if (!kept && now.Length > 0 && !ReferenceEquals(now, last) && board.MovesUsed >= moves)
            {
                kept = true;
                Directory.CreateDirectory(folder.File("kept"));
                foreach (var name in new[] { "store.db", "store.db-wal" })
                {
                    if (File.Exists(folder.File(name)))
                    {
                        File.Copy(folder.File(name), folder.File("kept/" + name));
                    }
                }
            }
            last = now;
            if (kept)
            {
                trace.Add(Line(board));
            }
        }
        trace.Add(End(board));
        Prefs.UseMemoryStore();
        return trace;
    }

    private static List<string> Trace(HeadlessHost host, MatchBoard board)
    {
        var lines = new List<string> { Line(board) };
        for (int i = 0; i < FrameLimit && !BoardLauncher.IsFinished(board); i++)
        {
            host.StepFrame();
            lines.Add(Line(board));
        }
        lines.Add(End(board));
        return lines;
    }

    private static string End(MatchBoard board)
    {
        var player = MatchPlayer.Instance!;
        return string.Create(CultureInfo.InvariantCulture,
            $"end {board.WinController!.Result} score {player.LevelScore} stars {player.StarCount} moves {board.MovesUsed} boosters {board.BoostersUsed}");
    }

    private static int[][] Cells(MatchBoard board) => board.CaptureSaved()!.Cells;

    private static string Line(MatchBoard board)
    {
        var text = new StringBuilder();
        var win = board.WinController!;
        text.Append(CultureInfo.InvariantCulture, $"{Time.GameTime:R} {board.State} {win.MovesRest} {win.TimeRest} {MatchPlayer.Instance!.LevelScore} |");
        foreach (var cell in board.Grid!.Cells)
        {
            text.Append(' ').Append(string.Join('.', new Vorn.Game.Cells.GridCellState(cell).ToSaved()));
        }
        foreach (var target in board.Targets.Values)
        {
            text.Append(CultureInfo.InvariantCulture, $" t{target.ID}:{target.CurrCount}");
        }
        return text.ToString();
    }
}
