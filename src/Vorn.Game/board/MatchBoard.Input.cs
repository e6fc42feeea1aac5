using Vorn.Engine;

namespace Vorn;

// What the board does with the player's presses and swaps.
public partial class MatchBoard
{
    public void MatchPointerDownHandler(GridCell c)
    {
        if (GMode == GameMode.Edit || grid is null || !grid.NoPhys())
        {
            return;
        }
        CancelHints();
        ApplyBooster(c);
        ExplodeClickBomb(c);
    }

    /// <summary>A tapped click bomb goes off; the board refills when its blast is over.</summary>
    public void ExplodeClickBomb(GridCell c)
    {
        if (GMode == GameMode.Edit || c.DynamicClickBomb is null)
        {
            return;
        }
        MbState = MatchBoardState.Waiting;
        SetControlActivity(false, false);
        c.ExplodeBomb(0f, showBombExplode, showWhirlWind, true, dragExplode, true, flyCollected, () => MbState = MatchBoardState.Fill);
    }

    /// <summary>Applies the armed booster to the pressed cell.</summary>
    public void ApplyBooster(GridCell gCell)
    {
        collected = 0;
        var booster = Booster.ActiveBooster;
        if (booster is null)
        {
            return;
        }
        MbState = MatchBoardState.Waiting;
        SetControlActivity(false, false);
        booster.Apply(gCell, () => MbState = MatchBoardState.Fill);
    }

    public void MatchDragEnterHandler(GridCell c)
    {
        if (GMode == GameMode.Edit)
        {
            return;
        }
        SwapHelper.Swap();
    }

    public void MatchDoubleClickHandler(GridCell c)
    {
    }

    public void MatchBeginSwapHandler(GridCell c)
    {
        if (GMode == GameMode.Edit)
        {
            return;
        }
        SetControlActivity(false, false);
        SaveUndoState();
        MSound?.SoundPlaySwap(0f, null);
    }

    /// <summary>A swap that makes no match slides back and costs nothing; otherwise it uses one move.</summary>
    public void MatchEndSwapHandler(GridCell c)
    {
        if (GMode == GameMode.Edit || CollectGroups is null)
        {
            return;
        }
        collected = 0;
        CollectGroups.CreateGroups(3, false);
        if (CollectGroups.Length == 0 && !anySwap)
        {
            MSound?.SoundPlaySwapBack(0f, null);
            ForgetUndoneSwap();
            SwapHelper.UndoSwap(() =>
            {
                SetControlActivity(true, true);
                MbState = MatchBoardState.Fill;
            });
            return;
        }
        SetControlActivity(true, true);
        UseMove();
        MbState = MatchBoardState.Fill;
    }
}
