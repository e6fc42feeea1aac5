using Vorn.Engine;
using Vorn.Game.Board;
using Vorn.Game.Boosters;
using Vorn.Game.Data;
using Vorn.Game.Gui.Windows;

namespace Vorn.Game.Gui;

/// <summary>
/// A window's booster row: up to so many of the player's boosters, in a random order, only those the level can use
/// (no extra seconds on a moves level, no extra moves against the clock).
/// </summary>
public static class BoosterRow
{
    /// <summary>Fills <paramref name="parent"/> with the boosters of the window's player, each opening the board's shop for itself; returns how many boosters it offers.</summary>
    public static int Fill(GuiContext context, Transform? parent, string? template, int count, bool withTitle)
    {
        if (parent is null || template is null)
        {
            return 0;
        }
        RowLayout.Clear<MissionBoosterHelper>(parent);
        var holder = context.Player?.BoostersHolder;
        if (holder is null)
        {
            return 0;
        }
        var list = new List<Booster>(holder.Boosters);
        // every booster is shuffled, fitting or not, so the level's random draws stay what they were
        CollectionExt.Shuffle(list);
        bool timeLevel = MatchBoard.Instance is { } board && board.IsAlive() && board.WinController is { IsTimeLevel: true };
        list.RemoveAll(b => !b.FitsLevel(timeLevel));
        int shown = Math.Min(list.Count, count);
        for (int i = 0; i < shown; i++)
        {
            var b = list[i];
            string title = withTitle ? BoosterContent.Title(b.BData) : "";
            MissionBoosterHelper.CreateMissionBooster(parent, template, b, () =>
                context.Gui?.ShowInGameShopBooster(b.BData.ID.ToString(System.Globalization.CultureInfo.InvariantCulture), title));
        }
        RowLayout.Arrange(parent, 30f);
        return shown;
    }
}
