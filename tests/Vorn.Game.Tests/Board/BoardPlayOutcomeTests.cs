using Vorn.Engine;
using Vorn.Game.Cells;
using Vorn.Game.Data;
using Vorn.Game.Tests.Kit;

namespace Vorn.Game.Tests.Board;

public sealed class BoardPlayOutcomeTests
{
    // one drag at 0,2 -> 0,3 lines up three reds. A move level won with moves left plays them out by itself first;
    // a time level is won at once; running out of moves (the offer has no window, so it counts as declined) or of
    // time loses the level and a life.
    [Theory]
    [InlineData(0, 4, 3, 0, true, GameResult.Win, 5)]
    [InlineData(0, 1, 0, 100000, true, GameResult.Lose, 4)]
    [InlineData(60, 0, 3, 0, true, GameResult.Win, 5)]
    [InlineData(3, 0, 3, 0, false, GameResult.Lose, 4)]
    public void Level_ends_in_the_verdict_its_mission_gives(int seconds, int moves, int reds, int scoreTarget, bool drag, GameResult verdict, int lives)
    {
        using var log = new LogCapture();
        var level = BoardKit.Layout(["RRBRGY", "POGYPO", "YGOPYG", "OPYGOP", "GYPOGY"], moves, scoreTarget);
        level.LevelMission.SetTime(seconds);
        level.LevelMission.AddTarget(BoardKit.Red, reds);
        using var kit = BoardKit.Play(level);

        if (drag)
        {
            kit.Drag((0, 2), (0, 3));
        }
        bool ended = kit.Host.RunUntil(() => kit.Win.Result is GameResult.Win or GameResult.Lose, 60 * 60);

        Assert.True(ended, $"no verdict: {kit.Win.Result}, {kit.Win.MovesRest} moves left");
        Assert.Equal(verdict, kit.Win.Result);
        Assert.Equal(0, kit.Win.MovesRest);
        Assert.Equal(lives, kit.Player.Life);
        Assert.Equal(verdict == GameResult.Win ? 0 : -1, kit.Player.TopPassedLevel);
        Assert.True(log.Contains(VerdictLog.Line(verdict)));
        Assert.Equal(seconds == 0 && verdict == GameResult.Win, log.Contains("level result: WinAuto"));
        Assert.Equal(seconds > 0 ? 1200 : 30 * moves, kit.Board.AverageScore);
        if (reds > 0 && drag)
        {
            Assert.True(kit.Board.Targets[BoardKit.Red].Achieved);
        }

        // the decided board takes no more swaps, even one that would line up pieces
        kit.Host.RunSeconds(1f);
        var finder = new MatchGroupsHelper(kit.Grid);
        finder.CreateGroups(2, true);
        var hint = finder.Groups[0];
        var board = kit.Letters();
        kit.Drag((hint.Est2!.Row, hint.Est2.Column), (hint.Est1!.Row, hint.Est1.Column));
        kit.Host.RunSeconds(1f);
        Assert.Equal(board, kit.Letters());
    }

    [Fact]
    public void Moves_played_out_after_an_early_win_are_neither_praised_nor_counted_down()
    {
        using var log = new LogCapture();
        var level = BoardKit.Layout(["RRBRGY", "POGYPO", "YGOPYG", "OPYGOP", "GYPOGY"], moves: 12, scoreTarget: 0);
        level.LevelMission.AddTarget(BoardKit.Red, 3);
        using var kit = BoardKit.Play(level);
        int fiveLeft = 0;
        kit.Win.MovesLeft5Event += () => fiveLeft++;

        kit.Drag((0, 2), (0, 3));
        Assert.True(kit.Host.RunUntil(() => kit.Win.Result == GameResult.Win, 60 * 120), "no win: " + kit.Win.Result);

        var played = log.Lines.SkipWhile(l => l != "level result: WinAuto").ToList();
        Assert.NotEmpty(played);
        Assert.Equal(1, fiveLeft);
        Assert.DoesNotContain(played, l => l.Contains("5 moves left") || l is "GOOD" or "GREAT" or "EXCELLENT");
        Assert.Equal(1, played.Count(l => l == "level result: Win"));
        Assert.True(kit.Player.LevelScore > 30, "the played-out moves scored nothing");
    }
}
