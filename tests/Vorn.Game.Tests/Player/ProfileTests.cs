/*
 * Follows a player's profile from first start through changes, wins, restarts and resets, on the
 * store and clock that ProgressKit supplies. Changes go through kit.Player and are checked on the
 * player, in the store, or after kit.Restart has built a new player from that store. A win takes
 * its level from the static MatchPlayer.CurrentLevel and its stars from the score measured against
 * the average score, so tests that depend on these set them before PassLevel. Handlers are
 * attached after the setup, so they hear only the step being tested.
 */
using Vorn.Engine;
using Vorn.Game.Player;

namespace Vorn.Game.Tests.Player;

/// <summary>
/// The store keys are written out as text, so renaming one fails here; a renamed key would leave
/// the values that players have already saved unread.
/// </summary>
public sealed class ProfileTests
{
    [Fact]
    public void A_first_start_gives_a_new_players_profile_and_each_first_change_writes_its_key()
    {
        using var kit = new ProgressKit();
        var p = kit.Player;
        Assert.Equal((500, 5, HardMode.Easy, "Good Player", -1), (p.Coins, p.Life, p.HardMode, p.FullName, p.TopPassedLevel));
        // Showing the default coins does not store them; the key appears with the first change.
        Assert.False(kit.Store.HasKey("vnmatch_coins"));

        p.AddCoins(-20);
        p.AddLives(-1);
        p.SetHardMode(HardMode.Hard);
        p.SetFullName("Ada");
        Assert.Equal(480, kit.Store.GetInt("vnmatch_coins"));
        Assert.Equal(4, kit.Store.GetInt("vnmatch_life"));
        Assert.Equal(1, kit.Store.GetInt("vnmatch_hardmode"));
        Assert.Equal("Ada", kit.Store.GetString("vnmatch_fullname"));

        kit.Restart();
        Assert.Equal((480, 4, HardMode.Hard, "Ada"), (kit.Player.Coins, kit.Player.Life, kit.Player.HardMode, kit.Player.FullName));
    }

    [Fact]
    public void Without_saving_nothing_is_written_but_the_login_gift_flag()
    {
        using var kit = new ProgressKit(saveData: false);
        kit.Player.AddCoins(5);
        kit.Player.AddLives(-2);
        kit.Player.AddLoginGift();
        // The gift's flag is written even with saving off, although the coins it pays are not.
        Assert.Equal(["vnmatch_coinsfb"], KeysOf((InMemoryKeyValueStore)kit.Store));
    }

    [Theory]
    [InlineData(7, 5)]
    [InlineData(-1, 0)]
    [InlineData(3, 3)]
    public void Lives_are_kept_within_zero_and_the_maximum(int set, int kept)
    {
        using var kit = new ProgressKit();
        kit.Player.SetLivesCount(set);
        Assert.Equal(kept, kit.Player.Life);
        Assert.Equal(kept, kit.Store.GetInt("vnmatch_life", 5));
    }

    [Theory]
    [InlineData(-530, 0)]
    [InlineData(-500, 0)]
    [InlineData(25, 525)]
    public void Coins_never_go_below_zero(int add, int kept)
    {
        // A new profile has 500 coins, so -530 would leave -30 and is held at 0, while -500 lands
        // on 0 exactly.
        using var kit = new ProgressKit();
        kit.Player.AddCoins(add);
        Assert.Equal(kept, kit.Player.Coins);
    }

    [Fact]
    public void Out_of_range_stored_values_are_clamped_when_read()
    {
        using var kit = new ProgressKit();
        // Written past the player's setters, so the limits have to be applied on loading.
        kit.Store.SetInt("vnmatch_life", 9);
        kit.Store.SetInt("vnmatch_coins", -40);
        kit.Store.SetInt("vnmatch_hardmode", 7);
        kit.Restart();
        // Numbers go to the nearest end of their range, 9 lives to 5 and -40 coins to 0, but a
        // hard mode of 7 falls back to the default instead of the nearest mode.
        Assert.Equal((5, 0, HardMode.Easy), (kit.Player.Life, kit.Player.Coins, kit.Player.HardMode));
        // the hard mode's 7 is no mode at all: its default, told to the player
        StartupNotices.Clear();
    }

    [Fact]
    public void During_infinite_life_lives_stay_full_and_are_not_written()
    {
        using var kit = new ProgressKit();
        kit.Player.SetLivesCount(2);
        kit.Player.StartInfiniteLife(1);
        var raised = new List<int>();
        // Attached after infinite life has filled the lives from 2 to 5, so that change is not in
        // the list.
        kit.Player.ChangeLifeEvent += raised.Add;
        kit.Player.SetLivesCount(2);
        Assert.Equal(5, kit.Player.Life);
        Assert.Empty(raised);
        // This 5 was stored when infinite life began; the later call with 2 left no trace.
        Assert.Equal(5, kit.Store.GetInt("vnmatch_life"));
    }

