/*
 * Vets a parsed catalogue before the game uses it, stopping at the first broken rule and returning
 * it as a problem with field, message and line. ContentLoader runs it between parsing and
 * Renumber, so a refused catalogue is never numbered, and null is the only result that lets
 * loading go on. Tests run from whole-catalogue needs through range sizes and names to single
 * entries. Nothing in the catalogue is changed.
 */
namespace Vorn.Game.Data;

/// <summary>The meaning checks of the catalogue: enough match kinds, id ranges that do not run into each other, unique names, images.</summary>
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
        var limits = new (string Name, int Count, KindFamily Family)[]
        {
            ("blockedObjects", catalogue.BlockedObjects.Count, KindFamily.Blocked),
            ("matchObjects", catalogue.MatchObjects.Count, KindFamily.Match),
            ("overlayObjects", catalogue.OverlayObjects.Count, KindFamily.Overlay),
            ("underlayObjects", catalogue.UnderlayObjects.Count, KindFamily.Underlay),
            ("boosterObjects", catalogue.BoosterObjects.Count, KindFamily.Booster),
        };
        // A count equal to the capacity still fits; only one more is refused.
        foreach (var (name, count, family) in limits)
        {
            if (count > ObjectIds.Capacity(family))
            {
                return Problem(name, count + " kinds would run into the next id range; at most " + ObjectIds.Capacity(family) + " fit");
            }
        }
        var names = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (field, kind) in catalogue.AllKinds())
        {
            // The catalogue's own disabled kind is exempt from the name rules, so the reserved
            // name is refused only on other kinds.
            if (kind == catalogue.DisabledObject)
            {
                continue;
            }
            if (string.IsNullOrWhiteSpace(kind.Name))
            {
                return Problem(field + ".name", "every kind needs a name");
            }
            if (kind.Name == GameObjectsSet.DisabledName)
            {
                return Problem(field + ".name", "'" + GameObjectsSet.DisabledName + "' is the name of a disabled cell; choose another");
            }
            // Names compare ordinally, so two that differ only in case are both accepted. A failed
            // TryAdd keeps the first holder, which the message then names.
            if (!names.TryAdd(kind.Name, field))
            {
                return Problem(field + ".name", "the name '" + kind.Name + "' is already taken by " + names[kind.Name]);
            }
        }
        var boosterIds = new Dictionary<int, int>();
        for (int i = 0; i < catalogue.BoosterObjects.Count; i++)
        {
            string field = "boosterObjects[" + i + "].id";
            int id = catalogue.BoosterObjects[i].StoreId;
            // Booster ids are authored, not taken from position, so the count test above says
            // nothing about their values.
            if (ObjectIds.FamilyOf(id) != KindFamily.Booster)
            {
                int first = ObjectIds.FirstId(KindFamily.Booster);
                // The upper bound is inclusive: a range starting at 100 with room for 50 would end
                // at 149.
                return Problem(field, "a booster id must be from " + first + " to " + (first + ObjectIds.Capacity(KindFamily.Booster) - 1) + ", not " + id);
            }
            // If entries 0 and 2 share an id, the problem is placed at boosterObjects[2].id and
            // points back to boosterObjects[0].
            if (!boosterIds.TryAdd(id, i))
            {
                return Problem(field, "booster id " + id + " is already taken by boosterObjects[" + boosterIds[id] + "]");
            }
        }
        // ContentAssetChecker passes over empty image names, so a match or blocked kind without
        // one has to be caught here.
        for (int i = 0; i < catalogue.MatchObjects.Count; i++)
        {
            if (string.IsNullOrEmpty(catalogue.MatchObjects[i].ObjectImage))
            {
                return Problem("matchObjects[" + i + "].objectImage", "a match kind needs an image");
            }
        }
        for (int i = 0; i < catalogue.BlockedObjects.Count; i++)
        {
            if (string.IsNullOrEmpty(catalogue.BlockedObjects[i].ObjectImage))
            {
                return Problem("blockedObjects[" + i + "].objectImage", "a blocked kind needs an image");
            }
        }
        return null;
    }
}
