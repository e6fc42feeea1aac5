/*
 * Exercises TimeStack, which holds trail pieces oldest first, lends them out through GetAtPos and
 * gives idle ones to a callback. Its clock moves with the host's frames, but pieces leave only
 * when Update is called, so the tests step and update in turn.
 */
using System.Numerics;
using Vorn.Engine;
using Vorn.Game.Tween;

namespace Vorn.Game.Tests.Tween;

public sealed class TimeStackTests
{
    [Fact]
    public void Trail_reuses_its_oldest_piece_and_gives_up_one_a_frame_once_idle()
    {
        using var host = new HeadlessHost(frameDelta: 0.125f);
        var source = new SceneObject("trail");
        var given = new List<SceneObject>();
        var stack = new TimeStack(0.25f, source, given.Add);
        var a = new SceneObject("a");
        var b = new SceneObject("b");
        var c = new SceneObject("c");
        stack.Add(a);
        stack.Add(b);
        stack.Add(c);
        // Already held, so it is not added twice and the length stays 3.
        stack.Add(a);
        Assert.Equal(3, stack.Length);

        a.DestroyImmediate();
        // The destroyed oldest piece is skipped, and the next one comes back already moved to the
        // position.
        Assert.Same(b, stack.GetAtPos(new Vector3(1f, 2f, 0f)));
        Assert.Equal(new Vector3(1f, 2f, 0f), b.Transform.Position);
        // Returned behind c, which makes c the first to be given up.
        stack.Add(b);

        for (int i = 0; i < 3; i++)
        {
            host.StepFrame();
            stack.Update();
        }
        // Three frames are 0.375 seconds, past the limit of 0.25, yet only one piece has gone.
        Assert.Equal([c], given);
        host.StepFrame();
        stack.Update();
        Assert.Equal([c, b], given);
        Assert.Null(stack.GetAtPos(Vector3.Zero));
    }

    [Fact]
    public void Trail_keeps_its_pieces_while_the_source_is_gone_and_hands_them_all_over_on_destroy()
    {
        using var host = new HeadlessHost(frameDelta: 0.5f);
        var source = new SceneObject("trail");
        var given = new List<SceneObject>();
        var stack = new TimeStack(0.25f, source, given.Add);
        var a = new SceneObject("a");
        stack.Add(a);
        source.DestroyImmediate();
        // A full second, well past the limit, so only the missing source can explain that nothing
        // is given.
        host.RunFrames(2);
        stack.Update();
        Assert.Empty(given);

        IReadOnlyList<SceneObject>? handed = null;
        stack.Destroy(list => handed = list);
        Assert.Equal([a], handed);
        Assert.Equal(0, stack.Length);
    }
}
