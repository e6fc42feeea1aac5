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

    /// <summary>A booster's count is kept under this + its id.</summary>
    public const string BoosterPrefix = SavePrefix + "booster";

    public const string LevelStarsName = "levelstars";
    public const string LevelScoreName = "levelscores";

    // the level number comes before the prefix; the keys of the first levels are made once, as every level's end
    // reads and writes them
    public static string LevelStars(int level) => Kept(LevelStarsKeys, level, LevelStarsName);

    public static string LevelScore(int level) => Kept(LevelScoreKeys, level, LevelScoreName);

    /// <summary>Whether <paramref name="key"/> is a per-level key of this name (a level number in decimal, the prefix, the name).</summary>
    public static bool IsLevelKey(string key, string name)
    {
        int digits = key.Length - SavePrefix.Length - name.Length;
        return digits > 0
            && key.EndsWith(SavePrefix + name, StringComparison.Ordinal)
            && key.AsSpan(0, digits).IndexOfAnyExceptInRange('0', '9') < 0;
    }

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
