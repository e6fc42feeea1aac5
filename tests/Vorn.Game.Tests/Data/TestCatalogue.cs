/*
 * Builds a GameObjectsSet without reading content files, so tests can choose how many blocked
 * objects, match objects and backgrounds they need. Names end in a zero-based index, such as
 * piece_0 to piece_4 by default.
 */
using Vorn.Game.Data;

namespace Vorn.Game.Tests.Data;

/// <summary>Small catalogues built in code, numbered as the loader numbers them.</summary>
internal static class TestCatalogue
{
    public static GameObjectsSet Create(int blocked = 3, int match = 5, int backgrounds = 4)
    {
        var set = new GameObjectsSet
        {
            GridCellEven = "GridCellEven",
            GridCellOdd = "GridCellOdd",
            GridCellDisabledSprite = "cell_disabled",
            BackGrounds = Enumerable.Range(0, backgrounds).Select(i => "background_" + i).ToArray(),
            FallingObject = new FallingObjectData { Name = "acorn", ObjectImage = "falling_acorn", CanUseAsTarget = true },
        };
        for (int i = 0; i < blocked; i++)
        {
            set.BlockedObjects.Add(new BlockedObjectData { Name = "stone_" + i, ObjectImage = "stone_" + i });
        }
        for (int i = 0; i < match; i++)
        {
            set.MatchObjects.Add(new MatchObjectData { Name = "piece_" + i, ObjectImage = "piece_" + i, GuiImage = "gui_" + i, CanUseAsTarget = true });
        }
        // Must come after the loops: numbering runs over the lists as they stand, so objects added
        // later would not be covered.
        set.Renumber();
        return set;
    }
}
