/*
 * Arms boosters through BoosterArming.Press, the digit keys or a board tap, and checks the one
 * active booster held by the player's BoostersHolder. Boosters aimed at a cell stay armed until
 * they are used, pressed again, replaced or cancelled, while level boosters act within the press
 * and leave nothing armed. Counts are saved under each booster's key, so several tests compare the
 * count in memory with the stored one. Where a window is expected to stay open, automatic
 * answering is switched off before the press that opens it.
 */
using Vorn.Engine;
using Vorn.Game.Board;
using Vorn.Game.Boosters;
using Vorn.Game.Cells;
using Vorn.Game.Data;
using Vorn.Game.Gui;
using Vorn.Game.Gui.Windows;
using Vorn.Game.Player;
using Vorn.Game.Scenes;
using Vorn.Game.Tests.Kit;

namespace Vorn.Game.Tests.Boosters;

/// <summary>Arming and disarming from the buttons and keys, and the boosters that act on the level at once.</summary>
public sealed class BoosterArmingTests
{
    /// <summary>
    /// Has no three alike in a line, so nothing is collected at the start, and it has a possible
    /// move, so the board does not shuffle itself before a test acts.
    /// </summary>
    private static readonly string[] Board5 = ["RRGRP", "GYPRB", "PRBGY", "BGYPR", "YPRRG"];

    private static LevelConstructSet Level(bool timed)
    {
        // Both kinds of level get the 20 moves; the 60 seconds added below are what makes one
        // timed.
        var level = BoardKit.Layout(Board5, moves: 20);
        if (timed)
        {
            level.LevelMission.SetTime(60);
        }
        return level;
    }

    [Fact]
    public void Arming_one_booster_disarms_the_other_and_pressing_it_again_disarms_it()
    {
        using var kit = BoardKit.Play(Level(false));
        var hammer = kit.Booster(BoosterTemplateNames.Hammer);
        var wand = kit.Booster(BoosterTemplateNames.Wand);
        int activated = 0, deactivated = 0;
        hammer.ActivateEvent += () => activated++;
        hammer.DeActivateEvent += _ => deactivated++;

        BoosterArming.Press(hammer);
        // Taken while the hammer is armed, so that the object can still be checked once the hammer
        // has let go of it.
        var hammerObject = hammer.SceneObject;
        Assert.True(hammer.IsActive);
        Assert.True(hammerObject.IsAlive());

        BoosterArming.Press(wand);
        kit.Host.StepFrame();
        Assert.True(wand.IsActive);
        Assert.False(hammer.IsActive);
        Assert.False(hammerObject.IsAlive());
        // One activation and one deactivation: pressing the wand ends the hammer's turn through
        // the same event as a direct disarm would.
        Assert.Equal((1, 1), (activated, deactivated));

        BoosterArming.Press(wand);
        Assert.Null(MatchPlayer.Instance!.BoostersHolder.ActiveBooster);
        Assert.False(wand.SceneObject.IsAlive());
        // nothing was spent by arming and disarming
        Assert.Equal((3, 3), (hammer.Count, wand.Count));
    }

    [Fact]
    public void A_booster_with_none_left_opens_its_shop_and_disarms_the_armed_one()
    {
        using var kit = BoardKit.Play(Level(false));
        // Otherwise the shop could be answered and closed before the test reads it.
        MatchGUIController.Instance!.AnswerWindowsAutomatically = false;
        var hammer = kit.Booster(BoosterTemplateNames.Hammer);
        var bomb = kit.Booster(BoosterTemplateNames.Bomb, count: 0);
        BoosterArming.Press(hammer);

        BoosterArming.Press(bomb);
        kit.Host.RunFrames(30);

        Assert.Null(MatchPlayer.Instance!.BoostersHolder.ActiveBooster);
        var shop = Assert.IsType<ShopBoosterWindowController>(MatchGUIController.Instance!.TopWindow);
        Assert.All(shop.ShopThings, t => Assert.Equal(bomb.BData.ID.ToString(System.Globalization.CultureInfo.InvariantCulture), t.Data!.kProductID));
        // Assert.All passes on an empty list, so this is what proves that the shop offers
        // something for the booster.
        Assert.NotEmpty(shop.ShopThings);
        Assert.Equal("Bomb", shop.Caption!.Value);
    }

