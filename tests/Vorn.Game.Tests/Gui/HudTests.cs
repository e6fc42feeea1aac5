/*
 * Plays small boards through BoardKit, which steps the game frame by frame, and checks what the
 * player sees and hears. One test follows a time level's clock from the start to the loss, and a
 * theory checks the text formatter behind it on its own. Another listens for the hint sound after
 * a move and after a wait. The footer tests press real screen positions, so pointer, button,
 * booster holder and window controller are exercised together. The controllers are reached through
 * static instances, so each scene test must build its kit before it reads them.
 */
using System.Globalization;
using Vorn.Engine;
using Vorn.Game.Boosters;
using Vorn.Game.Data;
using Vorn.Game.Gui;
using Vorn.Game.Gui.Windows;
using Vorn.Game.Sound;
using Vorn.Game.Sound.Synth;
using Vorn.Game.Tests.Kit;

namespace Vorn.Game.Tests.Gui;

/// <summary>The board's head-up display: a time level's clock, and the footer's pause and booster buttons.</summary>
public sealed class HudTests
{
    private static readonly string[] Rows = ["RRBRGY", "POGYPO", "YGOPYG", "OPYGOP", "GYPOGY"];

    [Fact]
    public void A_time_level_shows_its_clock_ticking_down_and_red_with_a_kick_in_the_last_seconds()
    {
        // The level is laid out with no moves and given 75 seconds, which makes it a time level:
        // the counter that would show moves carries the clock instead.
        var level = BoardKit.Layout(Rows, moves: 0);
        level.LevelMission.SetTime(75);
        using var kit = BoardKit.Play(level);
        var header = HeaderGUIController.Instance!;
        var clock = header.MovesCountText!;

        Assert.Equal("Time", header.MovesCaption!.Value);
        Assert.Equal(HeaderGUIController.ClockText(kit.Win.TimeRest), clock.Value);
        // A few frames may already have run, so any reading from 1:10 to 1:19 passes; 75 seconds
        // itself reads 1:15.
        Assert.Matches(@"^1:1\d$", clock.Value);
        Assert.Equal(header.MovesColor, clock.Color);

        // the last seconds: red, and each one gives the number a kick
        Assert.True(kit.Host.RunUntil(() => kit.Win.TimeRest == HeaderGUIController.FewSecondsLeft, 60 * 70), "the clock never came to its last seconds");
        // The rest of the time can reach the limit before the header has drawn it, so one more
        // frame is given before text and colour are read.
        kit.Host.StepFrame();
        Assert.Equal("0:10", clock.Value);
        Assert.Equal(header.FewMovesColor, clock.Color);
        // The number must grow by more than a twentieth; the bound of 70 is a little over one
        // second at sixty frames a second, so the very next tick has to show it.
        Assert.True(kit.Host.RunUntil(() => clock.Transform.LocalScale.X > 1.05f, 70), "no kick on a last second");
        Assert.True(kit.Host.RunUntil(() => kit.Win.Result == GameResult.Lose, 60 * 12), "the time never ran out");
        kit.Host.StepFrame();
        Assert.Equal("0:00", clock.Value);
    }

    [Fact]
    public void The_hint_that_comes_after_a_quiet_while_is_heard_the_one_after_a_move_is_not()
    {
        using var kit = BoardKit.Play(BoardKit.Layout(Rows));
        SoundBank.RegisterAll();
        using var heard = new Vorn.Game.Tests.Sound.HeardSounds();
        // The pair is read before the drag, because the move changes the board. The test needs a
        // layout with at least one possible group, otherwise the index fails.
        var hint = kit.Board.EstimateGroups!.Groups[0];
        kit.Drag((hint.Est2!.Row, hint.Est2.Column), (hint.Est1!.Row, hint.Est1.Column));
        kit.RunUntilIdle();
        Assert.DoesNotContain(SoundBank.Hint, heard.Names);

        // Nothing is touched for 5.5 seconds. The count must then be exactly one, so a silent hint
        // fails and so does one that sounds repeatedly.
        kit.Host.RunSeconds(5.5f);
        Assert.Equal(1, heard.Names.Count(n => n == SoundBank.Hint));
    }

    /// <summary>
    /// Seconds are padded and minutes are not: 65 is one minute and 5 left over, shown as 1:05,
    /// while 600 gives 10:00. A negative rest, as in -3, reads as zero.
    /// </summary>
    [Theory]
    [InlineData(0, "0:00")]
    [InlineData(9, "0:09")]
    [InlineData(65, "1:05")]
    [InlineData(600, "10:00")]
    [InlineData(-3, "0:00")]
    public void The_clock_reads_minutes_and_two_digit_seconds(int seconds, string shown) =>
        Assert.Equal(shown, HeaderGUIController.ClockText(seconds));

