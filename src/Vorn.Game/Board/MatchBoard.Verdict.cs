using Vorn.Engine;
using Vorn.Game.Data;
using Vorn.Game.Tween;

namespace Vorn.Game.Board;

// What the board does when the win controller speaks: the warnings, the early win's message, the extra-moves offer
// and the verdict.
public partial class MatchBoard
{
    private void TimerLeft30Warning()
    {
        if (Presenting)
        {
            Context.Gui.ShowMessage("Warning!", "30 seconds left", 1f, null);
        }
    }

    private void MovesLeft5Warning()
    {
        if (ownWin?.Result != GameResult.WinAuto && Presenting)
        {
            Context.Gui.ShowMessage("Warning!", "5 moves left", 1f, null);
        }
    }

    private void AutoWinHandler()
    {
        Log.Info("level result: WinAuto");
        if (Settings.VictoryMessage && Presenting)
        {
            Context.Gui.ShowMessage("Congratulations!", "You win!", 1f, null);
        }
    }

    public bool NeedAlmostMessage() => Settings.ShowAlmostMessage && !game.ExtraMovesOffered && (Context.Player?.Coins ?? 0) >= Settings.AlmostCoins;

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
        // the offer is made once per game
        game.ExtraMovesOffered = true;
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
