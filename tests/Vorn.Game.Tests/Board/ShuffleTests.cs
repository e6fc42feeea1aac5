using Vorn.Game.Board;
using Vorn.Game.Cells;
using Vorn.Game.Tests.Kit;

namespace Vorn.Game.Tests.Board;

// The shuffle hands every piece back to exactly one cell, also when its run is taken again for the next shuffle and
// when a second shuffle starts while the first one's pieces are in the air.
public sealed class ShuffleTests
{
    private static readonly string[] Rows = ["RBGYP", "GYPRB", "PRBGY", "BGYPR", "YPRBG"];

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ShuffleGivesEveryPieceBackOnce(bool secondWhileInTheAir)
    {
        using var kit = BoardKit.Play(BoardKit.Layout(Rows, moves: 20));
        kit.RunUntilIdle();
        for (int round = 0; round < 3; round++)
        {
            var before = Pieces(kit);
            var landedAt = new List<HashSet<MatchObject>>();
            var states = new List<MatchBoardState>();
            int reports = 0;
            kit.Board.MixGrid(() =>
            {
                reports++;
                landedAt.Add(Pieces(kit));
                states.Add(kit.Board.State);
            });
            if (secondWhileInTheAir)
            {
                kit.Host.StepFrame();
                Assert.False(kit.Grid.NoPhys(), "the pieces never left their cells");
                kit.Board.MixGrid(() =>
                {
                    reports++;
                    landedAt.Add(Pieces(kit));
                    states.Add(kit.Board.State);
                });
            }
            // a second shuffle takes the pieces over in mid-air: the first one's jumps give way and it never reports
            kit.Host.RunUntil(() => reports == 1, 600);
            Assert.Equal(1, reports);
            // the last shuffle to land leaves each piece of the board in one cell, none lost, none twice
            Assert.True(before.SetEquals(landedAt[^1]), $"round {round}: pieces lost or doubled");
            Assert.All(states, s => Assert.Equal(MatchBoardState.Fill, s));
            kit.RunUntilIdle();
            kit.AssertSettled();
        }
    }

    // the pieces in the board's cells; a piece found in two cells fails the test
    private static HashSet<MatchObject> Pieces(BoardKit kit)
    {
        var set = new HashSet<MatchObject>();
        foreach (var c in kit.Grid.Cells)
        {
            if (c.Match is { } m)
            {
                Assert.True(set.Add(m), $"a piece in two cells ({c})");
            }
        }
        return set;
    }
}
