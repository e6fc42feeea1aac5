/*
 * Checks the questions the board asks of a grid: neighbours, rings and areas around a cell, runs
 * along a line, connected pieces of one kind, bottom cells and random picks. Levels are mostly
 * written as strings of letters, which Cells turns into level entries. Results are turned back
 * into text by Name and Span, so an expected string fixes the order of the cells as well as which
 * ones are found.
 */
using Vorn.Game.Board;
using Vorn.Game.Cells;
using Vorn.Game.Tests.Kit;

namespace Vorn.Game.Tests.Board;

public sealed class GridQueryTests
{
    // neighbours named as "row,column"; '-' for none
    [Theory]
    [InlineData(0, 0, "-", "1,0", "-", "0,1", "1,0 0,1")]
    [InlineData(1, 1, "0,1", "2,1", "1,0", "1,2", "0,1 2,1 1,0 1,2")]
    [InlineData(2, 3, "1,3", "-", "2,2", "-", "1,3 2,2")]
    public void Neighbours_are_top_bottom_left_right(int row, int column, string top, string bottom, string left, string right, string cells)
    {
        using var kit = new BoardKit();
        var grid = kit.Build(BoardKit.Level(3, 4));
        var n = grid[row, column]!.Neighbors;

        // The list runs top, bottom, left, right and leaves out missing sides, whereas the single
        // properties are null there.
        Assert.Equal(top, Name(n.Top));
        Assert.Equal(bottom, Name(n.Bottom));
        Assert.Equal(left, Name(n.Left));
        Assert.Equal(right, Name(n.Right));
        Assert.Equal(cells, string.Join(' ', n.Cells.Select(Name)));
        // Diagonals are filled in only when they are asked for, as the next test does.
        Assert.Null(n.TopLeft);
    }

    [Fact]
    public void Diagonal_neighbourhood_runs_anticlockwise_from_the_top()
    {
        using var kit = new BoardKit();
        var grid = kit.Build(BoardKit.Level(3, 3, (BoardKit.Stone, 0, 0), (BoardKit.Disabled, 2, 2)));
        var n = new Neighbors(grid[1, 1]!, true);

        // The stone at 0,0 and the disabled cell at 2,2 are both listed: neighbourhood goes by
        // position, not by what a cell holds.
        Assert.Equal("0,1 0,0 1,0 2,0 2,1 2,2 1,2 0,2", string.Join(' ', n.Cells.Select(Name)));
        // GetNeighCells has an order of its own: left, top, right, bottom, then the corners from
        // bottom left clockwise.
        Assert.Equal("1,0 0,1 1,2 2,1 2,0 0,0 0,2 2,2", string.Join(' ', grid.GetNeighCells(grid[1, 1]!, true).Select(Name)));
    }

    /// <summary>
    /// The ring is walked clockwise from its top left corner, and places off the grid are skipped.
    /// Around 3,3 with radius 2, only the top side (row 1) and the left side (column 1, read
    /// upwards) remain. A radius of zero or less gives the centre alone.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1, "0,1 1,1 1,0")]
    [InlineData(1, 1, 1, "0,0 0,1 0,2 1,2 2,2 2,1 2,0 1,0")]
    [InlineData(1, 1, 0, "1,1")]
    [InlineData(1, 1, -3, "1,1")]
    [InlineData(3, 3, 2, "1,1 1,2 1,3 3,1 2,1")]
    public void Wave_is_the_square_ring_inside_the_grid(int row, int column, int radius, string expected)
    {
        using var kit = new BoardKit();
        var grid = kit.Build(BoardKit.Level(4, 4));

        var wave = grid.GetWave(grid[row, column]!, radius);

        Assert.Equal(expected, string.Join(' ', wave.Cells.Select(Name)));
    }

    [Fact]
    public void Around_area_unites_rings_without_the_centre()
    {
        using var kit = new BoardKit();
        var grid = kit.Build(BoardKit.Level(5, 5));
        var centre = grid[2, 2]!;

        // Rings of 8 and 16 cells make 24.
        Assert.Equal(24, grid.GetAroundArea(centre, 2).Length);
        Assert.False(grid.GetAroundArea(centre, 2).Contain(centre));
        Assert.Equal(8, grid.GetAroundArea(centre, 1).Length);
        // A negative radius gives an empty area here, though GetWave returns the centre for one.
        Assert.Equal(0, grid.GetAroundArea(centre, -1).Length);
    }

