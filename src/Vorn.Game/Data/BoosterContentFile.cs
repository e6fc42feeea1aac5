namespace Vorn.Game.Data;

/// <summary>content/boosters.json: what the player is told about each booster, the shop's offers and the levels that introduce boosters.</summary>
public sealed class BoosterContentFile
{
    public List<BoosterInfo> boosters = [];
    public List<ShopThingDataInGame> offers = [];
    public List<BoosterIntroduction> introductions = [];
}
