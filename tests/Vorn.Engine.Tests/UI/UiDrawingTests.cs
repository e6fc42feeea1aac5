/*
 * Checks what the UI puts into the host's draw list and in which order. The tests build a scene on
 * a UiFixture, switch BuildDrawList on, step frames and read the commands back. The first turns
 * them into short strings through Describe, P and F, so one comparison covers order, geometry,
 * texture coordinates and clipping; the second looks at the texts and the last command after a
 * click.
 */
using System.Globalization;
using System.Numerics;

namespace Vorn.Engine.Tests.UI;

public class UiDrawingTests
{
    [Fact]
    public void The_ui_draws_after_world_sprites_by_canvas_order_parents_first_with_fills_texts_and_clips()
    {
        using var ui = new UiFixture();
        var tile = new Sprite("tile", Vector2.One);
        Sprites.Register(tile);
        SceneObject.Create("piece", Vector3.Zero).AddComponent<SpriteRenderer>().Sprite = tile;

        var bar = UiFixture.Panel("bar", ui.Canvas.Transform, new Vector2(240, 120)).SceneObject.GetComponent<Image>()!;
        bar.Sprite = tile;
        // Half of a bar 2 world units wide leaves x from -1 to 0, with u cut to 0.5 to match, so
        // the picture is cropped rather than squeezed.
        bar.FillAmount = 0.5f;
        var label = new SceneObject("label", bar.Transform).AddComponent<Text>();
        label.Value = "Hi";
        label.FontSize = 60;
        label.RectTransform.SizeDelta = new Vector2(240, 120);
        var window = UiFixture.Panel("window", ui.Canvas.Transform, new Vector2(240, 240), new Vector2(0, 240));
        // The window's own image must leave no sprite command, just the clip around its children:
        // 240 units up is y 2, so it spans 1 to 3.
        window.SceneObject.AddComponent<Mask>().ShowMaskGraphic = false;
        var clock = UiFixture.Panel("clock", window.Transform, new Vector2(240, 240)).SceneObject.GetComponent<Image>()!;
        clock.Sprite = tile;
        clock.FillMethod = ImageFillMethod.Radial360;
        // A quarter turn from the top fills exactly the upper right quadrant, which fits in one
        // quad; v runs downwards, hence 0 to 0.5.
        clock.FillAmount = 0.25f;
        // Created last but sorted at -1, so its backdrop must come before the main canvas. At 120
        // units it covers the same square as the world sprite, which is why the first two expected
        // lines are equal.
        var back = Canvas.Create("back", sortingOrder: -1);
        UiFixture.Panel("backdrop", back.Transform, new Vector2(120, 120)).SceneObject.GetComponent<Image>()!.Sprite = tile;

        ui.Host.BuildDrawList = true;
        ui.Host.StepFrame();

        var drawn = ui.Host.DrawList.Commands.ToArray().Select(Describe).ToArray();
        Assert.Equal(
        [
            "sprite (-0.5,-0.5)-(0.5,0.5) uv (0,0,1,1)",
            "sprite (-0.5,-0.5)-(0.5,0.5) uv (0,0,1,1)",
            "sprite (-1,-0.5)-(0,0.5) uv (0,0,0.5,1)",
            "text Hi 0.5 (-1,-0.5)-(1,0.5) Center",
            "clip (-1,1)-(1,3)",
            "sprite (0,2)-(1,3) uv (0.5,0,1,0.5)",
            "pop",
        ], drawn);
    }

    [Fact]
    public void An_immediate_panel_button_draws_on_top_takes_the_pointer_and_reports_one_click()
    {
        using var ui = new UiFixture();
        var under = ui.AddButton("under", new Vector2(300, 300));
        int underClicks = 0, panelClicks = 0;
        under.OnClick.AddListener(() => underClicks++);
        var panel = new SceneObject("debug").AddComponent<ImmediateGui>();
        panel.GuiEvent += g =>
        {
            g.Label(new Rect(0, 0, 400, 60), "debug");
            // The rect is in screen pixels from the top left; its centre, (540, 960), is where
            // ui.Click(0, 0) lands, right over the button below.
            if (g.Button(new Rect(440, 910, 200, 100), "Win"))
            {
                panelClicks++;
            }
        };
        ui.Host.BuildDrawList = true;
        ui.Host.StepFrame();

        ui.Click(0, 0);
        // Further frames would raise the count above 1 if the button kept reporting the same
        // click.
        ui.Host.RunFrames(3);

        Assert.Equal(1, panelClicks);
        Assert.Equal(0, underClicks);
        var texts = ui.Host.DrawList.Commands.ToArray().Where(c => c.Kind == DrawKind.Text).Select(c => c.Text ?? "").ToArray();
        Assert.Equal(["debug", "Win"], texts);
        // Ending on the caption shows that nothing is drawn over the panel.
        Assert.Equal(DrawKind.Text, ui.Host.DrawList.Commands[^1].Kind);
    }

    /// <summary>
    /// Kinds without a case of their own are described as "pop".
    /// </summary>
    private static string Describe(DrawCommand c) => c.Kind switch
    {
        DrawKind.Sprite => $"sprite {P(c.BottomLeft)}-{P(c.TopRight)} uv ({F(c.Uv.X)},{F(c.Uv.Y)},{F(c.Uv.Z)},{F(c.Uv.W)})",
        DrawKind.Text => $"text {c.Text} {F(c.FontSize)} {P(c.Min)}-{P(c.Max)} {c.Align}",
        DrawKind.PushClip => $"clip {P(c.Min)}-{P(c.Max)}",
        _ => "pop",
    };

    private static string P(Vector2 v) => $"({F(v.X)},{F(v.Y)})";

    /// <summary>
    /// Rounding hides float noise, and the invariant culture keeps the decimal point on machines
    /// that use a comma.
    /// </summary>
    private static string F(float v) => MathF.Round(v, 3).ToString(CultureInfo.InvariantCulture);
}
