using System.Globalization;
using System.Text;
using Vorn.Engine;
using Vorn.Game.Board;
using Vorn.Game.Data;
using Vorn.Game.Player;
using Vorn.Game.Scenes;
using Vorn.Game.Tween;

namespace Vorn.Game.Tests.Board;

/// <summary>
/// A level played again in place with a seed is the game a new opening with that seed plays: frame by frame the
/// same pieces in the same cells, the same score, moves, state and game time, the same verdict, and the same objects
/// left on the board.
/// </summary>
public sealed class BoardRestartTests
{
    private const int FrameLimit = 36000;

    private static readonly ContentCache Content = new(ContentLocator.Find()!);

    // plain boards, cut-outs, blocked cells with featured pieces, falling collectables, overlays and underlays, a
    // time level, two levels played paced, and games lost one after another (a score out of reach)
    [Theory]
    [InlineData(1, true, 0)]
    [InlineData(5, true, 0)]
    [InlineData(10, true, 0)]
    [InlineData(28, true, 0)]
    [InlineData(35, true, 0)]
    [InlineData(40, true, 0)]
    [InlineData(49, true, 0)]
    [InlineData(50, true, 0)]
    [InlineData(53, true, 0)]
    [InlineData(2, false, 0)]
    [InlineData(28, false, 0)]
    [InlineData(9, true, 4)]
    public void A_restarted_game_plays_as_a_new_opening_with_its_seed(int level, bool simulate, int moves)
    {
        int[] seeds = simulate ? [7, 3, 7, 12] : [4, 9];
        var fresh = seeds.Select(s => FreshGame(level, s, simulate, moves)).ToList();

        using var host = new HeadlessHost(seeds[0]);
        Simulation.Enabled = simulate;
        Register(level, moves);
        var board = BoardLauncher.Open(level, autoplay: true);
        for (int i = 0; i < seeds.Length; i++)
        {
            if (i > 0)
            {
                BoardLauncher.Restart(board, seeds[i]);
            }
            var again = Trace(host, board);
            Assert.True(BoardLauncher.IsFinished(board), $"level {level} seed {seeds[i]} did not finish");
            AssertSameGame(fresh[i], again, $"level {level}, game {i + 1} (seed {seeds[i]})");
            if (moves > 0)
            {
                Assert.StartsWith("end Lose", again[^2], StringComparison.Ordinal);
            }
        }
    }

    [Fact]
    public void A_restart_after_a_game_left_unfinished_starts_the_level_over()
    {
        var fresh = FreshGame(5, 8, simulate: true);
        using var host = new HeadlessHost(2);
        Simulation.Enabled = true;
        Content.Register(5);
        var board = BoardLauncher.Open(5, autoplay: true);
        host.RunUntil(() => board.MovesUsed >= 4, 600);
        Assert.True(board.MovesUsed >= 4);
        var before = SceneManager.ActiveScene.Objects.ToHashSet();

        BoardLauncher.Restart(board, 8);

        // every new piece is made on an object that was there before (a piece of the last game, or one in the pool)
        var newPieces = board.Grid!.Cells.Select(c => c.Match?.SceneObject).OfType<SceneObject>().ToList();
        Assert.NotEmpty(newPieces);
        Assert.All(newPieces, o => Assert.Contains(o, before));
        AssertSameGame(fresh, Trace(host, board), "level 5 after an unfinished game");
    }

    [Fact]
    public void A_restart_needs_the_open_board_on_a_headless_host()
    {
        using var host = new HeadlessHost(1);
        Content.Register(1);
        var board = BoardLauncher.Open(1, autoplay: true);
        board.SceneObject.DestroyImmediate();
        Assert.Throws<InvalidOperationException>(() => BoardLauncher.Restart(board, 2));
    }

    private static List<string> FreshGame(int level, int seed, bool simulate, int moves = 0)
    {
        using var host = new HeadlessHost(seed);
        Simulation.Enabled = simulate;
        Register(level, moves);
        var board = BoardLauncher.Open(level, autoplay: true);
        return Trace(host, board);
    }

    // the content on the current host; with <paramref name="moves"/> above 0 the level has that many moves and a score
    // it cannot reach, so that it is lost
    private static void Register(int level, int moves)
    {
        var loaded = Content.Register(level);
        if (moves > 0)
        {
            var mission = loaded.Game!.GetLevelConstructSet(level - 1)!.LevelMission;
            mission.SetMovesCount(moves);
            mission.SetScoreTargetCount(1_000_000);
        }
    }

    // one line per frame from the opening frame to the verdict at rest, then the result
    private static List<string> Trace(HeadlessHost host, MatchBoard board)
    {
        var lines = new List<string> { Line(board) };
        for (int i = 0; i < FrameLimit && !BoardLauncher.IsFinished(board); i++)
        {
            host.StepFrame();
            lines.Add(Line(board));
        }
        var win = board.WinController!;
        var player = MatchPlayer.Instance!;
        lines.Add(string.Create(CultureInfo.InvariantCulture,
            $"end {win.Result} score {player.LevelScore} stars {player.StarCount} moves {board.MovesUsed} boosters {board.BoostersUsed} coins {player.Coins} lives {player.Life}"));
        // what is left on the board at the end, effects cut short by the verdict too: a game before leaves none of its own
        lines.Add("objects on the board " + Descendants(board.GridContainer!));
        return lines;
    }

    private static int Descendants(Transform t)
    {
        int n = 0;
        foreach (var child in t.Children)
        {
            n += child.SceneObject.IsDestroyed ? 0 : 1 + Descendants(child);
        }
        return n;
    }

    private static string Line(MatchBoard board)
    {
        var text = new StringBuilder();
        var win = board.WinController!;
        text.Append(CultureInfo.InvariantCulture, $"{Time.FrameCount} {Time.GameTime:R} {board.State} {win.MovesRest} {win.TimeRest} {MatchPlayer.Instance!.LevelScore} |");
        foreach (var cell in board.Grid!.Cells)
        {
            text.Append(' ').Append(cell.Match?.GetID() ?? cell.Falling?.GetID() ?? 0);
            text.Append('/').Append(cell.Overlay?.GetID() ?? 0).Append('/').Append(cell.Underlay?.GetID() ?? 0).Append('/').Append(cell.Blocked?.GetID() ?? 0);
            text.Append('/').Append(cell.GetBomb()?.GetID() ?? 0);
        }
        foreach (var target in board.Targets.Values)
        {
            text.Append(CultureInfo.InvariantCulture, $" t{target.ID}:{target.CurrCount}");
        }
        return text.ToString();
    }

    private static void AssertSameGame(List<string> expected, List<string> actual, string what)
    {
        for (int i = 0; i < Math.Min(expected.Count, actual.Count); i++)
        {
            Assert.True(expected[i] == actual[i], $"{what}: line {i} differs\nnew opening: {expected[i]}\nrestarted:   {actual[i]}");
        }
        Assert.Equal(expected.Count, actual.Count);
    }
}
