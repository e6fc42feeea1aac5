using Vorn.Engine;
using Vorn.Game.Board;
using Vorn.Game.Boosters;
using Vorn.Game.Data;
using Vorn.Game.Gui;
using Vorn.Game.Gui.Windows;
using Vorn.Game.Player;
using Vorn.Game.Scenes;
using Vorn.Game.Tests.Gui;
using Vorn.Game.Tests.Smoke;

namespace Vorn.Game.Tests.Boosters;

/// <summary>
/// A level that teaches a booster gives one to try the first time it is played, to a player who has none: stored
/// with the profile at once, put under the board and told with the level's tip in one message. A player who has
/// some, a replay, and a start on the reopened store of a game that was killed give nothing more.
/// </summary>
public sealed class BoosterGiftTests
{
    private const int Hammer = 300000;
    private const int HammerLevel = 67;

    // the shipped levels that teach one booster each, and that booster
    [Theory]
    [InlineData(67, 300000)]
    [InlineData(71, 300003)]
    [InlineData(73, 300004)]
    [InlineData(75, 300005)]
    [InlineData(77, 300002)]
    [InlineData(83, 300006)]
    [InlineData(86, 300001)]
    public void A_player_with_none_is_given_one_under_the_board_and_told_once_with_the_tip(int level, int id)
    {
        using var host = Host();
        var booster = Hold(id, 0);
        using var log = new LogCapture();

        var board = Play(level);

        Assert.Equal(1, booster.Count);
        Assert.Equal(1, Prefs.GetInt(booster.SaveKey));
        Assert.Contains(booster, MatchPlayer.Instance!.BoostersHolder.InUse);
        var message = NextMessage(host);
        Assert.Equal(LevelTipMessage.Caption, message.Caption);
        Assert.Equal("A free " + BoosterContent.Title(booster.BData) + " booster to try!\n" + MatchBoard.LevelSet!.Tip, message.Message);
        var panel = message.SceneObject.GetComponent<GuiFader>()!.GuiPanel!;
        var faults = WindowLayoutCheck.Faults(panel, panel.Canvas!);
        Assert.True(faults.Count == 0, "the gift of level " + level + ":\n" + string.Join("\n", faults));

        // the tip was in it: neither it nor the booster's own message comes after
        Assert.True(host.RunUntil(() => MatchGUIController.Instance!.HasNoWindow, 900), "the message never went");
        host.RunSeconds(3f);
        Assert.Single(log.Lines, l => l.StartsWith("message:", StringComparison.Ordinal));
        Assert.Equal(MatchBoardState.Idle, board.State);
    }

    [Fact]
    public void A_player_who_has_some_gets_none_reads_the_tip_alone_and_a_replay_without_any_gives_none()
    {
        using var host = Host();
        var hammer = Hold(Hammer, 2);

        Play(HammerLevel);

        Assert.Equal(2, hammer.Count);
        Assert.Contains(hammer, MatchPlayer.Instance!.BoostersHolder.InUse);
        var message = NextMessage(host);
        Assert.Equal((LevelTipMessage.Caption, MatchBoard.LevelSet!.Tip), (message.Caption, message.Message));

        // spent them all and plays the level again: the gift was for its first play
        Assert.True(host.RunUntil(() => MatchGUIController.Instance!.HasNoWindow, 900), "the tip never went");
        hammer.SetCount(0);
        using var log = new LogCapture();
        Play(HammerLevel);
        host.RunSeconds(4f);

        Assert.Equal(0, hammer.Count);
        Assert.DoesNotContain(log.Lines, l => l.StartsWith("message:", StringComparison.Ordinal));
    }

    [Fact]
    public void A_gift_is_given_once_across_replays_and_kept_in_the_reopened_store_of_a_killed_game()
    {
        using var folder = new TempFolder();
        string file = folder.File("store.db");
        try
        {
            using (var host = new HeadlessHost(seed: 1))
            using (var store = new SqliteKeyValueStore(file))
            {
                Prefs.Store = store;
                ShippedContent.Load(host);
                var hammer = Hold(Hammer, 0);
                Play(HammerLevel);
                Assert.Equal(1, hammer.Count);

                // spent on the board, then the level again, as Replay loads it: nothing more
                hammer.SetCount(0);
                Play(HammerLevel);
                host.RunSeconds(4f);
                Assert.Equal(0, hammer.Count);

                // given again on a fresh store's first play, then the game is gone before it could say so
                hammer.SetCount(0);
                Prefs.DeleteKey(BoosterGift.Key(HammerLevel - 1));
                Prefs.DeleteKey(LevelTipMessage.SeenKey(HammerLevel - 1));
                Play(HammerLevel);
                Assert.Equal(1, hammer.Count);
            }

            using (var host = new HeadlessHost(seed: 1))
            using (var store = new SqliteKeyValueStore(file))
            {
                Prefs.Store = store;
                ShippedContent.Load(host);
                Assert.True(MatchPlayer.Instance!.Load());
                var hammer = MatchPlayer.Instance!.BoostersHolder.GetBoosterById(Hammer)!;
                Assert.Equal(1, hammer.Count);

                Play(HammerLevel);

                Assert.Equal(1, hammer.Count);
                Assert.Contains(hammer, MatchPlayer.Instance!.BoostersHolder.InUse);
                // the tip was not told before the kill: it is told now, as to a player who had one
                var message = NextMessage(host);
                Assert.Equal(MatchBoard.LevelSet!.Tip, message.Message);
            }
        }
        finally
        {
            Prefs.UseMemoryStore();
        }
    }

    private static HeadlessHost Host()
    {
        var host = new HeadlessHost(seed: 1);
        ShippedContent.Load(host);
        return host;
    }

    // the player's booster with this id, at this count, its first-time message told already (at the levels that
    // brought the boosters in)
    private static Booster Hold(int id, int count)
    {
        // the profile is read at its first frame; the counts are set before the board's
        Assert.True(MatchPlayer.Instance!.Load());
        var b = MatchPlayer.Instance!.BoostersHolder.GetBoosterById(id)!;
        b.SetCount(count);
        Prefs.SetInt(BoosterIntroductions.SeenKey(b), 1);
        return b;
    }

    // a new board scene of the level, played at once as when the mission window has closed
    private static MatchBoard Play(int level)
    {
        var board = BoardLauncher.Open(level, autoplay: false);
        MatchGUIController.Instance!.AnswerWindowsAutomatically = false;
        return board;
    }

    private static WarningMessController NextMessage(HeadlessHost host)
    {
        var gui = MatchGUIController.Instance!;
        Assert.True(host.RunUntil(() => gui.PopupsList?.OfType<WarningMessController>().Any(m => m.IsVisible) == true, 900), "no message came");
        return gui.PopupsList!.OfType<WarningMessController>().Single();
    }
}
