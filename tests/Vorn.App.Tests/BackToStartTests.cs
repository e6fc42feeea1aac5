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
    public void Escape_leaves_the_board_for_the_start_screen_and_play_opens_it_again()
    {
        OpenIdle(1);

        Input.EnqueueKey(Key.Escape);
        host.StepFrame();
        host.StepFrame();

        Assert.Equal(GameScenes.First, SceneManager.ActiveScene.BuildIndex);
        Assert.Null(MatchBoard.Instance);
        Assert.NotNull(MatchPlayer.Instance);
        var button = Assert.Single(SceneManager.ActiveScene.FindAll<Button>());
        host.Click(HeadlessHost.WorldToScreen(new Vector3(button.RectTransform.WorldRect.Center, 0f)));
        Assert.True(host.RunUntil(() => MatchBoard.Instance is { CanPlay: true }, 120));
        Assert.Equal(49, MatchBoard.Instance!.Grid!.Cells.Count);
    }

    private MatchBoard OpenIdle(int level)
    {
        var board = BoardLauncher.Open(level, autoplay: false);
        Assert.True(host.RunUntil(() => board.State == MatchBoardState.Idle, 600), "the board never waited for the player");
        return board;
    }
}
