using Vorn.Engine;

namespace Vorn;

/// <summary>The board scene's GUI controller: opens the level's windows and short messages for the board.</summary>
public class MatchGUIController : GuiController
{
    public string? SettingTemplate;
    public string? FailedTemplate;
    public string? WinTemplate;
    public string? MissionTemplate;
    public string? QuitTemplate;
    public string? PauseTemplate;
    public string? InGameShopBooster;
    public string? AlmostTemplate;
    public string? ProfileTemplate;
    public string? TimeLeftTemplate;
    public string? MovesLeftTemplate;
    public string? GoodTemplate;
    public string? ExcellentTemplate;
    public string? GreatTemplate;
    public string? AutoVictoryTemplate;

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

    public PopUpsController? ShowMission(Action<PopUpsController>? closeCallback) => ShowPopUp(MissionTemplate, null, closeCallback);

    public PopUpsController? ShowWin(Action<PopUpsController>? closeCallback) => ShowPopUp(WinTemplate, null, closeCallback);

    public PopUpsController? ShowFailed(Action<PopUpsController>? closeCallback) => ShowPopUp(FailedTemplate, null, closeCallback);

    public PopUpsController? ShowPause(Action<PopUpsController>? openCallback, Action<PopUpsController>? closeCallback) =>
        ShowPopUp(PauseTemplate, openCallback, closeCallback);

    /// <summary>The extra-moves offer; null when its window is not there.</summary>
    public PopUpsController? ShowAlmost(int coins)
    {
        Log.Info("extra moves offer for coins: " + coins);
        return ShowPopUp(AlmostTemplate);
    }
}
