using System.Globalization;
using Vorn.Engine;
using Vorn.Game.Boosters;
using Vorn.Game.Data;
using Vorn.Game.Gui.Windows;
using Vorn.Game.Player;

namespace Vorn.Game.Gui;

/// <summary>
/// The booster shop's till (over the board and on the map): holds the offers and sells them for the player's coins. A purchase goes
/// through only with enough coins, an id that names one of the player's boosters and room for the boosters it gives
/// (a count stops at <see cref="ProfileRanges.MaxBoosterCount"/>, and coins are never paid for boosters that would be
/// lost); then the booster's count rises and the coins fall at once (both stored by their owners). Otherwise nothing
/// changes and the player is told why.
/// </summary>
public class InGamePurchaser : SceneSingleton<InGamePurchaser>
{
    /// <summary>The caption of a failed purchase's message.</summary>
    public const string FailedCaption = "Sorry.";

    /// <summary>The offers, in the order the shop shows them.</summary>
    public List<ShopThingDataInGame> GameProducts { get; } = [];

    private GuiContext? context;

    /// <summary>What the till reaches (the player it sells to, the GUI that tells of a sale): given by the scene that has it.</summary>
    public GuiContext Context
    {
        get => context ?? GuiContext.OfRun();
        set => context = value;
    }

    // the board's GUI over a board, the map's window root on the map
    private GuiController? Gui => Context.Root;

    private MatchPlayer? Player => Context.Player;

    /// <summary>A purchaser with copies of the authored offers.</summary>
    public static InGamePurchaser Create(Transform? parent)
    {
        var obj = new SceneObject("InGamePurchaser", parent);
        var purchaser = obj.AddComponent<InGamePurchaser>();
        foreach (var offer in BoosterContent.Data.offers)
        {
            purchaser.GameProducts.Add(new ShopThingDataInGame(offer));
        }
        return purchaser;
    }

    protected override void Start() => InitializePurchasing();

    /// <summary>Gives every offer with an id a buy action with the offer's values as they are now.</summary>
    public void InitializePurchasing()
    {
        foreach (var offer in GameProducts)
        {
            if (string.IsNullOrEmpty(offer.kProductID))
            {
                continue;
            }
            string id = offer.kProductID, name = offer.name;
            int count = offer.thingCount, price = (int)offer.thingPrice;
            offer.ClickEvent = () => BuyBoosterID(id, name, count, price);
        }
    }

    /// <summary>Buys <paramref name="count"/> of the booster with id <paramref name="prodID"/> for <paramref name="price"/> coins; true when bought.</summary>
    public bool BuyBoosterID(string prodID, string prodName, int count, int price)
    {
        var player = Player;
        Booster? booster = null;
        bool known = int.TryParse(prodID, NumberStyles.None, CultureInfo.InvariantCulture, out int id) && id >= 1
            && (booster = player?.BoostersHolder.GetBoosterById(id)) is not null;
        string? why = player is null ? "There is no player to buy for."
            : !known || booster is null ? "This offer is for no booster."
            : price < 0 ? "This offer has no price."
            : count < 1 ? "This offer gives no boosters."
            : count > booster.Room ? NoRoom(booster)
            : player.Coins < price ? CoinsShort(price, player.Coins)
            : null;
        if (why is not null)
        {
            FailedPurchaseMessage(prodID, prodName, why);
            return false;
        }
        booster!.AddCount(count);
        player!.AddCoins(-price);
        GoodPurchaseMessage(prodID, prodName);
        return true;
    }

    /// <summary>Why a purchase the coins do not cover failed: what it costs and what the player has.</summary>
    public static string CoinsShort(int price, int coins) =>
        "It costs " + Coins(price) + " and you have " + coins.ToString("N0", CultureInfo.InvariantCulture) + ".";

    /// <summary>Why a purchase that would take a booster past the most one can hold failed.</summary>
    public static string NoRoom(Booster booster) =>
        "You have " + booster.Count.ToString("N0", CultureInfo.InvariantCulture) + " and can hold at most "
        + ProfileRanges.MaxBoosterCount.ToString("N0", CultureInfo.InvariantCulture) + ".";

    private static string Coins(int n) => n.ToString("N0", CultureInfo.InvariantCulture) + (n == 1 ? " coin" : " coins");

    public ShopThingDataInGame? GetProductById(string id) => GameProducts.Find(p => string.Equals(p.kProductID, id, StringComparison.Ordinal));

    public void GoodPurchaseMessage(string prodId, string prodName)
    {
        Log.Info("purchased: " + prodId);
        Gui?.ShowMessage("Successful!", prodName + " purchased.", 3f, null);
    }

    /// <summary>Says that buying <paramref name="prodName"/> failed, and <paramref name="why"/>.</summary>
    public void FailedPurchaseMessage(string prodId, string prodName, string why)
    {
        Log.Info("purchase failed: " + prodId + " " + prodName + ": " + why);
        Gui?.ShowMessage(FailedCaption, FailedText(prodName, why), 3f, null);
    }

    /// <summary>The failed purchase's text: the offer's name, that it failed, and on a line of its own why.</summary>
    public static string FailedText(string prodName, string why) => prodName + " - purchase failed.\n" + why;
}
