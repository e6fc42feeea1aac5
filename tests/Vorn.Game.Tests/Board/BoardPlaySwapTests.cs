using System.Numerics;
using Vorn.Engine;
using Vorn.Game.Board;
using Vorn.Game.Cells;
using Vorn.Game.Tests.Kit;

namespace Vorn.Game.Tests.Board;

public sealed class BoardPlaySwapTests
{
    // a board with no line and no possible move; the cases below change its first rows
    private const string Row2 = "YGOPYG";
    private const string Row3 = "OPYGOP";
    private const string Row4 = "GYPOGY";

    // one drag lines up three, four or five reds (a row, a longer row, an L) or a row of reds and one of blues at once:
    // 10 points for each of the first three pieces, 20 for each further one, with praise from five on; a single group
    // of four or more leaves one bomb where the red piece was moved in, at 0,2 (in the L it is already falling down
    // its column when the collect ends)
    [Theory]
    [InlineData("RRBRGY", "POGYPO", Row2, "0,2 0,3", "RRR", false, 30, null)]
    [InlineData("RRBRYG", "POROPY", Row2, "0,2 1,2", "RRRR", true, 50, null)]
    [InlineData("RRBRRG", "POROPY", Row2, "0,2 1,2", "RRRRR", true, 70, "GOOD")]
    [InlineData("RRBRYG", "POROPY", "YGROYG", "0,3 0,2", "RRRRR", true, 70, "GOOD")]
    [InlineData("RRBRBB", "POGYPO", Row2, "0,2 0,3", "BBBRRR", false, 90, "GREAT")]
    public void Drag_that_lines_up_pieces_scores_uses_one_move_and_the_board_refills(
        string row0, string row1, string row2, string path, string collected, bool bomb, int score, string? praise)
    {
        using var log = new LogCapture();
        using var kit = BoardKit.Play(BoardKit.Layout([row0, row1, row2, Row3, Row4], moves: 20));
        var before = kit.Grid.Cells.ToDictionary(c => c, c => c.Match!);

        kit.DragAlong(path);
        Assert.True(kit.Host.RunUntil(() => kit.Player.LevelScore > 0 && kit.Board.State != MatchBoardState.Waiting, 600),
            "the lined-up pieces were never collected");

        Assert.Equal(score, kit.Player.LevelScore);
        Assert.Equal(19, kit.Win.MovesRest);
        Assert.Equal(1, kit.Board.MovesUsed);
        var onBoard = kit.Grid.Cells.Select(c => c.Match).ToHashSet();
        var gone = before.Values.Where(p => !onBoard.Contains(p)).ToList();
        Assert.Equal(collected, Letters(gone));
        var bombs = kit.Grid.Cells.Where(c => c.HasBomb).ToList();
        Assert.Equal(bomb ? 1 : 0, bombs.Count);
        Assert.All(bombs, c => Assert.Equal(2, c.Column));
        Assert.Equal(praise, new[] { "GOOD", "GREAT", "EXCELLENT" }.SingleOrDefault(log.Lines.Contains));
        Assert.Empty(log.Errors);

        kit.RunUntilIdle();
        kit.AssertSettled();
        Assert.All(gone, p => Assert.False(p.IsAlive()));
        Assert.True(kit.Player.LevelScore >= score);
    }

    private static string Letters(IEnumerable<MatchObject> pieces) =>
        new(pieces.Select(p => "RBGYPO"[p.GetID() - BoardKit.Red]).Order().ToArray());

    // a swap without a line slides back; a drag onto a stone or off the board's edge swaps nothing, and so does a drag
    // off the board onto the neighbour that would make a line, whether it takes long (off the board for 0.1 s) or
    // goes fast and far (beyond one cell); none costs a move, and the board takes the next drag as usual
    [Theory]
    [InlineData("POGYPO", "1,0 1,1", 6, true)]
    [InlineData("POG#PO", "0,3 1,3", 6, false)]
    [InlineData("POGYPO", "0,4 -1,4", 6, false)]
    [InlineData("POGYPO", "4,0 4,-1", 6, false)]
    [InlineData("POGYPO", "0,2 -1,2 -1,3 0,3", 6, false)]
    [InlineData("POGYPO", "0,2 -2,2 0,3", 2, false)]
    public void Swap_that_lines_up_nothing_leaves_every_piece_in_place_and_costs_no_move(string row1, string path, int steps, bool swapped)
    {
        using var kit = BoardKit.Play(BoardKit.Layout(["RRBRGY", row1, Row2, Row3, Row4], moves: 20));
        var before = kit.Grid.Cells.ToDictionary(c => c, c => c.Match);

        kit.DragAlong(path, steps);
        // a swap played back is seen sliding: its pieces leave their cells on the way there and back
        bool slid = false;
        kit.Host.RunUntil(() =>
        {
            slid |= kit.Grid.Cells.Any(c => c.Match is { } m && Vector3.Distance(m.Transform.Position, c.Transform.Position) > 0.3f);
            return kit.Board.State == MatchBoardState.Idle && kit.Grid.NoPhys();
        }, 600);
        kit.RunUntilIdle();

        Assert.Equal(swapped, kit.Board.Swaps.Source is not null && kit.Board.Swaps.Target is not null);
        Assert.True(slid || !swapped, "the swap was played back without sliding");
        Assert.All(kit.Grid.Cells, c => Assert.Same(before[c], c.Match));
        kit.AssertSettled();
        Assert.Equal(20, kit.Win.MovesRest);
        Assert.Equal(0, kit.Board.MovesUsed);
        Assert.Equal(0, kit.Player.LevelScore);

        kit.Drag((0, 2), (0, 3));
        kit.RunUntilIdle();
        Assert.Equal(19, kit.Win.MovesRest);
        Assert.True(kit.Player.LevelScore >= 30);
    }

    [Fact]
    public void Paused_board_takes_no_drag_and_resumes_where_it_was()
    {
        using var kit = BoardKit.Play(BoardKit.Layout(["RRBRGY", "POGYPO", Row2, Row3, Row4], moves: 20));
        var piece = kit.Cell(0, 3).Match;

        kit.Board.Pause();
        kit.Drag((0, 2), (0, 3));
        kit.Host.RunSeconds(1f);

        Assert.Equal(0f, Time.TimeScale);
        Assert.Same(piece, kit.Cell(0, 3).Match);
        Assert.Equal(20, kit.Win.MovesRest);

        kit.Board.Pause();
        Assert.Equal(1f, Time.TimeScale);
        kit.Drag((0, 2), (0, 3));
        kit.RunUntilIdle();
        Assert.Equal(19, kit.Win.MovesRest);
    }
}
