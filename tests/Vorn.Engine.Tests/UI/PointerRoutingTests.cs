/*
 * Tests which receiver gets a pointer event: a control on a canvas, or the input surface behind
 * the controls. Listeners write event names to a list in order of arrival, and the tests compare
 * the whole list, so an extra, missing or reordered event fails them. Pointer input goes through
 * the fixture's host, with frames stepped between moves that must be seen apart. Elements are
 * placed around the middle of the canvas, and ToScreen turns those positions into screen ones.
 */
using System.Numerics;

namespace Vorn.Engine.Tests.UI;

public class PointerRoutingTests
{
    /// <summary>
    /// The ways two overlapping buttons are arranged; in the last two, the upper one must let the
    /// click through.
    /// </summary>
    public enum Overlap
    {
        LaterSibling,
        ChildOverParent,
        HigherCanvasCreatedFirst,
        TopIgnoresRaycasts,
        TopInactive,
    }

    [Theory]
    [InlineData(Overlap.LaterSibling, "top")]
    [InlineData(Overlap.ChildOverParent, "top")]
    [InlineData(Overlap.HigherCanvasCreatedFirst, "top")]
    [InlineData(Overlap.TopIgnoresRaycasts, "bottom")]
    [InlineData(Overlap.TopInactive, "bottom")]
    public void The_topmost_element_that_takes_the_pointer_gets_the_click(Overlap layout, string expected)
    {
        using var ui = new UiFixture();
        Canvas lower = ui.Canvas, upper = ui.Canvas;
        if (layout == Overlap.HigherCanvasCreatedFirst)
        {
            upper = ui.Canvas;
            upper.SortingOrder = 5;
            // The canvas made later gets the lower order and holds the bottom button, so creation
            // order and sorting order disagree and only sorting order gives the expected answer.
            lower = Canvas.Create("second", sortingOrder: 1);
        }
        var bottom = ui.AddButton("bottom", new Vector2(300, 300), parent: lower.Transform);
        // Shifted by 20 units, the top button still spans x from -80 to 120, so the click at 0 is
        // inside both buttons in all the layouts.
        var top = ui.AddButton("top", new Vector2(200, 200), new Vector2(20, 0),
            layout == Overlap.ChildOverParent ? bottom.Transform : upper.Transform);
        if (layout == Overlap.TopIgnoresRaycasts)
        {
            top.SceneObject.GetComponent<Image>()!.RaycastTarget = false;
        }
        if (layout == Overlap.TopInactive)
        {
            top.SceneObject.SetActive(false);
        }
        var clicked = new List<string>();
        bottom.OnClick.AddListener(() => clicked.Add("bottom"));
        top.OnClick.AddListener(() => clicked.Add("top"));

        ui.Click(0, 0);

        Assert.Equal([expected], clicked);
    }

    [Fact]
    public void A_drag_over_empty_space_reaches_the_input_surface_with_the_colliders_under_the_pointer()
    {
        using var ui = new UiFixture();
        var left = SceneObject.Create("left", new Vector3(-2, 0, 0)).AddComponent<BoxCollider2D>();
        var right = SceneObject.Create("right", new Vector3(2, 0, 0)).AddComponent<BoxCollider2D>();
        ui.AddButton("hud", new Vector2(200, 100), new Vector2(0, 800));
        var log = new List<string>();
        var hits = new List<BoxCollider2D>();
        // Notes the event, the pointer id and the colliders found at the event's world position.
        // The hits list is reused, and the query has to replace its old content, or "left" would
        // show up again in later entries.
        void Record(string kind, PointerEventData e)
        {
            Physics2D.OverlapPointAll(new Vector2(e.WorldPosition.X, e.WorldPosition.Y), hits);
            log.Add($"{kind} {e.PointerId} {string.Join(",", hits.Select(h => h.SceneObject.Name))}");
        }
        ui.Surface.PointerDownEvent += e => Record("down", e);
        ui.Surface.BeginDragEvent += e => Record("begin", e);
        ui.Surface.DragEvent += e => Record("drag", e);
        ui.Surface.PointerUpEvent += e => Record("up", e);
        ui.Surface.DropEvent += e => Record("drop", e);
        ui.Surface.EndDragEvent += e => Record("end", e);

        // Two steps put the pointer at x = 0 and then x = 2. The drag begins on the first move, so
        // "begin" and the first "drag" find no collider between the boxes, and the remaining
        // events find the right one.
        ui.Host.DragWorld(new Vector3(-2, 0, 0), new Vector3(2, 0, 0), steps: 2);

        Assert.Equal(["down 0 left", "begin 0 ", "drag 0 ", "drag 0 right", "up 0 right", "drop 0 right", "end 0 right"], log);

        log.Clear();
        // This point is on the hud button, which keeps the press from the surface.
        ui.Click(0, 800);
        Assert.Empty(log);
        Assert.NotNull(left);
        Assert.NotNull(right);
    }

