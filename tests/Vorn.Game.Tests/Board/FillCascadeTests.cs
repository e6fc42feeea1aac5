/*
 * Checks that a board with holes fills up again and comes to rest. The tests build a board through
 * BoardKit, destroy some pieces at once, then drive the refill: BoardKit's Settle runs it to rest,
 * FillState is called before each frame, or FillGrab is called on one cell. The grid is then
 * inspected for free cells, for which piece sits where, and for position and scale.
 */
using System.Numerics;
using Vorn.Engine;
using Vorn.Game.Board;
using Vorn.Game.Cells;
using Vorn.Game.Tests.Kit;

namespace Vorn.Game.Tests.Board;

public sealed class FillCascadeTests
{
    [Theory]
    [InlineData(".....", ".....", ".....", ".....")]
    [InlineData(".#...", "...#.", "#....", ".....")]
    [InlineData("x...x", ".#.#.", ".....", "..x..")]
    public void Emptied_cells_refill_until_none_remain(string r0, string r1, string r2, string r3)
    {
        using var kit = new BoardKit(7);
        var grid = kit.BuildBoard(BoardKit.Level(4, 5, GridQueryTests.Cells(r0, r1, r2, r3)));
        var pieces = grid.Cells.Where(c => c.Match is not null).ToList();
        // The index counts pieces, not cells, so stones and cut-outs shift which ones go. Emptying
        // the whole bottom row as well forces pieces down through the scattered gaps above it.
        foreach (var c in pieces.Where((c, i) => i % 2 == 0 || c.Row == 3))
        {
            c.Match!.SceneObject.DestroyImmediate();
        }
        Assert.NotEmpty(grid.GetFreeCells());

        int frames = kit.Settle();

        Assert.True(frames > 0, "the board never came to rest");
        Assert.Empty(grid.GetFreeCells());
        foreach (var c in grid.Cells.Where(c => c.Match is not null))
        {
            // Exact equality on purpose: a move or squash that ends a fraction short of its target
            // fails here.
            Assert.Equal(c.Transform.Position, c.Match!.Transform.Position);
            Assert.Equal(Vector3.One, c.Match.Transform.LocalScale);
        }
    }

    [Fact]
    public void Board_fill_state_refills_and_hands_over_to_collect_once_still()
    {
        using var kit = new BoardKit(5);
        var grid = kit.BuildBoard(BoardKit.Level(5, 4, GridQueryTests.Cells("....", ".#..", "....", "..#.", "....")));
        var board = new SceneObject("board host").AddComponent<MatchBoard>();
        board.Grid = grid;
        board.Settings = board.Settings with { ArcCurve = new AnimationCurve(new Keyframe(0, 0), new Keyframe(0.5f, 1), new Keyframe(1, 0)) };
        grid.MaxDragDistance = 1f;
        // Column 2 keeps its pieces. With a piece in each open cell, 14 of the 18 are destroyed.
        foreach (var c in grid.Cells.Where(c => c.Match is not null && c.Column != 2))
        {
            c.Match!.SceneObject.DestroyImmediate();
        }

        // The state is set by hand, and FillState must itself change it to end the loop. The cap
        // of 2000 turns a stuck refill into a failed assertion instead of a hang.
        board.State = MatchBoardState.Fill;
        int frames = 0;
        for (; frames < 2000 && board.State == MatchBoardState.Fill; frames++)
        {
            board.FillState();
            kit.Host.StepFrame();
        }

        Assert.Equal(MatchBoardState.Collect, board.State);
        // A hand-over on the very first call would still count one frame, so more than one proves
        // that Fill lasted past its first pass.
        Assert.True(frames > 1, "the board was never refilled");
        Assert.Empty(grid.GetFreeCells());
        Assert.True(grid.NoPhys());
        foreach (var c in grid.Cells.Where(c => c.Blocked is null))
        {
            Assert.Equal(c.Transform.Position, c.Match!.Transform.Position);
        }
    }

    [Fact]
    public void Pieces_come_down_their_column_before_new_ones_enter()
    {
        using var kit = new BoardKit(2);
        var grid = kit.BuildBoard(BoardKit.Level(4, 1));
        var top = grid[0, 0]!.Match!;
        grid[3, 0]!.Match!.SceneObject.DestroyImmediate();

        kit.Settle();

        // Each piece moves down one row, so the old top piece must be the same object in row 1,
        // with the new one above it.
        Assert.Same(top, grid[1, 0]!.Match);
        Assert.Equal(4, grid.Cells.Count(c => c.Match is not null));
    }

    [Fact]
    public void Landing_squashes_along_the_fall_and_recovers()
    {
        using var kit = new BoardKit(2);
        var grid = kit.BuildBoard(BoardKit.Level(3, 1));
        var boardObj = new SceneObject("board host");
        var board = boardObj.AddComponent<MatchBoard>();
        board.Settings = board.Settings with { ArcCurve = new AnimationCurve(new Keyframe(0, 0), new Keyframe(0.5f, 1), new Keyframe(1, 0)) };
        grid.MaxDragDistance = 1f;
        var piece = grid[0, 0]!.Match!;
        grid[1, 0]!.Match!.SceneObject.DestroyImmediate();

        float minY = 1f;
        grid[1, 0]!.FillGrab(null);
        // The squash is brief, so the smallest height is sampled every frame.
        for (int i = 0; i < 30; i++)
        {
            kit.Host.StepFrame();
            minY = MathF.Min(minY, piece.Transform.LocalScale.Y);
        }

        Assert.True(minY < 0.95f, $"no squash: {minY}");
        Assert.False(grid[1, 0]!.PhysStep);
        Assert.Equal(Vector3.One, piece.Transform.LocalScale);
        Assert.Same(grid[1, 0], piece.Transform.Parent!.SceneObject.GetComponent<GridCell>());
    }

    [Fact]
    public void Fill_grab_waits_while_its_source_is_still_receiving()
    {
        using var kit = new BoardKit(2);
        var grid = kit.BuildBoard(BoardKit.Level(3, 1));
        var middle = grid[1, 0]!;
        var bottom = grid[2, 0]!;
        bottom.Match!.SceneObject.DestroyImmediate();
        // The middle cell still holds its piece, so only this flag can hold the grab back.
        middle.PhysStep = true;
        bool called = false;

        bottom.FillGrab(() => called = true);

        Assert.False(called);
        Assert.Null(bottom.Match);
    }
}
