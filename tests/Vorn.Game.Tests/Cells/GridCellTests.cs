/*
 * Puts pieces, covers and stones on the cells of tiny boards and checks what a cell then holds and
 * allows. SetObject is the common entry: the id decides which layer is filled, and what the cell
 * already holds can turn it away. Undo works on a stack of snapshots kept by the cell itself.
 * CollectMatch reports its end through a callback, so its test runs frames before looking.
 */
using Vorn.Game.Cells;
using Vorn.Game.Tests.Board;
using Vorn.Game.Tests.Kit;

namespace Vorn.Game.Tests.Cells;

public sealed class GridCellTests
{
    /// <summary>
    /// The board is one row of two cells and the left one is returned; each tuple is an id, a row
    /// and a column.
    /// </summary>
    private static GridCell OneCell(BoardKit kit, params (int, int, int)[] cells) => kit.Build(BoardKit.Level(1, 2, cells))[0, 0]!;

    [Fact]
    public void Disabled_id_clears_the_cell_and_hides_it()
    {
        using var kit = new BoardKit();
        var cell = OneCell(kit, (BoardKit.Red, 0, 0), (BoardKit.ClearCover, 0, 0));

        cell.SetObject(BoardKit.Disabled);

        Assert.True(cell.IsDisabled);
        Assert.Null(cell.Match);
        Assert.Null(cell.Overlay);
        Assert.False(cell.SceneObject.ActiveSelf);
        Assert.False(cell.CanFill);
    }

    [Fact]
    public void Stone_fills_the_cell_and_shuts_out_other_layers()
    {
        using var kit = new BoardKit();
        var cell = OneCell(kit, (BoardKit.Red, 0, 0));

        // The stone goes in first and replaces the red piece; the blue piece and the cover set
        // after it are turned away, so both of those layers stay null.
        cell.SetObject(BoardKit.Stone);
        cell.SetObject(BoardKit.Blue);
        cell.SetObject(BoardKit.ClearCover);

        Assert.NotNull(cell.Blocked);
        Assert.Null(cell.Match);
        Assert.Null(cell.Overlay);
        Assert.Equal(SortingOrder.Blocked, cell.Blocked!.SRenderer!.SortingOrder);
        Assert.False(cell.CanFill);
    }

    [Fact]
    public void Unknown_id_only_clears_the_disabled_flag()
    {
        using var kit = new BoardKit();
        var cell = OneCell(kit, (BoardKit.Red, 0, 0));
        cell.IsDisabled = true;

        cell.SetObject(777);

        Assert.False(cell.IsDisabled);
        Assert.Equal(BoardKit.Red, cell.Match!.GetID());
        Assert.Null(cell.Blocked);
    }

    /// <summary>
    /// The blocking cover stops matching and dragging, the clear cover stops only dragging, and the
    /// underlay stops neither, yet all three make the cell protected.
    /// </summary>
    [Theory]
    [InlineData(BoardKit.BlockingCover, false, false)]
    [InlineData(BoardKit.ClearCover, true, false)]
    [InlineData(BoardKit.Underlay, true, true)]
    public void Covers_decide_matching_and_dragging(int cover, bool matchable, bool draggable)
    {
        using var kit = new BoardKit();
        var cell = OneCell(kit, (BoardKit.Red, 0, 0));
        cell.SetObject(cover);

        Assert.Equal(matchable, cell.IsMatchable);
        Assert.Equal(draggable, cell.IsDraggable());
        Assert.True(cell.Protected);
    }

    [Fact]
    public void Swap_is_allowed_only_between_orthogonal_draggable_neighbours()
    {
        using var kit = new BoardKit();
        // The diagonal pair (0, 0) and (1, 1) is refused for its position, since both cells hold
        // bare pieces.
        var grid = kit.Build(BoardKit.Level(2, 2, GridQueryTests.Cells("RB", "BR")));

        Assert.True(grid[0, 0]!.CanSwap(grid[0, 1]));
        Assert.False(grid[0, 0]!.CanSwap(grid[1, 1]));
        Assert.False(grid[0, 0]!.CanSwap(null));
        grid[1, 0]!.SetObject(BoardKit.ClearCover);
        Assert.False(grid[0, 0]!.CanSwap(grid[1, 0]));
    }

    [Fact]
    public void Undo_keeps_five_snapshots_and_restores_worn_protection()
    {
        using var kit = new BoardKit();
        var cell = OneCell(kit, (BoardKit.Red, 0, 0), (BoardKit.BlockingCover, 0, 0));
        cell.Overlay!.Hit(cell, null);
        Assert.Equal(2, cell.Overlay.Protection);
        // Six saves against room for five leave the count at 5; the one undo below takes a
        // snapshot off, leaving 4.
        for (int i = 0; i < 6; i++)
        {
            cell.SaveUndoState();
        }
        Assert.Equal(5, cell.UndoStates.Count);

        cell.SetObject(BoardKit.Blue);
        // The cover is removed at once, not at the end of the frame, so the one found after the
        // undo has to be rebuilt from the snapshot, with the worn protection of 2.
        cell.Overlay.SceneObject.DestroyImmediate();
        cell.PreviousUndoState();

        Assert.Equal(BoardKit.Red, cell.Match!.GetID());
        Assert.Equal(2, cell.Overlay!.Protection);
        Assert.Equal(4, cell.UndoStates.Count);
    }

    [Fact]
    public void Undo_without_snapshots_changes_nothing_and_keeps_stones()
    {
        using var kit = new BoardKit();
        var grid = kit.Build(BoardKit.Level(1, 2, (BoardKit.Red, 0, 0), (BoardKit.Stone, 0, 1)));
        var piece = grid[0, 0]!.Match;

        grid[0, 0]!.PreviousUndoState();
        // A stone's cell is saved and restored as well, and the stone has to come through it.
        grid[0, 1]!.SaveUndoState();
        grid[0, 1]!.PreviousUndoState();

        Assert.Same(piece, grid[0, 0]!.Match);
        Assert.NotNull(grid[0, 1]!.Blocked);
    }

    [Fact]
    public void Collecting_hits_the_cells_covers_and_the_blocking_covers_around()
    {
        using var kit = new BoardKit();
        var grid = kit.Build(BoardKit.Level(1, 3, (BoardKit.Red, 0, 0), (BoardKit.Underlay, 0, 0), (BoardKit.Blue, 0, 1), (BoardKit.BlockingCover, 0, 1)));
        bool done = false;

        // The underlay goes with the collected piece through HitProtection, while
        // SideHitProtection wears the blocking cover next door down to 2.
        grid[0, 0]!.CollectMatch(0, new CollectOptions { HitProtection = true, SideHitProtection = true, ShowBombExplode = true }, () => done = true);
        kit.Host.RunFrames(10);

        Assert.True(done);
        Assert.Null(grid[0, 0]!.Match);
        Assert.Null(grid[0, 0]!.Underlay);
        Assert.Equal(2, grid[0, 1]!.Overlay!.Protection);
    }

    [Fact]
    public void Have_object_with_id_looks_through_every_layer()
    {
        using var kit = new BoardKit();
        var cell = OneCell(kit, (BoardKit.Red, 0, 0), (BoardKit.Underlay, 0, 0));

        Assert.True(cell.HaveObjectWithID(BoardKit.Red));
        Assert.True(cell.HaveObjectWithID(BoardKit.Underlay));
        Assert.False(cell.HaveObjectWithID(BoardKit.Blue));
        Assert.Equal("cell : [ row: 0 , col: 0]", cell.ToString());
    }
}
