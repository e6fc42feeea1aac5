using System.Globalization;
using Vorn.Engine;
using Vorn.Game.Board;
using Vorn.Game.Player;

namespace Vorn.Game.Gui.Windows;

/// <summary>The window after a loss: the level, the targets still left, the score against its target, a booster row, Replay and Map.</summary>
public class FailedWindowController : PopUpsController
{
    public Text? LevelText { get; set; }

    public SceneObject? ScoreComplete { get; set; }

    public SceneObject? ScoreUnComplete { get; set; }

    public Text? ScoreText { get; set; }

    /// <summary>The score to reach, under the score; hidden on a level without one.</summary>
    public Text? ScoreTargetText { get; set; }

    /// <summary>The window's panel, fitted to the rows the level shows.</summary>
    public RectTransform? Panel { get; set; }

    public Text? Title { get; set; }

    public Text? ScoreCaption { get; set; }

    /// <summary>The score and its reached or missed mark.</summary>
    public RectTransform? ScoreRow { get; set; }

    public Text? BoostersCaption { get; set; }

    public ColumnLayoutSettings Layout { get; set; } = new();

    public string? TargetTemplate { get; set; }

    public Transform? TargetsContainer { get; set; }

    /// <summary>The targets' caption: hidden on a level with no pieces to collect.</summary>
    public Text? TargetsCaption { get; set; }

    public string? MissionBoosterTemplate { get; set; }

    public Transform? BoostersParent { get; set; }

    public int BoostersCount { get; set; } = 3;

    public bool UseAds { get; set; } = true;

    // the count outlives the board scene (a replay loads it anew), so the run's profile keeps it
    protected override void Start()
    {
        var player = Context.Player;
        if (player is null)
        {
            return;
        }
        player.FailsCounter++;
        if (UseAds && player.FailsCounter % 2 == 0)
        {
            // no advert is shown here; the line marks where one would go
            Log.Info("show ads");
        }
    }

    public override void RefreshWindow()
    {
        var board = Context.Board;
        if (board is not null)
        {
            WindowTargets.Fill(TargetsContainer, TargetTemplate, board, Context.Player?.MatchSet, showLeft: true);
            bool asked = LevelTargets.AnyAsked(board);
            TargetsCaption?.SceneObject.SetActive(asked);
            TargetsContainer?.SceneObject.SetActive(asked);
        }
        if (LevelText is not null)
        {
            LevelText.Value = "Level " + (MatchPlayer.CurrentLevel + 1).ToString(CultureInfo.InvariantCulture);
        }
        int score = Context.Player?.LevelScore ?? 0;
        var win = board?.WinController;
        int target = win?.ScoreTarget ?? 0;
        Log.Info("score: " + score.ToString(CultureInfo.InvariantCulture) + " : " + target.ToString(CultureInfo.InvariantCulture));
        if (ScoreText is not null)
        {
            ScoreText.Value = score.ToString(CultureInfo.InvariantCulture);
        }
        bool hasTarget = win is { HasScoreTarget: true };
        ScoreComplete?.SetActive(hasTarget && score >= target);
        ScoreUnComplete?.SetActive(hasTarget && score < target);
        PlaceMarks();
        if (ScoreTargetText is not null)
        {
            ScoreTargetText.Value = "Score to reach: " + target.ToString(CultureInfo.InvariantCulture);
            ScoreTargetText.SceneObject.SetActive(hasTarget);
        }
        BoosterRow.Fill(Context, BoostersParent, MissionBoosterTemplate, BoostersCount, withTitle: false);
        BoostersCaption?.SceneObject.SetActive(BoostersParent is { Children.Count: > 0 });
        Arrange();
    }

    /// <summary>Stacks the shown rows under the title and fits the panel to them: a level with no pieces to collect leaves no hole.</summary>
    public void Arrange()
    {
        if (Panel is null)
        {
            return;
        }
        ColumnLayout.Arrange(Panel, Layout,
        [
            new(Rect(Title), 0f),
            new(Rect(LevelText), 10f),
            new(Rect(TargetsCaption), 40f),
            new(TargetsContainer?.SceneObject.GetComponent<RectTransform>(), 10f),
            new(Rect(ScoreCaption), 40f),
            new(ScoreRow, 0f),
            new(Rect(ScoreTargetText), 10f),
            new(Rect(BoostersCaption), 50f),
            new(BoostersParent?.SceneObject.GetComponent<RectTransform>(), 10f),
        ],
        [Rect(MainButton), Rect(BackButton)]);
    }

    // the reached or missed mark stands just after the score, however many digits it has
    private void PlaceMarks()
    {
        if (ScoreText is null || GameFonts.Measure is not { } measure)
        {
            return;
        }
        float half = measure.Measure(ScoreText, 1f).Width * 0.5f;
        foreach (var mark in new[] { ScoreComplete, ScoreUnComplete })
        {
            if (mark?.GetComponent<RectTransform>() is { } rt)
            {
                rt.AnchoredPosition = new System.Numerics.Vector2(half + 30f + (rt.SizeDelta.X * 0.5f), rt.AnchoredPosition.Y);
            }
        }
    }

    private static RectTransform? Rect(Component? c) => c?.SceneObject.GetComponent<RectTransform>();

    public void Map_Click()
    {
        CloseWindow();
        SceneLoader.Load(GameSceneIndex.Map);
    }

    /// <summary>Plays the level again without its mission window; with no life left says so and goes back to the start.</summary>
    public void Replay_Click()
    {
        if (IsClosing)
        {
            return;
        }
        var player = Context.Player;
        if (player is not null && (player.Life > 0 || player.HasInfiniteLife()))
        {
            MatchBoard.ShowMission = false;
            CloseWindow();
            SceneLoader.Load(GameSceneIndex.Board);
            return;
        }
        CloseWindow();
        var gui = Owner;
        if (gui.IsAlive())
        {
            gui!.ShowMessage("Sorry!", "You have no lives.", 1.5f, () => SceneLoader.Load(GameSceneIndex.Map));
        }
        else
        {
            SceneLoader.Load(GameSceneIndex.Map);
        }
    }
}