    // a row written as kinds: R, B, G pieces; '#' stone; 'o' a piece of G under a blocking cover
    [Theory]
    [InlineData("RRRBBB", 3, false, "0-2 3-5")]
    [InlineData("RRBBB", 3, false, "2-4")]
    [InlineData("RRRRG", 3, false, "0-3")]
    [InlineData("RR#RR", 2, false, "0-1 3-4")]
    [InlineData("RGR", 3, true, "0,2")]
    [InlineData("RoR", 3, true, "")]
    [InlineData("RRGRR", 3, true, "1,3")]
    [InlineData("GRGRG", 3, true, "0,2 1,3 2,4")]
    public void Runs_and_gapped_pairs_along_a_line(string line, int minMatches, bool gapped, string expected)
    {
        using var kit = new BoardKit();
        var grid = kit.Build(BoardKit.Level(1, line.Length, Cells(line)));
        // Cells makes no entry for 'o', so the green piece and then its cover are put in once the
        // grid is built.
        foreach (var (ch, c) in line.Select((ch, c) => (ch, c)))
        {
            if (ch == 'o')
            {
                grid[0, c]!.SetObject(BoardKit.Green);
                grid[0, c]!.SetObject(BoardKit.BlockingCover);
            }
        }

        var groups = grid.Rows[0].GetMatches(minMatches, gapped);

        Assert.Equal(expected, string.Join(' ', groups.Select(Span)));
        // where a bomb from the group goes is always one of its own cells, also after a shorter run before it
        Assert.All(groups, g => Assert.Contains(g.LastMatchedCell, g.Cells));
    }

    [Fact]
    public void Match_id_area_is_the_connected_area_of_one_kind()
    {
        using var kit = new BoardKit();
        var grid = kit.Build(BoardKit.Level(3, 3, Cells("RRB", "BRB", "RBR")));

        var area = grid.GetMatchIdArea(grid[0, 0]!);

        // The reds at 2,0 and 2,2 touch 1,1 only at a corner, and corners do not connect.
        Assert.Equal("0,0 0,1 1,1", string.Join(' ', area.Cells.Select(Name)));
        Assert.Equal(1, grid.GetMatchIdArea(grid[2, 2]!).Length);
        grid[0, 1]!.SetObject(BoardKit.BlockingCover);
        Assert.Equal(0, grid.GetMatchIdArea(grid[0, 1]!).Length);
        // The covered cell belongs to no area and also cuts 0,0 off from 1,1.
        Assert.Equal("0,0", string.Join(' ', grid.GetMatchIdArea(grid[0, 0]!).Cells.Select(Name)));
    }

    [Fact]
    public void Bottom_dynamic_cells_skip_stone_and_disabled_cells()
    {
        using var kit = new BoardKit();
        var grid = kit.Build(BoardKit.Level(3, 3, (BoardKit.Stone, 0, 0), (BoardKit.Disabled, 1, 0), (BoardKit.Stone, 2, 0), (BoardKit.Stone, 2, 1)));

        var bottoms = grid.GetBottomDynCells();

        // There is one entry per column, null where no cell qualifies. No pieces are placed, so a
        // cell counts for being able to hold one.
        Assert.Equal(["-", "1,1", "2,2"], bottoms.Select(Name));
    }

    [Fact]
    public void Random_match_takes_at_most_the_candidates()
    {
        using var kit = new BoardKit();
        var grid = kit.Build(BoardKit.Level(1, 3, (BoardKit.Red, 0, 0), (BoardKit.Blue, 0, 1), (BoardKit.Stone, 0, 2)));

        // The stone is no candidate, so asking for three yields the two pieces.
        Assert.Equal(2, grid.GetRandomMatch(3).Count);
        Assert.Single(grid.GetRandomMatch(1));
    }

    /// <summary>
    /// Each string is a row and each letter a column. The tuples are kind, row, column, the order
    /// BoardKit.Level takes, and any unlisted character leaves its cell without an entry.
    /// </summary>
    internal static (int, int, int)[] Cells(params string[] rows)
    {
        var list = new List<(int, int, int)>();
        for (int r = 0; r < rows.Length; r++)
        {
            for (int c = 0; c < rows[r].Length; c++)
            {
                int? id = rows[r][c] switch
                {
                    'R' => BoardKit.Red,
                    'B' => BoardKit.Blue,
                    'G' => BoardKit.Green,
                    '#' => BoardKit.Stone,
                    'x' => BoardKit.Disabled,
                    _ => null,
                };
                if (id is { } v)
                {
                    list.Add((v, r, c));
                }
            }
        }
        return [.. list];
    }

    internal static string Name(GridCell? c) => c is null ? "-" : c.Row + "," + c.Column;

    /// <summary>
    /// Two cells two columns apart are a gapped pair, written "0,2"; anything else is a run from
    /// first to last column, so two adjacent cells read "0-1".
    /// </summary>
    private static string Span(MatchGroup g) =>
        g.Length == 2 && g.Cells[1].Column - g.Cells[0].Column == 2
            ? g.Cells[0].Column + "," + g.Cells[1].Column
            : g.Cells[0].Column + "-" + g.Cells[^1].Column;
}
