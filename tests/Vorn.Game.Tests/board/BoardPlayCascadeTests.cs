using Vorn.Engine;

namespace Vorn.Game.Tests;

public sealed class BoardPlayCascadeTests
{
    [Fact]
    public void PiecesThatFallIntoALineAreCollectedInTheSameMove()
    {
        // the red column at the bottom left goes; the purple piece at the top falls beside the two purples of row 3
        using var kit = BoardKit.Play(BoardKit.Layout(["POGYPO", "YGOPYG", "RYPOGY", "RPPGOP", "BRYOGY"], moves: 20));
        var purples = new[] { kit.Cell(0, 0).Match!, kit.Cell(3, 1).Match!, kit.Cell(3, 2).Match! };

        kit.Drag((4, 0), (4, 1));
        kit.RunUntilIdle();

        kit.AssertSettled();
        Assert.All(purples, p => Assert.False(p.IsAlive()));
        Assert.True(kit.Player.LevelScore >= 60, "score " + kit.Player.LevelScore);
        Assert.Equal(19, kit.Win.MovesRest);
    }

    // whatever the spawners bring, the refill and its cascades end with a full, still board that waits for the player
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void CascadesAlwaysComeToRest(int seed)
    {
        using var kit = BoardKit.Play(BoardKit.Layout(["RRBRRG", "POROPY", "YGOPYG", "OPYGOP", "GYPOGY"], moves: 20), seed);

        kit.Drag((0, 2), (1, 2));
        kit.RunUntilIdle();
        kit.AssertSettled();

        // and the next move is taken as usual
        var hints = kit.Board.EstimateGroups!;
        Assert.True(hints.Length > 0);
        var hint = hints.Groups[0];
        kit.Drag((hint.est2!.Row, hint.est2.Column), (hint.est1!.Row, hint.est1.Column));
        kit.RunUntilIdle();
        kit.AssertSettled();
        Assert.Equal(18, kit.Win.MovesRest);
    }
}
