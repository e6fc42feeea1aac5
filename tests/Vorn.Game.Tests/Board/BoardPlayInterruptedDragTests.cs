using System.Numerics;
using Vorn.Engine;
using Vorn.Game.Board;
using Vorn.Game.Tests.Kit;

namespace Vorn.Game.Tests.Board;

// Drags cut short in every way a window can cut them: each ends with its piece home or the swap made, and the board
// comes to rest whole.
public sealed class BoardPlayInterruptedDragTests
{
    // a swap of 0,2 with 0,3 lines up three reds
    private static readonly string[] Rows = ["RRBRGY", "POGYPO", "YGOPYG", "OPYGOP", "GYPOGY"];

    public enum Cut
    {
        // dragged off the board's left edge and lifted there
        LiftOffTheBoard,

        // dragged off the board's left edge, then lifted far outside the view
        LiftFarOutside,

        // dragged off the left edge, lifted, and the next drag starts at once (before the snap-back timer)
        NextDragAtOnce,

        // the pointer leaves the game view mid-drag
        ExitTheView,

        // the lift comes while the swap is still sliding
        LiftDuringTheSwap,

        // the pointer leaves the view while the swap is still sliding
        ExitDuringTheSwap,

        // the board shuffles while a piece is held
        ShuffleWhileHeld,

        // the window is interrupted (focus lost, minimised, resized) halfway to a neighbour
        CancelMidDrag,

        // the window is interrupted while the swap is still sliding
        CancelDuringTheSwap,

        // the window is interrupted while a piece is only pressed: it is not chosen
        CancelAPress,
    }

    [Theory]
    [InlineData(Cut.LiftOffTheBoard)]
    [InlineData(Cut.LiftFarOutside)]
    [InlineData(Cut.NextDragAtOnce)]
    [InlineData(Cut.ExitTheView)]
    [InlineData(Cut.LiftDuringTheSwap)]
    [InlineData(Cut.ExitDuringTheSwap)]
    [InlineData(Cut.ShuffleWhileHeld)]
    [InlineData(Cut.CancelMidDrag)]
    [InlineData(Cut.CancelDuringTheSwap)]
    [InlineData(Cut.CancelAPress)]
    public void InterruptedDragLeavesEveryPieceInItsCell(Cut cut)
    {
        using var log = new LogCapture();
        using var kit = BoardKit.Play(BoardKit.Layout(Rows, moves: 20));
        var host = kit.Host;
        var edgePiece = kit.Cell(1, 0).Match!;
        Vector2 Screen(float row, float column) => HeadlessHost.WorldToScreen(kit.WorldOf(0, 0) + ((kit.WorldOf(1, 1) - kit.WorldOf(0, 0)) * new Vector3(column, row, 0f)));
        var farOutside = new Vector2(-2000f, -2000f);

        switch (cut)
        {
            case Cut.LiftOffTheBoard:
            case Cut.LiftFarOutside:
            case Cut.NextDragAtOnce:
                host.PointerDown(Screen(1, 0));
                host.StepFrame();
                MoveIn(host, Screen(1, 0), Screen(1, -0.6f), 4);
                Assert.NotEqual(kit.Cell(1, 0).Transform.Position, edgePiece.Transform.Position);
                host.PointerUp(cut == Cut.LiftFarOutside ? farOutside : Screen(1, -0.6f));
                host.StepFrame();
                if (cut == Cut.NextDragAtOnce)
                {
                    kit.DragAlong("0,2 0,3", 2);
                }
                break;
            case Cut.ExitTheView:
                host.PointerDown(Screen(1, 0));
                host.StepFrame();
                MoveIn(host, Screen(1, 0), Screen(1, -0.3f), 3);
                host.PointerMove(farOutside);
                host.StepFrame();
                break;
            case Cut.CancelMidDrag:
                host.PointerDown(Screen(1, 0));
                host.StepFrame();
                MoveIn(host, Screen(1, 0), Screen(1, 0.4f), 3);
                Assert.NotEqual(kit.Cell(1, 0).Transform.Position, edgePiece.Transform.Position);
                host.PointerCancel(Screen(1, 0.4f));
                host.StepFrame();
                break;
            case Cut.CancelDuringTheSwap:
                host.PointerDown(Screen(0, 2));
                host.StepFrame();
                MoveIn(host, Screen(0, 2), Screen(0, 3), 3);
                Assert.False(kit.Grid.NoPhys(), "the swap did not start");
                host.PointerCancel(Screen(0, 3));
                host.StepFrame();
                break;
            case Cut.CancelAPress:
                host.PointerDown(Screen(1, 0));
                host.StepFrame();
                host.PointerCancel(Screen(1, 0));
                host.StepFrame();
                break;
            case Cut.LiftDuringTheSwap:
            case Cut.ExitDuringTheSwap:
                host.PointerDown(Screen(0, 2));
                host.StepFrame();
                MoveIn(host, Screen(0, 2), Screen(0, 3), 3);
                Assert.False(kit.Grid.NoPhys(), "the swap did not start");
                if (cut == Cut.LiftDuringTheSwap)
                {
                    host.PointerUp(farOutside);
                }
                else
                {
                    host.PointerMove(farOutside);
                }
                host.StepFrame();
                break;
            case Cut.ShuffleWhileHeld:
                host.PointerDown(Screen(0, 2));
                host.StepFrame();
                MoveIn(host, Screen(0, 2), Screen(0, 2.3f), 2);
                kit.Board.MixGrid(null);
                MoveIn(host, Screen(0, 2.3f), Screen(0, 3), 4);
                host.PointerUp(Screen(0, 3));
                host.StepFrame();
                break;
        }

        kit.RunUntilIdle();
        kit.AssertSettled();
        Assert.DoesNotContain(log.Lines, l => l.Contains("at rest", StringComparison.Ordinal));
        if (cut is Cut.LiftOffTheBoard or Cut.LiftFarOutside or Cut.ExitTheView or Cut.CancelMidDrag or Cut.CancelAPress)
        {
            Assert.Same(edgePiece, kit.Cell(1, 0).Match);
            Assert.Equal(20, kit.Win.MovesRest);
        }
        if (cut is Cut.NextDragAtOnce or Cut.LiftDuringTheSwap or Cut.ExitDuringTheSwap or Cut.CancelDuringTheSwap)
        {
            Assert.Equal(19, kit.Win.MovesRest);
        }
        if (cut is Cut.CancelMidDrag or Cut.CancelDuringTheSwap or Cut.CancelAPress)
        {
            Assert.Null(ClickSwapSelector.Instance?.Selected);
        }
    }

