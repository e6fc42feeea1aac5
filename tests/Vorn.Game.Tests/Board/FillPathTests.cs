/*
 * Checks the route by which each cell is refilled, as BuildBoard leaves it on the grid. A cell's
 * FillPath lists the cells from its neighbour up to the one a spawner feeds, without the cell
 * itself; it is empty both for a spawner's own cell and for a cell with no source, which
 * NoFillSource tells apart. One test compares whole boards with an exhaustive search, while the
 * others pin down single routes and ties on small grids. No frames are stepped.
 */
using Vorn.Game.Board;
using Vorn.Game.Cells;
using Vorn.Game.Tests.Kit;

namespace Vorn.Game.Tests.Board;

public sealed class FillPathTests
{
    // stones (#) and cut-outs (x) scattered so that many routes tie; each board is built with both spawner styles
    [Theory]
    [InlineData(".#.../..#x./....#/x..../..##./.....")]
    [InlineData("..#..#../.#..#.../#...x..#/..#...#./.x..#.../...#..x./#.....#./..#.#...")]
    [InlineData("x.#x/..../.##./..../#..#/....")]
    public void Each_path_is_the_one_a_search_from_the_cell_to_every_spawner_finds(string layout)
    {
        var rows = layout.Split('/');
        foreach (var style in new[] { SpawnerStyle.AllEnabled, SpawnerStyle.DisabledAligned })
        {
            using var kit = new BoardKit();
            var grid = kit.BuildBoard(BoardKit.Level(rows.Length, rows[0].Length, GridQueryTests.Cells(rows)), style);
            var finder = new PathFinder();
            var map = new PathMap();
            map.CreateMap(grid);
            foreach (var cell in grid.Cells.Where(c => c.Blocked is null && !c.IsDisabled))
            {
                // the slow way: a search from the cell to each spawner (its own column's first), the strictly shortest kept
                List<GridCell>? expected = null;
                int best = int.MaxValue;
                // OrderBy is stable, so for a cell in column 2 of four the order is 2, 0, 1, 3.
                // With the strict comparison below, a tie goes to the cell's own column and then
                // to the leftmost.
                var columns = grid.Columns.OrderBy(c => c == cell.GridColumn ? 0 : 1);
                foreach (var spawner in columns.Select(c => c.Spawn).Where(s => s is not null && s.GridCell is not null))
                {
                    if (spawner!.GridCell == cell)
                    {
                        // Zero steps cannot be beaten, so the empty route stands through the
                        // remaining searches.
                        best = 0;
                        expected = [];
                        continue;
                    }
                    finder.CreatePath(map, cell.PathNode, spawner.GridCell!.PathNode);
                    if (finder.FullPath is not null && finder.PathLength < best)
                    {
                        // The finder is reused, so its length and route are read before the next
                        // search replaces them.
                        best = finder.PathLength;
                        expected = finder.GCPath();
                    }
                }
                Assert.Equal((expected ?? []).Select(GridQueryTests.Name), cell.FillPath.Select(GridQueryTests.Name));
                // Null means no spawner was reached, whereas an empty list means the cell is fed
                // directly.
                Assert.Equal(expected is null, cell.NoFillSource);
            }
        }
    }

    [Fact]
    public void Every_usable_cell_has_a_spawner_or_a_path()
    {
        using var kit = new BoardKit();
        var grid = kit.BuildBoard(BoardKit.Level(6, 5, GridQueryTests.Cells(".#...", "..#x.", "....#", "x....", "..##.", ".....")));

        foreach (var c in grid.Cells.Where(c => c.Blocked is null && !c.IsDisabled))
        {
            Assert.True(c.Spawner is not null || c.FillPath.Count > 0, c.ToString());
            Assert.False(c.NoFillSource);
        }
    }

    [Fact]
    public void Cell_under_a_stone_is_fed_from_the_side()
    {
        using var kit = new BoardKit();
        var grid = kit.BuildBoard(BoardKit.Level(3, 3, (BoardKit.Stone, 1, 1)));
        var below = grid[2, 1]!;

        // both sides are equally short; the search visits left before right
        Assert.Equal(["2,0", "1,0", "0,0"], below.FillPath.Select(GridQueryTests.Name));
        // Column 1 has a spawner of its own, but around the stone its cell is four steps away
        // against three to 0,0. The own column is preferred only on a tie.
        Assert.Same(grid[0, 1], grid.Columns[1].Spawn!.GridCell);
    }

    [Fact]
    public void Column_whose_top_is_blocked_is_fed_from_the_neighbouring_column()
    {
        using var kit = new BoardKit();
        var grid = kit.BuildBoard(BoardKit.Level(4, 3, (BoardKit.Stone, 0, 2)), SpawnerStyle.DisabledAligned);

        Assert.Null(grid.Columns[2].Spawn);
        Assert.Equal(["1,1", "0,1"], grid[1, 2]!.FillPath.Select(GridQueryTests.Name));
        // Going up through 1,2 or left through 2,1 both take three steps; the upward step wins.
        Assert.Equal("1,2", GridQueryTests.Name(grid[2, 2]!.FillPath[0]));
    }

    [Fact]
    public void Spawner_feeds_the_top_usable_cell_and_stands_above_the_column_or_that_cell()
    {
        using var kit = new BoardKit();
        var lc = BoardKit.Level(6, 2, (BoardKit.Disabled, 0, 0), (BoardKit.Disabled, 1, 0), (BoardKit.Disabled, 2, 0));
        var plain = kit.BuildBoard(lc);
        var spawner = plain.Columns[0].Spawn!;
        Assert.Same(plain[3, 0], spawner.GridCell);
        Assert.Same(spawner, plain[3, 0]!.Spawner);
        Assert.Empty(plain[3, 0]!.FillPath);
        // The plain style measures the 1.3 from the column's top cell, even though that cell is
        // disabled; the aligned style below measures it from row 3, the cell being fed.
        Assert.Equal(plain[0, 0]!.Transform.Position.Y + 1.3f, spawner.Transform.Position.Y, 4);

        using var kit2 = new BoardKit();
        var aligned = kit2.BuildBoard(lc, SpawnerStyle.AllEnabledAlign);
        Assert.Equal(aligned[3, 0]!.Transform.Position.Y + 1.3f, aligned.Columns[0].Spawn!.Transform.Position.Y, 4);
    }

    [Fact]
    public void Equally_close_spawners_favour_the_leftmost_column()
    {
        using var kit = new BoardKit();
        var grid = kit.BuildBoard(BoardKit.Level(2, 3, (BoardKit.Stone, 0, 1)), SpawnerStyle.DisabledAligned);

        // Left and right routes both take two steps, and the cell's own column is blocked at the
        // top.
        Assert.Equal(["1,0", "0,0"], grid[1, 1]!.FillPath.Select(GridQueryTests.Name));
    }

    [Fact]
    public void Walled_off_cell_is_left_out_of_the_refill()
    {
        using var kit = new BoardKit();
        var grid = kit.BuildBoard(BoardKit.Level(3, 3, GridQueryTests.Cells("...", "###", ".#.")));
        var pocket = grid[2, 0]!;
        // The pocket has to be empty, or its absence from the free cells would only show that it
        // is occupied.
        pocket.DestroyGridObjects();

        Assert.True(pocket.NoFillSource);
        Assert.DoesNotContain(pocket, grid.GetFreeCells());
    }
}
