using Vorn.Engine;
using Vorn.Game.Board;
using Vorn.Game.Bombs;
using Vorn.Game.Cells;
using Vorn.Game.Data;
using Vorn.Game.Scenes;

namespace Vorn.Game.Tests.Cells;

/// <summary>
/// The cell's kept references to its content always say what a walk over the cell's children finds, frame after
/// frame of seeded autoplay (swaps, collects, bombs, refills, shuffles, the bonus run-out).
/// </summary>
public sealed class CellContentTests : IDisposable
{
    private const int FrameLimit = 60 * 60 * 8;

    private readonly HeadlessHost host = new(seed: 5);

    public CellContentTests() => GameContent.Register(ContentLocator.Find()!);

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(2)]
    [InlineData(5)]
    [InlineData(10)]
    [InlineData(11)]
    [InlineData(12)]
    public void Kept_content_equals_the_children_walk_on_every_frame_of_a_played_level(int level)
    {
        var board = BoardLauncher.Open(level, autoplay: true);
        int frames = 0;
        int checkedNonEmpty = 0;
        while (!BoardLauncher.IsFinished(board) && frames < FrameLimit)
        {
            host.StepFrame();
            frames++;
            foreach (var cell in board.Grid!.Cells)
            {
                var match = Walk<MatchObject>(cell.Transform);
                var click = Walk<DynamicClickBombObject>(cell.Transform);
                var falling = Walk<FallingObject>(cell.Transform);
                var rider = match is null ? null : Walk<DynamicMatchBombObject>(match.Transform);
                var dynamic = (Component?)match ?? (Component?)click ?? falling;
                Assert.True(ReferenceEquals(match, cell.Match), $"{cell} piece, frame {frames}");
                Assert.True(ReferenceEquals(click, cell.DynamicClickBomb), $"{cell} click bomb, frame {frames}");
                Assert.True(ReferenceEquals(falling, cell.Falling), $"{cell} falling object, frame {frames}");
                Assert.True(ReferenceEquals(rider, cell.DynamicMatchBomb), $"{cell} bomb on the piece, frame {frames}");
                Assert.True(ReferenceEquals(dynamic?.SceneObject, cell.DynamicObject), $"{cell} dynamic object, frame {frames}");
                if (dynamic is not null)
                {
                    checkedNonEmpty++;
                }
            }
        }
        Assert.True(BoardLauncher.IsFinished(board), $"level {level} did not finish");
        Assert.True(checkedNonEmpty > frames, "the board was never full of pieces");
    }

    [Fact]
    public void Placing_moving_and_removing_content_is_seen_at_once()
    {
        var board = BoardLauncher.Open(5, autoplay: false);
        host.RunUntil(() => board.State == MatchBoardState.Idle, FrameLimit);
        var cells = board.Grid!.Cells.Where(c => c.Match is not null).ToList();
        var (a, b) = (cells[0], cells[1]);
        var piece = a.Match!;

        // a click bomb replaces the piece in the same frame
        a.SetDynamicClickBomb(MatchBoard.MatchSet!.GetDynamicClickBombObject(BombDir.Radial));
        Assert.Null(a.Match);
        Assert.NotNull(a.DynamicClickBomb);
        Assert.Same(a.DynamicClickBomb!.SceneObject, a.DynamicObject);

        // a piece taken from b into a: b is empty, a holds the piece
        var moved = b.Match!;
        a.GrabDynamicObject(moved.SceneObject, true, null);
        Assert.Null(b.Match);
        Assert.True(b.IsDynamicFree);
        Assert.Same(moved, a.Match);

        // a destroyed piece is gone at once, though its object stays until the end of the frame
        moved.SceneObject.Destroy();
        Assert.Null(a.Match);
        Assert.NotNull(a.DynamicClickBomb);

        // a bomb riding on a new piece
        b.SetObject(piece.GetID());
        b.SetDynamicMatchBomb(MatchBoard.MatchSet.GetDynamicMatchBombObject(BombDir.Horizontal));
        Assert.NotNull(b.DynamicMatchBomb);
        Assert.True(b.HasBomb);
        b.DynamicMatchBomb!.SceneObject.DestroyImmediate();
        Assert.Null(b.DynamicMatchBomb);
    }

    // what the cell holds, found the slow way: its first live child carrying the component
    private static T? Walk<T>(Transform parent)
        where T : class
    {
        foreach (var child in parent.Children)
        {
            if (!child.SceneObject.IsDestroyed && child.SceneObject.GetComponent<T>() is { } found)
            {
                return found;
            }
        }
        return null;
    }
}
