using Vorn.Engine;
using Vorn.Game.Board;
using Vorn.Game.Boosters;
using Vorn.Game.Data;
using Vorn.Game.Gui;
using Vorn.Game.Gui.Windows;
using Vorn.Game.Player;
using Vorn.Game.Tests.Kit;

namespace Vorn.Game.Tests.Gui;

/// <summary>
/// The booster buttons under the board as the player meets them: their order (which the digit keys follow), the
/// armed look, the effect object rising out of its button, the light under the pointer, and buttons that are off once
/// the level is decided.
/// </summary>
public sealed class FooterBoosterTests
{
    private static readonly string[] Board5 = ["RRGRP", "GYPRB", "PRBGY", "BGYPR", "YPRRG"];

    private static readonly Key[] Digits = [Key.D1, Key.D2, Key.D3, Key.D4];

    private static List<FooterBoosterHelper> LeftToRight() =>
        [.. FooterGUIController.Instance!.BoosterButtons.OrderBy(b => b.Transform.Position.X)];

    // chosen out of the catalogue's order (hammer, bomb, magnet, wand there), as a mission window leaves them
    [Theory]
    [InlineData(BoosterTemplateNames.Wand + " " + BoosterTemplateNames.Hammer + " " + BoosterTemplateNames.Magnet + " " + BoosterTemplateNames.Bomb)]
    [InlineData(BoosterTemplateNames.Hammer + " " + BoosterTemplateNames.Bomb + " " + BoosterTemplateNames.MovePlus5 + " " + BoosterTemplateNames.Wand)]
    public void Digit_key_n_presses_the_nth_booster_button_from_the_left(string order)
    {
        var chosen = order.Split(' ');
        using var kit = BoardKit.Play(BoardKit.Layout(Board5, moves: 20));
        var boosters = chosen.Select(t => kit.Booster(t)).ToList();
        var holder = kit.Player.BoostersHolder;

        Assert.Equal(boosters, LeftToRight().Select(b => b.Booster));
        // built again (the footer of a new scene), the row keeps its order
        FooterGUIController.Instance!.CreateBoostersPanel();
        Assert.Equal(boosters, LeftToRight().Select(b => b.Booster));

        for (int n = 0; n < chosen.Length; n++)
        {
            var expected = LeftToRight()[n].Booster!;
            int count = expected.Count, moves = kit.Win.MovesRest;
            Input.EnqueueKey(Digits[n]);
            kit.Host.StepFrame();
            kit.Host.StepFrame();
            if (expected.BData.Template == BoosterTemplateNames.MovePlus5)
            {
                // a level booster acts at once: the moves come and one is spent
                Assert.Null(holder.ActiveBooster);
                Assert.Equal((count - 1, moves + 5), (expected.Count, kit.Win.MovesRest));
                continue;
            }
            Assert.Same(expected, holder.ActiveBooster);
            BoosterArming.Disarm();
        }
    }