    // should a board ever come to rest with a hole or a stray piece, it mends it and says so once
    [Theory]
    [InlineData(false, "refill empty cell at rest: 2,3")]
    [InlineData(true, "piece back to its cell at rest: 2,3")]
    public void BoardAtRestMendsAHoleOrAStrayPiece(bool stray, string line)
    {
        using var log = new LogCapture();
        using var kit = BoardKit.Play(BoardKit.Layout(Rows, moves: 20));
        var piece = kit.Cell(2, 3).Match!;
        if (stray)
        {
            piece.Transform.Position += new Vector3(-0.5f, 0.2f, 0f);
        }
        else
        {
            piece.SceneObject.DestroyImmediate();
        }

        kit.Host.StepFrame();
        kit.RunUntilIdle();

        Assert.Single(log.Lines, l => l == line);
        kit.AssertSettled();
    }

    // many quick taps, drags, lifts off the board and exits from the view, none waiting for the board: it ends whole
    [Theory]
    [InlineData(11)]
    [InlineData(12)]
    [InlineData(13)]
    public void RandomStormOfTouchesLeavesTheBoardWhole(int seed)
    {
        using var log = new LogCapture();
        using var kit = BoardKit.Play(BoardKit.Layout(Rows, moves: 1000));
        var host = kit.Host;
        var rnd = new Random(seed);
        Vector2 Anywhere() => HeadlessHost.WorldToScreen(kit.WorldOf(0, 0)) + new Vector2(
            (float)((rnd.NextDouble() * 1.6) - 0.3) * Vorn.Engine.Screen.Width,
            (float)((rnd.NextDouble() * 1.6) - 0.3) * Vorn.Engine.Screen.Height);
        Vector2 OnBoard() => HeadlessHost.WorldToScreen(kit.WorldOf(rnd.Next(kit.Grid.RowCount), rnd.Next(kit.Grid.ColumnCount)));

        for (int action = 0; action < 400; action++)
        {
            var from = OnBoard();
            host.PointerDown(from);
            host.RunFrames(rnd.Next(0, 3));
            switch (rnd.Next(4))
            {
                case 0:
                    // a tap
                    break;
                case 1:
                    // a drag towards a neighbour, or somewhere on or off the board
                    var to = rnd.Next(2) == 0 ? OnBoard() : Anywhere();
                    MoveIn(host, from, to, rnd.Next(1, 6));
                    break;
                case 2:
                    // out of the view
                    MoveIn(host, from, new Vector2(-50f, from.Y), rnd.Next(1, 4));
                    break;
                default:
                    MoveIn(host, from, Anywhere(), 1);
                    break;
            }
            host.PointerUp(rnd.Next(3) == 0 ? Anywhere() : from);
            host.RunFrames(rnd.Next(0, 8));
        }

        kit.RunUntilIdle();
        kit.AssertSettled();
        Assert.DoesNotContain(log.Lines, l => l.Contains("at rest", StringComparison.Ordinal));
        Assert.Empty(log.Errors);
    }

    private static void MoveIn(HeadlessHost host, Vector2 from, Vector2 to, int steps)
    {
        for (int i = 1; i <= steps; i++)
        {
            host.PointerMove(Vector2.Lerp(from, to, i / (float)steps));
            host.StepFrame();
        }
    }
}
