using Vorn.Engine;
using Vorn.Game.Bombs;
using Vorn.Game.Cells;

namespace Vorn.Game.Board;

// What the board does with the player's presses and swaps.
public partial class MatchBoard
{
    public void MatchPointerDownHandler(GridCell c)
    {
        if (Grid is null || !Grid.NoPhys())
        {
            return;
        }
        CancelHints();
        // a press with a booster armed is the booster's, never a swap or a click bomb's
        if (ArmedBooster is not null)
        {
            ApplyBooster(c);
            return;
        }
        // a click bomb beside another bomb waits for the release: dragged onto it, the two go off together; let go
        // where it was pressed, it goes off alone (the click does it)
        if (c.DynamicClickBomb is not null && c.CanStartSwap())
        {
            return;
        }
        ExplodeClickBomb(c);
    }

    /// <summary>A tapped click bomb goes off; the board refills when its blast is over.</summary>
    public void ExplodeClickBomb(GridCell c)
    {
        if (c.DynamicClickBomb is null)
        {
            return;
        }
        State = MatchBoardState.Waiting;
        SetControlActivity(false, false);
        c.ExplodeBomb(0f, new ExplodeOptions
        {
            PlayExplodeAnimation = Settings.ShowBombExplode,
            WhirlWind = Settings.ShowWhirlWind,
            Sequenced = true,
            ExplodeDrag = Settings.DragExplode,
            ShowTemplate = true,
            Fly = Settings.FlyCollected,
        }, () => State = MatchBoardState.Fill);
    }

    /// <summary>Applies the armed booster to the pressed cell.</summary>
    public void ApplyBooster(GridCell cell)
    {
        game.StepCollected = 0;
        var booster = ArmedBooster;
        if (booster is null)
        {
            return;
        }
        State = MatchBoardState.Waiting;
        SetControlActivity(false, false);
        booster.Apply(cell, () => State = MatchBoardState.Fill);
    }

    public void MatchDragEnterHandler(GridCell c)
    {
        Swaps.Swap();
    }

    public void MatchBeginSwapHandler(GridCell c)
    {
        SetControlActivity(false, false);
        NoteCombination(Swaps.Source, c);
        if (inTrial)
        {
            return;
        }
        SaveUndoState();
        Context.Sound?.SoundPlaySwap(0f, null);
    }

    /// <summary>A swap that makes no match slides back and costs nothing; otherwise it uses one move.</summary>
    public void MatchEndSwapHandler(GridCell c)
    {
        if (CollectGroups is null)
        {
            return;
        }
        game.StepCollected = 0;
        // two bombs swapped with each other always make a move: they go off together, whatever lines the swap made
        if (SetOffCombination(c))
        {
            return;
        }
        CollectGroups.CreateGroups(3, false);
        if (CollectGroups.Length == 0 && !Settings.AnySwap)
        {
            Context.Sound?.SoundPlaySwapBack(0f, null);
            if (!inTrial)
            {
                ForgetUndoneSwap();
            }
            Swaps.UndoSwap(() =>
            {
                SetControlActivity(true, true);
                State = MatchBoardState.Fill;
            });
            return;
        }
        // input stays off until the cascade this swap starts has ended (the collect state turns it on again)
        UseMove();
        State = MatchBoardState.Fill;
    }

    /// <summary>
    /// Whether the board waits for the player's move with nothing moving and input on; a hint pulse still playing
    /// is cut short for the move, as a press does.
    /// </summary>
    public bool TakesPlayerMove()
    {
        if (Grid is null || !Grid.NoPhys() || !TouchPad.Instance.IsAlive() || !TouchPad.Instance.IsActive)
        {
            return false;
        }
        if (game.WaitingForHint)
        {
            CancelHints();
        }
        return State == MatchBoardState.Idle;
    }
}
