namespace Vorn.Game.Data;

/// <summary>A booster's name as the player reads it and a one-line hint shown the first time it appears.</summary>
public sealed class BoosterInfo
{
    public int id;
    public string title = "";
    public string hint = "";
}