    [Fact]
    public void The_footer_shows_the_boosters_taken_in_with_their_counts_and_one_with_none_leads_to_the_shop()
    {
        using var kit = BoardKit.Play(BoardKit.Layout(Rows));
        using var log = new LogCapture();
        var footer = FooterGUIController.Instance!;
        var catalogue = new GameObjectsSet
        {
            BoosterObjects = [new BoosterObjectData { ObjectImage = "piece_red" }, new BoosterObjectData { ObjectImage = "piece_blue" }, new BoosterObjectData { ObjectImage = "piece_green" }],
        };
        // The catalogue is numbered before the holder is built from it; the ID of the empty
        // booster is looked for in the log further down.
        catalogue.Renumber();
        var holder = new BoostersHolder(catalogue, saveData: false);
        var (hammer, none, unused) = (holder.Boosters[0], holder.Boosters[1], holder.Boosters[2]);
        hammer.SetCount(3);
        // A count alone brings no button: this booster owns 7 but stays out of the footer until it
        // is switched on near the end.
        unused.SetCount(7);
        // ChangeUse flips the switch, so this call puts the booster in and the second call on it
        // below takes it out.
        hammer.ChangeUse();
        none.ChangeUse();
        footer.Holder = holder;

        // only the boosters switched on, in the holder's order
        var buttons = footer.BoosterButtons;
        Assert.Equal([hammer, none], buttons.Select(b => b.Booster));
        Assert.Equal("3", buttons[0].BoosterCounter!.Value);
        Assert.False(buttons[0].ShopMark!.ActiveSelf);
        Assert.False(buttons[1].BoosterCounter!.SceneObject.ActiveSelf);
        Assert.True(buttons[1].ShopMark!.ActiveSelf);
        Assert.True(buttons[0].Transform.Position.X < buttons[1].Transform.Position.X);

        // The button list is not fetched again here: the counter already on screen has to follow
        // the holder's change by itself.
        hammer.AddCount(-1);
        Assert.Equal("2", buttons[0].BoosterCounter!.Value);

        // pressed through the pointer: one with boosters left is armed, one with none opens the shop for itself
        kit.Host.RunFrames(2);
        kit.Host.ClickWorld(buttons[0].Transform.Position);
        Assert.Same(hammer, holder.ActiveBooster);
        kit.Host.ClickWorld(buttons[1].Transform.Position);
        Assert.Contains(log.Lines, l => l.Contains("footer booster pressed: ", StringComparison.Ordinal));
        Assert.True(kit.Host.RunUntil(() => MatchGUIController.Instance!.TopWindow is ShopBoosterWindowController, 60));
        // the shop was asked for that booster's offers
        Assert.Contains(none.BData.ID.ToString(CultureInfo.InvariantCulture), log.Lines);

        // switching one off takes its button away at once; switching one on adds it
        hammer.ChangeUse();
        unused.ChangeUse();
        // The list is read anew from the footer. The remaining button moves to the first place and
        // the newcomer follows it with the 7 it was given before it was shown.
        Assert.Equal([none, unused], footer.BoosterButtons.Select(b => b.Booster));
        Assert.Equal("7", footer.BoosterButtons[1].BoosterCounter!.Value);
    }

    [Fact]
    public void The_pause_button_opens_the_pause_window_whose_switches_reach_the_sound_player()
    {
        using var kit = BoardKit.Play(BoardKit.Layout(Rows));
        var footer = FooterGUIController.Instance!;
        var sound = MatchSoundMaster.Instance!;
        Assert.Equal(SoundMasterSettings.Shipped, sound.Settings);
        Assert.True(sound.SoundOn && sound.MusicOn);

        kit.Host.ClickWorld(footer.PauseButton!.Transform.Position);
        var gui = MatchGUIController.Instance!;
        var pause = Assert.IsType<PauseWindowController>(gui.TopWindow);
        Assert.True(kit.Host.RunUntil(() => pause.IsVisible, 60), "the pause window did not open");
        Assert.Equal(0f, Time.TimeScale);

        pause.SoundToggle!.IsOn = false;
        pause.MusicToggle!.IsOn = false;
        Assert.False(sound.SoundOn);
        Assert.False(sound.MusicOn);
        // The fallback of 1 would read as on, so a 0 proves that the switch wrote its key and that
        // it is not merely missing.
        Assert.Equal(0, Prefs.GetInt(sound.Settings.SaveNameSound, 1));
        Assert.Equal(0, Prefs.GetInt(sound.Settings.SaveNameMusic, 1));

        // Turning music back on must leave sound off, which shows that the two switches do not
        // drag each other along.
        pause.MusicToggle.IsOn = true;
        Assert.True(sound.MusicOn);
        Assert.False(sound.SoundOn);
    }
}
