using Vorn.Engine;
using Vorn.Game.Board;

namespace Vorn.Game.Boosters;

/// <summary>
/// The boosters that change the level instead of a cell: they act the moment they are armed and are spent at once.
/// One that could do nothing on this level (extra seconds on a moves level, extra moves on a timed one) lets go
/// without being spent.
/// </summary>
public abstract class LevelBoosterFunc : BoosterFunc
{
    /// <summary>Whether the booster can change this level.</summary>
    protected abstract bool CanAct(MatchBoard board, WinController win);

    protected abstract void Act(MatchBoard board, WinController win);

    public override bool ActivateApply(Booster b)
    {
        var board = MBoard;
        var win = board?.WinController;
        if (board is null || win is null || !CanAct(board, win))
        {
            Log.Info("booster does nothing here: " + b);
            b.DeActivateBooster();
            return false;
        }
        Act(board, win);
        PlaySound(b.BData, 0.2f);
        return true;
    }
}
