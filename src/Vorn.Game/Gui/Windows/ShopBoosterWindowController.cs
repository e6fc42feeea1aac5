using System.Globalization;
using Vorn.Engine;
using Vorn.Game.Data;
using Vorn.Game.Player;

namespace Vorn.Game.Gui.Windows;

/// <summary>
/// The booster shop over the board: one tile per offer (all of them, or only those of the booster it was opened
/// for), the player's coins, and Close. Buying changes the counts and coins at once; the coins shown follow.
/// More tiles than fit show a page at a time, with a "More" button.
/// </summary>
public class ShopBoosterWindowController : PopUpsController
{
    /// <summary>Tiles shown on one page.</summary>
    public const int TilesPerPage = 3;

    private readonly List<ShopThingHelper> shopThings = [];
    private MatchPlayer? coinsSource;
    private int page;

    /// <summary>Filter for the next refresh: only offers whose booster id is part of this text; empty shows all.</summary>
    public string ID { get; private set; } = "";

    /// <summary>Title for the next refresh; empty keeps the template's.</summary>
    public string ShopCaption { get; private set; } = "";

    public Transform? ThingsParent { get; set; }

    public InGameShopType ShopType { get; set; } = InGameShopType.Booster;

    /// <summary>Shown when there are more tiles than one page holds; pages on.</summary>
    public SceneObject? ScrollFlag { get; set; }

    public Text? Caption { get; set; }

    public Text? CoinsText { get; set; }

    public string DefaultCaption { get; set; } = "Boosters";

    public IReadOnlyList<ShopThingHelper> ShopThings => shopThings;

    /// <summary>What the shop is opened for: the booster id whose offers it shows (all when empty) and its title (the template's when empty).</summary>
    public void OpenFor(string id, string caption)
    {
        ID = id;
        ShopCaption = caption;
    }

    public override void RefreshWindow()
    {
        CreateThingTab();
        var player = Context.Player;
        ShowCoins(player?.Coins ?? 0);
        if (player is not null && coinsSource != player)
        {
            coinsSource = player;
            player.ChangeCoinsEvent += ShowCoins;
        }
    }

    public void CreateThingTab()
    {
        if (ThingsParent is not null)
        {
            RowLayout.Clear<ShopThingHelper>(ThingsParent);
        }
        shopThings.Clear();
        page = 0;
        var purchaser = Context.Purchaser;
        if (ThingsParent is not null && purchaser is not null)
        {
            foreach (var offer in purchaser.GameProducts)
            {
                if (!string.IsNullOrEmpty(ID) && !ID.Contains(offer.kProductID, StringComparison.Ordinal))
                {
                    continue;
                }
                if (offer.shopType != ShopType || string.IsNullOrEmpty(offer.prefab))
                {
                    continue;
                }
                var tile = ShopThingHelper.CreateShopThingsHelper(offer.prefab, ThingsParent, offer);
                if (tile is not null)
                {
                    shopThings.Add(tile);
                }
            }
        }
        // one line for the whole shop rather than one per offer looked at
        Log.Info("booster shop: " + shopThings.Count.ToString(CultureInfo.InvariantCulture) + " of "
            + (purchaser?.GameProducts.Count ?? 0).ToString(CultureInfo.InvariantCulture) + " offers"
            + (string.IsNullOrEmpty(ID) ? "" : " for booster " + ID));
        if (Caption is not null)
        {
            Caption.Value = string.IsNullOrEmpty(ShopCaption) ? DefaultCaption : ShopCaption;
        }
        ScrollFlag?.SetActive(shopThings.Count > TilesPerPage);
        ShowPage();
        ID = "";
        ShopCaption = "";
    }

    /// <summary>The next page of tiles, back to the first after the last.</summary>
    public void More_Click()
    {
        int pages = Math.Max(1, (shopThings.Count + TilesPerPage - 1) / TilesPerPage);
        page = (page + 1) % pages;
        ShowPage();
    }

    public void Close_Click() => CloseWindow();

    public override void AutoAnswer() => Close_Click();

    private void ShowPage()
    {
        for (int i = 0; i < shopThings.Count; i++)
        {
            shopThings[i].SceneObject.SetActive(i / TilesPerPage == page);
        }
        if (ThingsParent is not null)
        {
            RowLayout.Arrange(ThingsParent, 30f);
        }
    }

    private void ShowCoins(int coins)
    {
        if (CoinsText is not null)
        {
            CoinsText.Value = coins.ToString(CultureInfo.InvariantCulture);
        }
    }

    protected override void OnDestroy()
    {
        if (coinsSource is not null)
        {
            coinsSource.ChangeCoinsEvent -= ShowCoins;
            coinsSource = null;
        }
        base.OnDestroy();
    }
}
