using System.Text.Json.Serialization;

namespace Vorn.Game.Data;

/// <summary>One shop offer as its tile shows it: a picture, how many boosters it gives, the price and the booster's id.</summary>
public class ShopThingData
{
    public string name = "";
    public string? thingImage;
    public string? thingLabelImage;
    public int thingCount;
    public string thingCountText = "";
    public string thingCountOldText = "";
    public string thingPriceOldText = "";
    public float thingPrice;
    public string thingPriceText = "";

    /// <summary>The booster's id in decimal; an offer without one cannot be bought.</summary>
    public string kProductID = "";

    /// <summary>The tile template.</summary>
    public string? prefab;

    public ShopThingData()
    {
    }

    /// <summary>A copy of every field but the tile template.</summary>
    public ShopThingData(ShopThingData prod)
    {
        name = prod.name;
        thingImage = prod.thingImage;
        thingLabelImage = prod.thingLabelImage;
        thingCount = prod.thingCount;
        thingCountText = prod.thingCountText;
        thingCountOldText = prod.thingCountOldText;
        thingPriceOldText = prod.thingPriceOldText;
        thingPrice = prod.thingPrice;
        thingPriceText = prod.thingPriceText;
        kProductID = prod.kProductID;
        ClickEvent = prod.ClickEvent;
    }

    /// <summary>What the tile's buy button does; wired by the purchaser.</summary>
    [JsonIgnore]
    public Action? ClickEvent { get; set; }
}
