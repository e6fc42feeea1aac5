using System.Globalization;
using Vorn.Engine;
using Vorn.Game.Player;

namespace Vorn.Game.Gui.Windows;

/// <summary>The window before play: the level, its targets in catalogue order, the moves or time, a booster row and Play.</summary>
public class MissionWindowController : PopUpsController
{
    public Text? LevelText { get; set; }

    public Text? ScoreText { get; set; }

    /// <summary>Caption of the score target, shown only when there is one.</summary>
    public Text? GetScoreText { get; set; }

    /// <summary>"Moves: 20" or "Time: 1:30".</summary>
    public Text? LimitText { get; set; }

    public Transform? TargetsContainer { get; set; }

    /// <summary>The targets' caption ("Collect"): hidden on a level with no pieces to collect.</summary>
    public Text? TargetsCaption { get; set; }

    public string? TargetTemplate { get; set; }

    public string? MissionBoosterTemplate { get; set; }

    public Transform? BoostersParent { get; set; }

    /// <summary>The booster row's caption: hidden, with the row, when there is no booster to show.</summary>
    public Text? BoostersCaption { get; set; }

    public int BoostersCount { get; set; } = 3;

    /// <summary>The window's panel, fitted to the rows the level shows.</summary>
    public RectTransform? Panel { get; set; }

    public ColumnLayoutSettings Layout { get; set; } = new();

    public override void RefreshWindow()
    {
        var board = Context.Board;
        var win = board?.WinController;
        if (LevelText is not null)
        {
            LevelText.Value = "Level " + (MatchPlayer.CurrentLevel + 1).ToString(CultureInfo.InvariantCulture);
        }
        bool hasScore = win is { HasScoreTarget: true };
        GetScoreText?.SceneObject.SetActive(hasScore);
        if (ScoreText is not null)
        {
            ScoreText.Value = win?.ScoreTarget.ToString(CultureInfo.InvariantCulture) ?? "";
            ScoreText.SceneObject.SetActive(hasScore);
        }
        if (LimitText is not null && win is not null)
        {
            LimitText.Value = win.IsTimeLevel
                ? "Time: " + TimeSpan.FromSeconds(win.TimeRest > 0 ? win.TimeRest : win.TimeConstraint).ToString(@"m\:ss", CultureInfo.InvariantCulture)
                : "Moves: " + win.MovesRest.ToString(CultureInfo.InvariantCulture);
        }
        if (board is not null)
        {
            WindowTargets.Fill(TargetsContainer, TargetTemplate, board, Context.Player?.MatchSet, showLeft: false);
            bool anyTarget = LevelTargets.AnyAsked(board);
            TargetsCaption?.SceneObject.SetActive(anyTarget);
            TargetsContainer?.SceneObject.SetActive(anyTarget);
        }
        bool anyBooster = BoosterRow.Fill(Context, BoostersParent, MissionBoosterTemplate, BoostersCount, withTitle: true) > 0;
        BoostersCaption?.SceneObject.SetActive(anyBooster);
        BoostersParent?.SceneObject.SetActive(anyBooster);
        LayOut();
    }

    /// <summary>Stacks what the level shows under the title, so a level without targets or boosters has no hole.</summary>
    public void LayOut()
    {
        if (Panel is null)
        {
            return;
        }
        ColumnLayout.Arrange(Panel, Layout,
        [
            new(Rect(LevelText), 0f),
            new(Rect(TargetsCaption), 30f),
            new(TargetsContainer?.SceneObject.GetComponent<RectTransform>(), 10f),
            new(Rect(GetScoreText), 40f),
            new(Rect(ScoreText), 0f),
            new(Rect(LimitText), 40f),
            new(Rect(BoostersCaption), 50f),
            new(BoostersParent?.SceneObject.GetComponent<RectTransform>(), 10f),
        ],
        [Rect(MainButton), Rect(BackButton)]);
    }

    private static RectTransform? Rect(Component? c) => c?.SceneObject.GetComponent<RectTransform>();

    public void Play_Click() => CloseWindow();

    public void ToMap_Click()
    {
        CloseWindow();
        SceneLoader.Load(GameSceneIndex.Map);
    }

    public override void AutoAnswer() => Play_Click();
}
