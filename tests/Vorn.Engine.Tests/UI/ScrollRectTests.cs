/*
 * Drives a ScrollRect through simulated pointer and wheel input and checks where its content ends
 * up. List() builds the scene and hands over a live UiFixture, which the calling test must
 * dispose. The tests then queue input on the host, step frames so that it takes effect, and read
 * the content's AnchoredPosition, where Y grows from 0 at the top of the list to 800 at its end.
 */
using System.Numerics;

namespace Vorn.Engine.Tests.UI;

public class ScrollRectTests
{
    // a 400 x 400 view over a 400 x 1200 list whose top starts at the view's top: it scrolls 0 .. 800 upwards
    private static (UiFixture Ui, ScrollRect Scroll, RectTransform Content) List()
    {
        var ui = new UiFixture();
        var view = UiFixture.Panel("view", ui.Canvas.Transform, new Vector2(400, 400));
        view.SceneObject.AddComponent<Mask>();
        var scroll = view.SceneObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        var content = RectTransform.Create("content", view.Transform, new Vector2(400, 1200));
        content.SetAnchors(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f));
        // Anchor and pivot share the top edge, so Y = 0 lines up both tops and the range is 1200 -
        // 400 = 800.
        content.Pivot = new Vector2(0.5f, 1f);
        content.AnchoredPosition = Vector2.Zero;
        scroll.Content = content;
        ui.Host.StepFrame();
        return (ui, scroll, content);
    }

    [Fact]
    public void The_content_follows_the_drag_and_stops_at_both_ends()
    {
        var (ui, _, content) = List();
        using var uiScope = ui;
        ui.Host.PointerDown(UiFixture.ToScreen(0, 0));
        ui.Host.StepFrame();
        ui.Host.PointerMove(UiFixture.ToScreen(0, 100));
        ui.Host.StepFrame();
        ui.Host.PointerMove(UiFixture.ToScreen(0, 200));
        ui.Host.StepFrame();
        Assert.Equal(200f, content.AnchoredPosition.Y, 2);

        // The pull passes the end and also drifts 30 sideways; X must stay 0 because Horizontal is
        // off.
        ui.Host.PointerMove(UiFixture.ToScreen(30, 2000));
        ui.Host.StepFrame();
        Assert.Equal(800f, content.AnchoredPosition.Y, 2);
        Assert.Equal(0f, content.AnchoredPosition.X, 2);

        ui.Host.PointerMove(UiFixture.ToScreen(0, -2000));
        ui.Host.StepFrame();
        Assert.Equal(0f, content.AnchoredPosition.Y, 2);
        ui.Host.PointerUp(UiFixture.ToScreen(0, -2000));
        // Sixty frames after the release show that leftover speed does not carry the list past its
        // end.
        ui.Host.RunFrames(60);
        Assert.Equal(0f, content.AnchoredPosition.Y, 2);
    }

    [Fact]
    public void The_wheel_scrolls_within_the_ends_and_the_normalised_position_follows()
    {
        var (ui, scroll, content) = List();
        using var uiScope = ui;
        ui.Host.Wheel(UiFixture.ToScreen(0, 0), 1f);
        ui.Host.StepFrame();
        Assert.Equal(0f, content.AnchoredPosition.Y, 2);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 4);

        // Two notches down move the list 120 units, 60 a notch, leaving 1 - 120 / 800 = 0.85; the
        // normalised position is 1 at the top and 0 at the bottom.
        ui.Host.Wheel(UiFixture.ToScreen(0, 0), -2f);
        ui.Host.StepFrame();
        Assert.Equal(120f, content.AnchoredPosition.Y, 2);
        Assert.Equal(0.85f, scroll.VerticalNormalizedPosition, 4);

        scroll.VerticalNormalizedPosition = 0f;
        Assert.Equal(800f, content.AnchoredPosition.Y, 2);

        // outside the view the wheel does nothing to the list
        ui.Host.Wheel(UiFixture.ToScreen(0, 500), 3f);
        ui.Host.StepFrame();
        // Three notches up would have brought the list back to 620.
        Assert.Equal(800f, content.AnchoredPosition.Y, 2);
    }

    [Fact]
    public void A_flick_glides_on_in_real_time_while_paused_and_settles_inside_the_ends()
    {
        var (ui, scroll, content) = List();
        using var uiScope = ui;
        // Scaled time stands still from here on, so the glide has to run on unscaled time.
        Time.TimeScale = 0f;
        ui.Host.PointerDown(UiFixture.ToScreen(0, 0));
        ui.Host.StepFrame();
        // Three frames of 50 units give the list the speed it is released with.
        for (int i = 1; i <= 3; i++)
        {
            ui.Host.PointerMove(UiFixture.ToScreen(0, 50 * i));
            ui.Host.StepFrame();
        }
        ui.Host.PointerUp(UiFixture.ToScreen(0, 150));
        ui.Host.StepFrame();
        float released = content.AnchoredPosition.Y;

        ui.Host.RunFrames(20);
        Assert.True(content.AnchoredPosition.Y > released + 50f, $"no glide: {released} -> {content.AnchoredPosition.Y}");

        ui.Host.RunFrames(600);
        Assert.Equal(Vector2.Zero, scroll.Velocity);
        Assert.InRange(content.AnchoredPosition.Y, 0f, 800f);
    }

    [Fact]
    public void Dragging_the_list_from_a_button_in_it_scrolls_and_does_not_click()
    {
        var (ui, scroll, content) = List();
        using var uiScope = ui;
        // Without inertia the list stops exactly where the drag ends, so 100 can be asserted.
        scroll.Inertia = false;
        // centred in the view before scrolling
        var item = ui.AddButton("item", new Vector2(300, 600), new Vector2(0, 400), content.Transform);
        int clicks = 0;
        item.OnClick.AddListener(() => clicks++);

        // Press and release both land on the button, so it is the drag that must suppress the
        // click.
        ui.Host.Drag(UiFixture.ToScreen(0, 0), UiFixture.ToScreen(0, 100), steps: 4);
        Assert.Equal(0, clicks);
        Assert.Equal(100f, content.AnchoredPosition.Y, 2);

        // The content's centre starts 400 below the view's, which the item's offset of 400
        // cancels; scrolling by 100 moves the item's centre to this point.
        ui.Click(0, 100);
        Assert.Equal(1, clicks);
    }
}
