using System.Globalization;
using System.Text;
using Vorn.Engine;
using Vorn.Game.Board;
using Vorn.Game.Cells;
using Vorn.Game.Data;
using Vorn.Game.Scenes;
using Vorn.Game.Tween;

namespace Vorn.Game.Tests.Board;

/// <summary>
/// The strong bot looks a move ahead on the board itself: every move it tries is played out with its cascade and taken
/// back, so the board it then moves on is exactly the one it looked at (cells, score, targets, moves, fill paths, undo
/// and the random source), a seed gives one game, and it plays better than the beginner.
/// </summary>
public sealed class StrongBotTests
{
    private const int FrameLimit = 36000;

    private static readonly ContentCache Content = new(ContentLocator.Find()!);

    // plain boards with static and dynamic bombs, ice, crates, falling collectables, click bombs, stones that open,
    // moss and vines, and the time level; both modes
    [Theory]
    [InlineData(5, true)]
    [InlineData(13, true)]
    [InlineData(18, true)]
    [InlineData(21, true)]
    [InlineData(26, true)]
    [InlineData(28, true)]
    [InlineData(33, true)]
    [InlineData(35, true)]
    [InlineData(50, true)]
    [InlineData(53, true)]
    [InlineData(31, false)]
    public void Trying_every_move_leaves_the_board_as_it_was(int level, bool simulate)
    {
        using var host = new HeadlessHost(3);
        Simulation.Enabled = simulate;
        Content.Register(level);
        var board = BoardLauncher.Open(level, autoplay: true);
        board.Bot = BoardBot.Strong;
        var bot = new StrongBot();
        int turns = 0;
        for (int move = 1; move <= 9 && !BoardLauncher.IsFinished(board); move += 2)
        {
            host.RunUntil(() => BoardLauncher.IsFinished(board) || (board.MovesUsed >= move && WaitsForMove(board)), FrameLimit);
            if (!WaitsForMove(board))
            {
                break;
            }
            string before = Picture(board);
            var choice = bot.Choose(board);
            Assert.NotNull(choice);
            Assert.Equal(before, Picture(board));
            turns++;
        }
        Assert.True(turns >= 2, $"level {level}: the bot was asked {turns} times");
    }

    [Theory]
    [InlineData(21)]
    [InlineData(43)]
    [InlineData(53)]
    public void A_seed_gives_the_strong_bot_one_game(int level)
    {
        Assert.Equal(Game(level, 5, BoardBot.Strong), Game(level, 5, BoardBot.Strong));
    }

    [Fact]
    public void The_strong_bot_meets_goals_in_fewer_moves_than_the_beginner()
    {
        // ice on a big board: the beginner's hinted moves favour the top, the strong bot goes for the ice
        var seeds = Enumerable.Range(1, 6).ToList();
        double beginner = seeds.Average(s => MovesToGoal(21, s, BoardBot.Hint));
        double strong = seeds.Average(s => MovesToGoal(21, s, BoardBot.Strong));
        Assert.True(strong < beginner * 0.8, $"strong {strong:0.0} moves, beginner {beginner:0.0}");
    }

    [Fact]
    public void The_strong_bot_swaps_bombs_together_when_the_board_lets_it()
    {
        // level 54 starts with bombs side by side: the board's own swap rule offers their combination as a move
        using var host = new HeadlessHost(1);
        Simulation.Enabled = true;
        Content.Register(54);
        var board = BoardLauncher.Open(54, autoplay: true);
        board.Bot = BoardBot.Strong;
        board.BotUsesBoosters = false;
        host.RunUntil(() => BoardLauncher.IsFinished(board), FrameLimit);
        Assert.True(board.CombinationsMade > 0, "no combination in a game of level 54");
    }

    private static bool WaitsForMove(MatchBoard board) =>
        board.State == MatchBoardState.Idle && board.Grid!.NoPhys() && board.WinController is { Result: GameResult.None };

    private static string Game(int level, int seed, BoardBot bot)
    {
        using var host = new HeadlessHost(seed);
        Simulation.Enabled = true;
        Content.Register(level);
        var board = BoardLauncher.Open(level, autoplay: true);
        board.Bot = bot;
        board.BotUsesBoosters = false;
        var trace = new StringBuilder();
        board.Swaps.SwapBeginEvent += c => trace.Append(CultureInfo.InvariantCulture, $"{board.Swaps.Source!.Row},{board.Swaps.Source.Column}>{c.Row},{c.Column} ");
        host.RunUntil(() => BoardLauncher.IsFinished(board), FrameLimit);
        return trace + Picture(board);
    }

    private static int MovesToGoal(int level, int seed, BoardBot bot)
    {
        using var host = new HeadlessHost(seed);
        Simulation.Enabled = true;
        Content.Register(level);
        var board = BoardLauncher.Open(level, autoplay: true);
        board.Bot = bot;
        board.BotUsesBoosters = false;
        int used = -1;
        board.WinController!.AutoWinEvent += () => used = board.MovesUsed;
        board.WinController.LevelWinEvent += () => used = used < 0 ? board.MovesUsed : used;
        host.RunUntil(() => BoardLauncher.IsFinished(board), FrameLimit);
        return used < 0 ? board.WinController.MovesConstraint + 10 : used;
    }

    // everything a move can change: each cell's contents and its piece's swap time, score, stars, targets, moves,
    // state, the undo count, the fill paths and the random source's next draws (read from a copy)
    private static string Picture(MatchBoard board)
    {
        var sb = new StringBuilder();
        var player = board.Context.Player!;
        sb.Append(CultureInfo.InvariantCulture,
            $"score {player.LevelScore} stars {player.StarCount} moves {board.MovesUsed}/{board.WinController!.MovesRest} state {board.State} undo {board.UndoCount} combinations {board.CombinationsMade} result {board.WinController.Result}\n");
        foreach (var (id, t) in board.Targets)
        {
            sb.Append(CultureInfo.InvariantCulture, $"target {id} {t.CurrCount}/{t.NeedCount}\n");
        }
        foreach (var c in board.Grid!.Cells)
        {
            sb.Append(CultureInfo.InvariantCulture,
                $"{c.Row},{c.Column}: {c.Match?.ObjectData?.Id} {c.Match?.SwapTime} o{c.Overlay?.ObjectData?.Id}/{c.Overlay?.Protection} u{c.Underlay?.ObjectData?.Id}/{c.Underlay?.Protection} b{c.Blocked?.ObjectData?.Id}/{c.Blocked?.Protection} s{c.StaticMatchBomb?.ObjectData?.Id} d{c.DynamicMatchBomb?.ObjectData?.Id} k{c.DynamicClickBomb?.ObjectData?.Id} f{c.Falling?.ObjectData?.Id} path {string.Join(">", c.FillPath.Select(p => p.Row + "," + p.Column))}\n");
        }
        var copy = new VornRandom(0) { State = GameRandom.Source.State };
        sb.Append(CultureInfo.InvariantCulture, $"random {copy.NextUInt()} {copy.NextUInt()}\n");
        return sb.ToString();
    }
}
