using Vorn.Engine;

namespace Vorn;

/// <summary>The board's footer; the board switches its controls with the grid's.</summary>
public class FooterGUIController : Component
{
    public static FooterGUIController? Instance { get; private set; }

    public bool ControlsActive { get; private set; } = true;

    static FooterGUIController() => EngineHost.EngineResetEvent += () => Instance = null;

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
}
