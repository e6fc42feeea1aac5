/*
 * Checks the counting rules of object sets, gifts, missions and targets: which values are held at
 * zero and which calls raise events. The tests start from new objects and mostly record events in
 * a list or counter. The order of calls matters, since each one builds on the counts left by those
 * before it. Calls that change nothing are mixed in to show that they stay silent, or in one case
 * still save.
 */
using Vorn.Engine;
using Vorn.Game.Data;

namespace Vorn.Game.Tests.Data;

public sealed class CountsAndGiftTests
{
    [Fact]
    public void Removing_more_than_a_target_holds_leaves_the_entry_at_zero()
    {
        var collection = new ObjectSetCollection();
        collection.AddById(5, 3);
        var entry = Assert.Single(collection.ObjectsList);
        var raised = new List<int>();
        entry.ChangeEvent += raised.Add;

        // 3 - 10 stops at 0, so the event carries 0 and not -7. The entry stays in the list: Count
        // is still 1 while ContainObjectID is false.
        collection.RemoveById(5, 10);
        collection.RemoveById(5, 1); // already 0: no event
        collection.RemoveById(6, 1); // unknown: nothing

        Assert.Equal(0, collection.CountByID(5));
        Assert.False(collection.ContainObjectID(5));
        Assert.Equal(1, collection.Count);
        Assert.Equal([0], raised);
    }

    [Fact]
    public void Adding_a_new_id_keeps_its_count_as_given_and_setting_an_unknown_id_appends_it()
    {
        var collection = new ObjectSetCollection();
        // The first count is stored as -4, so adding 6 gives 2; a start held at 0 would give 6.
        // SetCountById does hold -1 at 0.
        collection.AddById(1, -4);
        collection.AddById(1, 6);
        collection.SetCountById(2, 7);
        collection.SetCountById(2, -1);
        collection.CleanById(9);

        Assert.Equal([(1, 2), (2, 0)], collection.ObjectsList.Select(e => (e.ID, e.Count)));
        // CleanById takes the entry out, unlike RemoveById, which leaves it at 0.
        collection.CleanById(1);
        Assert.Equal(2, Assert.Single(collection.ObjectsList).ID);
    }

    [Fact]
    public void Setting_a_booster_count_below_the_current_one_removes_the_difference()
    {
        using var log = new LogCapture();
        var gift = new GiftConstruct();
        int changes = 0, saves = 0;
        gift.ChangeBoostersEvent += () => changes++;
        gift.SaveEvent += () => saves++;
        gift.AddBooster(7, 3);
        gift.AddBooster(8);

        // The count comes first, then the id. Going from 3 to 2 is one change, which with the two
        // adds makes 3 changes and 3 saves.
        gift.SetBoosterCount(2, 7);
        gift.SetBoosterCount(2, 7); // no difference: nothing logged

        Assert.Equal(2, gift.GetBoosterCount(7));
        Assert.Equal(1, gift.GetBoosterCount(8));
        Assert.Equal(["canged : 2"], log.Lines);
        Assert.Equal(3, changes);
        Assert.Equal(3, saves);
    }

    [Fact]
    public void Gift_counts_never_go_negative_and_only_real_changes_raise_events()
    {
        var gift = new GiftConstruct();
        var events = new List<string>();
        gift.ChangeLifeCountEvent += v => events.Add("life " + v);
        gift.ChangeCoinsCountEvent += v => events.Add("coins " + v);
        gift.ChangeBoostersEvent += () => events.Add("boosters");
        gift.SaveEvent += () => events.Add("save");

        // Lives are already 0, so this raises nothing.
        gift.AddLives(-2);
        gift.AddCoins(50);
        gift.SetCoinsCount(-10);
        gift.AddBooster(3, 0);
        gift.RemoveBooster(3);
        gift.RemoveBooster(3, -1);

        Assert.Equal(0, gift.Life);
        Assert.Equal(0, gift.Coins);
        // Setting -10 takes the coins from 50 to 0, and the value event comes before the save.
        Assert.Equal(["coins 50", "save", "coins 0", "save"], events);
    }

    [Fact]
    public void Mission_values_stay_at_zero_or_above_and_raise_only_on_change()
    {
        var mission = new MissionConstruct();
        var events = new List<string>();
        mission.ChangeMovesCountEvent += v => events.Add("moves " + v);
        mission.ChangeTimeEvent += v => events.Add("time " + v);
        mission.ChangeScoreTargetEvent += v => events.Add("score " + v);
        mission.ChangeDescriptionEvent += d => events.Add("text " + d);
        mission.SaveEvent = () => events.Add("save");

        // The result is held at 0, so the SetMovesCount(0) after it finds no change.
        mission.AddMoves(-15);
        mission.SetMovesCount(0);
        mission.AddTime(30);
        mission.SetScoreTargetCount(-5);
        // null counts as empty text, so the call with "" finds nothing new.
        mission.SetDescription(null);
        mission.SetDescription("");

        Assert.Equal(0, mission.MovesConstraint);
        Assert.True(mission.IsTimeLevel);
        Assert.Equal(["moves 0", "save", "time 30", "save", "text ", "save"], events);
    }

    [Fact]
    public void Mission_targets_grow_only_by_positive_counts()
    {
        var mission = new MissionConstruct();
        int saves = 0;
        mission.SaveEvent = () => saves++;

        // The count defaults to 1, so target 1000 goes 1, 5, 5, 3. Three adds, one removal and one
        // set make the 5 saves.
        mission.AddTarget(1000);
        mission.AddTarget(1000, 4);
        mission.AddTarget(1000, -2); // changes nothing, still saves
        mission.AddTarget(1001, 0); // nothing at all
        mission.RemoveTarget(1000, 2);
        mission.SetTargetCount(1001, 3);
        mission.SetTargetCount(1001, 3); // same: no save

        Assert.Equal(3, mission.GetTargetCount(1000));
        Assert.Equal(3, mission.GetTargetCount(1001));
        Assert.Equal(5, saves);
    }

    [Fact]
    public void A_target_asking_for_nothing_is_achieved_at_once_and_a_duplicate_starts_from_zero()
    {
        Assert.True(new TargetData(1000, 0).Achieved);
        var target = new TargetData(1000, 3);
        int raised = 0;
        target.ChangeCountEvent += _ => raised++;
        // Both calls raise the event, and -1 is held at 0.
        target.IncCurrCount(5);
        target.SetCurrCount(-1);
        Assert.Equal(0, target.CurrCount);
        Assert.Equal(2, raised);

        var copy = target.Duplicate();
        Assert.Equal((1000, 3, 0), (copy.ID, copy.NeedCount, copy.CurrCount));
    }
}
