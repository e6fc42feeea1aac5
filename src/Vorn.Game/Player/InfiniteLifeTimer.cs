using Vorn.Engine;

namespace Vorn.Game.Player;

/// <summary>
/// Counts down the player's infinite life and ends it on time. The profile's stored end is the authority: the
/// countdown is rebuilt from it at every start of the game, and follows it when the clock is moved.
/// </summary>
public sealed class InfiniteLifeTimer : SceneSingleton<InfiniteLifeTimer>
{
    public const string TimerName = "lifeinfinite";

    private GlobalTimer? gTimer;
    private MatchPlayer? player;

    /// <summary>A countdown is running.</summary>
    public bool IsWork { get; private set; }

    /// <summary>Time left, for display.</summary>
    public TimeSplit Rest { get; private set; }

    protected override void Start()
    {
        if (!IsInstance)
        {
            return;
        }
        IsWork = false;
        player = MatchPlayer.Instance;
        if (player is null)
        {
            return;
        }
        player.StartInfiniteLifeEvent += StartCountdown;
        player.EndInfiniteLifeEvent += EndInfiniteLifeHandler;
        if (player.HasInfiniteLife())
        {
            StartCountdown();
        }
    }

    protected override void Update()
    {
        if (!IsWork || player is null)
        {
            return;
        }
        gTimer?.Update();
        if (!IsWork)
        {
            return;
        }
        if (!player.HasInfiniteLife())
        {
            End();
        }
        else if (gTimer is { IsTimePassed: true })
        {
            // the clock went back: the profile still gives time, so the countdown starts again from what is left
            StartCountdown();
        }
    }

    protected override void OnDestroy()
    {
        if (player is not null)
        {
            player.StartInfiniteLifeEvent -= StartCountdown;
            player.EndInfiniteLifeEvent -= EndInfiniteLifeHandler;
        }
        base.OnDestroy();
    }

    private void StartCountdown()
    {
        if (player is null)
        {
            return;
        }
        var left = player.InfiniteLifeTimeLeft();
        if (left <= TimeSpan.Zero)
        {
            return;
        }
        // whole seconds, rounded up, so the countdown never ends before the stored end
        var seconds = (long)Math.Ceiling(left.TotalSeconds);
        gTimer = new GlobalTimer(TimerName, (int)(seconds / 86400), (int)(seconds / 3600 % 24), (int)(seconds / 60 % 60), (int)(seconds % 60), removeOld: true);
        gTimer.TickRestDaysHourMinSecEvent += (d, h, m, s) => Rest = new TimeSplit(d, h, m, s);
        gTimer.TimePassedEvent += CountdownEndHandler;
        IsWork = true;
    }

    private void CountdownEndHandler()
    {
        if (player is not null && !player.HasInfiniteLife())
        {
            End();
        }
    }

    private void End()
    {
        IsWork = false;
        Rest = default;
        player?.EndInfiniteLife();
    }

    private void EndInfiniteLifeHandler()
    {
        IsWork = false;
        Rest = default;
    }
}
