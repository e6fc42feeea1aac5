using Vorn.Engine;
using Vorn.Game.Bombs;
using Vorn.Game.Boosters;
using Vorn.Game.Data;

namespace Vorn.Game.Board;

// The shuffle of a board without moves, the automatic moves after an early win, idle glints and the bot.
public partial class MatchBoard
{
    /// <summary>Every movable piece jumps to the board's centre and lands in a random cell.</summary>
    public void MixGrid(Action? completeCallback)
    {
        CollectGroups?.CancelTweens();
        EstimateGroups?.CancelTweens();
        // the shuffle decides the state from here; a cut-short hint must not idle the board meanwhile
        game.WaitingForHint = false;
        // no drag or click may move a piece while the pieces are in the air; the cascade after it turns input on
        SetControlActivity(false, false);
        Log.Info("no possible moves, shuffle");
        ShuffleRun.Start(this, Grid!, Transform.Position, completeCallback);
    }

    /// <summary>After an early win, spends one remaining move: a bomb first, else line blasts, else the hinted swap.</summary>
    public void MakeStep()
    {
        var win = WinController!;
        var bombCell = Grid!.GetBomb();
        if (bombCell is not null)
        {
            SetControlActivity(false, false);
            State = MatchBoardState.Waiting;
            bombCell.ExplodeBomb(0f, new ExplodeOptions
            {
                PlayExplodeAnimation = true,
                Sequenced = true,
                ExplodeDrag = Settings.DragExplode,
                Fly = Settings.FlyCollected,
            }, autoBombDone ??= AutoBombDone);
            return;
        }
        if (Settings.FastAuto)
        {
            SetControlActivity(false, false);
            int k = Math.Min(win.MovesRest, 3);
            var cells = Grid.GetRandomMatch(k);
            State = MatchBoardState.Waiting;
            if (cells.Count == 0)
            {
                // nothing left to blast (every piece covered): the remaining moves are simply used up
                game.MovesUsed += win.MovesRest;
                win.SetMoves(0);
                State = MatchBoardState.Fill;
                SetControlActivity(true, true);
                return;
            }
            // each blast uses its move when it is over; the board refills only after the last one, so the next
            // step never counts moves that a blast still running is about to use
            var autoBlast = new ExplodeOptions { Sequenced = true, ShowTemplate = true, Fly = Settings.FlyCollected, HitProtection = true };
            AutoWinBlasts.Start(this, cells, autoBlast);
            return;
        }
        if (EstimateGroups is { Length: > 0 } hints && hints.Groups[0] is { Est1: { } from, Est2: { } to })
        {
            // the first hinted swap, made as if the player had dragged it
            Swaps.Swap(from, to);
        }
    }

    private void AutoBombDone()
    {
        UseMove();
        State = MatchBoardState.Fill;
        SetControlActivity(true, true);
    }

    /// <summary>Now and then a random piece glints while the board waits.</summary>
    public void PlayIdleAnimRandomly()
    {
        if (Grid is null || Grid.Cells.Count == 0 || Time.GameTime - game.LastGlint < GlintQuietTime)
        {
            return;
        }
        Grid.Cells[GameRandom.Range(0, Grid.Cells.Count)].PlayIdle();
        game.LastGlint = Time.GameTime;
    }

    /// <summary>The bot's turn: makes the hinted swap through the player's swap path. False when it cannot move.</summary>
    private bool AutoPlayMove()
    {
        var win = WinController;
        var hints = EstimateGroups;
        if (win is null || hints is null || win.Result == GameResult.PreLose || !win.HasMoves())
        {
            return false;
        }
        if (Bot == BoardBot.Strong)
        {
            return StrongBotMove(win, hints);
        }
        // a click bomb costs no move: the bot taps the first one it finds, as a player would, unless two bombs can
        // be swapped together (the hint then shows that swap, and the bot makes it)
        foreach (var c in Grid!.Cells)
        {
            if (c.DynamicClickBomb is not null && hints.CombinationCount == 0)
            {
                hints.CancelTweens();
                ExplodeClickBomb(c);
                return true;
            }
        }
        if (hints.Length == 0)
        {
            return false;
        }
        if (BotUsesBoosters)
        {
            AutoPlayBooster(win);
        }
        var hint = hints.LastShown ?? hints.Groups[0];
        if (hint.Est1 is null || !hint.Est1.CanSwap(hint.Est2))
        {
            return false;
        }
        hints.CancelTweens();
        // the swap's end decides the next state; until then the idle handler must not start it again
        State = MatchBoardState.Waiting;
        Swaps.Swap(hint.Est1, hint.Est2);
        return true;
    }

    /// <summary>
    /// The bot's way out of a loss: on the last move, or with ten seconds left, short of the goals, it spends an
    /// extra-moves or extra-time booster when the player has one.
    /// </summary>
    private void AutoPlayBooster(WinController win)
    {
        if (ArmedBooster is not null || (win.ObjectTargetsIsCollected() && (Context.Player?.LevelScore ?? 0) >= win.ScoreTarget))
        {
            return;
        }
        var holder = Context.Player?.BoostersHolder;
        if (holder is null)
        {
            return;
        }
        bool lastMove = !win.IsTimeLevel && win.MovesRest == 1;
        // the seconds left are known from the timer's first full-second tick on
        bool lastSeconds = win.IsTimeLevel && win.TimeRest is > 0 and <= 10;
        if (!lastMove && !lastSeconds)
        {
            return;
        }
        foreach (var b in holder.Boosters)
        {
            bool fits = b.BData.Template == (lastMove ? BoosterTemplateNames.MovePlus5 : BoosterTemplateNames.TimePlus);
            if (!fits || b.Count == 0)
            {
                continue;
            }
            if (!b.Use)
            {
                b.ChangeUse();
            }
            BoosterArming.Press(b);
            return;
        }
    }
}
