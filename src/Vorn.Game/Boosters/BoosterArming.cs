using Vorn.Engine;
using Vorn.Game.Board;
using Vorn.Game.Data;
using Vorn.Game.Player;

namespace Vorn.Game.Boosters;

/// <summary>
/// The one entry point for a booster's button under the board (and the digit keys): with none left it opens the
/// shop for that booster; otherwise it arms the booster, or disarms it when it is armed already. Arming one
/// disarms any other; a level booster acts at once. Once the level is decided the buttons do nothing.
/// </summary>
public static class BoosterArming
{
    /// <summary>
    /// The boosters with a button under the board, in the order the buttons stand left to right (the digit keys
    /// follow it): the order they were chosen for the level in.
    /// </summary>
    public static IReadOnlyList<Booster> FooterBoosters() => MatchPlayer.Instance?.BoostersHolder.InUse ?? [];

    /// <summary>
    /// Whether the buttons under the board are there to be pressed: not once the level is decided (won, won with
    /// the moves left to play out, or lost), when a booster could change nothing any more.
    /// </summary>
    public static bool TakePresses() => MatchBoard.Instance is not { } board || !board.IsAlive() || !IsDecided(board.WinController);

    /// <summary>The level's verdict is in: a booster can change nothing any more.</summary>
    public static bool IsDecided(WinController? win) => win?.Result is GameResult.Win or GameResult.WinAuto or GameResult.Lose;

    /// <summary>Presses the booster's button; false when the press did nothing (the board is busy).</summary>
    public static bool Press(Booster b)
    {
        if (!TakePresses())
        {
            return false;
        }
        if (b.IsActive)
        {
            b.FooterClickEventHandler();
            return true;
        }
        // a booster is armed, and its shop opened, only while the board waits for the player's move: while pieces
        // move the buttons are off, and a digit key does no more than its button
        var board = MatchBoard.Instance;
        if (!board.IsAlive() || !board.TakesPlayerMove())
        {
            return false;
        }
        if (b.Count == 0)
        {
            b.Holder?.ActiveBooster?.DeActivateBooster();
            OpenShop(b);
            return true;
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
