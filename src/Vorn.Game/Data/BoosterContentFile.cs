namespace Vorn.Game.Data;

/// <summary>content/boosters.json: what the player is told about each booster, the shop's offers and the levels that introduce boosters.</summary>
public sealed class BoosterContentFile
{
    public List<BoosterInfo> boosters = [];
    public List<ShopThingDataInGame> offers = [];
    public List<BoosterIntroduction> introductions = [];
}

/// <summary>A booster's name as the player reads it and a one-line hint shown the first time it appears.</summary>
public sealed class BoosterInfo
{
    public int id;
    public string title = "";
    public string hint = "";
}

/// <summary>A level (as the map numbers it, from 1) that puts these boosters under the board.</summary>
public sealed class BoosterIntroduction
{
    public int level;
    public List<int> boosters = [];
}
