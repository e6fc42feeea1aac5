using Vorn.Engine;

namespace Vorn.Game.Player;

/// <summary>
/// Gives the player a life after every wall-clock interval while the lives are below the threshold and there is no
/// infinite life. An interval never goes on from an earlier run of the game.
/// </summary>
public sealed class LifeIncTimer : SceneSingleton<LifeIncTimer>
{
    public const string TimerName = "lifeinc";

    private GlobalTimer? gTimer;
    private MatchPlayer? player;

    public LifeIncTimerSettings Settings { get; set; } = new();

    /// <summary>The time left in the interval, at every tick.</summary>
    public event Action<int, int, int, float>? TickRestDaysHourMinSecEvent;

    /// <summary>An interval has ended.</summary>
    public event Action? TimePassedEvent;

    /// <summary>An interval is running.</summary>
    public bool IsWork { get; private set; }

    /// <summary>Time left in the interval, for display.</summary>
    public TimeSplit Rest { get; private set; }

    protected override void Start()
    {
        if (!IsInstance)
        {
            return;
        }
        player = MatchPlayer.Instance;
        if (player is null)
        {
            return;
        }
        player.StartInfiniteLifeEvent += StartInfiniteLifeHandler;
        player.EndInfiniteLifeEvent += EndInfiniteLifeHandler;
        player.ChangeLifeEvent += ChangeLifeHandler;
        StartIntervalIfDue();
    }

    protected override void Update()
    {
        if (IsWork)
        {
            gTimer?.Update();
        }
    }

    protected override void OnDestroy()
    {
        if (player is not null)
        {
            player.StartInfiniteLifeEvent -= StartInfiniteLifeHandler;
            player.EndInfiniteLifeEvent -= EndInfiniteLifeHandler;
            player.ChangeLifeEvent -= ChangeLifeHandler;
        }
        base.OnDestroy();
    }

    private bool BelowThreshold => player is not null && player.Life < Settings.IncreaseBelow;

    private void StartIntervalIfDue()
    {
        if (player is not null && !player.HasInfiniteLife() && BelowThreshold && !IsWork)
        {
            StartInterval();
        }
    }

    private void StartInterval()
    {
        gTimer = new GlobalTimer(TimerName, 0, 0, Settings.IntervalMinutes, 0, removeOld: true);
        gTimer.TickRestDaysHourMinSecEvent += RestTickHandler;
        gTimer.TimePassedEvent += IntervalEndHandler;
        IsWork = true;
    }

    private void StopInterval()
    {
        IsWork = false;
        Rest = default;
    }

    private void RestTickHandler(int d, int h, int m, float s)
    {
        Rest = new TimeSplit(d, h, m, s);
        TickRestDaysHourMinSecEvent?.Invoke(d, h, m, s);
    }

    private void IntervalEndHandler()
    {
        var timer = gTimer;
        if (BelowThreshold)
        {
            // may stop the interval (threshold reached) through the life event
            player!.SetLivesCount(player.Life + 1);
        }
        TimePassedEvent?.Invoke();
        if (IsWork && ReferenceEquals(timer, gTimer))
        {
            gTimer?.Restart();
        }
    }

    private void ChangeLifeHandler(int count)
    {
        if (Settings.DebugTimer)
        {
            Log.Info("change life by timer");
        }
        if (count < Settings.IncreaseBelow)
        {
            StartIntervalIfDue();
        }
        else if (IsWork)
        {
            StopInterval();
            if (Settings.DebugTimer)
            {
                Log.Info("timer stop");
            }
        }
    }

    private void StartInfiniteLifeHandler() => StopInterval();

    private void EndInfiniteLifeHandler() => StartIntervalIfDue();
}
