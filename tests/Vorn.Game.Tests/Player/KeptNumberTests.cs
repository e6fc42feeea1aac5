/*
 * Pushes edge values through a profile built by ProgressKit and compares what the player holds
 * with what the store keeps. Values go in through the player's setters, or straight into the store
 * followed by kit.Restart, which makes a new profile read them. The kit swaps the static
 * Prefs.Store and puts the old one back on Dispose, hence the using in front of it.
 * MatchPlayer.CurrentLevel is static and outlives a kit, so the tests that win a level set it
 * first. The last two tests call ProfileRanges and SaturatingMath directly, without a kit.
 */
using Vorn.Game.Data;
using Vorn.Game.Player;

namespace Vorn.Game.Tests.Player;

/// <summary>
/// Every number the profile keeps stays in its range, and sums stop at the ends instead of wrapping round: a player
/// at the top of a count keeps it, one at the bottom never goes below it. The kit's game has 30 levels.
/// </summary>
public sealed class KeptNumberTests
{
    /// <summary>
    /// Constants, because attribute arguments such as those of InlineData must be known at compile
    /// time.
    /// </summary>
    private const int Max = int.MaxValue;
    private const int Min = int.MinValue;

    // coins set to the first number, then the second added -> coins held and kept in the store
    [Theory]
    [InlineData(Max, 1, Max)]
    [InlineData(Max - 1, Max, Max)]
    [InlineData(Max, Max, Max)]
    [InlineData(Max, -Max, 0)]
    [InlineData(10, Min, 0)]
    [InlineData(-5, 0, 0)]
    [InlineData(Min, -1, 0)]
    [InlineData(500, 25, 525)]
    public void Coins_stay_from_none_to_the_top_of_a_count(int set, int add, int kept)
    {
        using var kit = new ProgressKit();
        kit.Player.SetCoinsCount(set);
        // In 32 bits Max - 1 plus Max would wrap to -3 and be clamped to 0, so the sum itself has
        // to stop at Max before the range is applied.
        kit.Player.AddCoins(add);
        Assert.Equal(kept, kit.Player.Coins);
        // The fallback 500 is no row's expected count, so a key that was not written fails the
        // test.
        Assert.Equal(kept, kit.Store.GetInt(ProfileKeys.Coins, 500));
    }

    [Theory]
    [InlineData(Max)]
    [InlineData(Max - 2)]
    public void A_won_level_at_the_top_of_the_coins_leaves_them_there(int coins)
    {
        using var kit = new ProgressKit();
        kit.Player.SetCoinsCount(coins);
        MatchPlayer.CurrentLevel = 2;
        kit.Player.StartLevel();
        // A score of 1000 against an average of 100 is worth three stars and so three coins; from
        // Max - 2 that is one more than an int can hold.
        kit.Player.SetAverageScore(100);
        kit.Player.SetScore(1000);

        kit.Player.PassLevel();

        Assert.Equal(Max, kit.Player.Coins);
        kit.Restart();
        Assert.Equal(Max, kit.Player.Coins);
    }

    [Theory]
    [InlineData(3, Max, 5)]
    [InlineData(3, Min, 0)]
    [InlineData(Max, 0, 5)]
    [InlineData(Min, 0, 0)]
    [InlineData(2, -1, 1)]
    public void Lives_stay_from_none_to_the_most(int set, int add, int kept)
    {
        using var kit = new ProgressKit();
        kit.Player.SetLivesCount(set);
        kit.Player.AddLives(add);
        Assert.Equal(kept, kit.Player.Life);
        // The fallback equals a new profile's lives, so a row that keeps 5 holds even if nothing
        // had to be written.
        Assert.Equal(kept, kit.Store.GetInt(ProfileKeys.Life, 5));
    }

    [Theory]
    [InlineData(1, Max, 3)]
    [InlineData(2, Min, 0)]
    [InlineData(Max, 0, 3)]
    [InlineData(-1, 0, 0)]
    [InlineData(1, 1, 2)]
    public void Stars_stay_from_none_to_three(int set, int add, int kept)
    {
        using var kit = new ProgressKit();
        kit.Player.SetStarsCount(set);
        // With 1 held, adding Max would wrap to a negative number and end at 0 stars instead of 3.
        kit.Player.AddStars(add);
        Assert.Equal(kept, kit.Player.StarCount);
    }

