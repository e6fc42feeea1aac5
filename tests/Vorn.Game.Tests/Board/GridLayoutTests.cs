/*
 * Pins down where a built grid puts its cells and how cells are reached by row and column. Each
 * test sets sizes, gaps, scale or contents on a level, lets BoardKit build it and reads positions
 * and references from the result. Row 0 is the top row, and positions are local to the grid's
 * container.
 */
using System.Numerics;
using Vorn.Game.Tests.Kit;

namespace Vorn.Game.Tests.Board;

public sealed class GridLayoutTests
{
    /// <summary>
    /// A cell is one unit wide, so the gaps give a pitch of 1.1 across and 1.2 down. Four columns
    /// start at -1.5 * 1.1 = -1.65 and three rows at 1.2, with y falling as the row grows.
    /// </summary>
    [Theory]
    [InlineData(0, 0, -1.65f, 1.2f)]
    [InlineData(0, 3, 1.65f, 1.2f)]
    [InlineData(1, 1, -0.55f, 0f)]
    [InlineData(2, 0, -1.65f, -1.2f)]
    [InlineData(2, 3, 1.65f, -1.2f)]
    public void Cells_of_a_gapped_grid_are_centred_on_the_container(int row, int column, float x, float y)
    {
        using var kit = new BoardKit();
        var lc = BoardKit.Level(3, 4);
        lc.distX = 0.1f;
        lc.distY = 0.2f;
        var grid = kit.Build(lc);

        var cell = grid[row, column]!;
        Assert.Equal(x, cell.Transform.LocalPosition.X, 4);
        Assert.Equal(y, cell.Transform.LocalPosition.Y, 4);
        // Cells are stored row by row, and 4 is the column count: row 1, column 1 is index 5.
        Assert.Same(cell, grid.Cells[row * 4 + column]);
        Assert.Equal((row, column), (cell.Row, cell.Column));
        Assert.Same(grid.Rows[row], cell.GridRow);
        Assert.Same(grid.Columns[column], cell.GridColumn);
        // The name alternates like a chequerboard: 1,1 sums to 2 and is even, 0,3 is odd.
        Assert.Equal((row + column) % 2 == 0 ? "even" : "odd", cell.SceneObject.Name);
    }

    [Fact]
    public void Board_scale_applies_to_the_container_and_one_cell_sits_at_its_origin()
    {
        using var kit = new BoardKit();
        var lc = BoardKit.Level(1, 1);
        lc.scale = 0.9f;
        var grid = kit.Build(lc);

        Assert.Equal(new Vector3(0.9f), grid.Parent.LocalScale);
        Assert.Equal(0f, grid.XStart);
        Assert.Equal(0f, grid.YStart);
        Assert.Equal(Vector3.Zero, grid.Cells[0].Transform.LocalPosition);
    }

    [Fact]
    public void Two_columns_sit_half_a_pitch_either_side_of_the_middle()
    {
        using var kit = new BoardKit();
        var lc = BoardKit.Level(2, 2);
        lc.distX = 0.2f;
        var grid = kit.Build(lc);

        // The pitch is 1 + 0.2, and half of it is 0.6.
        Assert.Equal(-0.6f, grid[0, 0]!.Transform.LocalPosition.X, 4);
        Assert.Equal(0.6f, grid[0, 1]!.Transform.LocalPosition.X, 4);
    }

    [Fact]
    public void Out_of_range_indices_give_no_cell_and_writes_are_ignored()
    {
        using var kit = new BoardKit();
        var grid = kit.Build(BoardKit.Level(2, 3));

        Assert.Null(grid[-1, 0]);
        // With two rows and three columns, column 3 and row 2 are the first indices past the end.
        Assert.Null(grid[0, 3]);
        Assert.Null(grid[2, 0]);
        Assert.Null(grid.GetRow(2));
        Assert.Null(grid.GetColumn(-1));
        Assert.Null(grid.Rows[0][5]);
        // The write must neither throw nor add a cell, so the count stays at 2 * 3.
        grid[5, 5] = grid[0, 0];
        Assert.Equal(6, grid.Cells.Count);
    }

    [Fact]
    public void Level_contents_are_placed_and_entries_outside_the_grid_ignored()
    {
        using var kit = new BoardKit();
        var lc = BoardKit.Level(3, 3, (BoardKit.Disabled, 0, 0), (BoardKit.Stone, 1, 1), (BoardKit.Blue, 2, 2), (BoardKit.Stone, 7, 7));
        var grid = kit.Build(lc);

        Assert.True(grid[0, 0]!.IsDisabled);
        Assert.False(grid[0, 0]!.SceneObject.ActiveSelf);
        Assert.NotNull(grid[1, 1]!.Blocked);
        Assert.Equal(BoardKit.Blue, grid[2, 2]!.Match!.GetID());
        // Two stones are listed, but the one at 7,7 lies outside the 3 x 3 grid.
        Assert.Equal(1, grid.GetObjectsCountByID(BoardKit.Stone));
        Assert.Single(grid.GetAllByID(BoardKit.Blue));
    }
}
