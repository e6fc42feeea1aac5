using System.Globalization;

namespace Vorn.Game.Player;

/// <summary>Names a kept value for the player ("your coins", "the stars of level 4"); null for one the player would not know.</summary>
public static class StoredKeyNames
{
    private const string BoosterPrefix = ProfileKeys.SavePrefix + "booster";

    public static string? Describe(string key) => key switch
    {
        ProfileKeys.Coins => "your coins",
        ProfileKeys.Life => "your lives",
        ProfileKeys.TopPassedLevel => "the levels you have passed",
        ProfileKeys.HardMode => "your hard mode setting",
        ProfileKeys.FullName => "your name",
        ProfileKeys.InfiniteLifeEnd or ProfileKeys.InfiniteLifeStart => "your infinite lives",
        _ when key.StartsWith(BoosterPrefix, StringComparison.Ordinal) => "some of your boosters",
        _ => PerLevel(key, "levelstars", "the stars") ?? PerLevel(key, "levelscores", "the best score"),
    };

    // the level number stands before the prefix; the map counts levels from 1
    private static string? PerLevel(string key, string name, string what)
    {
        var ending = ProfileKeys.SavePrefix + name;
        if (!key.EndsWith(ending, StringComparison.Ordinal))
        {
            return null;
        }
        return int.TryParse(key.AsSpan(0, key.Length - ending.Length), NumberStyles.None, CultureInfo.InvariantCulture, out var level)
            ? $"{what} of level {(level + 1).ToString(CultureInfo.InvariantCulture)}"
            : null;
    }

    /// <summary>What the player is told was lost, in one phrase: the values named, the others counted.</summary>
    public static string Lost(IReadOnlyList<string> keys)
    {
        var named = keys.Select(Describe).OfType<string>().Distinct().ToList();
        int others = keys.Count(k => Describe(k) is null);
        if (others > 0)
        {
            named.Add(others == 1 ? "one setting" : $"{others.ToString(CultureInfo.InvariantCulture)} settings");
        }
        return named.Count switch
        {
            0 => "nothing",
            1 => named[0],
            _ => string.Join(", ", named.Take(named.Count - 1)) + " and " + named[^1],
        };
    }
}