    // the running level's score, and the best score a win keeps for the level
    [Theory]
    [InlineData(Max - 5, 20, Max)]
    [InlineData(Max, Max, Max)]
    [InlineData(100, Min, 0)]
    [InlineData(-1, 0, 0)]
    [InlineData(100, 20, 120)]
    public void Scores_stop_at_the_top_and_never_go_below_zero(int set, int add, int kept)
    {
        using var kit = new ProgressKit();
        MatchPlayer.CurrentLevel = 4;
        kit.Player.StartLevel();
        kit.Player.SetScore(set);
        kit.Player.AddScore(add);
        Assert.Equal(kept, kit.Player.LevelScore);

        kit.Player.PassLevel();

        Assert.Equal(kept, kit.Player.GetLevelScore(4));
        // No average is set here, so a score above zero grades three stars; a score of 0 grades
        // none and the win lifts it to one.
        Assert.Equal(kept > 0 ? 3 : 1, kit.Player.GetLevelStars(4));
    }

    // the kept top passed level -> the one the profile plays by (the kit's game has levels 0 to 29)
    [Theory]
    [InlineData(99_999, 29)]
    [InlineData(Max, 29)]
    [InlineData(30, 29)]
    [InlineData(29, 29)]
    [InlineData(7, 7)]
    [InlineData(-5, -1)]
    [InlineData(Min, -1)]
    public void The_top_passed_level_is_at_most_the_last_level(int stored, int kept)
    {
        using var kit = new ProgressKit();
        // Written straight to the store, past the player's own limits, so the clamp under test is
        // the one made on loading.
        kit.Store.SetInt(ProfileKeys.TopPassedLevel, stored);

        kit.Restart();

        Assert.Equal(kept, kit.Player.TopPassedLevel);
        // The list holds levels 0 to the top one, so its length follows the kept number: 7 gives 8
        // entries and -1 gives an empty list. An uncapped number would size the list as well.
        Assert.Equal(kept + 1, kit.Player.LevelsStarsStore.Count);
    }

    [Theory]
    [InlineData(99_999)]
    [InlineData(Max)]
    public void A_win_beyond_the_last_level_passes_the_last_and_a_reset_forgets_only_the_games_levels(int level)
    {
        using var kit = new ProgressKit();
        MatchPlayer.CurrentLevel = level;
        kit.Player.StartLevel();
        kit.Player.PassLevel();
        Assert.Equal(29, kit.Player.TopPassedLevel);
        Assert.Equal(29, kit.Store.GetInt(ProfileKeys.TopPassedLevel));

        // Puts the oversized level back in the store, so the reset meets it there while the player
        // holds 29. The stars of level 29, the last one, must still be reached and removed.
        kit.Store.SetInt(ProfileKeys.TopPassedLevel, level);
        kit.Store.SetInt(ProfileKeys.LevelStars(29), 3);
        kit.Player.ResetProgress();

        Assert.Equal(-1, kit.Player.TopPassedLevel);
        Assert.False(kit.Store.HasKey(ProfileKeys.LevelStars(29)));
    }

    // a booster's count set to the first number, then the second added -> the count held and kept
    [Theory]
    [InlineData(0, Max, ProfileRanges.MaxBoosterCount)]
    [InlineData(ProfileRanges.MaxBoosterCount, 1, ProfileRanges.MaxBoosterCount)]
    [InlineData(Max, 0, ProfileRanges.MaxBoosterCount)]
    [InlineData(5, Min, 0)]
    [InlineData(-3, 0, 0)]
    [InlineData(Min, -1, 0)]
    [InlineData(2, 3, 5)]
    public void A_booster_count_stays_from_none_to_the_most_one_can_hold(int set, int add, int kept)
    {
        using var kit = new ProgressKit();
        // 300000 is the hammer's id in the catalogue that ProgressKit builds; an unknown id gives
        // null.
        var hammer = kit.Player.BoostersHolder.GetBoosterById(300000)!;
        hammer.SetCount(set);
        hammer.AddCount(add);
        Assert.Equal(kept, hammer.Count);
        // A count is never below 0, so the fallback -1 can only mean that the key is missing.
        Assert.Equal(kept, kit.Store.GetInt(hammer.SaveKey, -1));
    }

