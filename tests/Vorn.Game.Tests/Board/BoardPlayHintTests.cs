/*
 * Checks which moves the game offers as hints, when it shows them, and that a board with no move
 * gets shuffled. The first theory fills random boards and compares the hint groups with a
 * brute-force search over the same board read as letters, so the expected result doesn't depend on
 * the game's own search. Both sides name a swap through one helper, which lets them be compared as
 * plain strings. The other tests play fixed layouts headless, stepping frames and reading the hint
 * state, piece scale or log.
 */
using Vorn.Engine;
using Vorn.Game.Board;
using Vorn.Game.Cells;
using Vorn.Game.Player;
using Vorn.Game.Tests.Kit;

namespace Vorn.Game.Tests.Board;

public sealed class BoardPlayHintTests
{
    // random boards without lines, small and with few kinds so that some have no move at all
    public static TheoryData<int, int> Boards()
    {
        var data = new TheoryData<int, int>();
        for (int seed = 1; seed <= 24; seed++)
        {
            // Odd seeds get 4 kinds of piece and even seeds 3: seed 1 gives 3 + 1, seed 2 gives 3
            // + 0.
            data.Add(seed, 3 + (seed % 2));
        }
        return data;
    }

    // every hint is a swap that lines up three, and there is a hint exactly when some swap would line up three
    [Theory]
    [MemberData(nameof(Boards))]
    public void Hints_are_swaps_that_line_up_and_none_only_when_no_swap_does(int seed, int kinds)
    {
        using var kit = new BoardKit(seed, kinds);
        var grid = kit.Build(BoardKit.Level(4, 4));
        grid.FillGrid(true);
        var rows = kit.Letters();
        var possible = SwapsThatLineUp(rows);

        var hints = new MatchGroupsHelper(grid);
        hints.CreateGroups(2, true);

        // Only emptiness is compared here; the loop below then checks that each offered hint is
        // among the swaps found.
        Assert.Equal(possible.Count == 0, hints.Length == 0);
        foreach (var h in hints.Groups)
        {
            Assert.Contains(Swap(h.Est1!.Row, h.Est1.Column, h.Est2!.Row, h.Est2.Column), possible);
            Assert.Equal(3, h.Length);
            // Est2 is the matching piece that has to move and Est1 the neighbour it trades with.
            // In a row RRBR, Est2 is the last R, Est1 the B, and the group's cells are the three
            // R.
            Assert.Contains(h.Est2, h.Cells);
            Assert.All(h.Cells, c => Assert.True(c.IsMatchObjectEquals(h.Est2)));
        }
    }

    [Fact]
    public void Idle_board_shows_a_hint_at_once_and_again_every_five_seconds()
    {
        using var kit = BoardKit.Play(BoardKit.Layout(["RRBRGY", "POGYPO", "YGOPYG", "OPYGOP", "GYPOGY"]));
        // Single throws unless the board has exactly one move, so the pulses watched below can
        // only come from this hint.
        var hint = kit.Board.EstimateGroups!.Groups.Single();
        Assert.Equal("0,2 0,3", $"{hint.Est1!.Row},{hint.Est1.Column} {hint.Est2!.Row},{hint.Est2.Column}");

        // a hint shows as its three pieces pulse twice: count the moments they start to grow after a rest
        var piece = kit.Cell(0, 0).Match!;
        var shown = new List<float> { kit.Board.LastEstimateShown };
        bool grown = piece.Transform.LocalScale.X > 1.001f;
        while (Time.GameTime < shown[0] + 16f)
        {
            kit.Host.StepFrame();
            bool growing = piece.Transform.LocalScale.X > 1.001f;
            // Counts only the frame where growth begins, and the one-second gap keeps the second
            // pulse of a hint from counting as another hint.
            if (growing && !grown && Time.GameTime - shown[^1] > 1f)
            {
                shown.Add(Time.GameTime);
            }
            grown = growing;
        }

        // The first hint plus those about 5, 10 and 15 seconds later fit in the 16-second window.
        Assert.Equal(4, shown.Count);
        for (int i = 1; i < shown.Count; i++)
        {
            float gap = shown[i] - shown[i - 1];
            // Growth is noticed only on a frame step, so a gap may run over by up to two and a
            // half frames but never fall short.
            Assert.InRange(gap, 5f, 5f + (2.5f * kit.Host.FrameDelta));
        }
        kit.RunUntilIdle();
        kit.AssertSettled();
        Assert.Equal(20, kit.Win.MovesRest);
    }

    [Fact]
    public void Successive_hints_take_the_possible_moves_in_turn()
    {
        using var kit = BoardKit.Play(BoardKit.Layout(["RRBRYG", "POROPY", "YGOPYG", "OPYGOP", "GYPOGY"]));
        var hints = kit.Board.EstimateGroups!;
        static string Name(MatchGroup g) => $"{g.Est1!.Row},{g.Est1.Column}-{g.Est2!.Row},{g.Est2.Column}";
        var possible = hints.Groups.Select(Name).ToList();
        Assert.True(possible.Count >= 3, "want a board with several hints: " + string.Join(" ", possible));

        var shown = new List<string> { Name(hints.LastShown!) };
        // Collects one name more than there are moves, so the last one shows the turn wrapping
        // round to the first.
        while (shown.Count <= possible.Count)
        {
            var last = hints.LastShown;
            Assert.True(kit.Host.RunUntil(() => hints.LastShown is { } now && now != last, 60 * 6), "no next hint");
            shown.Add(Name(hints.LastShown!));
        }

        Assert.Equal(possible.Append(possible[0]), shown);
    }

