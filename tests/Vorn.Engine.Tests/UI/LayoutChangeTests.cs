/*
 * Checks that changes to sizes, parents, plain objects and the screen reach the rects that depend
 * on them. The tests lay out a corner child once, change something above it, step the host and
 * compare the corner's world position. Expected values come from the scale of 120 canvas units to
 * one world unit: half of a 480 panel is 240 units, which puts its corner at (2, 2).
 */
using System.Numerics;

namespace Vorn.Engine.Tests.UI;

/// <summary>The UI is laid out again only when something changed; these are the changes it must not miss.</summary>
public sealed class LayoutChangeTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so a fixture is not shared between
    /// tests and Dispose ends it after its test.
    /// </summary>
    private readonly UiFixture ui = new();

    public void Dispose() => ui.Dispose();

    /// <summary>A panel with a child pinned by its top right corner to the panel's top right corner.</summary>
    private static RectTransform CornerChild(Transform parent)
    {
        // With both anchors and the pivot at (1, 1), the transform's position is the parent's top
        // right corner itself. The size of 120 therefore has no effect on the positions the tests
        // compare.
        var corner = new SceneObject("corner", parent).AddComponent<RectTransform>();
        corner.SetAnchors(Vector2.One, Vector2.One);
        corner.Pivot = Vector2.One;
        corner.SizeDelta = new Vector2(120, 120);
        return corner;
    }

    /// <summary>
    /// Changes a rect from inside a frame, in Update, rather than between frames as a test body
    /// would. Layout has to come after it to pick up the new size.
    /// </summary>
    private sealed class Resizer : Component
    {
        public RectTransform? Target { get; set; }

        public Vector2 Size { get; set; }

        protected override void Update()
        {
            if (Target is not null)
            {
                Target.SizeDelta = Size;
            }
        }
    }

    [Fact]
    public void A_rect_changed_during_a_frame_is_laid_out_in_the_same_frame()
    {
        var panel = RectTransform.Create("panel", ui.Canvas.Transform, new Vector2(480, 480));
        var corner = CornerChild(panel.Transform);
        ui.Host.RunFrames(2);
        AssertNear(new Vector2(2, 2), corner.Transform.Position);

        new SceneObject("resizer").AddComponent(new Resizer { Target = panel, Size = new Vector2(720, 240) });
        ui.Host.RunFrames(2);
        // Half of 720 x 240 is 360 x 120 units, which gives (3, 1).
        AssertNear(new Vector2(3, 1), corner.Transform.Position);
    }

    [Fact]
    public void A_screen_of_another_shape_lays_the_tree_out_again()
    {
        var full = new SceneObject("full", ui.Canvas.Transform).AddComponent<RectTransform>();
        full.Stretch();
        var corner = CornerChild(full.Transform);
        ui.Host.RunFrames(2);
        // The stretched rect fills the canvas, so its corner shows the canvas size: 4.5 and 8
        // world units are half of 1080 x 1920.
        AssertNear(new Vector2(4.5f, 8), corner.Transform.Position);

        // 1440 x 1920 canvas units: the right edge moves out to 6 world units
        Screen.Width = 1200;
        Screen.Height = 1600;
        ui.Host.StepFrame();
        AssertNear(new Vector2(6, 8), corner.Transform.Position);
    }

    [Fact]
    public void A_rect_under_a_plain_object_follows_that_object_moving_and_scaling()
    {
        var panel = RectTransform.Create("panel", ui.Canvas.Transform, new Vector2(480, 480));
        var holder = new SceneObject("holder", panel.Transform);
        var corner = CornerChild(holder.Transform);
        ui.Host.RunFrames(2);
        AssertNear(new Vector2(2, 2), corner.Transform.Position);

        // the rect keeps to the panel's corner, wherever the object between them goes
        holder.Transform.LocalPosition = new Vector3(-60, 30, 0);
        holder.Transform.LocalScale = new Vector3(2, 2, 1);
        ui.Host.StepFrame();
        // The holder's move and doubled scale would carry along a corner left at its old local
        // place, so staying at (2, 2) takes a new local place worked out against the panel.
        AssertNear(new Vector2(2, 2), corner.Transform.Position);
    }

    [Fact]
    public void A_rect_moved_under_another_parent_is_laid_out_in_it()
    {
        var small = RectTransform.Create("small", ui.Canvas.Transform, new Vector2(240, 240));
        var big = RectTransform.Create("big", ui.Canvas.Transform, new Vector2(720, 720));
        var holder = new SceneObject("holder", small.Transform);
        var corner = CornerChild(holder.Transform);
        ui.Host.RunFrames(2);
        AssertNear(new Vector2(1, 1), corner.Transform.Position);

        // Only the holder changes parent; the corner below it must notice that its nearest rect is
        // now the 720 panel, whose corner is at 360 / 120 = 3.
        holder.Transform.SetParent(big.Transform, worldPositionStays: false);
        ui.Host.StepFrame();
        AssertNear(new Vector2(3, 3), corner.Transform.Position);
    }

    /// <summary>
    /// Compares X and Y only and allows a thousandth of a world unit for float rounding.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector3 actual) =>
        Assert.True(Vector2.Distance(expected, new Vector2(actual.X, actual.Y)) < 1e-3f, $"expected {expected}, got {actual}");
}
