namespace Vorn.Engine;

/// <summary>
/// Runs the engine one frame at a time. A frame: advance time (delta x time scale), deliver pointer events,
/// start new components, update components (objects in creation order; the persistent scene first), run due routines
/// (next-frame and timed ones, then end-of-frame ones), destroy what is due, switch scenes when a load is ready,
/// build the draw list. A new host starts from a clean slate.
/// </summary>
public class EngineHost : IDisposable
{
    public EngineHost(int seed)
    {
        ResetEngine();
        GameRandom.Seed(seed);
        Current = this;
    }

    public static EngineHost? Current { get; private set; }

    /// <summary>The frame's drawing, built at the end of each frame when <see cref="BuildDrawList"/> is set.</summary>
    public DrawList DrawList { get; } = new();

    public bool BuildDrawList { get; set; }

    /// <summary>Resets every engine-wide registry: scenes, templates, sprites, time, routines, input.</summary>
    public static void ResetEngine()
    {
        Time.Reset();
        SceneManager.Reset();
        Templates.Reset();
        Sprites.Reset();
        SortingLayers.Reset();
        Renderer.Reset();
        SpriteClipScope.Reset();
        Routines.Reset();
        Camera.Reset();
        Screen.Reset();
        Input.Reset();
        FrameSchedule.Reset();
        EngineResetEvent?.Invoke();
    }

    /// <summary>Lets other engine-wide registries (store, audio, UI) clear themselves with the host.</summary>
    public static event Action? EngineResetEvent;

    /// <summary>
    /// Starts the clock over for a new game in the scenes as they stand, as a new host would start it: game time, real
    /// time and the frame count back to 0, the time scale back to 1 and the random source seeded with
    /// <paramref name="seed"/>. Routines that wait and objects due to be destroyed later keep the wait they have left.
    /// </summary>
    public void RestartClock(int seed)
    {
        float gameTime = Time.GameTime;
        double realTime = Time.RealTime;
        int frames = Time.FrameCount;
        Time.Reset();
        Routines.Rewind(gameTime, realTime, frames);
        SceneManager.PersistentScene.RewindDelayedDestroys(gameTime);
        SceneManager.ActiveScene.RewindDelayedDestroys(gameTime);
        GameRandom.Seed(seed);
        ClockRestartEvent?.Invoke();
    }

    /// <summary>
    /// Sets game time to <paramref name="gameTime"/> (a game taken up again goes on at the time it was kept at, so that
    /// every wait it measures from game time ends in the frame it would have). Real time and the frame count run on;
    /// routines that wait and objects due to be destroyed later keep the wait they have left.
    /// </summary>
    public static void MoveGameClock(float gameTime)
    {
        float shift = Time.GameTime - gameTime;
        Time.MoveGameTime(gameTime);
        Routines.Rewind(shift, 0d, 0);
        SceneManager.PersistentScene.RewindDelayedDestroys(shift);
        SceneManager.ActiveScene.RewindDelayedDestroys(shift);
    }

    /// <summary>Lets registries that belong to one game (rather than to the host) start over with the clock.</summary>
    public static event Action? ClockRestartEvent;

    public void Step(float realDelta)
    {
        FrameSchedule.BeginFrame();
        Time.Advance(realDelta);
        Input.Deliver();
        var persistent = SceneManager.PersistentScene;
        var active = SceneManager.ActiveScene;
        persistent.StartPending();
        active.StartPending();
        persistent.UpdateAll();
        active.UpdateAll();
        Routines.RunDue();
        Routines.RunEndOfFrame();
        persistent.DestroyDue();
        active.DestroyDue();
        SceneManager.EndOfFrame();
        if (BuildDrawList)
        {
            Renderer.Build(DrawList);
        }
    }

    /// <summary>
    /// Real seconds from now until the engine next needs a frame, asked after a frame has run: 0 when something moves
    /// or is due at once (a tween, a routine waiting for the next frame, a component to start, a scene to load), the
    /// time to the earliest timed wake-up (a routine's wait, a delayed destroy, a <see cref="FrameSchedule"/> request),
    /// or null when nothing is due and only input can change what is seen. Game-time waits count only while time runs,
    /// at the time scale. Slow motion's lower rate (<see cref="FrameSchedule.AmbientRate"/>) is the window's to apply.
    /// </summary>
    public double? NextFrameIn()
    {
        var persistent = SceneManager.PersistentScene;
        var active = SceneManager.ActiveScene;
        if (FrameSchedule.IsMoving || SceneManager.IsLoading || Input.HasQueued || persistent.HasStartsDue || active.HasStartsDue)
        {
            return 0;
        }
        float gameDue = FrameSchedule.GameDue;
        double realDue = FrameSchedule.RealDue;
        if (Routines.FindNextDue(ref gameDue, ref realDue))
        {
            return 0;
        }
        gameDue = MathF.Min(gameDue, MathF.Min(persistent.NextDelayedDestroy, active.NextDelayedDestroy));
        double wait = double.PositiveInfinity;
        if (!float.IsPositiveInfinity(gameDue) && Time.TimeScale > 0f)
        {
            wait = (gameDue - Time.GameTime) / Time.TimeScale;
        }
        if (!double.IsPositiveInfinity(realDue))
        {
            wait = Math.Min(wait, realDue - Time.RealTime);
        }
        return double.IsPositiveInfinity(wait) ? null : Math.Max(0, wait);
    }

    public virtual void Dispose()
    {
        if (Current == this)
        {
            Current = null;
        }
        GC.SuppressFinalize(this);
    }
}
