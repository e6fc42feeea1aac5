using Vorn.Engine;
using Vorn.Game.Cells;
using Vorn.Game.Tween;

namespace Vorn.Game.Board;

// Moves tried out and taken back: the strong bot plays a move and its whole cascade at once, reads what it did, and
// puts the board back as it was, the random source with it, so the game goes on as if nothing had been tried.
public partial class MatchBoard
{
    private readonly BoardSnapshot trialSnapshot = new();

    // a tried move is under way: it saves no undo, uses no move, asks for no verdict and plays no sound
    private bool inTrial;
    private bool trialMoveUsed;
    private bool trialOpenedCell;

    /// <summary>The board as the tried moves start from; taken once for all the moves tried at one turn.</summary>
    internal BoardSnapshot TrialStart => trialSnapshot;

    /// <summary>Takes the board as it waits for the move, before moves are tried on it.</summary>
    internal void BeginTrials() => trialSnapshot.Capture(this, Context.Player?.LevelScore ?? 0, game.StepCollected);

    /// <summary>
    /// Plays the swap of <paramref name="cell"/> with <paramref name="other"/> (or the tap of the click bomb in
    /// <paramref name="cell"/> when <paramref name="other"/> is null) with its whole cascade in the simulation's way,
    /// lets <paramref name="judge"/> read the settled board, and puts the board back as <see cref="BeginTrials"/>
    /// took it. Null when the swap was no move (it slid back) or the board did not settle.
    /// </summary>
    internal double? Try(GridCell cell, GridCell? other, Func<MatchBoard, double> judge)
    {
        bool simulated = Simulation.Enabled;
        var state = State;
        int combinations = game.CombinationsMade;
        bool settle = settlePending;
        inTrial = true;
        Context.Muted = true;
        trialMoveUsed = false;
        trialOpenedCell = false;
        Simulation.Enabled = true;
        GameRandom.Source.State = trialSnapshot.Imagined;
        double? value = null;
        try
        {
            State = MatchBoardState.Waiting;
            if (other is null)
            {
                ExplodeClickBomb(cell);
                trialMoveUsed = true;
            }
            else
            {
                Swaps.Swap(cell, other);
            }
            // the simulation's frame: each step's animations end at once, until the cascade has settled and the
            // board would show the next hint
            for (int i = 0; i < MaxSimulationSteps && State != MatchBoardState.ShowEstimate; i++)
            {
                var before = State;
                long taken = SimpleTween.Taken;
                SimpleTween.FinishAll();
                bool finished = SimpleTween.Taken != taken;
                if (State == MatchBoardState.ShowEstimate)
                {
                    break;
                }
                Step();
                if (State == before && SimpleTween.Taken == taken && !finished)
                {
                    break;
                }
            }
            if (State == MatchBoardState.ShowEstimate && trialMoveUsed && Grid!.NoPhys())
            {
                value = judge(this);
            }
        }
        finally
        {
            game.CombinationsMade = combinations;
            game.ComboFirst = null;
            game.ComboSecond = null;
            settlePending = settle;
            EndTrial(state, simulated);
        }
        return value;
    }

    private void EndTrial(MatchBoardState state, bool simulated)
    {
        CollectGroups?.CancelTweens();
        SimpleTween.FinishAll();
        trialSnapshot.RestoreCellsAndTargets(this);
        Context.Player?.SetScore(trialSnapshot.Score);
        game.StepCollected = trialSnapshot.StepCollected;
        if (trialOpenedCell)
        {
            // the tried move broke a blocked object open; it stands again, and the pieces come in by the old paths
            FillPaths.FindPaths(Grid!);
        }
        State = state;
        SetControlActivity(true, true);
        Simulation.Enabled = simulated;
        Context.Muted = false;
        inTrial = false;
    }

    private StrongBot? strongBot;

    // the strong bot's turn, taken only while nothing on the board moves; false when it cannot move
    private bool StrongBotMove(WinController win, MatchGroupsHelper hints)
    {
        if (Grid is null || !Grid.NoPhys())
        {
            return false;
        }
        if (BotUsesBoosters)
        {
            AutoPlayBooster(win);
        }
        if ((strongBot ??= new StrongBot()).Choose(this) is not { } move)
        {
            return false;
        }
        var (cell, other) = move;
        hints.CancelTweens();
        if (other is null)
        {
            ExplodeClickBomb(cell);
            return true;
        }
        // the swap's end decides the next state; until then the idle handler must not start it again
        State = MatchBoardState.Waiting;
        Swaps.Swap(cell, other);
        return true;
    }
}
