using System.Numerics;
using Vorn.Engine.Tests.UI;

namespace Vorn.Engine.Tests.Rendering;

/// <summary>
/// Sprites marked to draw over the UI come after every canvas, in their own layer and order, and uncut; where the UI
/// has a slot for them they come there instead, under what the UI draws after it.
/// </summary>
public sealed class OverUiSpriteTests : IDisposable
{
    private readonly UiFixture ui = new();
    private readonly Sprite tile = new("tile", Vector2.One);
    private readonly Dictionary<float, string> pieces = [];

    public OverUiSpriteTests()
    {
        Sprites.Register(tile);
        var panel = UiFixture.Panel("panel", ui.Canvas.Transform, new Vector2(240, 120));
        panel.SceneObject.GetComponent<Image>()!.Sprite = tile;
        var label = new SceneObject("label", panel.Transform).AddComponent<Text>();
        label.Value = "Hi";
        ui.Host.BuildDrawList = true;
    }

    public void Dispose() => ui.Dispose();

    [Fact]
    public void Over_ui_sprites_draw_after_the_ui_by_order_and_go_back_under_it_when_unmarked()
    {
        // the world sprite has the highest order of all, yet stays under the UI
        Piece("world", 0f, order: 99);
        var late = Piece("late", 1f, order: 5, overUi: true);
        Piece("early", 2f, order: 1, overUi: true);

        Assert.Equal(["world", "ui sprite", "ui text", "early", "late"], Drawn());

        late.OverUI = false;
        Assert.Equal(["late", "world", "ui sprite", "ui text", "early"], Drawn());
    }

    [Fact]
    public void A_slot_takes_the_over_ui_sprites_once_between_what_the_ui_draws_before_and_after_it()
    {
        Piece("world", 0f, order: 99);
        Piece("late", 1f, order: 5, overUi: true);
        Piece("early", 2f, order: 1, overUi: true);
        // a slot under the panel: after its picture, before its label; a window canvas over the whole canvas
        var panel = ui.Canvas.Transform.Children[0];
        var slot = OverUISlot.Create(panel, "slot");
        var label = panel.Children[0];
        label.SetParent(null, true);
        label.SetParent(panel, true);
        var windows = Canvas.Create("windows", 20);
        UiFixture.Panel("backdrop", windows.Transform, new Vector2(300, 300)).SceneObject.GetComponent<Image>()!.Sprite = tile;
        // a second slot further on changes nothing: the sprites go out once, at the first
        OverUISlot.Create(windows.Transform, "second slot");

        Assert.Equal(["world", "panel", "early", "late", "label", "backdrop"], DrawnBySource());

        slot.Enabled = false;
        Assert.Equal(["world", "panel", "label", "backdrop", "early", "late"], DrawnBySource());

        slot.Enabled = true;
        slot.SceneObject.SetActive(false);
        Assert.Equal(["world", "panel", "label", "backdrop", "early", "late"], DrawnBySource());
    }

    [Fact]
    public void A_clip_scope_above_an_over_ui_sprite_does_not_cut_it()
    {
        var board = new SceneObject("board");
        // an empty region hides every sprite under it
        board.AddComponent<SpriteClipScope>().SetRegion([]);
        var piece = Piece("piece", 0f, order: 0, overUi: false);
        piece.Transform.SetParent(board.Transform, true);
        Assert.DoesNotContain("piece", Drawn());

        piece.OverUI = true;
        Assert.Equal("piece", Drawn()[^1]);
    }

    private SpriteRenderer Piece(string name, float x, int order, bool overUi = false)
    {
        var sr = SceneObject.Create(name, new Vector3(x, 0f, 0f)).AddComponent<SpriteRenderer>();
        sr.Sprite = tile;
        sr.SortingOrder = order;
        sr.OverUI = overUi;
        pieces[x] = name;
        return sr;
    }

    // pieces by name (each stands at its own x), the UI's commands by kind
    private string[] Drawn()
    {
        ui.Host.StepFrame();
        return ui.Host.DrawList.Commands.ToArray().Select(Describe).ToArray();
    }

    // every command by the name of what drew it, as the frame's drawing tells it
    private string[] DrawnBySource()
    {
        ui.Host.StepFrame();
        return ui.Host.DrawList.Commands.ToArray().Select(c => c.Source!.SceneObject.Name).ToArray();
    }

    private string Describe(DrawCommand c) => c.Kind switch
    {
        DrawKind.Text => "ui text",
        // pieces are unit quads; the UI's image is 2 units wide
        DrawKind.Sprite when MathF.Abs(c.TopRight.X - c.BottomLeft.X - 1f) < 1e-3f => pieces[MathF.Round(c.BottomLeft.X + 0.5f)],
        DrawKind.Sprite => "ui sprite",
        _ => c.Kind.ToString(),
    };
}