    [Fact]
    public void A_tap_on_a_stone_keeps_the_booster_armed_and_a_press_with_it_armed_swaps_nothing()
    {
        using var kit = BoardKit.Play(BoardKit.Layout(["R#GRP", "GYPRB", "PRBGY", "BGYPR", "YPRRG"], moves: 20));
        var hammer = kit.Booster(BoosterTemplateNames.Hammer);
        BoosterArming.Press(hammer);

        // The tapped cell holds the stone, which the hammer cannot be used on, so the tap neither
        // spends nor disarms it.
        kit.Tap(0, 1);
        kit.RunUntilIdle();
        Assert.True(hammer.IsActive);
        Assert.Equal(3, hammer.Count);

        // a drag while armed is the booster's press: the piece is smashed, no swap, no move used
        kit.Drag((4, 4), (3, 4));
        kit.RunUntilIdle();
        Assert.Equal(2, hammer.Count);
        // The same drag without a booster would line up three reds and cost a move. An unchanged
        // 20 shows that the press went to the hammer.
        Assert.Equal(20, kit.Win.MovesRest);
    }

    [Fact]
    public void Digit_keys_arm_the_boosters_under_the_board_in_order_enter_uses_one_and_escape_disarms_without_pausing()
    {
        using var kit = BoardKit.Play(Level(false));
        var hammer = kit.Booster(BoosterTemplateNames.Hammer);
        var magnet = kit.Booster(BoosterTemplateNames.Magnet);

        // Each key is queued and then given two frames before its effect is checked.
        Input.EnqueueKey(Key.D2);
        kit.Host.StepFrame();
        kit.Host.StepFrame();
        Assert.True(magnet.IsActive);
        Input.EnqueueKey(Key.D1);
        kit.Host.StepFrame();
        kit.Host.StepFrame();
        Assert.True(hammer.IsActive);

        // Enter uses the armed booster on the cell under the keyboard cursor (the centre at first)
        Input.EnqueueKey(Key.Enter);
        kit.Host.StepFrame();
        kit.Host.StepFrame();
        kit.RunUntilIdle();
        Assert.Equal(2, hammer.Count);

        // Using the hammer left nothing armed, so the magnet is armed again to give Escape
        // something to cancel.
        Input.EnqueueKey(Key.D2);
        kit.Host.StepFrame();
        kit.Host.StepFrame();
        Assert.True(magnet.IsActive);
        Input.EnqueueKey(Key.Escape);
        kit.Host.StepFrame();
        kit.Host.RunFrames(30);
        Assert.Null(MatchPlayer.Instance!.BoostersHolder.ActiveBooster);
        // A pause would show as an open window or a stopped clock, so both are checked after
        // enough frames for a window to appear.
        Assert.True(MatchGUIController.Instance!.HasNoWindow);
        Assert.NotEqual(0f, Time.TimeScale);
    }

    // extra moves on a moves level, extra seconds on a timed one; on the other kind of level they let go unspent
    [Theory]
    [InlineData(BoosterTemplateNames.MovePlus5, false, true)]
    [InlineData(BoosterTemplateNames.MovePlus5, true, false)]
    [InlineData(BoosterTemplateNames.TimePlus, true, true)]
    [InlineData(BoosterTemplateNames.TimePlus, false, false)]
    public void A_level_booster_acts_at_once_when_armed_and_is_spent(string template, bool timed, bool acts)
    {
        using var log = new LogCapture();
        using var kit = BoardKit.Play(Level(timed));
        MatchGUIController.Instance!.AnswerWindowsAutomatically = false;
        var b = kit.Booster(template, count: 1);
        int activated = 0;
        b.ActivateEvent += () => activated++;
        int moves = kit.Win.MovesRest;
        // A level without a time limit has no timer, hence the fallback to 0. The timer is
        // compared on timed levels alone.
        float timeLeft = kit.Win.Timer?.RestTime ?? 0f;

        BoosterArming.Press(b);

        Assert.Null(MatchPlayer.Instance!.BoostersHolder.ActiveBooster);
        // A level booster does its work without entering the armed state, so the event is not
        // raised even when it acts.
        Assert.Equal(0, activated);
        Assert.Equal(acts ? 0 : 1, b.Count);
        Assert.Equal(acts ? 0 : 1, Prefs.GetInt(b.SaveKey));
        // On the moves level MovePlus5 takes 20 to 25 and the count from 1 to 0. On a timed level
        // the moves stay at 20 and the count at 1.
        Assert.Equal(moves + (acts && !timed ? 5 : 0), kit.Win.MovesRest);
        if (timed)
        {
            // The tolerance covers the little time that may run off the clock between the two
            // readings.
            Assert.Equal(timeLeft + (acts ? 30f : 0f), kit.Win.Timer!.RestTime, 0.1f);
        }
        if (acts)
        {
            // a second press with none left opens the shop
            BoosterArming.Press(b);
            kit.Host.RunFrames(30);
            Assert.IsType<ShopBoosterWindowController>(MatchGUIController.Instance!.TopWindow);
        }
    }

