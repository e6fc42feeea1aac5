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
    private static readonly string[] Board5 = ["RRGRP", "GYPRB", "PRBGY", "BGYPR", "YPRRG"];

    // exactly the price buys and leaves no coin; one coin short changes nothing and says why
    [Theory]
    [InlineData(0, true)]
    [InlineData(-1, false)]
    public void Buying_takes_the_price_and_adds_the_boosters_at_once(int coinsOverPrice, bool bought)
    {
        using var log = new LogCapture();
        using var kit = BoardKit.Play(BoardKit.Layout(Board5, moves: 20));
        // a player is there to use the shop
        MatchGUIController.Instance!.AnswerWindowsAutomatically = false;
        var hammer = kit.Booster(BoosterTemplateNames.Hammer, count: 0);
        Assert.True(BoosterArming.OpenShop(hammer));
        var shop = Assert.IsType<ShopBoosterWindowController>(MatchGUIController.Instance!.TopWindow);
        kit.Host.RunFrames(30);
        var offer = shop.ShopThings.First(t => t.Data!.thingCount == 3).Data!;
        int price = (int)offer.thingPrice;
        kit.Player.SetCoinsCount(price + coinsOverPrice);

        shop.ShopThings.First(t => t.Data == offer).ThingBuyButton!.Press();
        kit.Host.StepFrame();

        Assert.Equal(bought ? 0 : price - 1, kit.Player.Coins);
        Assert.Equal(bought ? 3 : 0, hammer.Count);
        Assert.Equal(bought ? 3 : 0, Prefs.GetInt(hammer.SaveKey));
        Assert.Equal(bought ? 0 : price - 1, Prefs.GetInt(ProfileKeys.Coins));
        Assert.Contains(bought ? "message: Successful! Hammer purchased." : "message: Sorry. Not enough coins.", log.Lines);
        Assert.Equal(bought ? "0" : (price - 1).ToString(CultureInfo.InvariantCulture), shop.CoinsText!.Value);
    }

    [Fact]
    public void A_purchase_of_no_booster_fails_and_the_shop_opened_without_an_id_shows_every_offer_untitled()
    {
        using var kit = BoardKit.Play(BoardKit.Layout(Board5, moves: 20));
        // a player is there to use the shop
        MatchGUIController.Instance!.AnswerWindowsAutomatically = false;
        var purchaser = InGamePurchaser.Instance!;
        kit.Player.SetCoinsCount(100);
        Assert.False(purchaser.BuyBoosterID("12", "Nothing", 1, 5));
        Assert.False(purchaser.BuyBoosterID("hammer", "Nothing", 1, 5));
        Assert.Equal(100, kit.Player.Coins);

        BoosterArming.OpenShop(kit.Booster(BoosterTemplateNames.Wand));
        kit.Host.RunFrames(30);
        ((ShopBoosterWindowController)MatchGUIController.Instance!.TopWindow!).Close_Click();
        kit.Host.RunFrames(30);
        var all = Assert.IsType<ShopBoosterWindowController>(MatchGUIController.Instance.ShowInGameShopBooster(""));
        Assert.Equal(purchaser.GameProducts.Count, all.ShopThings.Count);
        Assert.Equal("Boosters", all.Caption!.Value);
        Assert.True(all.ScrollFlag!.ActiveSelf);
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
        foreach (var b in player.BoostersHolder.Boosters)
        {
            b.SetCount(b == moves ? 1 : 0);
        }
        board.WinController!.SetMoves(1);

        Assert.True(host.RunUntil(() => BoardLauncher.IsFinished(board), 60 * 60 * 8));

        Assert.Equal(1, board.BoostersUsed);
        Assert.Equal(0, moves.Count);
        Assert.Equal(6, board.MovesUsed);
    }
}
