/*
 * Checks a catalogue in a fixed order and returns the first problem found, or null when it passes:
 * cell templates, backgrounds, number of match kinds, list sizes, then images. It reads only
 * strings and list counts, not ids, so it gives the same answer before or after the catalogue is
 * renumbered.
 */
namespace Vorn;

/// <summary>The meaning checks of the catalogue: enough match kinds, id ranges that do not run into each other, images.</summary>
public static class CatalogueChecker
{
    // the board re-rolls a piece excluding up to two kinds, so it needs a third to draw from
    public const int MinMatchKinds = 3;

    public static ContentProblem? Check(GameObjectsSet catalogue, Func<string, int>? lineOf = null)
    {
        lineOf ??= _ => 0;
        ContentProblem Problem(string field, string message) => new(field, message, lineOf(field));

        if (string.IsNullOrEmpty(catalogue.GridCellEven))
        {
            return Problem("gridCellEven", "the cell template is missing");
        }
        if (string.IsNullOrEmpty(catalogue.GridCellOdd))
        {
            return Problem("gridCellOdd", "the cell template is missing");
        }
        if (catalogue.BackGrounds.Length == 0)
        {
            return Problem("backGrounds", "at least one background is needed");
        }
        if (catalogue.MatchObjects.Count < MinMatchKinds)
        {
            return Problem("matchObjects", "at least " + MinMatchKinds + " match kinds are needed, found " + catalogue.MatchObjects.Count);
        }
        // Ids are list positions added to a first id, so the room for a list is the distance to
        // the next range. Blocked kinds have 1000 - 100 = 900 places, ids 100 to 999; a 901st
        // would get 1000, the first match id.
        var limits = new (string Name, int Count, int Max)[]
        {
            ("blockedObjects", catalogue.BlockedObjects.Count, GameObjectsSet.BlockedEndId - GameObjectsSet.BlockedFirstId),
            ("matchObjects", catalogue.MatchObjects.Count, GameObjectsSet.OverlayFirstId - GameObjectsSet.MatchFirstId),
            ("overlayObjects", catalogue.OverlayObjects.Count, GameObjectsSet.UnderlayFirstId - GameObjectsSet.OverlayFirstId),
            ("underlayObjects", catalogue.UnderlayObjects.Count, GameObjectsSet.BoosterFirstId - GameObjectsSet.UnderlayFirstId),
            ("boosterObjects", catalogue.BoosterObjects.Count, GameObjectsSet.StaticMatchBombFirstId - GameObjectsSet.BoosterFirstId),
        };
        foreach (var (name, count, max) in limits)
        {
            // A list that fills its range exactly still fits.
            if (count > max)
            {
                return Problem(name, count + " kinds would run into the next id range; at most " + max + " fit");
            }
        }
        // The index goes into the field name, so the problem points at one entry, such as
        // matchObjects[2].ObjectImage.
        for (int i = 0; i < catalogue.MatchObjects.Count; i++)
        {
            if (string.IsNullOrEmpty(catalogue.MatchObjects[i].ObjectImage))
            {
                return Problem("matchObjects[" + i + "].ObjectImage", "a match kind needs an image");
            }
        }
        for (int i = 0; i < catalogue.BlockedObjects.Count; i++)
        {
            if (string.IsNullOrEmpty(catalogue.BlockedObjects[i].ObjectImage))
            {
                return Problem("blockedObjects[" + i + "].ObjectImage", "a blocked kind needs an image");
            }
        }
        return null;
    }
}
