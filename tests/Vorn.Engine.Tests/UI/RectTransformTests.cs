/*
 * Checks RectTransform layout against values worked out by hand. The tests build a UiFixture,
 * parent rects to its canvas, set anchors, pivot, size and position, and read world corners or
 * positions back through AssertNear. As 120 canvas units make one world unit, an expected value is
 * the canvas figure divided by 120, shifted by the camera's place where that moves.
 */
using System.Numerics;

namespace Vorn.Engine.Tests.UI;

public class RectTransformTests
{
    // The canvas spans the 9 x 16 world view: 1080 x 1920 canvas units, 120 to a world unit, centred on the origin.
    [Theory]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 240, 120, 0, 0, -1, -0.5f, 1, 0.5f)]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 240, 120, 120, 240, 1, 2, 3, 3)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 120, 240, 120, 0, -3.5f, -8, -2.5f, -6)]
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, 240, 120, -120, -120, 1.5f, 6, 3.5f, 7)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, -240, -240, 0, 0, -3.5f, -7, 3.5f, 7)]
    [InlineData(0f, 1f, 1f, 1f, 0.5f, 1f, 0, 240, 0, 0, -4.5f, 6, 4.5f, 8)]
    [InlineData(0f, 0f, 1f, 0f, 0f, 0f, -120, 120, 60, 120, -4f, -7, 4f, -6)]
    public void Anchors_pivot_size_and_position_give_the_world_corners(
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY,
        float sizeX, float sizeY, float posX, float posY,
        float left, float bottom, float right, float top)
    {
        using var ui = new UiFixture();
        var rt = new SceneObject("rect", ui.Canvas.Transform).AddComponent<RectTransform>();
        rt.AnchorMin = new Vector2(minX, minY);
        rt.AnchorMax = new Vector2(maxX, maxY);
        rt.Pivot = new Vector2(pivotX, pivotY);
        // SizeDelta adds to the span between the anchors, so a negative value insets a stretched
        // rect: 1080 - 240 = 840 units is 7 world units, from -3.5 to 3.5. With both anchors at
        // one point the span is zero and SizeDelta is the size itself.
        rt.SizeDelta = new Vector2(sizeX, sizeY);
        rt.AnchoredPosition = new Vector2(posX, posY);

        Span<Vector3> c = stackalloc Vector3[4];
        rt.GetWorldCorners(c);

        // The corners run clockwise from the bottom left.
        AssertNear(new Vector2(left, bottom), c[0]);
        AssertNear(new Vector2(left, top), c[1]);
        AssertNear(new Vector2(right, top), c[2]);
        AssertNear(new Vector2(right, bottom), c[3]);
    }

    [Fact]
    public void Children_follow_their_parent_and_a_world_move_shows_in_the_anchored_position()
    {
        using var ui = new UiFixture();
        var panel = RectTransform.Create("panel", ui.Canvas.Transform, new Vector2(480, 480));
        var corner = new SceneObject("corner", panel.Transform).AddComponent<RectTransform>();
        // Anchor and pivot at the top right put this rect's position on the panel's corner, 240
        // units or 2 world units out; the icon starts at that same world point.
        corner.SetAnchors(Vector2.One, Vector2.One);
        corner.Pivot = Vector2.One;
        corner.SizeDelta = new Vector2(120, 120);
        var icon = SceneObject.Create("icon", new Vector3(2, 2, 0), corner.Transform);
        icon.AddComponent<SpriteRenderer>();

        panel.Transform.Position = new Vector3(1, 2, 0);
        Assert.True(Vector2.Distance(new Vector2(120, 240), panel.AnchoredPosition) < 1e-3f);
        AssertNear(new Vector2(3, 4), corner.Transform.Position);
        AssertNear(new Vector2(3, 4), icon.Transform.Position);

        // a bigger parent carries its anchored child to the new corner
        panel.SizeDelta = new Vector2(720, 480);
        // 720 units are 6 world units, so the corner lies 3 right of the panel's centre at x 1.
        ui.Host.StepFrame();
        AssertNear(new Vector2(4, 4), corner.Transform.Position);
        AssertNear(new Vector2(4, 4), icon.Transform.Position);
    }

    [Fact]
    public void The_canvas_covers_the_view_of_a_wider_screen_and_a_moved_camera()
    {
        using var ui = new UiFixture();
        // The view keeps its height of 16 and widens to 16 x 1200 / 1600 = 12 world units, or 1440
        // canvas units. No frame is stepped before the corners are read.
        Screen.Width = 1200;
        Screen.Height = 1600;
        Camera.Main!.Transform.Position = new Vector3(10, 5, -10);
        var stretched = new SceneObject("full", ui.Canvas.Transform).AddComponent<RectTransform>();
        stretched.Stretch();

        Span<Vector3> c = stackalloc Vector3[4];
        stretched.GetWorldCorners(c);

        Assert.Equal(new Vector2(1440, 1920), stretched.Size);
        AssertNear(new Vector2(10 - 6, 5 - 8), c[0]);
        AssertNear(new Vector2(10 + 6, 5 + 8), c[2]);
    }

    private static void AssertNear(Vector2 expected, Vector3 actual)
    {
        Assert.True(Vector2.Distance(expected, new Vector2(actual.X, actual.Y)) < 1e-4f, $"expected {expected}, got {actual}");
    }
}
