/*
 * Checks the static Simulation.Enabled switch, first on tweens and a sequence and then on whole
 * levels played by the bot. The constructor turns it on and Dispose turns it off, so the flag does
 * not carry over to later tests.
 */
using System.Numerics;
using Vorn.Engine;
using Vorn.Game.Data;
using Vorn.Game.Scenes;
using Vorn.Game.Tween;

namespace Vorn.Game.Tests.Tween;

/// <summary>The simulation mode: animations end in the frame they start, and a bot game needs a frame or two a move.</summary>
public sealed class SimulationTests : IDisposable
{
    /// <summary>
    /// The fixed seed makes the bot's games repeatable.
    /// </summary>
    private readonly HeadlessHost host = new(seed: 3);

    /// <summary>
    /// Runs after the field above has made the host; the order matters, because making a host turns
    /// the mode off.
    /// </summary>
    public SimulationTests() => Simulation.Enabled = true;

    public void Dispose()
    {
        Simulation.Enabled = false;
        host.Dispose();
    }

    [Fact]
    public void A_chain_of_delayed_tweens_and_a_sequence_end_in_the_frame_they_start()
    {
        var piece = new SceneObject("piece");
        var done = new List<string>();
        SimpleTween.Move(piece, Vector3.Zero, new Vector3(3f, 0f, 0f), 2f).SetDelay(1f).AddCompleteCallback(() =>
        {
            done.Add("move");
            // started by a callback: still this frame
            SimpleTween.Value(piece, 0f, 1f, 5f).AddCompleteCallback(() => done.Add("wait"));
        });
        var seq = new TweenSeq();
        seq.Add(next => SimpleTween.Value(piece, 0f, 1f, 0.5f).AddCompleteCallback(next));
        seq.Add(next => SimpleTween.Value(piece, 1f, 0f, 0.5f).AddCompleteCallback(next));
        seq.OnComplete(() => done.Add("sequence"));
        seq.Start();

        host.StepFrame();

        // Sorted before comparing, so the order in which the separate chains end is left open. At
        // normal pace the move and the wait it starts would take 1 + 2 + 5 seconds.
        Assert.Equal(["move", "sequence", "wait"], done.Order());
        Assert.Equal(new Vector3(3f, 0f, 0f), piece.Transform.Position);
        Assert.True(seq.IsComplete);
    }

    [Fact]
    public void A_new_host_plays_at_the_game_s_pace_again()
    {
        using var next = new HeadlessHost(seed: 4);
        Assert.False(Simulation.Enabled);
    }

    [Theory]
    [InlineData(4)]
    [InlineData(11)]
    public void The_bot_plays_a_level_to_its_verdict_with_every_move_and_a_frame_or_two_a_move(int level)
    {
        GameContent.Register(ContentLocator.Find()!);
        Simulation.Enabled = true;
        var board = BoardLauncher.Open(level, autoplay: true);
        // Read before play, since the controller counts down to 0.
        int limit = board.WinController!.MovesRest;

        // The bound grows with the level, ten for each move, so a stuck game fails instead of
        // running on.
        Assert.True(host.RunUntil(() => BoardLauncher.IsFinished(board), 10 * limit));

        Assert.Equal(limit, board.MovesUsed);
        Assert.Equal(0, board.WinController.MovesRest);
        // Either verdict will do; what counts is that the bot played to the end.
        Assert.Contains(board.WinController.Result, new[] { GameResult.Win, GameResult.Lose });
        // Disabled and blocked cells may be empty; the others must have been refilled.
        Assert.All(board.Grid!.Cells.Where(c => !c.IsDisabled && c.Blocked is null), c => Assert.NotNull(c.DynamicObject));
    }
}
