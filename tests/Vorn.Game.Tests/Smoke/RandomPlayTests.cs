/*
 * Plays a board with random pointer input, then checks that it comes to rest intact. Each case
 * opens one level without autoplay and makes up to 400 gestures with a varying number of frames
 * between them, so input also arrives while pieces are still moving. Afterwards the pointer is
 * released and the board gets time to reach Idle or finish before its cells and the captured log
 * are checked. The host and the gestures use fixed seeds, so a failing case can be run again with
 * the same choices.
 */
using System.Numerics;
using Vorn.Engine;
using Vorn.Game.Board;
using Vorn.Game.Data;
using Vorn.Game.Scenes;

namespace Vorn.Game.Tests.Smoke;

/// <summary>A careless player: taps, drags anywhere and at any moment. The board always comes back to wait for them.</summary>
public sealed class RandomPlayTests : IDisposable
{
    private readonly HeadlessHost host = new(seed: 21);

    public RandomPlayTests() => GameContent.Register(ContentLocator.Find()!);

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(1, 1)]
    [InlineData(4, 2)]
    [InlineData(11, 3)]
    [InlineData(12, 4)]
    public void Random_taps_and_drags_at_any_moment_never_leave_the_board_stuck(int level, int seed)
    {
        // Capturing starts before the board opens, so errors logged while opening count in the
        // final check too.
        using var log = new LogCapture();
        var board = BoardLauncher.Open(level, autoplay: false);
        var random = new VornRandom(seed);
        var cells = board.Grid!.Cells;

        for (int action = 0; action < 400 && !BoardLauncher.IsFinished(board); action++)
        {
            var from = cells[random.Range(0, cells.Count)].Transform.Position;
            // Up to 1.5 world units on each axis, so a drag may end diagonally, several cells away
            // or off the board.
            var offset = new Vector3(random.Range(-1f, 1f), random.Range(-1f, 1f), 0f) * 1.5f;
            switch (random.Range(0, 4))
            {
                case 0:
                    host.ClickWorld(from);
                    break;
                case 1:
                    host.DragWorld(from, from + offset, random.Range(1, 8));
                    break;
                case 2:
                    // onto a side neighbour, as a player means to swap
                    var side = random.Range(0, 4) switch { 0 => Vector3.UnitX, 1 => -Vector3.UnitX, 2 => Vector3.UnitY, _ => -Vector3.UnitY };
                    host.DragWorld(from, from + (side * board.Grid!.MaxDragDistance), random.Range(2, 8));
                    break;
                // Presses and moves without releasing, so the next gesture begins with the pointer
                // still down.
                default:
                    host.PointerDown(HeadlessHost.WorldToScreen(from));
                    host.StepFrame();
                    host.PointerMove(HeadlessHost.WorldToScreen(from + offset));
                    break;
            }
            host.RunFrames(random.Range(0, 40));
        }
        // The last gesture may have left the pointer down, and a held piece must not keep the
        // board from settling.
        host.PointerUp(Vector2.Zero);

        // an early win plays out its remaining moves, which can take a while
        Assert.True(host.RunUntil(() => board.State == MatchBoardState.Idle || BoardLauncher.IsFinished(board), 60 * 60),
            $"level {level} stuck in {board.State}");
        // A board that ignored all input would also end up Idle, so at least one move must have
        // counted.
        Assert.True(board.MovesUsed > 0, "the careless player never made a move");
        // An enabled cell with no blocker must have been refilled; a hole here means a fall
        // stopped halfway.
        Assert.All(board.Grid.Cells.Where(c => !c.IsDisabled && c.Blocked is null), c => Assert.NotNull(c.DynamicObject));
        Assert.All(board.Grid.Cells.Where(c => c.DynamicObject is not null),
            c => Assert.True(Vector3.Distance(c.DynamicObject!.Transform.Position, c.Transform.Position) < 0.01f, $"{c}'s piece is not in its cell"));
        Assert.Empty(log.Errors);
    }
}
