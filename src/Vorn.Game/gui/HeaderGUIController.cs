using Vorn.Engine;

namespace Vorn;

/// <summary>The board's header; the board switches its controls with the grid's.</summary>
public class HeaderGUIController : Component
{
    public static HeaderGUIController? Instance { get; private set; }

    public bool ControlsActive { get; private set; } = true;

    static HeaderGUIController() => EngineHost.EngineResetEvent += () => Instance = null;

    protected override void Awake()
    {
        if (Instance.IsAlive() && Instance != this)
        {
            Instance.SceneObject.Destroy();
        }
        Instance = this;
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    public virtual void SetControlActivity(bool activity) => ControlsActive = activity;

    /// <summary>Shows the level, moves or time, stars and score again.</summary>
    public virtual void Refresh()
    {
    }
}
