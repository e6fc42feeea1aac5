/*
 * Lets the board's own bot play the shipped levels on a headless host, one test case per level
 * index from 0, and checks how each game ends. The moves left are read before autoPlay is set;
 * from then on stepping frames is enough to play.
 */
using Vorn.App;
using Vorn.Engine;

namespace Vorn.Game.Tests;

public sealed class BoardPlayBotTests
{
    public static TheoryData<int> ShippedLevels()
    {
        var data = new TheoryData<int>();
        int count = ContentLoader.Load(ContentLocator.Find()!).Game!.LevelCount;
        for (int i = 0; i < count; i++)
        {
            data.Add(i);
        }
        return data;
    }

    // the bot makes the hinted swap whenever the board waits, through the same swap as a drag, until a verdict
    [Theory]
    [MemberData(nameof(ShippedLevels))]
    public void BotPlaysEveryShippedLevelToAVerdict(int level)
    {
        using var log = new LogCapture();
        var game = ContentLoader.Load(ContentLocator.Find()!).Game!;
        using var kit = BoardKit.Play(game.GetLevelConstructSet(level)!, seed: 5);
        int moves = kit.Win.MovesRest;
        int used = 0;
        kit.Win.ChangeMovesEvent += _ => used++;
        kit.Board.autoPlay = true;

        // The limit is 36000 frames, so a stuck board fails instead of hanging.
        bool ended = kit.Host.RunUntil(() => kit.Win.Result is GameResult.Win or GameResult.Loose, 60 * 600);

        Assert.True(ended, $"no verdict after {Time.GameTime:0} s: {kit.Win.Result}, {kit.Win.MovesRest} moves left, state {kit.Board.MbState}");
        Assert.Empty(log.Errors);
        // A win, too, must end with no moves left.
        Assert.Equal(0, kit.Win.MovesRest);
        Assert.Equal(moves, used);
        Assert.True(kit.Player.LevelScore > 0);
    }
}
