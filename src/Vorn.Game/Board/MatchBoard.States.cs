using Vorn.Engine;
using Vorn.Game.Data;
using Vorn.Game.Player;
using Vorn.Game.Tween;

namespace Vorn.Game.Board;

// The state machine: one step a frame (more in the simulation mode), and what each state does in its step.
public partial class MatchBoard
{
    /// <summary>Game seconds the board waits for the player before it shows the hint again.</summary>
    private const float HintQuietTime = 5.0f;

    /// <summary>Game seconds between two glints of a random piece while the board waits.</summary>
    private const float GlintQuietTime = 5.3f;

    protected override void Update()
    {
        freezeWatchdog.Check(Time.UnscaledDeltaTime);
        Step();
        // unpaced, the board goes on within the frame for as long as its steps get somewhere: each step's
        // animations are finished at once, and the next step starts from where they leave the board; a frame ends
        // when the board waits for a move, so that each move has a frame of its own
        for (int i = 0; Simulation.Enabled && i < MaxSimulationSteps && State != MatchBoardState.Idle; i++)
        {
            var state = State;
            long taken = SimpleTween.Taken;
            SimpleTween.FinishAll();
            bool finished = SimpleTween.Taken != taken;
            Step();
            if (State == state && SimpleTween.Taken == taken && !finished)
            {
                break;
            }
        }
        ScheduleNextStep();
    }

    /// <summary>
    /// Tells the frame schedule when this board next does something by itself: at once while it fills, collects or
    /// shows a hint; while it waits for the player, at the next hint, glint or bot move (game time).
    /// </summary>
    private void ScheduleNextStep()
    {
        var win = WinController;
        if (!CanPlay || win is null || win.Result is GameResult.Win or GameResult.Lose)
        {
            return;
        }
        if (State != MatchBoardState.Idle)
        {
            FrameSchedule.Moving();
            return;
        }
        FrameSchedule.WakeAtGameTime(game.LastEstimateShown + HintQuietTime);
        if (Grid is not null && Grid.Cells.Count > 0)
        {
            FrameSchedule.WakeAtGameTime(game.LastGlint + GlintQuietTime);
        }
        if (AutoPlay)
        {
            FrameSchedule.WakeAtGameTime(game.IdleSince + autoPlayDelay);
        }
    }

    private void Step()
    {
        var win = WinController;
        if (!CanPlay || win is null || win.Result is GameResult.Win or GameResult.Lose)
        {
            return;
        }
        SaveIfSettled(win);
        win.Update(Time.GameTime);
        if (win.Result is GameResult.Win or GameResult.Lose)
        {
            return;
        }
        switch (State)
        {
            case MatchBoardState.ShowEstimate:
                ShowEstimateState();
                break;
            case MatchBoardState.Fill:
                FillState();
                break;
            case MatchBoardState.Collect:
                CollectState();
                break;
            case MatchBoardState.Idle:
                IdleState();
                break;
        }
    }

    public void FillState()
    {
        if (HasFreeCells())
        {
            SetControlActivity(false, false);
            FillGridByStep(freeCells, null);
            return;
        }
        if (Grid!.NoPhys())
        {
            State = MatchBoardState.Collect;
        }
    }

    public void CollectState()
    {
        game.StepCollected = 0;
        State = MatchBoardState.Waiting;
        if (HasFreeCells())
        {
            State = MatchBoardState.Fill;
            return;
        }
        SetControlActivity(false, false);
        CollectFalling(null);
        CollectGroups!.CancelTweens();
        CollectGroups.CreateGroups(3, false);
        if (CollectGroups.Length > 0)
        {
            CollectGroups.CollectMatchGroups(groupsCollected ??= GroupsCollected);
            return;
        }
        SetControlActivity(true, true);
        // a tried move is judged by the bot, not by the win controller
        if (!inTrial)
        {
            WinController!.CheckResult();
        }
        State = HasFreeCells() ? MatchBoardState.Fill : MatchBoardState.ShowEstimate;
        NoteSettled();
    }

    private void GroupsCollected()
    {
        GreetingMessage();
        State = MatchBoardState.Fill;
    }

    // the free-cell search into the kept list, which the fill state then fills
    private bool HasFreeCells()
    {
        Grid!.GetFreeCells(freeCells);
        return freeCells.Count > 0;
    }

    public void ShowEstimateState()
    {
        if (!Grid!.NoPhys())
        {
            return;
        }
        State = MatchBoardState.Waiting;
        bool heardHint = game.HintAfterIdle;
        game.HintAfterIdle = false;
        EstimateGroups!.CancelTweens();
        EstimateGroups.CreateGroups(2, true);
        if (EstimateGroups.Length == 0)
        {
            MixGrid(null);
            return;
        }
        if (WinController!.Result == GameResult.WinAuto)
        {
            MakeStep();
            return;
        }
        game.LastEstimateShown = Time.GameTime;
        if ((Context.Player?.HardMode ?? HardMode.Easy) == HardMode.Easy && AutoPlay && Simulation.Enabled)
        {
            // the bot takes the hint that would pulse now, without waiting for the pulse
            EstimateGroups.TakeNextEstimate();
            EnterIdle();
        }
        else if ((Context.Player?.HardMode ?? HardMode.Easy) == HardMode.Easy)
        {
            game.WaitingForHint = true;
            // the hint that comes after the player has waited a while is heard too; the one after each move is not
            if (heardHint)
            {
                Context.Sound?.SoundPlayHint(0f, null);
            }
            EstimateGroups.ShowNextEstimateMatchGroups(enterIdle ??= EnterIdle);
        }
        else
        {
            EnterIdle();
        }
    }

    private void EnterIdle()
    {
        game.WaitingForHint = false;
        if (State == MatchBoardState.Waiting)
        {
            State = MatchBoardState.Idle;
            game.IdleSince = Time.GameTime;
        }
    }

    /// <summary>Stops the hint pulse; a board that waited for it to end waits for the player instead.</summary>
    private void CancelHints()
    {
        CollectGroups?.CancelTweens();
        EstimateGroups?.CancelTweens();
        if (game.WaitingForHint)
        {
            EnterIdle();
        }
    }

    public void IdleState()
    {
        if (restWatchdog.Mend(Grid!))
        {
            State = MatchBoardState.Fill;
            return;
        }
        PlayIdleAnimRandomly();
        if (AutoPlay && (Simulation.Enabled || Time.GameTime - game.IdleSince >= autoPlayDelay) && AutoPlayMove())
        {
            return;
        }
        if (Time.GameTime - game.LastEstimateShown >= HintQuietTime)
        {
            game.LastEstimateShown = Time.GameTime;
            game.HintAfterIdle = true;
            State = MatchBoardState.ShowEstimate;
        }
    }
}
