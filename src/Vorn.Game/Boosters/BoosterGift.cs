using System.Globalization;
using System.Text;
using Vorn.Engine;
using Vorn.Game.Board;
using Vorn.Game.Data;
using Vorn.Game.Player;

namespace Vorn.Game.Boosters;

/// <summary>
/// The boosters a level that introduces them hands out to try (its introduction's <c>gift</c>): the first time the
/// level is played, each of its boosters the player has none of is given and put under the board, and the store
/// remembers that the level has handed out its gift, so a replay, a lost life or a start after a kill gives nothing
/// twice. A player who still has some is given none.
/// </summary>
public static class BoosterGift
{
    public const string KeyPrefix = ProfileKeys.SavePrefix + "booster_gift";

    /// <summary>The store key that remembers level <paramref name="level"/> (from 0) has handed out its gift.</summary>
    public static string Key(int level) => KeyPrefix + level.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Gives the boosters of <paramref name="intro"/> on the first play of level <paramref name="level"/> (from 0);
    /// the ones given, none on any later play. A level whose tip was told before this gift existed counts as played.
    /// </summary>
    public static List<Booster> Give(BoostersHolder holder, BoosterIntroduction intro, int level, bool timeLevel)
    {
        var given = new List<Booster>();
        if (intro.gift <= 0 || Prefs.HasKey(Key(level)) || Prefs.GetInt(LevelTipMessage.SeenKey(level)) != 0)
        {
            return given;
        }
        foreach (int id in intro.boosters)
        {
            if (holder.GetBoosterById(id) is { Count: 0 } b && b.FitsLevel(timeLevel))
            {
                // the count is stored before the level's mark: a kill between the two leaves the booster held,
                // and the next start finds some and gives none
                b.AddCount(intro.gift);
                given.Add(b);
            }
        }
        Prefs.SetInt(Key(level), 1);
        return given;
    }

    /// <summary>
    /// What the player reads about the gift: the level's tip, or each booster's hint when the level has none, after a
    /// line that says what was given.
    /// </summary>
    public static (string Caption, string Text) Message(IReadOnlyList<Booster> given, int count, string? tip)
    {
        var text = new StringBuilder();
        if (given.Count == 1)
        {
            string title = BoosterContent.Title(given[0].BData);
            // short enough to stand on one line of the message over the tip
            text.Append(count == 1
                ? "A free " + title + " booster to try!"
                : count.ToString(CultureInfo.InvariantCulture) + " free " + title + " boosters to try!");
        }
        else
        {
            text.Append("Free boosters to try: ");
            for (int i = 0; i < given.Count; i++)
            {
                text.Append(i > 0 ? ", " : "").Append(count.ToString(CultureInfo.InvariantCulture)).Append(' ').Append(BoosterContent.Title(given[i].BData));
            }
            text.Append('.');
        }
        if (!string.IsNullOrWhiteSpace(tip))
        {
            return (LevelTipMessage.Caption, text.Append('\n').Append(tip).ToString());
        }
        foreach (var b in given)
        {
            string hint = BoosterContent.Info(b.BData.ID)?.hint ?? "";
            if (hint.Length > 0)
            {
                text.Append('\n').Append(given.Count == 1 ? hint : BoosterContent.Title(b.BData) + ": " + hint);
            }
        }
        return (given.Count == 1 ? "Free " + BoosterContent.Title(given[0].BData) : "Free boosters", text.ToString());
    }
}
