using Vorn.Engine;
using Vorn.Game.Data;
using Vorn.Game.Player;
using Vorn.Game.Scenes;

namespace Vorn.Game.Tests.Board;

/// <summary>Every shipped level, played by the bot headless, reaches a verdict and comes to rest.</summary>
public sealed class AutoplayAllLevelsTests : IDisposable
{
    // generous: a long level with many cascades takes well under half of this
    private const int FrameLimit = 60 * 60 * 8;

    private readonly HeadlessHost host = new(seed: 11);

    public AutoplayAllLevelsTests() => GameContent.Register(ContentLocator.Find()!);

    public void Dispose() => host.Dispose();

    public static TheoryData<int> LevelNumbers()
    {
        var data = new TheoryData<int>();
        var game = ContentLoader.Load(ContentLocator.Find()!).Game!;
        for (int n = 1; n <= game.LevelCount; n++)
        {
            data.Add(n);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(LevelNumbers))]
    public void The_bot_plays_the_level_to_a_verdict(int level)
    {
        using var log = new LogCapture();
        var board = BoardLauncher.Open(level, autoplay: true);
        int movesAtStart = board.WinController!.MovesRest;
        // moves the bot's extra-moves boosters add are played out too
        int movesAdded = 0, last = movesAtStart;
        board.WinController.ChangeMovesEvent += m =>
        {
            movesAdded += Math.Max(0, m - last);
            last = m;
        };

        bool finished = host.RunUntil(() => BoardLauncher.IsFinished(board), FrameLimit);

        Assert.True(finished, $"level {level} stuck: state {board.State}, result {board.WinController.Result}, moves left {board.WinController.MovesRest}, moves used {board.MovesUsed}");
        Assert.Empty(log.Errors);
        var win = board.WinController;
        Assert.Contains(VerdictLog.Line(win.Result), log.Lines);
        Assert.Equal(0, win.MovesRest);
        if (!win.IsTimeLevel)
        {
            Assert.Equal(movesAtStart + movesAdded, board.MovesUsed);
        }
        if (win.Result == GameResult.Win)
        {
            Assert.True(win.ObjectTargetsIsCollected());
            Assert.True(MatchPlayer.Instance!.LevelScore >= win.ScoreTarget);
        }
    }

    [Fact]
    public void Moves_running_out_before_the_goal_lose_the_level_once_the_offer_is_declined_and_cost_a_life()
    {
        using var log = new LogCapture();
        // level 4 wants fifteen yellow pieces; one move cannot bring them
        var board = BoardLauncher.Open(4, autoplay: true);
        var player = MatchPlayer.Instance!;
        int lives = player.Life;
        // no booster to save the level with
        foreach (var b in player.BoostersHolder.Boosters)
        {
            b.SetCount(0);
        }
        board.WinController!.SetMoves(1);

        Assert.True(host.RunUntil(() => BoardLauncher.IsFinished(board), FrameLimit));

        Assert.Equal(GameResult.Lose, board.WinController.Result);
        Assert.Equal(1, board.MovesUsed);
        Assert.Equal(lives - 1, player.Life);
        var verdicts = log.Lines.Where(l => l.StartsWith("level result: ", StringComparison.Ordinal) || l == "extra moves offer declined").ToList();
        Assert.Equal(["level result: PreLoose", "extra moves offer declined", "level result: Loose"], verdicts);
        // a decided board takes no more moves
        host.RunFrames(120);
        Assert.Equal(1, board.MovesUsed);
    }
}
