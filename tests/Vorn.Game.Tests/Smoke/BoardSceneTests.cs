using System.Globalization;
using System.Numerics;
using Vorn.Engine;
using Vorn.Game.Board;
using Vorn.Game.Data;
using Vorn.Game.Gui;
using Vorn.Game.Gui.Windows;
using Vorn.Game.Map;
using Vorn.Game.Player;
using Vorn.Game.Scenes;
using Vorn.Game.Tests.Board;

namespace Vorn.Game.Tests.Smoke;

/// <summary>The shipped board scene played through its own pointer input, as a player plays it in the window.</summary>
public sealed class BoardSceneTests : IDisposable
{
    private readonly HeadlessHost host = new(seed: 3);
    private readonly LogCapture log = new();

    public BoardSceneTests() => ShippedContent.Load(host);

    public void Dispose()
    {
        log.Dispose();
        host.Dispose();
    }

    [Fact]
    public void A_tap_while_the_hint_pulses_leaves_the_board_waiting_for_the_player_with_hints_to_come()
    {
        var board = OpenIdle(1);
        Assert.True(host.RunUntil(() => board.State == MatchBoardState.Waiting, 60 * 6), "no new hint came");
        var cell = board.Grid!.Cells[10];

        host.ClickWorld(cell.Transform.Position);

        Assert.True(host.RunUntil(() => board.State == MatchBoardState.Idle, 60), $"the board stays {board.State}");
        Assert.True(host.RunUntil(() => board.State == MatchBoardState.Waiting, 60 * 6), "no hint after the tap");
        Assert.True(host.RunUntil(() => board.State == MatchBoardState.Idle, 60));
        Assert.Equal(0, board.MovesUsed);
    }

    [Fact]
    public void The_header_shows_the_mission_while_the_level_runs_and_the_verdict_when_it_is_decided()
    {
        var board = BoardLauncher.Open(1, autoplay: true);
        host.StepFrame();
        Assert.Contains("Reach 600 points", DrawnTexts());
        // the moves medallion shows the number under its caption; the score column shows the score and its goal
        Assert.Contains("Moves", DrawnTexts());
        Assert.Contains(board.WinController!.MovesConstraint.ToString(CultureInfo.InvariantCulture), DrawnTexts());
        Assert.Contains("0 / 600", DrawnTexts());

        bool goalShown = false;
        Assert.True(host.RunUntil(() =>
        {
            // the medallion's caption tells that the moves left are bonus moves
            goalShown |= board.WinController!.Result == GameResult.WinAuto && DrawnTexts().Contains(HeaderGUIController.GoalReachedText) && DrawnTexts().Contains(HeaderGUIController.BonusCaption);
            return BoardLauncher.IsFinished(board);
        }, 60 * 60 * 4));
        host.StepFrame();

        var result = board.WinController!.Result;
        // the bot reaches the goal with moves to spare, and the header says so while they are played out
        Assert.Equal(GameResult.Win, result);
        Assert.True(goalShown, "the goal reached was not shown");
        Assert.Contains(result == GameResult.Win ? HeaderGUIController.WonText : HeaderGUIController.LostText, DrawnTexts());
        Assert.Contains(VerdictLog.Line(result), log.Lines);
        // the moves and the score the header ends on are the board's own
        Assert.Equal(board.WinController.MovesRest.ToString(CultureInfo.InvariantCulture), HeaderGUIController.Instance!.MovesCountText!.Value);
        // the score counts up to its final value within half a second
        string score = $"{MatchPlayer.Instance!.LevelScore} / {board.WinController.ScoreTarget}";
        Assert.True(host.RunUntil(() => DrawnTexts().Contains(score), 60), "the score shown is not " + score);
        Assert.Empty(log.Errors);
        // the stars follow the score: full ones first, as many as the player earned (the header's own, so the
        // victory window with its stars is taken away first)
        Assert.IsType<VictoryWindowController>(MatchGUIController.Instance!.TopWindow);
        MatchGUIController.Instance.TopWindow!.SceneObject.DestroyImmediate();
        host.StepFrame();
        var stars = host.DrawList.Commands.ToArray().Where(c => c.Kind == DrawKind.Sprite && c.Sprite!.Name.StartsWith("ui_star_", StringComparison.Ordinal)).Select(c => c.Sprite!.Name).ToList();
        Assert.Equal(3, stars.Count);
        Assert.Equal(MatchPlayer.Instance.StarCount, stars.Count(n => n == "ui_star_full"));
    }

