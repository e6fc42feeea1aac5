using Vorn.Engine;
using Vorn.Game.Bombs;
using Vorn.Game.Cells;

namespace Vorn.Game.Board;

// Two bombs swapped with each other: the swap is a move, match or not, and the bombs go off together.
public partial class MatchBoard
{
    /// <summary>Combinations of two swapped bombs set off in this game.</summary>
    public int CombinationsMade => game.CombinationsMade;

    // a swap that begins between two bombs: the two are noted, to go off together where its slide ends
    private void NoteCombination(GridCell? source, GridCell target)
    {
        if (BombCombination.CanCombine(source, target))
        {
            game.ComboFirst = BombCombination.SwappableBomb(source);
            game.ComboSecond = BombCombination.SwappableBomb(target);
        }
        else
        {
            game.ComboFirst = null;
            game.ComboSecond = null;
        }
    }

    /// <summary>
    /// The slide of a swap between two bombs has ended: it uses a move and the two go off together around the swap's
    /// target; the board refills when the blast is over. False when the swap was not one of two bombs.
    /// </summary>
    private bool SetOffCombination(GridCell target)
    {
        var first = game.ComboFirst;
        var second = game.ComboSecond;
        game.ComboFirst = null;
        game.ComboSecond = null;
        if (first is null || second is null)
        {
            return false;
        }
        var blast = new ExplodeOptions
        {
            PlayExplodeAnimation = true,
            Sequenced = true,
            ExplodeDrag = Settings.DragExplode,
            ShowTemplate = true,
            Fly = Settings.FlyCollected,
            HitProtection = true,
        };
        State = MatchBoardState.Waiting;
        if (!BombCombination.SetOff(first, second, Swaps.Source, target, blast, combinationDone ??= CombinationDone))
        {
            State = MatchBoardState.Fill;
            return false;
        }
        Log.Info("bomb combination at " + target);
        game.CombinationsMade++;
        UseMove();
        return true;
    }

    private Action? combinationDone;

    private void CombinationDone() => State = MatchBoardState.Fill;
}
