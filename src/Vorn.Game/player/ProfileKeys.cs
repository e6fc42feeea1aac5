using System.Globalization;

namespace Vorn;

/// <summary>The names under which the profile keeps its values in the store.</summary>
public static class ProfileKeys
{
    public const string SavePrefix = "vnmatch_";
    public const string Coins = SavePrefix + "coins";
    public const string Life = SavePrefix + "life";
    public const string TopPassedLevel = SavePrefix + "toppassedlevel";
    public const string HardMode = SavePrefix + "hardmode";
    public const string FullName = SavePrefix + "fullname";

    /// <summary>1 once the login gift has been given.</summary>
    public const string LoginGift = SavePrefix + "coinsfb";

    /// <summary>The end of infinite life, as date-time text.</summary>
    public const string InfiniteLifeEnd = SavePrefix + "inflifetsend";

    /// <summary>When infinite life was granted, so a clock put back cannot stretch it beyond its length.</summary>
    public const string InfiniteLifeStart = SavePrefix + "inflifetsstart";

    // the level number comes before the prefix
    public static string LevelStars(int level) => level.ToString(CultureInfo.InvariantCulture) + SavePrefix + "levelstars";

    public static string LevelScore(int level) => level.ToString(CultureInfo.InvariantCulture) + SavePrefix + "levelscores";
}
