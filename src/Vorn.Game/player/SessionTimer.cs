/*
 * Counts time from the clock values its owner passes to Update, adding up the differences between
 * calls. It begins paused, so Start or Restart must come first for time to count.
 */
namespace Vorn;

/// <summary>A game-time countdown of a fixed length; ticks once per whole second and reports its end once.</summary>
public sealed class SessionTimer
{
    private float lastTime;
    private float passedTime;
    private float passedTimeOld;
    private bool pause = true;
    private bool firstUpdate = true;

    public SessionTimer(float secondsSpan) => InitTime = Math.Max(0f, secondsSpan);

    public event Action<float>? TickPassedFullSecondsEvent;
    public event Action<float>? TickRestFullSecondsEvent;
    public event Action? TimePassedEvent;

    public float InitTime { get; set; }

    public bool IsTimePassed => passedTime >= InitTime;

    public bool IsPaused => pause;

    public float PassedTime => passedTime;

    public float RestTime => Math.Max(0f, InitTime - passedTime);

    public void Start()
    {
        // A finished timer stays stopped; only Restart clears the passed time.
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

    public void AddTimeSpan(float secondsSpan)
    {
        if (!IsTimePassed)
        {
            InitTime += Math.Max(0f, secondsSpan);
        }
    }

    public void Update(float gameTime)
    {
        if (firstUpdate)
        {
            lastTime = gameTime;
            firstUpdate = false;
            // The first call only sets the baseline and reports the starting values, even while
            // paused.
            Tick();
        }
        float dt = gameTime - lastTime;
        // Kept current during a pause, so paused time is not counted on resuming.
        lastTime = gameTime;
        if (pause)
        {
            return;
        }
        passedTime += dt;
        if (passedTime - passedTimeOld >= 1f)
        {
            // A long step gives one tick: going from 0.9 to 2.3 reports 2, and the next comes at
            // 3.
            passedTimeOld = MathF.Floor(passedTime);
            Tick();
        }
        if (passedTime >= InitTime)
        {
            // Paused before the event, so a handler may call Restart and keep the timer running.
            pause = true;
            TimePassedEvent?.Invoke();
        }
    }

    private void Tick()
    {
        TickPassedFullSecondsEvent?.Invoke(passedTimeOld);
        TickRestFullSecondsEvent?.Invoke(InitTime - passedTimeOld);
    }
}
