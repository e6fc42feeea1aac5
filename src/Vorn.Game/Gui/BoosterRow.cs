using Vorn.Engine;
using Vorn.Game.Boosters;
using Vorn.Game.Data;
using Vorn.Game.Gui.Windows;

namespace Vorn.Game.Gui;

/// <summary>A window's booster row: up to so many of the player's boosters, in a random order.</summary>
public static class BoosterRow
{
    /// <summary>Fills <paramref name="parent"/> with the boosters of the window's player; each opens the board's shop for itself.</summary>
    public static void Fill(GuiContext context, Transform? parent, string? template, int count, bool withTitle)
    {
        if (parent is null || template is null)
        {
            return;
        }
        RowLayout.Clear<MissionBoosterHelper>(parent);
        var holder = context.Player?.BoostersHolder;
        if (holder is null)
        {
            return;
        }
        var list = new List<Booster>(holder.Boosters);
        CollectionExt.Shuffle(list);
        for (int i = 0; i < Math.Min(list.Count, count); i++)
        {
            var b = list[i];
            string title = withTitle ? BoosterContent.Title(b.BData) : "";
            MissionBoosterHelper.CreateMissionBooster(parent, template, b, () =>
                context.Gui?.ShowInGameShopBooster(b.BData.ID.ToString(System.Globalization.CultureInfo.InvariantCulture), title));
        }
        RowLayout.Arrange(parent, 30f);
    }
}
