/*
 * Builds a GameObjectsSet in memory so that level parsing can be tested without a catalogue file;
 * the defaults give blocked ids 100 to 102 and match ids 1000 to 1004.
 */
namespace Vorn.Game.Tests.Data;

/// <summary>Small catalogues built in code, numbered as the loader numbers them.</summary>
internal static class TestCatalogue
{
    public static GameObjectsSet Create(int blocked = 3, int match = 5, int backgrounds = 4)
    {
        var set = new GameObjectsSet
        {
            gridCellEven = "GridCellEven",
            gridCellOdd = "GridCellOdd",
            gridCellDisabledSprite = "cell_disabled",
            backGrounds = Enumerable.Range(0, backgrounds).Select(i => "background_" + i).ToArray(),
            fallingObject = new FallingObjectData { ObjectImage = "falling_acorn", canUseAsTarget = true },
        };
        for (int i = 0; i < blocked; i++)
        {
            set.blockedObjects.Add(new BaseObjectData { ObjectImage = "stone_" + i });
        }
        for (int i = 0; i < match; i++)
        {
            set.matchObjects.Add(new MatchObjectData { ObjectImage = "piece_" + i, GuiImage = "gui_" + i, canUseAsTarget = true });
        }
        // Must come after both loops, because the objects are added without ids and the tests
        // refer to them by number.
        set.Renumber();
        return set;
    }
}