    [Fact]
    public void Escape_opens_the_pause_window_whose_quit_leaves_for_the_map_where_a_button_opens_the_board_again()
    {
        OpenIdle(1);

        Input.EnqueueKey(Key.Escape);
        host.StepFrame();
        var pause = Assert.IsType<PauseWindowController>(MatchGUIController.Instance!.TopWindow);
        Assert.True(host.RunUntil(() => pause.IsVisible, 60));
        Assert.Equal(0f, Time.TimeScale);

        pause.Map_Click();
        Assert.True(host.RunUntil(() => SceneManager.ActiveScene.BuildIndex == GameScenes.Map, 240));
        Assert.Equal(1f, Time.TimeScale);
        Assert.Null(MatchBoard.Instance);
        Assert.NotNull(MatchPlayer.Instance);
        host.RunFrames(30);
        var button = MapController.Instance!.MapLevelButtons[0].Button!;
        host.Click(HeadlessHost.WorldToScreen(new Vector3(button.RectTransform.WorldRect.Center, 0f)));
        Assert.True(host.RunUntil(() => MatchBoard.Instance is { CanPlay: true }, 240));
        Assert.Equal(49, MatchBoard.Instance!.Grid!.Cells.Count);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(11)]
    public void The_board_sits_below_the_header_inside_the_view(int level)
    {
        var board = OpenIdle(level);
        var camera = Camera.Main!;
        float halfHeight = camera.OrthographicSize;
        float halfWidth = halfHeight * 9f / 16f;
        var header = SceneManager.ActiveScene.FindAll<RectTransform>().Single(r => r.SceneObject.Name == "Header").WorldRect;

        foreach (var c in board.Grid!.Cells)
        {
            var p = c.Transform.Position;
            float half = c.Transform.LossyScale.X * 0.5f;
            Assert.InRange(p.X - half, -halfWidth, halfWidth);
            Assert.InRange(p.X + half, -halfWidth, halfWidth);
            Assert.InRange(p.Y - half, -halfHeight, halfHeight);
            Assert.True(p.Y + half < header.Min.Y, $"cell {c} reaches into the header");
        }
    }

    [Fact]
    public void A_level_that_teaches_something_tells_its_tip_over_the_board_the_first_time_only()
    {
        var board = BoardLauncher.Open(20, autoplay: false);
        Assert.True(host.RunUntil(() => MatchGUIController.Instance!.TopWindow is WarningMessController, 600), "no tip came over the board");
        var tip = (WarningMessController)MatchGUIController.Instance!.TopWindow!;
        Assert.Equal(LevelTipMessage.Caption, tip.Caption);
        Assert.Equal(MatchBoard.LevelSet!.Tip, tip.Message);
        Assert.Contains("ice", tip.Message, StringComparison.Ordinal);
        Assert.True(host.RunUntil(() => MatchGUIController.Instance!.HasNoWindow && board.State == MatchBoardState.Idle, 600), "the tip stayed over the board");

        // played again, the level starts without a word
        board = BoardLauncher.Open(20, autoplay: false);
        Assert.True(host.RunUntil(() => board.State == MatchBoardState.Idle, 600), "the board never waited for the player");
        host.RunSeconds(1f);
        Assert.True(MatchGUIController.Instance!.HasNoWindow, "the tip was told twice");
    }

    // the press that sends a message away is the message's: its release does not choose the piece beneath
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_press_that_closes_the_tip_leaves_the_board_alone(bool onThePanel)
    {
        var board = BoardLauncher.Open(20, autoplay: false);
        Assert.True(host.RunUntil(() => MatchGUIController.Instance!.TopWindow is WarningMessController, 600), "no tip came over the board");
        var tip = (WarningMessController)MatchGUIController.Instance!.TopWindow!;
        host.RunSeconds(0.5f);
        var panel = tip.Panel!.WorldRect;
        // a piece under the panel, or one the panel leaves uncovered
        var cell = board.Grid!.Cells.First(c => c.IsDraggable() && panel.Contains(new Vector2(c.Transform.Position.X, c.Transform.Position.Y)) == onThePanel);

        host.Click(HeadlessHost.WorldToScreen(cell.Transform.Position));
        Assert.True(host.RunUntil(() => MatchGUIController.Instance!.HasNoWindow, 120), "the press did not send the tip away");
        host.RunFrames(5);
        Assert.Null(ClickSwapSelector.Instance!.Selected);
    }

    private MatchBoard OpenIdle(int level)
    {
        // a level's tip was told already: the board is waiting for the player, no message over it
        Prefs.SetInt(LevelTipMessage.SeenKey(level - 1), 1);
        var board = BoardLauncher.Open(level, autoplay: false);
        Assert.True(host.RunUntil(() => board.State == MatchBoardState.Idle, 600), "the board never waited for the player");
        return board;
    }

    private List<string> DrawnTexts() =>
        host.DrawList.Commands.ToArray().Where(c => c.Kind == DrawKind.Text).Select(c => c.Text!).ToList();
}
