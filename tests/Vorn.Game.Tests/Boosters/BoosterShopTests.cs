/*
 * Buys boosters through the shop window and through InGamePurchaser directly, on a small hand-laid
 * board, and lets the bot play a shipped level with one booster in hand. A purchase test sets the
 * coins and the booster count, buys, then reads the result from the player's coins and the message
 * window left on top. Automatic window answers are switched off once the board exists and before a
 * window opens, because the assertions need that window to be still there. The controllers are
 * reached through static instances, so each test builds its own kit or host and disposes it.
 */
using System.Globalization;
using Vorn.Engine;
using Vorn.Game.Boosters;
using Vorn.Game.Data;
using Vorn.Game.Gui;
using Vorn.Game.Gui.Windows;
using Vorn.Game.Player;
using Vorn.Game.Scenes;
using Vorn.Game.Tests.Kit;

namespace Vorn.Game.Tests.Boosters;

/// <summary>Buying boosters for coins in the shop over the board, and the bot's use of boosters to stay in a level.</summary>
public sealed class BoosterShopTests
{
    /// <summary>
    /// No row or column has three equal letters in a run, so no match is ready at the start. A move
    /// still exists: swapping the third and fourth letters of the top row turns RRGRP into RRRGP.
    /// </summary>
    private static readonly string[] Board5 = ["RRGRP", "GYPRB", "PRBGY", "BGYPR", "YPRRG"];