    [Fact]
    public void A_kept_booster_count_past_the_most_is_read_as_the_most()
    {
        using var kit = new ProgressKit();
        kit.Store.SetInt(ProfileKeys.BoosterPrefix + "300001", 5000);

        kit.Restart();

        Assert.Equal(ProfileRanges.MaxBoosterCount, kit.Player.BoostersHolder.GetBoosterById(300001)!.Count);
        // The store holds the limit too, so the clamp is written back and not only applied to the
        // count in memory.
        Assert.Equal(ProfileRanges.MaxBoosterCount, kit.Store.GetInt(ProfileKeys.BoosterPrefix + "300001"));
    }

    /// <summary>
    /// Max hours is about 245,000 years, far past the last date a DateTime can hold, so the end has
    /// to be limited before it is added. Min reaches as far the other way and leaves no infinite
    /// life. The restart makes the answer come from the stored dates.
    /// </summary>
    [Theory]
    [InlineData(Max, true)]
    [InlineData(Min, false)]
    [InlineData(2, true)]
    public void Infinite_life_of_any_length_ends_within_the_calendar(int hours, bool active)
    {
        using var kit = new ProgressKit();
        kit.Player.StartInfiniteLife(hours);
        kit.Restart();
        Assert.Equal(active, kit.Player.HasInfiniteLife());
        Assert.Equal(5, kit.Player.Life);
    }

    /// <summary>
    /// Keys are spelled out, so a renamed constant in ProfileKeys would show up here. A level's key
    /// needs a whole number in front: "0vnmatch_levelstars" has a range, while the bare name and
    /// "x1" in front give null. Booster 300004 has a range although no catalogue is passed in.
    /// </summary>
    public static TheoryData<string, StoredRange?> Ranges => new()
    {
        { "vnmatch_coins", new StoredRange(0, Max, 500) },
        { "vnmatch_life", new StoredRange(0, 5, 5) },
        { "vnmatch_toppassedlevel", new StoredRange(-1, 29, -1) },
        { "vnmatch_hardmode", new StoredRange(0, 1, 0) },
        { "vnmatch_coinsfb", new StoredRange(0, 1, 0) },
        { "0vnmatch_levelstars", new StoredRange(0, 3, 0) },
        { "12vnmatch_levelscores", new StoredRange(0, Max, 0) },
        { "vnmatch_booster300004", new StoredRange(0, ProfileRanges.MaxBoosterCount, 3) },
        { "vnmatch_levelstars", null },
        { "x1vnmatch_levelstars", null },
        { "vnmatch_fullname", null },
        { "vn_volume", null },
    };

    [Theory]
    [MemberData(nameof(Ranges))]
    public void Each_kept_number_has_its_range_and_default(string key, StoredRange? range)
    {
        // The top level's upper end, 29, comes from levelCount 30, as levels count from 0; 500
        // coins and 5 lives come from the default settings.
        var ranges = new ProfileRanges(new MatchPlayerSettings(), levelCount: 30);
        Assert.Equal(range, ranges.For(key));
    }

    // a, b -> a + b and a - b, each held at the ends of a 32-bit count
    [Theory]
    [InlineData(Max, 1, Max, Max - 1)]
    [InlineData(Min, -1, Min, Min + 1)]
    [InlineData(Max, Min, -1, Max)]
    [InlineData(0, Min, Min, Max)]
    [InlineData(3, 4, 7, -1)]
    public void Sums_stop_at_the_ends_of_a_count(int a, int b, int sum, int difference)
    {
        Assert.Equal(sum, SaturatingMath.Add(a, b));
        // Subtracting is not the same as adding -b: negating Min in 32 bits gives Min again, so 0
        // - Min would end at Min instead of Max.
        Assert.Equal(difference, SaturatingMath.Subtract(a, b));
    }
}
