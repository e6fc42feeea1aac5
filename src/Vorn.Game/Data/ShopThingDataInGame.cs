namespace Vorn.Game.Data;

/// <summary>An offer of the in-level shop, with the kind of shop window it belongs in.</summary>
public class ShopThingDataInGame : ShopThingData
{
    public InGameShopType shopType = InGameShopType.Booster;

    public ShopThingDataInGame()
    {
    }

    public ShopThingDataInGame(ShopThingDataInGame prod)
        : base(prod)
    {
        shopType = prod.shopType;
        prefab = prod.prefab;
    }
}
