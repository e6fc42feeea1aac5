using Vorn.Engine;

namespace Vorn;

/// <summary>The board scene's GUI controller: opens the level's windows and short messages for the board.</summary>
public class MatchGUIController : GuiController
{

    public static MatchGUIController? Instance { get; private set; }

    static MatchGUIController() => EngineHost.EngineResetEvent += () => Instance = null;

    protected override void Awake()
    {
        if (Instance.IsAlive() && Instance != this)
        {
            SceneObject.Destroy();
            return;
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

    public PopUpsController? ShowMission(Action<PopUpsController>? closeCallback) => ShowPopUp(null, null, closeCallback);

    /// <summary>The extra-moves offer; null when its window is not there.</summary>
    public PopUpsController? ShowAlmost(int coins)
    {
        Log.Info("extra moves offer for coins: " + coins);
        return ShowPopUp(null);
    }
}