    // a board with possible moves and one without (the board shuffles that one by itself at rest first)
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_shuffle_booster_throws_the_pieces_and_the_board_comes_to_rest_with_a_move(bool withMove)
    {
        string[] rows = withMove ? Board5 : ["RBGYP", "GYPRB", "PRBGY", "BGYPR", "YPRBG"];
        using var log = new LogCapture();
        using var kit = BoardKit.Play(BoardKit.Layout(rows, moves: 20));
        // The board without a move has already logged a shuffle of its own while coming to rest,
        // so the booster's is measured against this starting count.
        int shuffles = log.Lines.Count(l => l == "no possible moves, shuffle");
        var b = kit.Booster(BoosterTemplateNames.Shuffle, count: 1);

        BoosterArming.Press(b);
        kit.RunUntilIdle();

        Assert.Equal(0, b.Count);
        Assert.True(log.Lines.Count(l => l == "no possible moves, shuffle") > shuffles);
        kit.AssertSettled();
        // Groups are built afresh from the settled grid. At least one means that the shuffle left
        // the player a move.
        var hints = new MatchGroupsHelper(kit.Grid);
        hints.CreateGroups(2, true);
        Assert.True(hints.Length > 0);
        Assert.Equal(20, kit.Win.MovesRest);
    }

    [Fact]
    public void A_booster_armed_when_the_board_goes_is_disarmed_and_the_next_board_takes_presses()
    {
        using var kit = BoardKit.Play(Level(false));
        var hammer = kit.Booster(BoosterTemplateNames.Hammer);
        BoosterArming.Press(hammer);

        // the board is left and opened again
        var board = BoardLauncher.Open(1, autoplay: false);
        Assert.Null(MatchPlayer.Instance!.BoostersHolder.ActiveBooster);
        // The new board must be idle with nothing still moving before the drag, or the press might
        // not be taken as a swap.
        Assert.True(kit.Host.RunUntil(() => board.State == MatchBoardState.Idle && board.Grid!.NoPhys(), 3000));

        // a drag on the new board swaps (4,4 with 3,4 lines up three reds) and uses a move
        var grid = board.Grid!;
        var from = grid[4, 4]!.Transform.Position;
        var to = grid[3, 4]!.Transform.Position;
        kit.Host.DragWorld(from, to);
        kit.Host.RunFrames(10);
        // One move fewer than 20: the drag counted as a swap. The hammer's unchanged 3 below shows
        // that it was not used instead.
        Assert.Equal(19, board.WinController!.MovesRest);
        Assert.Equal(3, hammer.Count);
    }

    [Fact]
    public void Counts_persist_and_a_new_player_starts_with_three_of_each()
    {
        using var kit = BoardKit.Play(Level(false));
        Assert.All(kit.Player.BoostersHolder.Boosters, b => Assert.Equal(3, b.Count));
        // Guards the check above, which would also pass if the holder had no boosters at all.
        Assert.Equal(9, kit.Player.BoostersHolder.Boosters.Count);
        var hammer = kit.Booster(BoosterTemplateNames.Hammer, count: 3);

        kit.ApplyAt(hammer, 2, 2);

        Assert.Equal(2, Prefs.GetInt(hammer.SaveKey));
        // Built from the same data and prefix, so it reads the same saved entry. The stored 2 must
        // win over the start count of 3, which is for players with nothing saved.
        var again = new Booster(hammer.BData, saveData: true, ProfileKeys.SavePrefix, startCount: 3);
        Assert.Equal(2, again.Count);
    }
}