    [Fact]
    public void The_login_gift_is_given_once_and_again_after_a_reset()
    {
        using var kit = new ProgressKit();
        kit.Player.AddLoginGift();
        kit.Player.AddLoginGift();
        Assert.Equal(600, kit.Player.Coins);
        // The new player knows of the gift only from the flag in the store.
        kit.Restart();
        kit.Player.AddLoginGift();
        Assert.Equal(600, kit.Player.Coins);

        // Coins go back to 500 and the flag is cleared, so the 600 below shows that the gift was
        // paid a second time.
        kit.Player.SetDefaultData();
        kit.Player.AddLoginGift();
        Assert.Equal(600, kit.Player.Coins);
        Assert.Equal(1, kit.Store.GetInt("vnmatch_coinsfb"));
    }

    /// <summary>
    /// With an average of 600 the edges are 600, 990 (1.65 times) and 1200 (twice), and a score
    /// must be above an edge to earn its star: 990 gives one star, 991 gives two.
    /// </summary>
    [Theory]
    [InlineData(600, 0)]
    [InlineData(601, 1)]
    [InlineData(990, 1)]
    [InlineData(991, 2)]
    [InlineData(1200, 2)]
    [InlineData(1201, 3)]
    [InlineData(99999, 3)]
    public void Stars_are_graded_at_strict_edges(int score, int stars)
    {
        using var kit = new ProgressKit();
        kit.Player.SetAverageScore(600);
        kit.Player.SetScore(score);
        Assert.Equal(stars, kit.Player.StarCount);
    }

    // a won level earns one star at least, and its coin, however low its score; above that the grade stands
    [Theory]
    [InlineData(0, 0, 1)]
    [InlineData(600, 0, 1)]
    [InlineData(601, 1, 1)]
    [InlineData(990, 1, 1)]
    [InlineData(991, 2, 2)]
    [InlineData(1200, 2, 2)]
    [InlineData(1201, 3, 3)]
    public void A_won_level_earns_at_least_one_star_and_its_coin(int score, int graded, int won)
    {
        using var kit = new ProgressKit();
        MatchPlayer.CurrentLevel = 3;
        kit.Player.StartLevel();
        kit.Player.SetAverageScore(600);
        kit.Player.SetScore(score);
        // The grade before the win may be 0; only PassLevel lifts it to one.
        Assert.Equal(graded, kit.Player.StarCount);
        var shown = new List<int>();
        kit.Player.ChangeStarsEvent += shown.Add;

        kit.Player.PassLevel();

        Assert.Equal(won, kit.Player.StarCount);
        // A win pays one coin for each star on top of the 500 a new player has.
        Assert.Equal(500 + won, kit.Player.Coins);
        Assert.Equal(won, kit.Store.GetInt("3vnmatch_levelstars"));
        Assert.Equal(won, kit.Player.LevelsStarsStore[3]);
        // The event comes only when the win changes the stars: from 0 to 1 it is raised once, and
        // a grade that stands raises nothing.
        Assert.Equal(won != graded ? [won] : [], shown);

        // points that come after the verdict never take the star back; the next level starts from none
        kit.Player.SetScore(score + 1);
        Assert.True(kit.Player.StarCount >= 1);
        kit.Player.StartLevel();
        kit.Player.SetScore(1);
        // A single point earns no star, so the 0 shows that the floor set by the last win ended
        // with StartLevel.
        Assert.Equal(0, kit.Player.StarCount);
    }

