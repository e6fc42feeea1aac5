using System.Numerics;
using Vorn.Engine;
using Vorn.Game.Tween;

namespace Vorn.Game.Gui.Windows;

/// <summary>
/// What every window template is made of: a full-screen root with the window's controller and fader, a dimmed
/// backdrop that takes the pointer, and a rounded panel in the board's hand with a title; buttons that light under
/// the pointer and press down; texts in the game's font.
/// </summary>
public static class WindowKit
{
    public static readonly Color Ink = new(0.22f, 0.16f, 0.3f);
    public static readonly Color Caption = new(0.55f, 0.42f, 0.27f);
    public static readonly Color Go = new(0.40f, 0.78f, 0.30f);
    public static readonly Color Back = new(0.96f, 0.58f, 0.22f);
    public static readonly Color Calm = new(0.42f, 0.62f, 0.95f);

    /// <summary>From the panel's top edge to the middle of its title: the title sits clear of the frame's rim.</summary>
    public const float TitleDrop = 135f;

    /// <summary>The root (named as the window table names it), backdrop and panel of a window of type <typeparamref name="T"/>.</summary>
    public static (T Window, RectTransform Panel) Create<T>(Vector2 panelSize, string? title)
        where T : PopUpsController, new()
    {
        var root = new SceneObject(WindowTable.NameOf<T>()).AddComponent<RectTransform>();
        root.Stretch();
        var window = root.SceneObject.AddComponent<T>();
        var fader = root.SceneObject.AddComponent<GuiFader>();

        var backdrop = Backdrop(root.Transform, new Color(0.03f, 0.02f, 0.08f, 0.62f));
        var panel = Panel(root.Transform, panelSize);
        if (title is not null)
        {
            var t = Label(panel.Transform, "Title", title, new Vector2(0f, (panelSize.Y * 0.5f) - TitleDrop), new Vector2(panelSize.X - 120f, 110f), 80f);
            t.ShadowColor = new Color(1f, 1f, 1f, 0.8f);
            t.ShadowOffset = new Vector2(0f, -3f);
        }

        fader.BackGround = backdrop;
        fader.GuiPanel = panel;
        fader.WinOptions = new WindowOptions(
            new ScaleAnim { ScaleType = ScaleType.CenterXY, Time = 0.28f },
            new ScaleAnim { ScaleType = ScaleType.CenterXY, Time = 0.18f })
        {
            InstantiatePosition = Position.Center,
            InEase = EaseAnim.EaseOutBack,
            OutEase = EaseAnim.EaseInBack,
        };
        return (window, panel);
    }

    /// <summary>A dimmed full-screen backdrop that takes every press, so nothing under the window is touched.</summary>
    public static RectTransform Backdrop(Transform root, Color dim)
    {
        var backdrop = RectTransform.Create("Backdrop", root, Vector2.Zero);
        backdrop.Stretch(-40f);
        var image = backdrop.SceneObject.AddComponent<Image>();
        image.Color = dim;
        image.RaycastTarget = true;
        return backdrop;
    }

    /// <summary>The rounded card a window's contents sit on.</summary>
    public static RectTransform Panel(Transform root, Vector2 size)
    {
        var panel = RectTransform.Create("Panel", root, size);
        var card = panel.SceneObject.AddComponent<Image>();
        card.Sprite = Sprites.Get("ui_window");
        card.RaycastTarget = true;
        return panel;
    }

    public static Text Label(Transform parent, string name, string value, Vector2 position, Vector2 box, float size, bool regular = false)
    {
        var rt = RectTransform.Create(name, parent, box, position);
        var text = rt.SceneObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Color = Ink;
        if (regular)
        {
            text.Font = GameFonts.Regular;
        }
        return text;
    }

    public static Image Picture(Transform parent, string name, string? sprite, Vector2 position, Vector2 size)
    {
        var rt = RectTransform.Create(name, parent, size, position);
        var img = rt.SceneObject.AddComponent<Image>();
        img.Sprite = sprite is null ? null : Sprites.Get(sprite);
        img.PreserveAspect = true;
        img.RaycastTarget = false;
        return img;
    }

    /// <summary>A tinted rounded button with a white label.</summary>
    public static Button Button(Transform parent, string name, string label, Vector2 position, Vector2 size, Color colour, Action onClick)
    {
        var rt = RectTransform.Create(name, parent, size, position);
        var img = rt.SceneObject.AddComponent<Image>();
        img.Sprite = Sprites.Get("ui_button");
        img.Color = colour;
        var button = rt.SceneObject.AddComponent<Button>();
        button.PressedScale = 0.92f;
        button.PressedColor = new Color(0.82f, 0.82f, 0.82f);
        // a window's buttons stay in their colours while it animates in and out
        button.DisabledColor = Color.White;
        button.OnClick.AddListener(onClick);
        rt.SceneObject.AddComponent<ButtonLight>();
        var text = Label(rt.Transform, "Label", label, new Vector2(0f, 6f), new Vector2(size.X - 40f, size.Y - 20f), Math.Min(58f, size.Y * 0.42f));
        text.Color = Color.White;
        text.ShadowColor = new Color(0f, 0f, 0f, 0.35f);
        text.ShadowOffset = new Vector2(0f, -4f);
        return button;
    }

    /// <summary>A switch: a caption and a box that shows a tick while on.</summary>
    public static Toggle Switch(Transform parent, string name, string caption, Vector2 position, Action<bool> changed)
    {
        var row = RectTransform.Create(name, parent, new Vector2(560f, 120f), position);
        var label = Label(row.Transform, "Caption", caption, new Vector2(-90f, 0f), new Vector2(340f, 100f), 56f);
        label.Alignment = TextAlign.Left;
        var box = RectTransform.Create("Box", row.Transform, new Vector2(110f, 110f), new Vector2(200f, 0f));
        var boxImage = box.SceneObject.AddComponent<Image>();
        boxImage.Sprite = Sprites.Get("ui_target_slot");
        var toggle = box.SceneObject.AddComponent<Toggle>();
        toggle.DisabledColor = Color.White;
        toggle.PressedScale = 0.92f;
        box.SceneObject.AddComponent<ButtonLight>();
        var tick = Picture(box.Transform, "Tick", "ui_check", Vector2.Zero, new Vector2(80f, 80f));
        toggle.Checkmark = tick;
        toggle.OnValueChanged.AddListener(changed);
        return toggle;
    }
}
