using Vorn.Engine;
using Vorn.Game.Data;
using Vorn.Game.Tween;

namespace Vorn.Game.Board;

// What the board does when the win controller speaks: the warnings, the early win's message, the extra-moves offer
// and the verdict. The warnings and the early win's message come and go over the board on their own; play goes on.
public partial class MatchBoard
{
    private void TimerLeft30Warning()
    {
        if (Presenting)
        {
            Context.Gui.ShowWarning(WarningKind.TimeLeft);
        }
    }

    private void MovesLeft5Warning()
    {
        if (ownWin?.Result != GameResult.WinAuto && Presenting)
        {
            Context.Gui.ShowWarning(WarningKind.MovesLeft);
        }
    }

    private void AutoWinHandler()
    {
        Log.Info("level result: WinAuto");
        if (Settings.VictoryMessage && Presenting)
        {
            Context.Gui.ShowAutoVictory();
        }
    }

    /// <summary>
    /// The extra-moves offer can be made now: the board makes it and the player has not declined it this game, and
    /// the coins suffice. A bought offer is made again when the moves run out again.
    /// </summary>
    public bool NeedAlmostMessage() => ExtraMovesOfferStands && (Context.Player?.Coins ?? 0) >= Settings.AlmostCoins;

    /// <summary>The board makes the extra-moves offer and the player has not declined it this game.</summary>
    public bool ExtraMovesOfferStands => Settings.ShowAlmostMessage && !game.ExtraMovesDeclined;

    /// <summary>The player said no to the extra-moves offer: no more offers this game (the next verdict loses).</summary>
    public void DeclineExtraMoves() => game.ExtraMovesDeclined = true;

    // unpaced (the tools' headless playouts) nobody looks: the result windows and the warnings are not built, and the
    // verdict is read from the board
    private static bool Presenting => !Simulation.Enabled;

    private void LevelWinHandler()
    {
        Log.Info("level result: Win");
        LockGridForResult();
        Context.Sound?.SoundPlayLevelWin(0f, null);
        if (Presenting)
        {
            Context.Gui.ShowVictory();
        }
        Context.Player?.PassLevel();
        ForgetSavedBoard();
        ReleaseBoostersInUse();
    }

    private void LevelPreLoseHandler()
    {
        Log.Info("level result: PreLoose");
        if ((Context.Player?.Coins ?? 0) < Settings.AlmostCoins)
        {
            return;
        }
        if (!Context.Gui.OfferExtraMoves(Settings.AlmostCoins))
        {
            // no offer window: the host answers
            ExtraMovesOffer.Ask(this, Settings.AlmostCoins);
        }
    }

    private void LevelLoseHandler()
    {
        Log.Info("level result: Loose");
        LockGridForResult();
        Context.Sound?.SoundPlayLevelLose(0f, null);
        if (Presenting)
        {
            Context.Gui.ShowFailure();
        }
        var player = Context.Player;
        player?.SetLivesCount(player.Life - 1);
        ForgetSavedBoard();
        ReleaseBoostersInUse();
    }

    // the board plays no more once the level is decided, so a swap made now would never be resolved
    private void LockGridForResult() => SetControlActivity(false, true);

    private void ReleaseBoostersInUse()
    {
        ArmedBooster?.DeActivateBooster();
        var holder = Context.Player?.BoostersHolder;
        if (holder is null)
        {
            return;
        }
        foreach (var b in holder.Boosters)
        {
            if (b.Use)
            {
                b.ChangeUse();
            }
        }
    }
}