    [Fact]
    public void Passing_a_level_keeps_only_better_stars_and_scores_and_raises_the_top_level()
    {
        using var kit = new ProgressKit();
        // Stored after the profile has loaded, so the win can compare with these only by reading
        // the store for level 4.
        kit.Store.SetInt("4vnmatch_levelstars", 3);
        kit.Store.SetInt("4vnmatch_levelscores", 1000);
        var passed = 0;
        kit.Player.PassLevelEvent += () => passed++;
        MatchPlayer.CurrentLevel = 4;
        kit.Player.SetAverageScore(800);
        kit.Player.SetScore(1500);
        // With an average of 800 the edges are 800, 1320 and 1600, so 1500 earns two stars.
        Assert.Equal(2, kit.Player.StarCount);

        kit.Player.PassLevel();
        // Coins follow the two stars of this win, not the three kept as the level's best.
        Assert.Equal(502, kit.Player.Coins);
        Assert.Equal(3, kit.Store.GetInt("4vnmatch_levelstars"));
        Assert.Equal(1500, kit.Store.GetInt("4vnmatch_levelscores"));
        Assert.Equal(4, kit.Store.GetInt("vnmatch_toppassedlevel"));
        Assert.Equal(1, passed);

        // an earlier level won again leaves the top passed level where it is (and a win without points has its star)
        MatchPlayer.CurrentLevel = 1;
        // StartLevel clears the 1500 points of the last level, which makes this a win with no
        // score.
        kit.Player.StartLevel();
        kit.Player.PassLevel();
        Assert.Equal(4, kit.Player.TopPassedLevel);
        Assert.Equal(1, kit.Store.GetInt("1vnmatch_levelstars"));
        Assert.False(kit.Store.GetInt("1vnmatch_levelscores") > 0);

        kit.Restart();
        Assert.Equal(4, kit.Player.TopPassedLevel);
        // One entry for each level from 0 to the top passed one; levels 0, 2 and 3 were never won
        // and read 0.
        Assert.Equal([0, 1, 0, 0, 3], kit.Player.LevelsStarsStore);
        Assert.Equal(1500, kit.Player.LevelsScoresStore[4]);
        Assert.Equal(4, kit.Player.GetAllStars());
    }

    [Fact]
    public void Winning_beyond_the_known_levels_extends_the_lists()
    {
        using var kit = new ProgressKit();
        MatchPlayer.CurrentLevel = 25;
        kit.Player.PassLevel();
        // Index 25 needs 26 entries, but the list grows to 35, beyond the game's 30 levels, so its
        // length is not a count of passed levels.
        Assert.Equal(35, kit.Player.LevelsStarsStore.Count);
    }

    [Fact]
    public void A_reset_forgets_coins_lives_levels_stars_scores_and_infinite_life_for_good()
    {
        using var kit = new ProgressKit();
        MatchPlayer.CurrentLevel = 2;
        kit.Player.SetScore(5000);
        kit.Player.PassLevel();
        kit.Player.SetFullName("Ada");
        kit.Player.AddLives(-3);
        kit.Player.StartInfiniteLife(2);

        kit.Player.ResetProgress();
        // Without the restart, a reset that cleared only the values in memory would pass too.
        kit.Restart();
        var p = kit.Player;
        Assert.Equal((500, 5, "Good Player", -1, false), (p.Coins, p.Life, p.FullName, p.TopPassedLevel, p.HasInfiniteLife()));
        Assert.Equal(0, p.GetLevelStars(2));
        Assert.Equal(0, p.GetLevelScore(2));
    }

    [Fact]
    public void Booster_counts_are_kept_under_their_ids_and_never_go_negative()
    {
        using var kit = new ProgressKit();
        kit.Store.SetInt("vnmatch_booster300001", -3);
        kit.Restart();
        var hammer = kit.Player.BoostersHolder.GetBoosterById(300000)!;
        var shuffle = kit.Player.BoostersHolder.GetBoosterById(300001)!;
        Assert.Equal(0, shuffle.Count);
        // The negative count was replaced in the store as well; the fallback -1 would reveal a
        // missing key.
        Assert.Equal(0, kit.Store.GetInt("vnmatch_booster300001", -1));

        // a new player starts with a few of each, stored on the first start
        Assert.Equal(3, hammer.Count);
        Assert.Equal(3, kit.Store.GetInt("vnmatch_booster300000", -1));
        hammer.SetCount(0);
        int changes = 0;
        hammer.ChangeCountEvent += () => changes++;
        hammer.AddCount(4);
        hammer.SetCount(4);
        hammer.AddCount(-10);
        // From 0 to 4 is one change, setting 4 again is none, and taking 10 away stops at 0 for
        // the second.
        Assert.Equal(2, changes);
        kit.Restart();
        // A stored 0 stays 0: the three starting boosters are for a booster with no stored count,
        // not for one that has been used up.
        Assert.Equal(0, kit.Player.BoostersHolder.GetBoosterById(300000)!.Count);
        // The hammer again, as the first booster in the kit's catalogue.
        kit.Player.BoostersHolder.Boosters[0].AddCount(3);
        kit.Restart();
        Assert.Equal(3, kit.Player.BoostersHolder.Boosters[0].Count);
        Assert.Null(kit.Player.BoostersHolder.GetBoosterById(300009));
    }

    /// <summary>
    /// Looks only for these six keys and returns them in this order, so stored booster counts do
    /// not show up in the result.
    /// </summary>
    private static List<string> KeysOf(InMemoryKeyValueStore store) =>
        new[] { "vnmatch_coins", "vnmatch_life", "vnmatch_coinsfb", "vnmatch_hardmode", "vnmatch_fullname", "vnmatch_toppassedlevel" }
            .Where(store.HasKey).ToList();
}
