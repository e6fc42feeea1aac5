using Vorn.Engine;

namespace Vorn.Game.Tests;

public sealed class BoardPlaySwapTests
{
    // a board with no line and no possible move; the cases below change its first rows
    private const string Row2 = "YGOPYG";
    private const string Row3 = "OPYGOP";
    private const string Row4 = "GYPOGY";

    // three, four or five red pieces lined up by one drag (a row, a longer row, an L): 10 points for each of the first
    // three, 20 for each further one; four or more leave one bomb where the red piece was moved in, at 0,2
    // (in the L it is already falling down its column when the collect ends)
    [Theory]
    [InlineData("RRBRGY", "POGYPO", Row2, 0, 2, 0, 3, 3, 30)]
    [InlineData("RRBRYG", "POROPY", Row2, 0, 2, 1, 2, 4, 50)]
    [InlineData("RRBRRG", "POROPY", Row2, 0, 2, 1, 2, 5, 70)]
    [InlineData("RRBRYG", "POROPY", "YGROYG", 0, 3, 0, 2, 5, 70)]
    public void DragThatLinesUpPiecesScoresUsesOneMoveAndTheBoardRefills(
        string row0, string row1, string row2, int fromRow, int fromColumn, int toRow, int toColumn, int lined, int score)
    {
        using var kit = BoardKit.Play(BoardKit.Layout([row0, row1, row2, Row3, Row4], moves: 20));
        var before = kit.Grid.Cells.ToDictionary(c => c, c => c.Match!);

        kit.Drag((fromRow, fromColumn), (toRow, toColumn));
        Assert.True(kit.Host.RunUntil(() => kit.Player.LevelScore > 0 && kit.Board.MbState != MatchBoardState.Waiting, 600),
            "the lined-up pieces were never collected");

        Assert.Equal(score, kit.Player.LevelScore);
        Assert.Equal(19, kit.Win.MovesRest);
        var onBoard = kit.Grid.Cells.Select(c => c.Match).ToHashSet();
        var gone = before.Values.Where(p => !onBoard.Contains(p)).ToList();
        Assert.Equal(lined, gone.Count);
        Assert.All(gone, p => Assert.Equal(BoardKit.Red, p.GetID()));
        var bombs = kit.Grid.Cells.Where(c => c.HasBomb).ToList();
        Assert.Equal(lined >= 4 ? 1 : 0, bombs.Count);
        Assert.All(bombs, c => Assert.Equal(2, c.Column));

        kit.RunUntilIdle();
        AssertFullAndStill(kit);
        Assert.All(gone, p => Assert.False(p.IsAlive()));
        Assert.True(kit.Player.LevelScore >= score);
    }

    private static void AssertFullAndStill(BoardKit kit)
    {
        Assert.Empty(kit.Grid.GetFreeCells());
        var lines = new MatchGroupsHelper(kit.Grid);
        lines.CreateGroups(3, false);
        Assert.Equal(0, lines.Length);
        foreach (var c in kit.Grid.Cells)
        {
            Assert.NotNull(c.Match);
            Assert.Equal(c.Transform.Position, c.Match!.Transform.Position);
        }
    }
}
