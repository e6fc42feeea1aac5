using System.Globalization;

namespace Vorn.Game.Player;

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

    // the level number comes before the prefix; the keys of the first levels are made once, as every level's end
    // reads and writes them
    public static string LevelStars(int level) => Kept(LevelStarsKeys, level, "levelstars");

    public static string LevelScore(int level) => Kept(LevelScoreKeys, level, "levelscores");

    private const int KeptLevels = 1024;
    private static readonly string?[] LevelStarsKeys = new string?[KeptLevels];
    private static readonly string?[] LevelScoreKeys = new string?[KeptLevels];

    private static string Kept(string?[] keys, int level, string name)
    {
        if ((uint)level >= KeptLevels)
        {
            return Make(level, name);
        }
        // a race between threads makes the same text twice at worst
        return keys[level] ??= Make(level, name);
    }

    private static string Make(int level, string name) => level.ToString(CultureInfo.InvariantCulture) + SavePrefix + name;
}
