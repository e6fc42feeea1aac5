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

    public virtual void Dispose()
    {
        if (Current == this)
        {
            Current = null;
        }
        GC.SuppressFinalize(this);
    }
}
