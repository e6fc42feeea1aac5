using Vorn.Engine;
using Vorn.Game.Board;
using Vorn.Game.Cells;
using Vorn.Game.Tests.Kit;

namespace Vorn.Game.Tests.Board;

// Playing by clicks and keys: one choice shared by mouse and keyboard, and the same swap a drag makes.
public sealed class BoardPlayClickSwapTests
{
    // a swap of 0,2 with 0,3 lines up three reds; 1,0 with 1,1 lines up nothing
    private static readonly string[] Rows = ["RRBRGY", "POGYPO", "YGOPYG", "OPYGOP", "GYPOGY"];

    // the same board with a cut-out cell between the centre and the top row
    private static readonly string[] RowsWithHole = ["RRBRGY", "POxYPO", "YGOPYG", "OPYGOP", "GYPOGY"];

    // click then click on a neighbour swaps as a drag does: a line costs one move, no line slides back for free
    [Theory]
    [InlineData(0, 2, 0, 3, 19)]
    [InlineData(0, 3, 0, 2, 19)]
    [InlineData(1, 0, 1, 1, 20)]
    public void ClickThenClickOnANeighbourSwapsUnderTheMoveRules(int r1, int c1, int r2, int c2, int movesLeft)
    {
        using var kit = BoardKit.Play(BoardKit.Layout(Rows, moves: 20));
        var before = kit.Letters();
        var chosen = kit.Cell(r1, c1);

        Click(kit, r1, c1);
        Assert.Same(chosen, Selector.Selected);
        Assert.True(RingShownOn(chosen), "the chosen piece shows no highlight");

        Click(kit, r2, c2);
        Assert.Null(Selector.Selected);
        kit.RunUntilIdle();

        Assert.Equal(movesLeft, kit.Win.MovesRest);
        Assert.Equal(20 - movesLeft, kit.Board.MovesUsed);
        if (movesLeft == 20)
        {
            Assert.Equal(before, kit.Letters());
        }
        else
        {
            Assert.True(kit.Player.LevelScore >= 30);
        }
        Assert.False(RingShownOn(chosen));
        kit.AssertSettled();
    }

    // a click elsewhere moves the choice, a click on the chosen piece drops it, and a stone cannot be chosen
    [Fact]
    public void ClicksAwayFromTheChosenPieceMoveOrDropTheChoice()
    {
        using var kit = BoardKit.Play(BoardKit.Layout(["RRBRGY", "POG#PO", "YGOPYG", "OPYGOP", "GYPOGY"], moves: 20));

        Click(kit, 0, 0);
        Click(kit, 2, 4);
        Assert.Same(kit.Cell(2, 4), Selector.Selected);
        Assert.False(RingShownOn(kit.Cell(0, 0)));
        Assert.True(RingShownOn(kit.Cell(2, 4)));

        Click(kit, 2, 4);
        Assert.Null(Selector.Selected);

        Click(kit, 0, 3);
        Click(kit, 1, 3);
        Assert.Null(Selector.Selected);

        // a drag still swaps while a piece is chosen, and the choice goes when the board moves
        Click(kit, 4, 5);
        kit.Drag((0, 2), (0, 3));
        kit.RunUntilIdle();
        Assert.Null(Selector.Selected);
        Assert.Equal(19, kit.Win.MovesRest);
        kit.AssertSettled();
    }

    // arrows show the cursor at the centre, move it past a cut-out cell, Enter picks, an arrow swaps with that
    // neighbour; Enter again drops the pick so the next arrow only moves the cursor
    [Fact]
    public void KeyboardMovesTheCursorPicksAndSwaps()
    {
        using var kit = BoardKit.Play(BoardKit.Layout(RowsWithHole, moves: 20));
        var keys = BoardKeyboardInput.Instance!;

        Press(kit, Key.Right);
        Assert.Same(kit.Cell(2, 2), keys.Cursor);
        Press(kit, Key.Up);
        Assert.Same(kit.Cell(0, 2), keys.Cursor);

        Press(kit, Key.Enter);
        Assert.Same(kit.Cell(0, 2), Selector.Selected);
        Assert.True(RingShownOn(kit.Cell(0, 2)));
        Press(kit, Key.Space);
        Assert.Null(Selector.Selected);
        Press(kit, Key.Left);
        Assert.Same(kit.Cell(0, 1), keys.Cursor);
        Assert.Equal(20, kit.Win.MovesRest);

        Press(kit, Key.Right);
        Press(kit, Key.Space);
        Press(kit, Key.Right);
        kit.RunUntilIdle();
        Assert.Equal(19, kit.Win.MovesRest);
        Assert.Same(kit.Cell(0, 3), keys.Cursor);
        kit.AssertSettled();
    }

    // a piece chosen by a click is the keyboard's pick too: an arrow swaps it
    [Fact]
    public void ArrowSwapsThePieceAClickChose()
    {
        using var kit = BoardKit.Play(BoardKit.Layout(Rows, moves: 20));

        Click(kit, 0, 2);
        Press(kit, Key.Right);
        kit.RunUntilIdle();

        Assert.Equal(19, kit.Win.MovesRest);
        kit.AssertSettled();
    }

    private static ClickSwapSelector Selector => ClickSwapSelector.Instance!;

    private static bool RingShownOn(GridCell cell) =>
        cell.Transform.Children.Any(t => t.SceneObject.Name == "ChosenPiece" && t.SceneObject.ActiveSelf);

    /// <summary>A press held for a few frames and released on the same place, as a mouse click.</summary>
    internal static void Click(BoardKit kit, int row, int column)
    {
        var at = HeadlessHost.WorldToScreen(kit.WorldOf(row, column));
        kit.Host.PointerDown(at);
        kit.Host.RunFrames(6);
        kit.Host.PointerUp(at);
        kit.Host.RunFrames(2);
    }

    private static void Press(BoardKit kit, Key key)
    {
        Input.EnqueueKey(key);
        kit.Host.RunFrames(2);
    }
}
