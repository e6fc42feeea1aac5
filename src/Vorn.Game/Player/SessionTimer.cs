using Vorn.Engine;

namespace Vorn.Game.Player;

/// <summary>
/// A game-time countdown of a fixed length: paused until started, ticks at most once per update when a whole second
/// has gone by (a long frame reports several seconds at once), and reports its end once.
/// </summary>
public sealed class SessionTimer
{
    private float lastTime;
    private float passedTime;
    private float passedTimeOld;
    private bool pause = true;
    private bool firstUpdate = true;

    public SessionTimer(float secondsSpan) => InitTime = Math.Max(0f, secondsSpan);

    /// <summary>Whole seconds passed.</summary>
    public event Action<float>? TickPassedFullSecondsEvent;

    /// <summary>Seconds left: the length less the whole seconds passed.</summary>
    public event Action<float>? TickRestFullSecondsEvent;

    public event Action<int, int, int, float>? TickPassedDaysHourMinSecEvent;
    public event Action<int, int, int, float>? TickRestDaysHourMinSecEvent;
    public event Action? TimePassedEvent;

    /// <summary>Length of the timer in seconds.</summary>
    public float InitTime { get; set; }

    public bool IsTimePassed => passedTime >= InitTime;

    public bool IsPaused => pause;

    public float PassedTime => passedTime;

    /// <summary>Time left, at least 0.</summary>
    public float RestTime => Math.Max(0f, InitTime - passedTime);

    /// <summary>The time passed at the last tick, split.</summary>
    public TimeSplit PassedSplit { get; private set; }

    /// <summary>The time left at the last tick, split.</summary>
    public TimeSplit RestSplit { get; private set; }

    /// <summary>Everything the countdown goes on from, to keep it and go on with it later exactly where it stood.</summary>
    public SessionTimerState State
    {
        get => new(InitTime, lastTime, passedTime, passedTimeOld, pause, firstUpdate);
        set => (InitTime, lastTime, passedTime, passedTimeOld, pause, firstUpdate) =
            (Math.Max(0f, value.InitTime), value.LastTime, Math.Max(0f, value.PassedTime), Math.Max(0f, value.PassedTimeOld), value.Paused, value.FirstUpdate);
    }

    public void Start()
    {
        if (passedTime < InitTime)
        {
            pause = false;
        }
    }

    public void Pause() => pause = true;

    public void Restart()
    {
        passedTime = 0f;
        passedTimeOld = 0f;
        pause = false;
        firstUpdate = true;
    }

    /// <summary>Lengthens a timer that has not run out; one that has stays ended.</summary>
    public void AddTimeSpan(float secondsSpan)
    {
        if (!IsTimePassed)
        {
            InitTime += Math.Max(0f, secondsSpan);
        }
    }

    /// <summary>Called every frame with the game time in seconds; the first call only reports, even while paused.</summary>
    public void Update(float gameTime)
    {
        if (firstUpdate)
        {
            lastTime = gameTime;
            firstUpdate = false;
            Tick();
        }
        float dt = gameTime - lastTime;
        lastTime = gameTime;
        if (pause)
        {
            return;
        }
        passedTime += dt;
        if (passedTime - passedTimeOld >= 1f)
        {
            passedTimeOld = MathF.Floor(passedTime);
            Tick();
        }
        if (passedTime >= InitTime)
        {
            pause = true;
            TimePassedEvent?.Invoke();
            return;
        }
        // the next full second ticks (the clock's text changes), the end at the latest
        FrameSchedule.WakeAtGameTime(gameTime + MathF.Min(passedTimeOld + 1f, InitTime) - passedTime);
    }

    private void Tick()
    {
        PassedSplit = TimeSplit.FromSeconds(passedTime);
        RestSplit = TimeSplit.FromSeconds(RestTime);
        TickPassedFullSecondsEvent?.Invoke(passedTimeOld);
        TickRestFullSecondsEvent?.Invoke(InitTime - passedTimeOld);
        var p = PassedSplit;
        var r = RestSplit;
        TickPassedDaysHourMinSecEvent?.Invoke(p.Days, p.Hours, p.Minutes, p.Seconds);
        TickRestDaysHourMinSecEvent?.Invoke(r.Days, r.Hours, r.Minutes, r.Seconds);
    }
}
