/*
 * Covers the parts of the engine that place, draw and time things: point queries, camera mapping,
 * draw order, animations, curves and random numbers. The tests build small scenes on a headless
 * host and step it where a result depends on a frame. Expected values are worked out by hand from
 * unit-sized boxes, a 16-unit view and short durations.
 */
using System.Numerics;

namespace Vorn.Engine.Tests.Core;

public sealed class SpatialTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void Point_query_finds_every_active_collider_under_the_point_with_scale()
    {
        var board = new SceneObject("board");
        board.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
        var a = new SceneObject("a", board.Transform).AddComponent<BoxCollider2D>();
        var bObj = new SceneObject("b", board.Transform);
        // The parent's scale applies to the offset too: 0.2 at half scale puts b at world x 0.1.
        bObj.Transform.LocalPosition = new Vector3(0.2f, 0, 0);
        var b = bObj.AddComponent(new BoxCollider2D { IsTrigger = true });
        var off = new SceneObject("off", board.Transform);
        off.AddComponent<BoxCollider2D>();
        // This collider covers the queried point as well, so it is missing from the hits because
        // it is inactive.
        off.SetActive(false);

        var hits = new List<BoxCollider2D>();
        Physics2D.OverlapPointAll(new Vector2(0.1f, 0.1f), hits);
        Assert.Equal([a, b], hits);

        // at half scale a spans -0.25..0.25 and b (at world 0.1) spans -0.15..0.35
        Physics2D.OverlapPointAll(new Vector2(0.3f, 0), hits);
        Assert.Equal([b], hits);
    }

    /// <summary>
    /// 1920 pixels for 16 units make 120 pixels per unit, so 1080 pixels are 9 units wide and x
    /// runs from -4.5 to 4.5. Screen y grows downwards and world y upwards: pixel row 0 is world 8
    /// and row 1920 is -8.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, -4.5f, 8f)]
    [InlineData(1080f, 1920f, 4.5f, -8f)]
    [InlineData(540f, 960f, 0f, 0f)]
    public void Camera_maps_screen_pixels_to_a_view_16_units_tall(float sx, float sy, float wx, float wy)
    {
        var cam = new SceneObject("camera").AddComponent<Camera>();
        Assert.Same(cam, Camera.Main);
        var world = cam.ScreenToWorld(new Vector2(sx, sy));
        Assert.Equal(wx, world.X, 4);
        Assert.Equal(wy, world.Y, 4);
        var back = cam.WorldToScreen(world);
        Assert.Equal(sx, back.X, 2);
        Assert.Equal(sy, back.Y, 2);
    }

    [Fact]
    public void Sprites_draw_by_layer_then_order_then_creation()
    {
        // The order of the names is the draw order of the layers, so "Front" is drawn after "Back"
        // even with a lower sorting order.
        SortingLayers.Define("Back", "Front");
        void Make(string name, string layer, int order, float alpha = 1f)
        {
            var r = new SceneObject(name).AddComponent<SpriteRenderer>();
            r.Sprite = new Sprite(name, Vector2.One);
            r.SortingLayerName = layer;
            r.SortingOrder = order;
            r.Alpha = alpha;
        }
        Make("front", "Front", 0);
        Make("back5", "Back", 5);
        Make("back1", "Back", 1);
        Make("back1-later", "Back", 1);
        // Its order 0 would put it first in the list; with alpha 0 it gets no draw command.
        Make("invisible", "Back", 0, alpha: 0f);

        // Has to be set before the step, because the draw list read below is built during the
        // frame.
        host.BuildDrawList = true;
        host.StepFrame();
        var drawn = new List<string>();
        foreach (var c in host.DrawList.Commands)
        {
            drawn.Add(c.Sprite!.Name);
        }
        Assert.Equal(["back1", "back1-later", "back5", "front"], drawn);
    }

    [Fact]
    public void Animation_and_effect_report_their_end_to_listeners_on_the_object()
    {
        var journal = new List<string>();
        // The animation lists its frames by name, so the sprites must be registered before it can
        // show them.
        Sprites.Register(new Sprite("f0", Vector2.One));
        Sprites.Register(new Sprite("f1", Vector2.One));
        var obj = new SceneObject("anim");
        var sr = obj.AddComponent<SpriteRenderer>();
        obj.AddComponent(new Recorder { Journal = journal, Tag = "l" });
        var anim = obj.AddComponent(new FrameAnimation { FramesPerSecond = 10, DestroyOnEnd = true });
        anim.Frames.AddRange(["f0", "f1"]);

        host.StepFrame();
        Assert.Equal("f0", sr.Sprite?.Name);
        // At 10 frames per second each sprite lasts 0.1 s, so f1 shows after 0.12 s. The next 0.2
        // s pass the end at 0.2 s, where the listener is told and DestroyOnEnd removes the object.
        host.RunSeconds(0.12f);
        Assert.Equal("f1", sr.Sprite?.Name);
        host.RunSeconds(0.2f);
        Assert.Contains("l:end:FrameAnimation", journal);
        Assert.False(obj.IsAlive());

        var fx = new SceneObject("fx");
        fx.AddComponent(new Recorder { Journal = journal, Tag = "fx" });
        fx.AddComponent(new ShortEffect { Duration = 0.2f });
        host.RunSeconds(0.3f);
        Assert.Contains("fx:end:ShortEffect", journal);
    }

    [Fact]
    public void Curves_pass_through_their_keys_and_clamp_outside()
    {
        // The line runs from (0, 0) to (1, 2), so half way along it the value is 1.
        var linear = AnimationCurve.Linear(0, 0, 1, 2);
        Assert.Equal(1f, linear.Evaluate(0.5f), 4);
        var ease = AnimationCurve.EaseInOut();
        Assert.Equal(0.5f, ease.Evaluate(0.5f), 4);
        Assert.True(ease.Evaluate(0.1f) < 0.1f, "ease-in starts slower than linear");
        // Times outside the keys give the value of the nearest end key exactly, hence no tolerance
        // here.
        Assert.Equal(1f, ease.Evaluate(3f));
        Assert.Equal(0f, ease.Evaluate(-1f));
    }

    [Fact]
    public void Random_repeats_for_a_seed_and_stays_in_range()
    {
        var a = new VornRandom(42);
        var b = new VornRandom(42);
        var c = new VornRandom(43);
        // The upper bound is excluded: Range(0, 6) gives 0 to 5. All of a's numbers are drawn
        // before b's, so equal sequences also show that the generators share no state.
        var seqA = Enumerable.Range(0, 20).Select(_ => a.Range(0, 6)).ToArray();
        var seqB = Enumerable.Range(0, 20).Select(_ => b.Range(0, 6)).ToArray();
        var seqC = Enumerable.Range(0, 20).Select(_ => c.Range(0, 6)).ToArray();
        Assert.Equal(seqA, seqB);
        Assert.NotEqual(seqA, seqC);
        Assert.All(seqA, v => Assert.InRange(v, 0, 5));
        // pinned: a seed must give the same game on every runtime
        var seven = new VornRandom(7);
        Assert.Equal(new[] { 0, 5, 5, 2, 1, 3, 5, 2 }, Enumerable.Range(0, 8).Select(_ => seven.Range(0, 6)).ToArray());
    }
}
