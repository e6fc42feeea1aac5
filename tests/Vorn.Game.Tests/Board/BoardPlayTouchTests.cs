using System.Numerics;
using Vorn.Engine;
using Vorn.Game.Board;
using Vorn.Game.Tests.Kit;

namespace Vorn.Game.Tests.Board;

public sealed class BoardPlayTouchTests
{
    // a drag of the red at 0,2 onto 0,3 lines up three reds
    private static readonly string[] Rows = ["RRBRGY", "POGYPO", "YGOPYG", "OPYGOP", "GYPOGY"];

    // a finger that slides off the game view ends its touch there, as a lift would: the piece goes home, coming back
    // with the button still held drags nothing, and the board takes the next drag as usual
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, -1f)]
    [InlineData(1f, 0f)]
    [InlineData(0f, 1f)]
    public void Drag_that_leaves_the_game_view_ends_the_touch(float towardsX, float towardsY)
    {
        using var kit = BoardKit.Play(BoardKit.Layout(Rows, moves: 20));
        var before = kit.Letters();
        var piece = kit.Cell(0, 2).Match!;
        var start = HeadlessHost.WorldToScreen(kit.WorldOf(0, 2));
        var outside = start + (new Vector2(towardsX, towardsY) * (Screen.Height + 50f));

        // a little drag inside the piece's own cell, then off the view in one flick
        kit.Host.PointerDown(start);
        kit.Host.StepFrame();
        foreach (var to in new[] { Vector2.Lerp(start, outside, 0.01f), Vector2.Lerp(start, outside, 0.02f), outside })
        {
            kit.Host.PointerMove(to);
            kit.Host.StepFrame();
        }

        Assert.False(TouchManager.IsTouched, "the touch went on off the view");
        Assert.Null(TouchManager.Instance!.Draggable);

        // back over the board and onto the neighbour that would line up three, still pressed, then lifted there
        kit.Host.PointerMove(start);
        kit.Host.StepFrame();
        kit.Host.PointerMove(HeadlessHost.WorldToScreen(kit.WorldOf(0, 3)));
        kit.Host.StepFrame();
        Assert.False(TouchManager.IsTouched);
        kit.Host.PointerUp(HeadlessHost.WorldToScreen(kit.WorldOf(0, 3)));
        kit.RunUntilIdle();

        Assert.Equal(before, kit.Letters());
        Assert.Same(piece, kit.Cell(0, 2).Match);
        kit.AssertSettled();
        Assert.Equal(20, kit.Win.MovesRest);

        kit.Drag((0, 2), (0, 3));
        kit.RunUntilIdle();
        Assert.Equal(19, kit.Win.MovesRest);
    }
}
