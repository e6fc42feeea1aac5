using Vorn.Engine;

namespace Vorn;

/// <summary>The board scene's GUI controller: opens the level's windows and short messages for the board.</summary>
public class MatchGUIController : GuiController
{
    public string? SettingPrefab;
    public string? FailedPrefab;
    public string? WinPrefab;
    public string? MissionPrefab;
    public string? QuitPrefab;
    public string? PausePrefab;
    public string? InGameShopBooster;
    public string? AlmostPrefab;
    public string? ProfilePrefab;
    public string? TimeLeftPrefab;
    public string? MovesLeftPrefab;
    public string? GoodPrefab;
    public string? ExcellentPrefab;
    public string? GreatPrefab;
    public string? AutoVictoryPrefab;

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

    public PopUpsController? ShowMission(Action<PopUpsController>? closeCallback) => ShowPopUp(MissionPrefab, null, closeCallback);

    public PopUpsController? ShowWin(Action<PopUpsController>? closeCallback) => ShowPopUp(WinPrefab, null, closeCallback);

    public PopUpsController? ShowFailed(Action<PopUpsController>? closeCallback) => ShowPopUp(FailedPrefab, null, closeCallback);

    public PopUpsController? ShowPause(Action<PopUpsController>? openCallBack, Action<PopUpsController>? closeCallBack) =>
        ShowPopUp(PausePrefab, openCallBack, closeCallBack);

    /// <summary>The extra-moves offer; null when its window is not there.</summary>
    public PopUpsController? ShowAlmost(int coins)
    {
        Log.Info("extra moves offer for coins: " + coins);
        return ShowPopUp(AlmostPrefab);
    }
}