    [Fact]
    public void Hard_mode_shows_no_hint()
    {
        using var kit = BoardKit.Play(BoardKit.Layout(["RRBRGY", "POGYPO", "YGOPYG", "OPYGOP", "GYPOGY"]), mode: HardMode.Hard);

        // Long enough for two five-second hint intervals to pass.
        kit.Host.RunSeconds(11f);

        Assert.Equal(0, MatchGroupsHelper.NextHint);
        Assert.Equal(MatchBoardState.Idle, kit.Board.State);
        // The move is still found in hard mode; only showing it is held back.
        Assert.Single(kit.Board.EstimateGroups!.Groups);
    }

    [Fact]
    public void Board_without_a_move_is_shuffled_until_it_has_one()
    {
        // Opened before the board, because the shuffle is logged while the board starts.
        using var log = new LogCapture();

        // Remembers which piece each cell held before the shuffle, to tell moved pieces from new
        // ones.
        var laidOut = new Dictionary<GridCell, MatchObject>();

        using var kit = BoardKit.Play(
            BoardKit.Layout(["GYPOGY", "POGYPO", "YGOPYG", "OPYGOP", "GYPOGY"]),
            opened: k => k.Grid.Cells.ForEach(c => laidOut[c] = c.Match!));

        // Confirms the premise: the layout as written has no move.
        Assert.Empty(SwapsThatLineUp(["GYPOGY", "POGYPO", "YGOPYG", "OPYGOP", "GYPOGY"]));
        Assert.True(log.Contains("no possible moves, shuffle"));
        kit.AssertSettled();
        Assert.NotEmpty(SwapsThatLineUp(kit.Letters()));
        Assert.True(kit.Board.EstimateGroups!.Length > 0);
        Assert.Equal(20, kit.Win.MovesRest);
        Assert.Equal(0, kit.Board.MovesUsed);
        // the same pieces, moved about (a shuffle that lined some up has collected and refilled those)
        var pieces = laidOut.Values.ToHashSet();
        Assert.True(kit.Grid.Cells.Count(c => pieces.Contains(c.Match!)) > kit.Grid.Cells.Count / 2, "the pieces were made anew");
        // A majority is enough, since a shuffle may leave some pieces in place.
        Assert.True(kit.Grid.Cells.Count(c => pieces.Contains(c.Match!) && laidOut[c] != c.Match) > kit.Grid.Cells.Count / 2, "the pieces stayed where they were");
    }

    /// <summary>
    /// Puts the lower row, then the lower column, first, so both directions of a swap give one
    /// name: 0,3 with 0,2 becomes "0,2 0,3".
    /// </summary>
    private static string Swap(int r1, int c1, int r2, int c2) =>
        (r1, c1).CompareTo((r2, c2)) < 0 ? $"{r1},{c1} {r2},{c2}" : $"{r2},{c2} {r1},{c1}";

    // every swap of two orthogonal neighbours, worked out on the letters, after which some row or column holds three alike
    private static HashSet<string> SwapsThatLineUp(string[] rows)
    {
        // Expects rows of equal length and a board without lines; a line already there would make
        // unrelated swaps count.
        var found = new HashSet<string>();
        int height = rows.Length;
        int width = rows[0].Length;
        for (int r = 0; r < height; r++)
        {
            for (int c = 0; c < width; c++)
            {
                // Looking only right and down tries each neighbouring pair once.
                foreach (var (r2, c2) in new[] { (r, c + 1), (r + 1, c) })
                {
                    if (r2 >= height || c2 >= width)
                    {
                        continue;
                    }
                    // Each trial swaps on a fresh copy, so earlier trials leave no trace.
                    var b = rows.Select(x => x.ToCharArray()).ToArray();
                    (b[r][c], b[r2][c2]) = (b[r2][c2], b[r][c]);
                    if (HasLine(b))
                    {
                        found.Add(Swap(r, c, r2, c2));
                    }
                }
            }
        }
        return found;
    }

    private static bool HasLine(char[][] b)
    {
        // Requiring a letter keeps three '#' in a row from counting as a line.
        bool Alike(char x, char y, char z) => char.IsLetter(x) && x == y && y == z;
        for (int r = 0; r < b.Length; r++)
        {
            for (int c = 0; c < b[r].Length; c++)
            {
                // Each line is found from its left or top end, and the length checks come first to
                // keep the indexes inside the board.
                if ((c + 2 < b[r].Length && Alike(b[r][c], b[r][c + 1], b[r][c + 2]))
                    || (r + 2 < b.Length && Alike(b[r][c], b[r + 1][c], b[r + 2][c])))
                {
                    return true;
                }
            }
        }
        return false;
    }
}
