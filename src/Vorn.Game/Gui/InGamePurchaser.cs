using System.Globalization;
using Vorn.Engine;
using Vorn.Game.Boosters;
using Vorn.Game.Data;
using Vorn.Game.Player;

namespace Vorn.Game.Gui;

/// <summary>
/// The in-level booster shop's till: holds the offers and sells them for the player's coins. A purchase goes
/// through only with enough coins and an id that names one of the player's boosters; then the booster's count
/// rises and the coins fall at once (both stored by their owners). Otherwise nothing changes and the player is told why.
/// </summary>
public class InGamePurchaser : SceneSingleton<InGamePurchaser>
{
    public const string NotEnoughCoins = "Not enough coins.";

    /// <summary>The offers, in the order the shop shows them.</summary>
    public List<ShopThingDataInGame> GameProducts { get; } = [];

    private GuiContext? context;

    /// <summary>What the till reaches (the player it sells to, the GUI that tells of a sale): given by the board scene.</summary>
    public GuiContext Context
    {
        get => context ?? GuiContext.OfRun();
        set => context = value;
    }

    private MatchGUIController? Gui => Context.Gui;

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
        if (player is null || !known || booster is null)
        {
            FailedPurchaseMessage(prodID, prodName, prodName + " - purchase failed.");
            return false;
        }
        if (player.Coins < price || price < 0)
        {
            FailedPurchaseMessage(prodID, prodName, NotEnoughCoins);
            return false;
        }
        booster.AddCount(count);
        player.AddCoins(-price);
        GoodPurchaseMessage(prodID, prodName);
        return true;
    }

    public ShopThingDataInGame? GetProductById(string id) => GameProducts.Find(p => string.Equals(p.kProductID, id, StringComparison.Ordinal));

    public void GoodPurchaseMessage(string prodId, string prodName)
    {
        Log.Info("purchased: " + prodId);
        Gui?.ShowMessage("Successful!", prodName + " purchased.", 3f, null);
    }

    public void FailedPurchaseMessage(string prodId, string prodName, string why)
    {
        Log.Info("purchase failed: " + prodId + " " + prodName);
        Gui?.ShowMessage("Sorry.", why, 3f, null);
    }
}
