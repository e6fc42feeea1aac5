using Vorn.Engine;
using Vorn.Game.Tests.Kit;

namespace Vorn.Game.Tests.Board;

public sealed class BoardPlayCascadeTests
{
    [Fact]
    public void Pieces_that_fall_into_a_line_are_collected_in_the_same_move()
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

    // a full board after a line of five, and a cut-out board with stones whose refill comes around them, each with
    // different pieces from the spawners
    public static TheoryData<string, string, int> Moves()
    {
        var data = new TheoryData<string, string, int>();
        for (int seed = 1; seed <= 4; seed++)
        {
            data.Add("RRBRRG/POROPY/YGOPYG/OPYGOP/GYPOGY", "0,2 1,2", seed);
            data.Add("xGYPOx/POG#PO/YGOPYG/RRBRGP/GY#OGY/xPYGxx", "3,2 3,3", seed);
        }
        return data;
    }

    // whatever the spawners bring, the refill and its cascades end with a full, still board that waits for the player
    [Theory]
    [MemberData(nameof(Moves))]
    public void Cascades_always_come_to_rest(string layout, string path, int seed)
    {
        using var kit = BoardKit.Play(BoardKit.Layout(layout.Split('/'), moves: 20), seed);

        kit.DragAlong(path);
        kit.RunUntilIdle();
        kit.AssertSettled();
        Assert.Equal(19, kit.Win.MovesRest);

        // and the next move is taken as usual
        var hint = kit.Board.EstimateGroups!.Groups[0];
        kit.Drag((hint.Est2!.Row, hint.Est2.Column), (hint.Est1!.Row, hint.Est1.Column));
        kit.RunUntilIdle();
        kit.AssertSettled();
        Assert.Equal(18, kit.Win.MovesRest);
    }
}