    // exactly the price buys and leaves no coin; one coin short changes nothing and says why, in words that fit
    // the message even at the largest counts
    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(-1, 0, false)]
    [InlineData(-1, 999_999_990, false)]
    public void Buying_takes_the_price_and_adds_the_boosters_at_once(int coinsOverPrice, int priceRaise, bool bought)
    {
        using var log = new LogCapture();
        using var kit = BoardKit.Play(BoardKit.Layout(Board5, moves: 20));
        // a player is there to use the shop
        MatchGUIController.Instance!.AnswerWindowsAutomatically = false;
        var hammer = kit.Booster(BoosterTemplateNames.Hammer, count: 0);
        var gui = MatchGUIController.Instance!;
        Assert.True(BoosterArming.OpenShop(hammer));
        var shop = Assert.IsType<ShopBoosterWindowController>(gui.TopWindow);
        kit.Host.RunFrames(30);
        var offer = shop.ShopThings.First(t => t.Data!.thingCount == 3).Data!;
        // The raise is written into the offer object the tile already holds, so the purchaser is
        // set up again and the tile is given its data again before the press. A raise of 0 goes
        // through the same steps.
        offer.thingPrice += priceRaise;
        InGamePurchaser.Instance!.InitializePurchasing();
        shop.ShopThings.First(t => t.Data == offer).SetData(offer);
        // Read back from the offer after the raise, so the coins and the expected texts follow the
        // price the offer really holds.
        int price = (int)offer.thingPrice;
        kit.Player.SetCoinsCount(price + coinsOverPrice);

        shop.ShopThings.First(t => t.Data == offer).ThingBuyButton!.Press();
        kit.Host.StepFrame();

        Assert.Equal(bought ? 0 : price - 1, kit.Player.Coins);
        Assert.Equal(bought ? 3 : 0, hammer.Count);
        Assert.Equal(bought ? 3 : 0, Prefs.GetInt(hammer.SaveKey));
        Assert.Equal(bought ? 0 : price - 1, Prefs.GetInt(ProfileKeys.Coins));
        // The shop writes its coin total as plain digits, while the message groups them: 1234567
        // here would be 1,234,567 there.
        Assert.Equal(bought ? "0" : (price - 1).ToString(CultureInfo.InvariantCulture), shop.CoinsText!.Value);
        var message = Assert.IsType<WarningMessController>(gui.TopWindow);
        if (bought)
        {
            Assert.Contains("message: Successful! Hammer purchased.", log.Lines);
            return;
        }
        string coins = (price - 1).ToString("N0", CultureInfo.InvariantCulture);
        string cost = price.ToString("N0", CultureInfo.InvariantCulture);
        Assert.Equal("Sorry.", message.CaptionText!.Value);
        Assert.Equal("Hammer - purchase failed.\nIt costs " + cost + " coins and you have " + coins + ".", message.MessageText!.Value);
    }

    [Theory]
    [InlineData("12")]
    [InlineData("hammer")]
    [InlineData("")]
    public void A_purchase_of_no_booster_says_so_and_changes_nothing(string id)
    {
        using var kit = BoardKit.Play(BoardKit.Layout(Board5, moves: 20));
        MatchGUIController.Instance!.AnswerWindowsAutomatically = false;
        kit.Player.SetCoinsCount(100);

        // The price of 5 is well within the 100 coins and the count of 1 is valid, so only the id
        // can be the reason for the refusal.
        Assert.False(InGamePurchaser.Instance!.BuyBoosterID(id, "Nothing", 1, 5));

        Assert.Equal(100, kit.Player.Coins);
        var message = Assert.IsType<WarningMessController>(MatchGUIController.Instance!.TopWindow);
        Assert.Equal("Sorry.", message.CaptionText!.Value);
        Assert.Equal("Nothing - purchase failed.\nThis offer is for no booster.", message.MessageText!.Value);
    }

    // a count stops at the most one can hold, so an offer that would pass it is refused before any coin is paid
    [Theory]
    [InlineData(996, 3, true)]
    [InlineData(997, 3, false)]
    [InlineData(999, 1, false)]
    [InlineData(0, 0, false)]
    public void A_purchase_that_would_take_a_booster_past_the_most_is_refused(int owned, int count, bool bought)
    {
        using var kit = BoardKit.Play(BoardKit.Layout(Board5, moves: 20));
        MatchGUIController.Instance!.AnswerWindowsAutomatically = false;
        var hammer = kit.Booster(BoosterTemplateNames.Hammer, count: owned);
        kit.Player.SetCoinsCount(100);

        // With 100 coins the price of 10 is no obstacle. 996 + 3 = 999 is just allowed, 997 + 3
        // and 999 + 1 both reach 1000 and are refused, and a count of 0 is refused with a reason
        // of its own.
        Assert.Equal(bought, InGamePurchaser.Instance!.BuyBoosterID(hammer.BData.ID.ToString(CultureInfo.InvariantCulture), "Hammer", count, 10));

        Assert.Equal(bought ? owned + count : owned, hammer.Count);
        Assert.Equal(bought ? 90 : 100, kit.Player.Coins);
        var message = Assert.IsType<WarningMessController>(MatchGUIController.Instance!.TopWindow);
        if (!bought)
        {
            string why = count < 1 ? "This offer gives no boosters." : "You have " + owned + " and can hold at most 999.";
            Assert.Equal("Hammer - purchase failed.\n" + why, message.MessageText!.Value);
        }
    }

    // the log says once what the shop shows, not once per offer looked at
    [Theory]
    [InlineData(BoosterTemplateNames.ColorBomb, 2)]
    [InlineData(null, 0)]
    public void Opening_the_shop_writes_one_line_of_what_it_shows(string? template, int tiles)
    {
        using var kit = BoardKit.Play(BoardKit.Layout(Board5, moves: 20));
        MatchGUIController.Instance!.AnswerWindowsAutomatically = false;
        int offers = InGamePurchaser.Instance!.GameProducts.Count;
        // Capturing starts after the board is built, so the line counted below comes from opening
        // the shop.
        using var log = new LogCapture();

        var shop = template is null
            ? MatchGUIController.Instance!.ShowInGameShopBooster("")
            : MatchGUIController.Instance!.ShowInGameShopBooster(kit.Booster(template).BData.ID.ToString(CultureInfo.InvariantCulture), "");
        kit.Host.RunFrames(5);

        int shown = Assert.IsType<ShopBoosterWindowController>(shop).ShopThings.Count;
        Assert.Equal(template is null ? offers : tiles, shown);
        var lines = log.Lines.Where(l => l.StartsWith("booster shop: ", StringComparison.Ordinal)).ToList();
        Assert.Equal("booster shop: " + shown + " of " + offers + " offers" + (template is null ? "" : " for booster 300003"), Assert.Single(lines));
        Assert.DoesNotContain(log.Lines, l => l.Contains(" : 3000", StringComparison.Ordinal));
    }

    [Fact]
    public void The_shop_opened_without_an_id_shows_every_offer_untitled()
    {
        using var kit = BoardKit.Play(BoardKit.Layout(Board5, moves: 20));
        // a player is there to use the shop
        MatchGUIController.Instance!.AnswerWindowsAutomatically = false;
        var purchaser = InGamePurchaser.Instance!;

        // A shop filtered to one booster is opened and closed first, so a title or tile list left
        // over from it would show in the unfiltered one.
        BoosterArming.OpenShop(kit.Booster(BoosterTemplateNames.Wand));
        kit.Host.RunFrames(30);
        ((ShopBoosterWindowController)MatchGUIController.Instance!.TopWindow!).Close_Click();
        kit.Host.RunFrames(30);
        var all = Assert.IsType<ShopBoosterWindowController>(MatchGUIController.Instance.ShowInGameShopBooster(""));
        Assert.Equal(purchaser.GameProducts.Count, all.ShopThings.Count);
        Assert.Equal("Boosters", all.Caption!.Value);
        Assert.True(all.ScrollFlag!.ActiveSelf);
        // Each offer has its tile in ShopThings, but only one page of tiles is active at a time.
        Assert.Equal(ShopBoosterWindowController.TilesPerPage, all.ShopThings.Count(t => t.SceneObject.ActiveSelf));
    }

    [Fact]
    public void The_bot_spends_an_extra_moves_booster_on_its_last_move_and_plays_them_out()
    {
        using var host = new HeadlessHost(seed: 11);
        GameContent.Register(ContentLocator.Find()!);
        // level 4 wants fifteen yellow pieces; one move cannot bring them
        var board = BoardLauncher.Open(4, autoplay: true);
        var player = MatchPlayer.Instance!;
        var moves = player.BoostersHolder.Boosters.First(b => b.BData.Template == BoosterTemplateNames.MovePlus5);
        // The other boosters are emptied, so the single use counted below can only be this one.
        foreach (var b in player.BoostersHolder.Boosters)
        {
            b.SetCount(b == moves ? 1 : 0);
        }
        board.WinController!.SetMoves(1);

        // The limit is 28,800 frames, eight minutes of play at 60 a second; reaching it means the
        // level never finished.
        Assert.True(host.RunUntil(() => BoardLauncher.IsFinished(board), 60 * 60 * 8));

        Assert.Equal(1, board.BoostersUsed);
        Assert.Equal(0, moves.Count);
        // The one move left and the five from the booster are all played: 1 + 5 = 6.
        Assert.Equal(6, board.MovesUsed);
    }
}
