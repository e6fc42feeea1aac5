using Vorn.Game.Data;

namespace Vorn.Game.Player;

/// <summary>
/// What is in range for each number the profile keeps (under the names of <see cref="ProfileKeys"/>), with the value
/// a new player has: the profile's setters hold every value inside its range, and a kept value read back outside it
/// is not one the game wrote. Lives and stars follow the profile's settings, the top passed level the game's level count.
/// </summary>
public sealed class ProfileRanges(MatchPlayerSettings settings, int levelCount)
{
    /// <summary>The most of one booster a player can hold: its count fits the button under the board.</summary>
    public const int MaxBoosterCount = BoosterChecker.MaxCount;

    /// <summary>Coins: none to the most a 32-bit count holds (sums stop there).</summary>
    public StoredRange Coins => new(0, int.MaxValue, settings.DefaultCoins);

    public StoredRange Lives => new(0, settings.MaxLives, settings.DefaultLives);

    /// <summary>
    /// -1 (none passed) to the last level (from 0). A kept level past the last one means every level was passed:
    /// it is brought to the last, never back to none.
    /// </summary>
    public StoredRange TopPassedLevel => new(-1, Math.Max(-1, levelCount - 1), -1);

    public StoredRange HardMode => new((int)Player.HardMode.Easy, (int)Player.HardMode.Hard, (int)settings.DefaultHardMode);

    /// <summary>The login gift's flag: 0 not given, 1 given.</summary>
    public static StoredRange LoginGift => new(0, 1, 0);

    /// <summary>A level's best stars.</summary>
    public StoredRange LevelStars => new(0, settings.MaxStars, 0);

    /// <summary>A level's best score, and the running level's score (sums stop at the top).</summary>
    public static StoredRange LevelScore => new(0, int.MaxValue, 0);

    /// <summary>How many of one booster the player owns.</summary>
    public StoredRange BoosterCount => new(0, MaxBoosterCount, Math.Clamp(settings.DefaultBoosterCount, 0, MaxBoosterCount));

    /// <summary>The range of the number kept under <paramref name="key"/>; null for a key that holds no number of the profile.</summary>
    public StoredRange? For(string key) => key switch
    {
        ProfileKeys.Coins => Coins,
        ProfileKeys.Life => Lives,
        ProfileKeys.TopPassedLevel => TopPassedLevel,
        ProfileKeys.HardMode => HardMode,
        ProfileKeys.LoginGift => LoginGift,
        _ when key.StartsWith(ProfileKeys.BoosterPrefix, StringComparison.Ordinal) => BoosterCount,
        _ when ProfileKeys.IsLevelKey(key, ProfileKeys.LevelStarsName) => LevelStars,
        _ when ProfileKeys.IsLevelKey(key, ProfileKeys.LevelScoreName) => LevelScore,
        _ => null,
    };
}