    [Fact]
    public void A_drag_that_starts_on_the_surface_and_moves_over_a_panel_tells_the_surface_the_pointer_left()
    {
        using var ui = new UiFixture();
        UiFixture.Panel("panel", ui.Canvas.Transform, new Vector2(200, 200), new Vector2(0, 500));
        var log = new List<string>();
        ui.Surface.PointerExitEvent += _ => log.Add("exit");
        ui.Surface.DragEvent += _ => log.Add("drag");
        ui.Surface.PointerUpEvent += _ => log.Add("up");

        // The one step goes straight from the surface to the middle of the panel. The exit comes
        // before the drag of the same move, and the surface where the press began still receives
        // the drag and the release.
        ui.Host.Drag(UiFixture.ToScreen(0, 0), UiFixture.ToScreen(0, 500), steps: 1);

        Assert.Equal(["exit", "drag", "up"], log);
    }

    [Fact]
    public void A_drag_that_runs_off_the_game_view_tells_the_surface_the_pointer_left_and_still_ends_there()
    {
        using var ui = new UiFixture();
        var button = ui.AddButton("button", new Vector2(200, 200));
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        var log = new List<string>();
        ui.Surface.PointerExitEvent += e => log.Add($"exit {e.Position.X}");
        ui.Surface.PointerEnterEvent += _ => log.Add("enter");
        ui.Surface.DragEvent += _ => log.Add("drag");
        ui.Surface.PointerUpEvent += _ => log.Add("up");
        ui.Surface.ClickEvent += _ => log.Add("click");

        // from the surface off the left edge and back, then released beyond the bottom edge
        ui.Host.PointerDown(UiFixture.ToScreen(-300, 0));
        ui.Host.StepFrame();
        // Drops what the press itself logged, so the list starts with the first move.
        log.Clear();
        // On screen these are x = 40, -5 and 240: inside, just past the left edge, and inside
        // again. That gives "drag", then "exit -5" and "drag", then "enter" and "drag".
        foreach (var x in new[] { -500f, -545f, -300f })
        {
            ui.Host.PointerMove(UiFixture.ToScreen(x, 0));
            ui.Host.StepFrame();
        }
        // The release is itself off the view, so it brings an exit at x = 240 before the up, and
        // no click.
        ui.Host.PointerUp(new Vector2(240, 2000));
        ui.Host.StepFrame();
        // a press on a button released off the view is no click
        ui.Host.PointerDown(UiFixture.ToScreen(0, 0));
        ui.Host.StepFrame();
        // The view is 1080 wide, so x = 1100 is past its right edge.
        ui.Host.PointerUp(new Vector2(1100, 960));
        ui.Host.StepFrame();

        Assert.Equal(["drag", "exit -5", "drag", "enter", "drag", "exit 240", "up"], log);
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void A_cancelled_press_leaves_and_ends_without_a_click_or_a_drop()
    {
        using var ui = new UiFixture();
        var button = ui.AddButton("button", new Vector2(200, 200));
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        var log = new List<string>();
        ui.Surface.PointerExitEvent += _ => log.Add("exit");
        ui.Surface.PointerUpEvent += e => log.Add(e.IsCancelled ? "up cancelled" : "up");
        ui.Surface.DropEvent += _ => log.Add("drop");
        ui.Surface.EndDragEvent += _ => log.Add("end");
        ui.Surface.ClickEvent += _ => log.Add("click");

        // held on the button, cancelled where it was pressed
        ui.Host.PointerDown(UiFixture.ToScreen(0, 0));
        ui.Host.StepFrame();
        ui.Host.PointerCancel(UiFixture.ToScreen(0, 0));
        ui.Host.StepFrame();
        // a drag on the surface, cancelled mid-way
        ui.Host.PointerDown(UiFixture.ToScreen(-300, 0));
        ui.Host.StepFrame();
        ui.Host.PointerMove(UiFixture.ToScreen(-300, 200));
        ui.Host.StepFrame();
        ui.Host.PointerCancel(UiFixture.ToScreen(-300, 200));
        ui.Host.StepFrame();
        // the next plain press and release clicks again
        ui.Click(0, 0);

        // The cancelled press on the button logs nothing here, as the surface was not its target.
        // The three entries come from the cancelled drag, which ends without a drop or a click.
        Assert.Equal(["exit", "up cancelled", "end"], log);
        // The one click is from the last plain press, so neither cancelled press counted and the
        // pointer was free for a new one.
        Assert.Equal(1, clicks);
        Assert.False(Input.IsPointerDown);
    }

    [Fact]
    public void A_mask_stops_clicks_on_the_parts_of_its_children_outside_it()
    {
        using var ui = new UiFixture();
        var window = UiFixture.Panel("window", ui.Canvas.Transform, new Vector2(200, 200));
        window.SceneObject.AddComponent<Mask>();
        var wide = ui.AddButton("wide", new Vector2(600, 100), parent: window.Transform);
        int clicks = 0, surfaceDowns = 0;
        wide.OnClick.AddListener(() => clicks++);
        ui.Surface.PointerDownEvent += _ => surfaceDowns++;

        // The button reaches to x = 300 but the mask ends at 100, so this press at 250 goes
        // through to the surface; the later one at 50 is inside both.
        ui.Click(250, 0);
        Assert.Equal(0, clicks);
        Assert.Equal(1, surfaceDowns);

        ui.Click(50, 0);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Dragging_a_slider_sets_its_value_and_stretches_its_fill()
    {
        using var ui = new UiFixture();
        var rt = RectTransform.Create("volume", ui.Canvas.Transform, new Vector2(400, 40));
        var slider = rt.SceneObject.AddComponent<Slider>();
        // Created with no size of its own, so the width checked later comes wholly from the
        // anchors the slider sets.
        var fill = UiFixture.Panel("fill", rt.Transform, Vector2.Zero);
        slider.FillRect = fill;
        var values = new List<float>();
        slider.OnValueChanged.AddListener(values.Add);

        ui.Host.Drag(UiFixture.ToScreen(-200, 0), UiFixture.ToScreen(100, 0), steps: 3);

        // The slider runs from x = -200 to 200, so ending at 100 gives (100 + 200) / 400 = 0.75,
        // and the fill is 0.75 of 400, or 300 wide.
        Assert.Equal(0.75f, slider.Value, 4);
        Assert.Equal(0.75f, fill.AnchorMax.X, 4);
        Assert.Equal(300f, fill.Size.X, 2);
        Assert.Equal(0.75f, values[^1], 4);
    }

    [Fact]
    public void A_new_host_starts_without_the_previous_hosts_ui()
    {
        // The block disposes the first fixture before the new host is made; the router, event
        // system and surface are static, so they could otherwise outlive it.
        using (var ui = new UiFixture())
        {
            ui.AddButton("old", new Vector2(200, 200));
        }
        using var host = new HeadlessHost(2);
        Assert.Null(Input.Router);
        Assert.Null(EventSystem.Current);
        Assert.Null(InputSurface.Current);
        // Asks about the middle of the screen, where the old button was.
        Assert.False(EventSystem.IsPointerOverUi(UiFixture.ToScreen(0, 0)));
    }
}
