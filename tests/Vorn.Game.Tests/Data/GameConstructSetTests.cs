/*
 * Checks the game's level list: how a level number is resolved, what an empty slot does, and how
 * edits reorder the list. A shared helper builds a game whose levels are told apart by asset name
 * alone, and the tests read or edit that list through the game's own methods. In the last test
 * each edit works on the result of the one before, so their order matters.
 */
using Vorn.Engine;
using Vorn.Game.Data;

namespace Vorn.Game.Tests.Data;

public sealed class GameConstructSetTests
{
    private static GameConstructSet WithLevels(params string[] names)
    {
        var game = new GameConstructSet();
        foreach (var name in names)
        {
            game.LevelSets!.Add(new LevelConstructSet { AssetName = name });
        }
        return game;
    }

    [Theory]
    [InlineData(-1, "c", false)]
    [InlineData(3, "c", false)]
    [InlineData(0, "a", true)]
    [InlineData(2, "c", true)]
    public void A_level_number_outside_the_list_gives_the_last_level(int level, string expected, bool inRange)
    {
        var game = WithLevels("a", "b", "c");
        Assert.Equal(expected, game.GetLevelConstructSet(level)!.AssetName);
        Assert.Equal(inRange, game.InRange(level));
    }

    [Fact]
    public void A_refused_level_keeps_its_slot_and_gives_nothing()
    {
        var game = WithLevels("a", "b");
        game.LevelSets!.Insert(1, null);

        // The null slot still counts as a level, so "b" is found at number 2 and number 1 gives
        // null rather than a neighbour.
        Assert.Equal(3, game.LevelCount);
        Assert.Null(game.GetLevelConstructSet(1));
        Assert.Equal("b", game.GetLevelConstructSet(2)!.AssetName);
        Assert.Null(new GameConstructSet { LevelSets = null }.GetLevelConstructSet(0));
        Assert.Equal(0, new GameConstructSet { LevelSets = null }.LevelCount);
    }

    [Fact]
    public void Level_list_editing_cleans_empty_entries_first_and_logs_where_it_inserted()
    {
        using var log = new LogCapture();
        var game = WithLevels("a", "b");
        game.LevelSets!.Insert(0, null);

        // The null at the front goes first, leaving a, b, so index 1 is the last level and "c" is
        // appended. Then "d" goes in behind "a" and "e" in front, giving e, a, d, b, c, and
        // removing index 4 takes "c" out again. Counting the null would have put "c" before "b".
        game.InsertAfterLevel(1, new LevelConstructSet { AssetName = "c" });
        game.InsertAfterLevel(0, new LevelConstructSet { AssetName = "d" });
        game.InsertBeforeLevel(0, new LevelConstructSet { AssetName = "e" });
        game.RemoveLevel(4);
        game.RemoveLevel(9); // out of range: nothing

        Assert.Equal(["e", "a", "d", "b"], game.LevelSets!.Select(l => l!.AssetName));
        Assert.Contains("add after : 1", log.Lines);
        Assert.Contains("insert after : 0", log.Lines);
        Assert.True(game.IsDirty);
    }
}
