/*
 * Checks how FillGrid puts pieces into a board and how RemoveMatches breaks up lines that are
 * already there. Each test builds a small level through BoardKit, makes one such call and then
 * reads the cells back. The line test repeats this for the seeds 1 to 40, since a single lucky
 * fill would prove little.
 */
using Vorn.Game.Board;
using Vorn.Game.Cells;
using Vorn.Game.Tests.Kit;

namespace Vorn.Game.Tests.Board;

public sealed class GridFillTests
{
    public static TheoryData<int> Seeds()
    {
        var data = new TheoryData<int>();
        for (int seed = 1; seed <= 40; seed++)
        {
            data.Add(seed);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Seeds))]
    public void Fill_leaves_no_line_of_three(int seed)
    {
        // three kinds make lines likely, so the re-roll is exercised on every seed
        using var kit = new BoardKit(seed, kinds: 3);
        var grid = kit.Build(BoardKit.Level(8, 8, (BoardKit.Stone, 3, 3), (BoardKit.Disabled, 0, 7)));

        grid.FillGrid(true);

        // The cast gives rows and columns one element type, so a single loop checks both
        // directions.
        foreach (var line in grid.Rows.Cast<CellArray<GridCell>>().Concat(grid.Columns))
        {
            Assert.Empty(line.GetMatches(3, false));
        }
        Assert.All(grid.Cells.Where(c => c.Blocked is null && !c.IsDisabled), c => Assert.NotNull(c.Match));
    }

    [Fact]
    public void Fill_keeps_stones_disabled_cells_and_placed_pieces()
    {
        using var kit = new BoardKit(3);
        var grid = kit.Build(BoardKit.Level(4, 4, (BoardKit.Stone, 0, 0), (BoardKit.Disabled, 3, 3), (BoardKit.Blue, 2, 1)));
        var placed = grid[2, 1]!.Match;

        grid.FillGrid(false);

        Assert.Null(grid[0, 0]!.Match);
        Assert.NotNull(grid[0, 0]!.Blocked);
        Assert.Null(grid[3, 3]!.Match);
        Assert.Same(placed, grid[2, 1]!.Match);
        // Of 16 cells the stone and the disabled one stay empty, which leaves 14, the placed blue
        // piece included.
        Assert.Equal(14, grid.Cells.Count(c => c.Match is not null));
    }

    [Fact]
    public void Remove_matches_breaks_every_placed_line()
    {
        using var kit = new BoardKit(5);
        // Only the top row is a line. Column 1 has two greens below it, so a green put at 0,1
        // would merely trade the row's line for a column's.
        var grid = kit.Build(BoardKit.Level(3, 3, GridQueryTests.Cells("RRR", "BGB", "BGB")));

        grid.RemoveMatches();

        Assert.Empty(grid.Rows[0].GetMatches(3, false));
        Assert.Empty(grid.Columns[1].GetMatches(3, false));
        Assert.Equal(BoardKit.Red, grid[0, 0]!.Match!.GetID());
    }
}
