/*
 * Plays the idle glint through Creator and follows its scene object past its end. Without an end
 * callback the object is switched off, freed from its parent and handed out again by a later call,
 * unless it was destroyed with its parent. With a callback it is destroyed at its end and the next
 * call makes a new one.
 */
using System.Numerics;
using Vorn.Engine;
using Vorn.Game.Cells;
using Vorn.Game.Data;
using Vorn.Game.Scenes;

namespace Vorn.Game.Tests.Cells;

/// <summary>Self-ending effects are switched off when they end and played again from the pool.</summary>
public sealed class EffectPoolTests : IDisposable
{
    private readonly HeadlessHost host = new(seed: 3);

    public EffectPoolTests()
    {
        GameContent.Register(ContentLocator.Find()!);
        host.StepFrame();
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Null is passed as the end callback, which keeps the glint reusable; the last test passes one
    /// and gets a new object each time.
    /// </summary>
    private static SceneObject Glint(Transform? parent, Vector3 at) =>
        Creator.InstantiateAnimTemplate(BoardTemplates.IdleAnim, parent, at, SortingOrder.MainIdle, true, null)!;

    [Fact]
    public void An_ended_glint_is_switched_off_and_played_again_in_place_with_a_fresh_scale()
    {
        var piece = new SceneObject("piece");
        piece.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        var first = Glint(piece.Transform, new Vector3(1f, 2f, 0f));
        // Both parents are scaled by 2, so the world scale must come out the same on the second
        // play; a local scale altered by leaving the first parent would show here.
        var worldScale = first.Transform.LossyScale;
        Assert.Same(piece.Transform, first.Transform.Parent);
        host.RunSeconds(1f);
        Assert.False(first.ActiveSelf);
        Assert.Null(first.Transform.Parent);

        var other = new SceneObject("other");
        other.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        var again = Glint(other.Transform, new Vector3(-3f, 0f, 0f));
        Assert.Same(first, again);
        Assert.True(again.ActiveSelf);
        Assert.Same(other.Transform, again.Transform.Parent);
        Assert.Equal(new Vector3(-3f, 0f, 0f), again.Transform.Position);
        Assert.Equal(worldScale, again.Transform.LossyScale);
        var anim = again.GetComponent<FrameAnimation>()!;
        Assert.True(anim.IsPlaying);
        host.RunSeconds(1f);
        Assert.False(again.ActiveSelf);
    }

    [Fact]
    public void A_glint_destroyed_with_its_piece_is_not_taken_again()
    {
        var piece = new SceneObject("piece");
        var first = Glint(piece.Transform, Vector3.Zero);
        // The glint is a child of the piece, so it is destroyed with it and must not be handed out
        // by the next call.
        piece.Destroy();
        host.RunSeconds(1f);
        Assert.True(first.IsDestroyed);
        var next = Glint(null, Vector3.Zero);
        Assert.NotSame(first, next);
        Assert.False(next.IsDestroyed);
    }

    [Fact]
    public void An_effect_that_reports_its_end_is_made_anew_each_time()
    {
        int ended = 0;
        var a = Creator.InstantiateAnimTemplate(BoardTemplates.IdleAnim, null, Vector3.Zero, 0, true, () => ended++)!;
        host.RunSeconds(1f);
        var b = Creator.InstantiateAnimTemplate(BoardTemplates.IdleAnim, null, Vector3.Zero, 0, true, () => ended++)!;
        host.RunSeconds(1f);
        Assert.NotSame(a, b);
        Assert.Equal(2, ended);
        Assert.True(a.IsDestroyed);
    }
}
