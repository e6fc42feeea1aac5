using Vorn.Game.Data;
using Vorn.Game.Player;

namespace Vorn.Game.Board;

/// <summary>
/// The live counters of one played level (moves or seconds left) and its verdict.
/// The board reports moves, drives the timer and asks for a verdict whenever it has settled.
/// </summary>
public sealed class WinController
{
    private int timeConstraint;

    // the clock of a time level runs once play has begun and nothing holds it (a message over the board)
    private bool clockStarted;
    private int clockHolds;

    /// <summary>Seconds a time level lasts (0 on a move level).</summary>
    public int TimeConstraint => timeConstraint;
    public int MovesConstraint { get; private set; }
    private readonly MatchBoard? board;

    public WinController(MissionConstruct mc, MatchBoard? board)
    {
        this.board = board;
        Begin(mc);
    }

    /// <summary>
    /// Starts over for a new game of <paramref name="mc"/> on the same board, exactly as a new controller starts:
    /// no verdict, the mission's moves or a new timer, and nobody listening to its events.
    /// </summary>
    public void Restart(MissionConstruct mc)
    {
        ChangeMovesEvent = null;
        MovesLeft5Event = null;
        TimerTickEvent = null;
        TimerLeft30Event = null;
        LevelWinEvent = null;
        AutoWinEvent = null;
        LevelLoseEvent = null;
        LevelPreLoseEvent = null;
        TimeRest = 0;
        Timer = null;
        clockStarted = false;
        clockHolds = 0;
        Begin(mc);
    }

    private void Begin(MissionConstruct mc)
    {
        Result = GameResult.None;
        MovesRest = MovesConstraint = Math.Max(0, mc.MovesConstraint);
        ScoreTarget = mc.ScoreTarget;
        timeConstraint = mc.TimeConstraint;
        IsTimeLevel = mc.IsTimeLevel;
        if (IsTimeLevel)
        {
            MovesRest = 0;
            Timer = new SessionTimer(timeConstraint);
            Timer.TickRestFullSecondsEvent += TimerTickForward;
            Timer.TickRestFullSecondsEvent += TimeRestUpdate;
            Timer.TimePassedEvent += TimePassedHandler;
        }
    }

    public event Action<int>? ChangeMovesEvent;
    public event Action? MovesLeft5Event;
    public event Action<float>? TimerTickEvent;
    public event Action? TimerLeft30Event;
    public event Action? LevelWinEvent;
    public event Action? AutoWinEvent;
    public event Action? LevelLoseEvent;
    public event Action? LevelPreLoseEvent;

    public GameResult Result { get; private set; }

    public int MovesRest { get; private set; }

    /// <summary>The level's countdown; only on time levels.</summary>
    public SessionTimer? Timer { get; private set; }

    public bool IsTimeLevel { get; private set; }

    public int ScoreTarget { get; private set; }

    public int TimeRest { get; private set; }

    public bool HasScoreTarget => ScoreTarget > 0;

    public void MakeMove() => SetMoves(MovesRest - 1);

    public void AddMoves(int count) => SetMoves(MovesRest + count);

    public void SetMoves(int count)
    {
        int old = MovesRest;
        MovesRest = Math.Max(0, count);
        if (MovesRest != old)
        {
            ChangeMovesEvent?.Invoke(MovesRest);
        }
        if (MovesRest == 5)
        {
            MovesLeft5Event?.Invoke();
        }
    }

    /// <summary>
    /// Takes up a kept game where it stood: its moves left, and on a time level its clock (started, not held) and
    /// countdown. Says nothing to the listeners: the board refreshes its header once it is all back.
    /// </summary>
    public void Resume(int movesRest, SessionTimerState? timer, int timeRest, bool clockRunning)
    {
        MovesRest = Math.Max(0, movesRest);
        if (IsTimeLevel && Timer is not null && timer is { } kept)
        {
            Timer.State = kept;
            TimeRest = Math.Max(0, timeRest);
            clockStarted = clockRunning;
            clockHolds = 0;
            // a game kept while a message held its clock was kept paused: nothing holds it now, so it runs on
            if (clockStarted)
            {
                Timer.Start();
            }
        }
    }

    /// <summary>Whether a time level's clock has been started (play has begun on it).</summary>
    public bool ClockStarted => clockStarted;

    public void AddSeconds(int seconds) => Timer?.AddTimeSpan(seconds);

    /// <summary>The board is the player's: a time level's clock starts, unless something still holds it.</summary>
    public void StartClock()
    {
        clockStarted = true;
        if (clockHolds == 0)
        {
            Timer?.Start();
        }
    }

    /// <summary>Something covers the board (a message): a time level's clock stands still until it lets go.</summary>
    public void HoldClock()
    {
        clockHolds++;
        Timer?.Pause();
    }

    /// <summary>Lets go of one hold; the clock runs on when it was started and nothing else holds it.</summary>
    public void ReleaseClock()
    {
        if (clockHolds == 0)
        {
            return;
        }
        clockHolds--;
        if (clockHolds == 0 && clockStarted)
        {
            Timer?.Start();
        }
    }

    /// <summary>Whether something holds the clock now.</summary>
    public bool IsClockHeld => clockHolds > 0;

    public void Update(float time)
    {
        if (IsTimeLevel)
        {
            Timer?.Update(time);
        }
    }

    /// <summary>Decides the verdict from the goals, the moves or time left and the extra-moves offer.</summary>
    public void CheckResult()
    {
        int score = (board is not null ? board.Context.Player : MatchPlayer.Instance)?.LevelScore ?? 0;
        if (ObjectTargetsIsCollected() && ScoreTarget <= score)
        {
            if (Result == GameResult.Win)
            {
                return;
            }
            if (MovesRest == 0)
            {
                Result = GameResult.Win;
                LevelWinEvent?.Invoke();
            }
            else
            {
                if (Result != GameResult.WinAuto)
                {
                    AutoWinEvent?.Invoke();
                }
                Result = GameResult.WinAuto;
            }
            return;
        }

        if (IsTimeLevel)
        {
            if (Timer is not null && Timer.IsTimePassed)
            {
                Result = GameResult.Lose;
                LevelLoseEvent?.Invoke();
            }
            return;
        }

        if (MovesRest == 0)
        {
            if (Result == GameResult.PreLose && board is { ExtraMovesOfferStands: true })
            {
                // the offer waits for its answer: buying plays on, declining asks again
                return;
            }
            if (board is not null && board.NeedAlmostMessage())
            {
                Result = GameResult.PreLose;
                LevelPreLoseEvent?.Invoke();
            }
            else
            {
                Result = GameResult.Lose;
                LevelLoseEvent?.Invoke();
            }
            return;
        }

        if (Result == GameResult.PreLose)
        {
            Result = GameResult.None;
        }
    }

    public bool ObjectTargetsIsCollected()
    {
        var targets = board?.Targets;
        if (targets is null)
        {
            return true;
        }
        foreach (var t in targets.Values)
        {
            if (!t.Achieved)
            {
                return false;
            }
        }
        return true;
    }

    public bool HasMoves() => IsTimeLevel || MovesRest > 0;

    public bool HasTimeToMove() => !IsTimeLevel || TimeRest > 0;

    private void TimerTickForward(float secondsLeft) => TimerTickEvent?.Invoke(secondsLeft);

    private void TimeRestUpdate(float secondsLeft)
    {
        TimeRest = (int)secondsLeft;
        if (TimeRest == 30)
        {
            TimerLeft30Event?.Invoke();
        }
    }

    private void TimePassedHandler()
    {
        if (Result == GameResult.None)
        {
            CheckResult();
        }
    }
}
