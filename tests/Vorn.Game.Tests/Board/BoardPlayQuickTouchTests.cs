using System.Numerics;
using Vorn.Engine;
using Vorn.Game.Board;
using Vorn.Game.Tests.Kit;

namespace Vorn.Game.Tests.Board;

/// <summary>Touches faster than the frames: a whole flick between two frames, a press at once after the last lift.</summary>
public sealed class BoardPlayQuickTouchTests
{
    // a drag of the blue at 0,2 onto 0,3 lines up three reds
    private static readonly string[] Rows = ["RRBRGY", "POGYPO", "YGOPYG", "OPYGOP", "GYPOGY"];

    // press, move and lift all reach the board in one frame: onto the neighbour it swaps, inside the own cell it does not
    [Theory]
    [InlineData(0, 3, true)]
    [InlineData(0, 2, false)]
    public void A_flick_within_one_frame_counts_where_it_was_let_go(int toRow, int toColumn, bool swaps)
    {
        using var kit = BoardKit.Play(BoardKit.Layout(Rows, moves: 20));
        var start = HeadlessHost.WorldToScreen(kit.WorldOf(0, 2));
        var end = HeadlessHost.WorldToScreen(kit.WorldOf(toRow, toColumn) * 0.9f + kit.WorldOf(0, 2) * 0.1f);
        kit.Host.PointerDown(start);
        kit.Host.PointerMove(end);
        kit.Host.PointerUp(end);
        kit.Host.StepFrame();
        kit.RunUntilIdle();
        Assert.Equal(swaps ? 19 : 20, kit.Win.MovesRest);
    }

    // the drag before: off the board's edge and let go there (its piece goes home), or a little way inside its own
    // cell (the piece slides back); the next drag, however few frames later, is a drag like any other
    [Theory]
    [InlineData(true, 0)]
    [InlineData(true, 1)]
    [InlineData(true, 2)]
    [InlineData(true, 3)]
    [InlineData(false, 0)]
    [InlineData(false, 1)]
    [InlineData(false, 2)]
    [InlineData(false, 3)]
    public void A_press_right_after_a_lift_drags(bool offTheBoard, int framesBetween)
    {
        using var kit = BoardKit.Play(BoardKit.Layout(Rows, moves: 20));
        var from = offTheBoard ? kit.WorldOf(1, 0) : kit.WorldOf(0, 2);
        var to = offTheBoard ? kit.WorldOf(1, -1) : Vector3.Lerp(kit.WorldOf(0, 2), kit.WorldOf(0, 3), 0.3f);
        kit.Host.PointerDown(HeadlessHost.WorldToScreen(from));
        kit.Host.StepFrame();
        kit.Host.PointerMove(HeadlessHost.WorldToScreen(Vector3.Lerp(from, to, 0.5f)));
        kit.Host.StepFrame();
        kit.Host.PointerMove(HeadlessHost.WorldToScreen(to));
        kit.Host.StepFrame();
        kit.Host.PointerUp(HeadlessHost.WorldToScreen(to));
        kit.Host.RunFrames(framesBetween);

        // the blue at 0,2 onto 0,3 lines up three reds
        kit.DragAlong("0,2 0,3", steps: 8);
        kit.RunUntilIdle();
        Assert.Equal(19, kit.Win.MovesRest);
    }
}