    [Fact]
    public void An_armed_booster_pulses_red_on_its_button_until_it_is_disarmed()
    {
        using var kit = BoardKit.Play(BoardKit.Layout(Board5, moves: 20));
        var hammer = kit.Booster(BoosterTemplateNames.Hammer);
        var wand = kit.Booster(BoosterTemplateNames.Wand);
        var (hammerButton, wandButton) = (LeftToRight()[0], LeftToRight()[1]);
        var picture = hammerButton.BoosterImage!;
        var dish = hammerButton.SceneObject.GetComponent<Image>()!;
        Assert.Equal(Color.White, picture.Color);

        kit.Host.ClickWorld(hammerButton.Transform.Position);
        // the pointer leaves the button, so its light does not colour the dish
        kit.Host.PointerMove(HeadlessHost.WorldToScreen(kit.WorldOf(2, 2)));
        Assert.True(hammer.IsActive);
        var seen = new List<Color>();
        var dishSeen = new List<Color>();
        for (int i = 0; i < 40; i++)
        {
            kit.Host.StepFrame();
            seen.Add(picture.Color);
            dishSeen.Add(dish.Color);
        }
        // the dish pulses with the picture
        Assert.InRange(dishSeen.Min(c => c.G), 0.5f, 0.6f);
        Assert.All(dishSeen, c => Assert.Equal(1f, c.R));
        // red stays full while green and blue sink to a half and come back: a pulse, not a still tint
        Assert.All(seen, c => Assert.Equal((1f, 1f), (c.R, c.A)));
        Assert.InRange(seen.Min(c => c.G), 0.5f, 0.6f);
        Assert.InRange(seen.Max(c => c.G), 0.9f, 1f);
        Assert.All(seen, c => Assert.Equal(c.G, c.B));
        Assert.Equal(Color.White, wandButton.BoosterImage!.Color);

        // another booster armed takes the pulse along; pressed again, it stops
        kit.Host.ClickWorld(wandButton.Transform.Position);
        kit.Host.RunFrames(10);
        Assert.Equal(Color.White, picture.Color);
        Assert.NotEqual(Color.White, wandButton.BoosterImage!.Color);
        kit.Host.ClickWorld(wandButton.Transform.Position);
        kit.Host.RunFrames(10);
        Assert.Null(kit.Player.BoostersHolder.ActiveBooster);
        Assert.Equal(Color.White, wandButton.BoosterImage!.Color);
    }

    [Fact]
    public void The_effect_object_rises_out_of_its_button_waits_over_it_and_then_keeps_by_the_pointer_on_the_board()
    {
        using var kit = BoardKit.Play(BoardKit.Layout(Board5, moves: 20));
        var bomb = kit.Booster(BoosterTemplateNames.Bomb);
        var button = LeftToRight()[0];
        Assert.Same(button.Transform, bomb.ArmAnchor);
        var at = button.Transform.Position;

        kit.Host.ClickWorld(at);
        var obj = bomb.SceneObject!;
        Assert.True(obj.IsAlive());
        var start = obj.Transform.Position;
        kit.Host.StepFrame();
        var next = obj.Transform.Position;
        kit.Host.RunSeconds(0.5f);
        var waiting = obj.Transform.Position;

        // made where the button is (a frame of climbing at most), it rises straight up over it, the pointer still
        // on the button
        float rise = BoosterControls.Instance!.WaitHeight;
        Assert.Equal(at.X, start.X, 0.01f);
        Assert.InRange(start.Y, at.Y, at.Y + (rise * 0.4f));
        Assert.True(next.Y > start.Y && next.Y < waiting.Y, "it jumped instead of rising");
        Assert.Equal(at.X, waiting.X, 0.01f);
        Assert.Equal(at.Y + rise, waiting.Y, 0.02f);

        // on the board it comes to the pointer, a little up and to the right
        var cell = kit.WorldOf(2, 2);
        kit.Host.PointerMove(HeadlessHost.WorldToScreen(cell));
        kit.Host.RunSeconds(0.5f);
        var offset = BoosterControls.Instance.HoverOffset;
        Assert.Equal(cell.X + offset.X, obj.Transform.Position.X, 0.02f);
        Assert.Equal(cell.Y + offset.Y, obj.Transform.Position.Y, 0.02f);

        // a button taken away no longer anchors its booster
        BoosterArming.Disarm();
        bomb.ChangeUse();
        Assert.Null(bomb.ArmAnchor);
    }

