/*
 * Drives a headless game from an idle board through the pause window to the start screen, then
 * back into the board with a click on the play button. A fresh host with a fixed seed comes first,
 * then the content is registered, and only then is a scene opened. The checks read static state
 * (active scene, time scale, board and player instances), so each step relies on the one before
 * it.
 */
using System.Numerics;
using Vorn.Engine;

namespace Vorn.App.Tests;

/// <summary>Leaving the board with Escape lands on the executable's start screen, whose button opens the board again.</summary>
public sealed class BackToStartTests : IDisposable
{
    private readonly HeadlessHost host = new(seed: 3);

    public BackToStartTests() => GameApp.RegisterContent(ContentLocator.Find()!);

    public void Dispose() => host.Dispose();

    [Fact]
    public void Escape_opens_the_pause_window_and_quitting_it_leaves_for_the_start_screen_where_play_opens_the_board_again()
    {
        OpenIdle(1);

        Input.EnqueueKey(Key.Escape);
        host.StepFrame();
        var pause = Assert.IsType<PauseWindowController>(MatchGUIController.Instance!.TopWindow);
        Assert.True(host.RunUntil(() => pause.IsVisible, 60));
        Assert.Equal(0f, Time.TimeScale);

        pause.Map_Click();
        Assert.True(host.RunUntil(() => SceneManager.ActiveScene.BuildIndex == GameScenes.First, 240));
        // The time scale is global and was 0 while paused; left there, the pieces on the start
        // screen would stand still.
        Assert.Equal(1f, Time.TimeScale);
        Assert.Null(MatchBoard.Instance);
        Assert.NotNull(MatchPlayer.Instance);
        var button = SceneManager.ActiveScene.FindAll<Button>().Single(b => b.SceneObject.Name == "Button");
        host.RunFrames(30);
        host.Click(HeadlessHost.WorldToScreen(new Vector3(button.RectTransform.WorldRect.Center, 0f)));
        Assert.True(host.RunUntil(() => MatchBoard.Instance is { CanPlay: true }, 120));
        Assert.Equal(49, MatchBoard.Instance!.Grid!.Cells.Count);
    }

    private MatchBoard OpenIdle(int level)
    {
        // Returns only once the board is idle, so that Escape is not pressed while it is still
        // busy.
        var board = BoardLauncher.Open(level, autoplay: false);
        Assert.True(host.RunUntil(() => board.State == MatchBoardState.Idle, 600), "the board never waited for the player");
        return board;
    }
}
