using System.Globalization;

namespace Vorn.Game.Data;

/// <summary>
/// The meaning checks of content/boosters.json against the catalogue and the game's levels. Each entry stands alone:
/// a booster text, an offer or an introduction that is wrong is refused with its line and field, and the others stay.
/// </summary>
public static class BoosterChecker
{
    /// <summary>The most of one booster a player can hold, so the most one offer may give.</summary>
    public const int MaxCount = 999;

    /// <summary>The dearest an offer may be: a price the shop's tile can show.</summary>
    public const int MaxPrice = 1_000_000;

    /// <summary>
    /// The entries of <paramref name="data"/> that are sound, in their order; every refused one adds its problem to
    /// <paramref name="problems"/>.
    /// </summary>
    public static BoosterContentFile Check(BoosterContentFile data, GameObjectsSet catalogue, int levelCount, Func<string, int>? lineOf, List<ContentProblem> problems)
    {
        lineOf ??= _ => 0;
        // a field left out has no line of its own: the entry it belongs to has
        ContentProblem Problem(string entry, string field, string message)
        {
            string path = field.Length > 0 ? entry + "." + field : entry;
            int line = lineOf(path);
            return new ContentProblem(path, message, line > 0 ? line : lineOf(entry));
        }

        var kept = new BoosterContentFile();
        var described = new Dictionary<int, int>();
        for (int i = 0; i < data.boosters.Count; i++)
        {
            var info = data.boosters[i];
            string entry = "boosters[" + i + "]";
            var problem = !catalogue.ContainBoosterID(info.id) ? Problem(entry, "id", NotABooster(info.id))
                : described.TryGetValue(info.id, out int first) ? Problem(entry, "id", "booster id " + info.id + " is already described by boosters[" + first + "]")
                : (ContentProblem?)null;
            if (problem is not null)
            {
                problems.Add(problem.Value);
                continue;
            }
            described[info.id] = i;
            kept.boosters.Add(info);
        }

        for (int i = 0; i < data.offers.Count; i++)
        {
            var offer = data.offers[i];
            string entry = "offers[" + i + "]";
            var problem = CheckOffer(offer, catalogue, (field, message) => Problem(entry, field, message));
            if (problem is not null)
            {
                problems.Add(problem.Value);
                continue;
            }
            kept.offers.Add(offer);
        }

        var introduced = new Dictionary<int, int>();
        for (int i = 0; i < data.introductions.Count; i++)
        {
            var intro = data.introductions[i];
            string entry = "introductions[" + i + "]";
            ContentProblem? problem = intro.level < 1 || intro.level > levelCount
                ? Problem(entry, "level", "there is no level " + intro.level + ": the game has levels 1 to " + levelCount)
                : introduced.TryGetValue(intro.level, out int first)
                    ? Problem(entry, "level", "level " + intro.level + " is already introduced by introductions[" + first + "]")
                    : intro.gift < 0 || intro.gift > MaxCount
                        ? Problem(entry, "gift", "a gift is 0 to " + MaxCount + " of each booster, not " + intro.gift)
                        : null;
            for (int k = 0; problem is null && k < intro.boosters.Count; k++)
            {
                int id = intro.boosters[k];
                string field = "boosters[" + k + "]";
                problem = !catalogue.ContainBoosterID(id) ? Problem(entry, field, NotABooster(id))
                    : intro.boosters.IndexOf(id) < k ? Problem(entry, field, "booster id " + id + " is listed twice")
                    : null;
            }
            if (problem is not null)
            {
                problems.Add(problem.Value);
                continue;
            }
            introduced[intro.level] = i;
            kept.introductions.Add(intro);
        }
        return kept;
    }

    private static ContentProblem? CheckOffer(ShopThingDataInGame offer, GameObjectsSet catalogue, Func<string, string, ContentProblem> problem)
    {
        if (string.IsNullOrWhiteSpace(offer.name))
        {
            return problem("name", "an offer needs a name: the shop shows it and the purchase names it");
        }
        if (string.IsNullOrEmpty(offer.kProductID))
        {
            return problem("kProductID", "an offer needs the id of the booster it sells, in digits (\"300000\")");
        }
        if (!int.TryParse(offer.kProductID, NumberStyles.None, CultureInfo.InvariantCulture, out int id))
        {
            return problem("kProductID", "'" + offer.kProductID + "' is not a booster id: write the id in digits (\"300000\")");
        }
        if (!catalogue.ContainBoosterID(id))
        {
            return problem("kProductID", NotABooster(id));
        }
        if (offer.thingCount < 1 || offer.thingCount > MaxCount)
        {
            return problem("thingCount", "an offer gives 1 to " + MaxCount + " boosters, not " + offer.thingCount);
        }
        if (!(offer.thingPrice >= 0 && offer.thingPrice <= MaxPrice))
        {
            return problem("thingPrice", "a price must be from 0 to " + MaxPrice + " coins, not "
                + offer.thingPrice.ToString(CultureInfo.InvariantCulture));
        }
        return null;
    }

    private static string NotABooster(int id) => "booster id " + id + " is not a booster of the catalogue";
}
