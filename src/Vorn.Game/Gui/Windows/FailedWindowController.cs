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
            TargetsCaption?.SceneObject.SetActive(LevelTargets.AnyAsked(board));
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
        BoosterRow.Fill(Context, BoostersParent, MissionBoosterTemplate, BoostersCount, withTitle: false);
    }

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
