using System.Numerics;

namespace Vorn.Engine;

/// <summary>
/// An immediate-mode pass for test and debug panels: every frame <see cref="OnGui"/> and <see cref="GuiEvent"/> run,
/// and may call <see cref="Label"/> and <see cref="Button"/>. Rectangles are in canvas units with the origin at the
/// top left of the view and y growing downwards (1920 units tall). Panels draw above all other UI and take the
/// pointer where they draw buttons; a button reports its click in the pass after the release.
/// </summary>
public class ImmediateGui : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    private readonly List<Item> items = [];
    private readonly List<Rect> buttons = [];
    private Rect? pressed;
    private Rect? clicked;

    /// <summary>Raised on every pass, after <see cref="OnGui"/>.</summary>
    public event Action<ImmediateGui>? GuiEvent;

    public string? Font { get; set; }

    public float FontSize { get; set; } = 40f;

    public Color TextColor { get; set; } = Color.White;

    public Color ButtonColor { get; set; } = new(0.22f, 0.22f, 0.3f, 0.9f);

    public Color PressedButtonColor { get; set; } = new(0.4f, 0.4f, 0.55f, 0.95f);

    /// <summary>Draws a text; nothing else happens.</summary>
    public void Label(Rect rect, string text) => items.Add(new Item(rect, text, false));

    /// <summary>Draws a button; true in the pass that follows a click on it.</summary>
    public bool Button(Rect rect, string text)
    {
        items.Add(new Item(rect, text, true));
        buttons.Add(rect);
        return clicked == rect;
    }

    /// <summary>The panel's drawing and its buttons; override or subscribe to <see cref="GuiEvent"/>.</summary>
    protected virtual void OnGui()
    {
    }

    protected override void Awake() => UiSystem.AddPanel(this);

    protected override void OnDestroy() => UiSystem.Panels.Remove(this);

    protected override void Update()
    {
        items.Clear();
        buttons.Clear();
        OnGui();
        GuiEvent?.Invoke(this);
        clicked = null;
    }

    public void OnPointerDown(PointerEventData eventData) => pressed = ButtonAt(eventData.Position);

    public void OnPointerUp(PointerEventData eventData)
    {
        if (pressed is { } p && ButtonAt(eventData.Position) == p)
        {
            clicked = p;
        }
        pressed = null;
    }

    public void OnPointerClick(PointerEventData eventData)
    {
    }

    internal bool HitsButton(Vector2 screen) => ButtonAt(screen) is not null;

    private Rect? ButtonAt(Vector2 screen)
    {
        var p = screen * (Canvas.ReferenceHeight / Math.Max(1, Screen.Height));
        for (int i = buttons.Count - 1; i >= 0; i--)
        {
            if (buttons[i].Contains(p))
            {
                return buttons[i];
            }
        }
        return null;
    }

    internal void Emit(DrawList list)
    {
        var solid = Sprites.Has(Image.SolidSpriteName) ? Sprites.Get(Image.SolidSpriteName) : null;
        float fontSize = FontSize * Canvas.ScaleFactor;
        foreach (var item in items)
        {
            var a = ToWorld(new Vector2(item.Rect.XMin, item.Rect.YMin));
            var b = ToWorld(new Vector2(item.Rect.XMax, item.Rect.YMax));
            var min = new Vector2(a.X, b.Y);
            var max = new Vector2(b.X, a.Y);
            if (item.IsButton && solid is not null)
            {
                var color = pressed == item.Rect ? PressedButtonColor : ButtonColor;
                list.AddSprite(solid, min, new Vector2(max.X, min.Y), max, new Vector2(min.X, max.Y), new Vector4(0, 0, 1, 1), color, false);
            }
            list.AddText(item.Text, Font, fontSize, min, max, item.IsButton ? TextAlign.Center : TextAlign.Left, TextColor);
        }
    }

    private static Vector2 ToWorld(Vector2 gui)
    {
        var w = UiSystem.ScreenToWorld(gui * (Screen.Height / Canvas.ReferenceHeight));
        return new Vector2(w.X, w.Y);
    }

    private readonly record struct Item(Rect Rect, string Text, bool IsButton);
}