    [Fact]
    public void A_button_lights_up_under_the_pointer_and_goes_back_when_it_leaves()
    {
        using var kit = BoardKit.Play(BoardKit.Layout(Board5, moves: 20));
        kit.Booster(BoosterTemplateNames.Hammer);
        var button = LeftToRight()[0];
        var dish = button.SceneObject.GetComponent<Image>()!;
        var plain = (dish.Color, button.BoosterImage!.Transform.LocalScale);

        kit.Host.PointerMove(HeadlessHost.WorldToScreen(button.Transform.Position));
        kit.Host.StepFrame();
        Assert.True(button.IsHovered);
        Assert.NotEqual(plain.Color, dish.Color);
        Assert.True(button.BoosterImage.Transform.LocalScale.X > plain.LocalScale.X);

        kit.Host.PointerMove(HeadlessHost.WorldToScreen(kit.WorldOf(2, 2)));
        kit.Host.StepFrame();
        Assert.False(button.IsHovered);
        Assert.Equal(plain, (dish.Color, button.BoosterImage.Transform.LocalScale));
    }

    [Fact]
    public void While_pieces_move_a_digit_key_does_no_more_than_its_switched_off_button()
    {
        using var kit = BoardKit.Play(BoardKit.Layout(Board5, moves: 20));
        MatchGUIController.Instance!.AnswerWindowsAutomatically = false;
        var none = kit.Booster(BoosterTemplateNames.Bomb, count: 0);
        var button = LeftToRight()[0];
        var gui = MatchGUIController.Instance!;

        // a swap that lines up three reds: the board collects and refills
        kit.Drag((4, 4), (3, 4));
        Assert.False(button.BoosterButton!.Interactable);
        Input.EnqueueKey(Key.D1);
        kit.Host.RunFrames(3);
        Assert.True(gui.HasNoWindow, "a key opened the shop while the pieces moved");

        kit.RunUntilIdle();
        Assert.True(button.BoosterButton.Interactable);
        Input.EnqueueKey(Key.D1);
        kit.Host.RunFrames(3);
        var shop = Assert.IsType<ShopBoosterWindowController>(gui.TopWindow);
        Assert.All(shop.ShopThings, t => Assert.Equal(none.BData.ID.ToString(System.Globalization.CultureInfo.InvariantCulture), t.Data!.kProductID));
    }

    [Fact]
    public void Once_the_level_is_decided_the_booster_buttons_are_off_and_neither_arm_nor_open_the_shop()
    {
        var level = BoardKit.Layout(["RRBRGY", "POGYPO", "YGOPYG", "OPYGOP", "GYPOGY"], moves: 12, scoreTarget: 0);
        level.LevelMission.AddTarget(BoardKit.Red, 3);
        using var kit = BoardKit.Play(level);
        MatchGUIController.Instance!.AnswerWindowsAutomatically = false;
        var hammer = kit.Booster(BoosterTemplateNames.Hammer);
        var none = kit.Booster(BoosterTemplateNames.Bomb, count: 0);
        var gui = MatchGUIController.Instance!;
        Assert.All(LeftToRight(), b => Assert.False(b.IsOff));

        // the goal is met with moves left: they are played out for the player
        kit.Drag((0, 2), (0, 3));
        Assert.True(kit.Host.RunUntil(() => kit.Win.Result == GameResult.WinAuto, 600), "no early win");
        kit.Host.StepFrame();

        var buttons = LeftToRight();
        Assert.All(buttons, b => Assert.True(b.IsOff));
        Assert.All(buttons, b => Assert.False(b.BoosterButton!.Interactable));
        Assert.All(buttons, b => Assert.Equal(b.OffColor, b.BoosterImage!.Color));
        // whatever reaches them: a click, the button's own press, a digit key
        foreach (var b in buttons)
        {
            kit.Host.ClickWorld(b.Transform.Position);
            b.Booster_Click();
        }
        Input.EnqueueKey(Key.D1);
        kit.Host.StepFrame();
        Input.EnqueueKey(Key.D2);
        kit.Host.RunFrames(5);
        Assert.False(BoosterArming.Press(hammer));
        Assert.False(BoosterArming.Press(none));
        Assert.Null(kit.Player.BoostersHolder.ActiveBooster);
        Assert.False(gui.TopWindow is ShopBoosterWindowController, "a shop opened over the decided level");
        Assert.Equal(3, hammer.Count);
    }
}
