/*
 * Wraps a SessionTimer in a component: Start builds the timer from Settings, Update feeds it the
 * game time each frame, and the private handlers log its events when asked and pass them on to
 * this class's own events. Until Start has run, the inner timer is null and the control methods do
 * nothing. Seconds is read once, while AutoRestart and DebugTime are read at each event.
 */
using System.Globalization;
using Vorn.Engine;

namespace Vorn.Game.Player;

/// <summary>
/// A game-time timer on its own scene object, for general use: it counts while the game runs (and stops while it is
/// paused) and says when its time has passed. Its settings are read when its scene starts.
/// </summary>
public sealed class SessionLocalTimer : Component
{
    private SessionTimer? sT;

    static SessionLocalTimer() => EngineHost.EngineResetEvent += () => Instance = null;

    public static SessionLocalTimer? Instance { get; private set; }

    public SessionLocalTimerSettings Settings { get; set; } = new();

    public event Action<float>? TickPassedFullSecondsEvent;
    public event Action<float>? TickRestFullSecondsEvent;
    public event Action<int, int, int, float>? TickPassedDaysHourMinSecEvent;
    public event Action<int, int, int, float>? TickRestDaysHourMinSecEvent;
    public event Action? TimePassedEvent;

    public SessionTimer? Timer => sT;

    public void StartTimer() => sT?.Start();

    public void PauseTimer() => sT?.Pause();

    public void RestartTimer() => sT?.Restart();

    protected override void Start()
    {
        // A destroyed instance does not block a new one. A duplicate leaves before its timer is
        // made, so its Update does nothing. Without SingleInstance, the latest timer to start
        // takes over Instance.
        if (Settings.SingleInstance && Instance.IsAlive() && !ReferenceEquals(Instance, this))
        {
            SceneObject.Destroy();
            return;
        }
        Instance = this;
        if (Settings.DontDestroy)
        {
            SceneManager.DontDestroyOnLoad(SceneObject);
        }
        sT = new SessionTimer(Settings.Seconds);
        // Subscribed before the first Update, which ticks even while the timer is paused.
        sT.TickPassedFullSecondsEvent += PassedSecondsHandler;
        sT.TickRestFullSecondsEvent += RestSecondsHandler;
        sT.TickPassedDaysHourMinSecEvent += PassedSplitHandler;
        sT.TickRestDaysHourMinSecEvent += RestSplitHandler;
        sT.TimePassedEvent += TimePassedHandler;
        if (Settings.AutoStart)
        {
            sT.Start();
        }
    }

    protected override void Update() => sT?.Update(Time.GameTime);

    protected override void OnDestroy()
    {
        if (sT is not null)
        {
            sT.TickPassedFullSecondsEvent -= PassedSecondsHandler;
            sT.TickRestFullSecondsEvent -= RestSecondsHandler;
            sT.TickPassedDaysHourMinSecEvent -= PassedSplitHandler;
            sT.TickRestDaysHourMinSecEvent -= RestSplitHandler;
            sT.TimePassedEvent -= TimePassedHandler;
        }
        // A duplicate being removed must not clear the surviving timer's Instance.
        if (ReferenceEquals(Instance, this))
        {
            Instance = null;
        }
    }

    private void PassedSecondsHandler(float seconds)
    {
        Debug("Passed full seconds: " + Text(seconds));
        TickPassedFullSecondsEvent?.Invoke(seconds);
    }

    /// <summary>
    /// Can be negative after a long frame: with a length of 2.5, a jump to 3.2 floors to 3 and
    /// gives -0.5.
    /// </summary>
    private void RestSecondsHandler(float seconds)
    {
        Debug("Rest seconds: " + Text(seconds));
        TickRestFullSecondsEvent?.Invoke(seconds);
    }

    private void PassedSplitHandler(int d, int h, int m, float s)
    {
        Debug("Passed days: " + d + " ;hours: " + h + " ;minutes: " + m + " ;seconds: " + Text(s));
        TickPassedDaysHourMinSecEvent?.Invoke(d, h, m, s);
    }

    private void RestSplitHandler(int d, int h, int m, float s)
    {
        Debug("Rest days: " + d + " ;hours: " + h + " ;minutes: " + m + " ;seconds: " + Text(s));
        TickRestDaysHourMinSecEvent?.Invoke(d, h, m, s);
    }

    private void TimePassedHandler()
    {
        Debug("Time full passed");
        // Restarting before the event lets a listener's PauseTimer hold. The overshoot is dropped:
        // a 10 second timer ending at 10.02 counts from 0 again at the next Update.
        if (Settings.AutoRestart)
        {
            sT?.Restart();
        }
        TimePassedEvent?.Invoke();
    }

    private void Debug(string line)
    {
        if (Settings.DebugTime)
        {
            Log.Info(line);
        }
    }

    private static string Text(float value) => value.ToString(CultureInfo.InvariantCulture);
}
