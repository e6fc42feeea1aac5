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
