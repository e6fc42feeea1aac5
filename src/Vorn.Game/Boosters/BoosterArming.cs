using Vorn.Engine;
using Vorn.Game.Board;
using Vorn.Game.Data;
using Vorn.Game.Player;

namespace Vorn.Game.Boosters;

/// <summary>
/// The one entry point for a booster's button under the board (and the digit keys): with none left it opens the
/// shop for that booster; otherwise it arms the booster, or disarms it when it is armed already. Arming one
/// disarms any other; a level booster acts at once.
/// </summary>
public static class BoosterArming
{
    /// <summary>The boosters with a button under the board, in the holder's order (the digit keys follow it).</summary>
    public static List<Booster> FooterBoosters()
    {
        var list = new List<Booster>();
        var holder = MatchPlayer.Instance?.BoostersHolder;
        if (holder is null)
        {
            return list;
        }
        foreach (var b in holder.Boosters)
        {
            if (b.Use)
            {
                list.Add(b);
            }
        }
        return list;
    }

    /// <summary>Presses the booster's button; false when the press did nothing (the board is busy).</summary>
    public static bool Press(Booster b)
    {
        if (b.IsActive)
        {
            b.FooterClickEventHandler();
            return true;
        }
        if (b.Count == 0)
        {
            b.Holder?.ActiveBooster?.DeActivateBooster();
            OpenShop(b);
            return true;
        }
        // a booster is armed only while the board waits for the player's move
        var board = MatchBoard.Instance;
        if (!board.IsAlive() || !board.TakesPlayerMove())
        {
            return false;
        }
        ClickSwapSelector.Instance?.Clear();
        b.FooterClickEventHandler();
        return true;
    }

    /// <summary>Disarms the armed booster; false when none was armed.</summary>
    public static bool Disarm()
    {
        var armed = MatchPlayer.Instance?.BoostersHolder.ActiveBooster;
        if (armed is null || (armed.Func?.IsWorking ?? false))
        {
            return false;
        }
        armed.DeActivateBooster();
        return true;
    }

    /// <summary>The shop with this booster's offers, titled with the booster's name.</summary>
    public static bool OpenShop(Booster b) =>
        MatchBoard.Instance is { } board && board.IsAlive() && board.Context.Gui.OpenBoosterShop(b.BData.ID, BoosterContent.Title(b.BData));
}
