using System.Numerics;
using Vorn.Engine;
using Vorn.Game.Gui;
using Vorn.Game.Gui.Windows;

namespace Vorn.Game.Scenes;

/// <summary>
/// The board's footer: one bar along the bottom of the view with the map and pause buttons on the left, the level's
/// booster buttons in the middle (shrunk together when more come than fit) and the undo button on the right; and the
/// booster button's template.
/// </summary>
public static class BoardFooterTemplate
{
    public const string FooterBooster = "FooterBooster";

    /// <summary>The bar's size and how high its centre sits over the bottom edge, canvas units.</summary>
    public static readonly Vector2 BarSize = new(1040f, 180f);
    public const float BarHeight = 110f;

    private static readonly Vector2 SignSize = new(124f, 116f);
    private static readonly Vector2 UndoSize = new(190f, 116f);
    private const float Edge = 38f;
    private const float Gap = 16f;
    private const float BoosterSize = 124f;

    public static FooterGUIController Build(Canvas canvas)
    {
        Templates.Register(FooterBooster, BuildBooster);
        var footer = canvas.SceneObject.AddComponent<FooterGUIController>();
        footer.FooterBoosterTemplate = FooterBooster;

        var bar = RectTransform.Create("Footer", canvas.Transform, BarSize, new Vector2(0f, BarHeight));
        bar.SetAnchors(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f));
        Picture(bar.Transform, "Bar", "ui_footer", Vector2.Zero, BarSize, keepShape: false);

        float edge = (BarSize.X * 0.5f) - Edge;
        float mapX = -edge + (SignSize.X * 0.5f);
        float pauseX = mapX + SignSize.X + Gap;
        footer.MapButton = SignButton(bar.Transform, "MapButton", "ui_map", mapX, WindowKit.Back);
        footer.PauseButton = SignButton(bar.Transform, "PauseButton", "ui_pause", pauseX, WindowKit.Calm);

        // the boosters take what lies between the pause and the undo buttons
        float left = pauseX + (SignSize.X * 0.5f) + (Gap * 1.5f);
        float right = edge - UndoSize.X - (Gap * 1.5f);
        var boosters = RectTransform.Create("Boosters", bar.Transform, new Vector2(right - left, BoosterSize), new Vector2((left + right) * 0.5f, 4f));
        footer.BoostersParent = boosters.Transform;

        footer.Undo = UndoButton.Create(bar.Transform, new Vector2(edge - (UndoSize.X * 0.5f), 4f), UndoSize, footer);
        return footer;
    }

    // a tinted button with a white sign on it (the map, the pause)
    private static Button SignButton(Transform bar, string name, string sign, float x, Color colour)
    {
        var rt = RectTransform.Create(name, bar, SignSize, new Vector2(x, 4f));
        var face = rt.SceneObject.AddComponent<Image>();
        face.Sprite = Sprites.Get("ui_button");
        face.Color = colour;
        var button = rt.SceneObject.AddComponent<Button>();
        button.PressedScale = 0.92f;
        rt.SceneObject.AddComponent<ButtonLight>();
        Picture(rt.Transform, "Sign", sign, new Vector2(0f, 6f), new Vector2(72f, 72f), keepShape: true);
        return button;
    }

    // a dish with the booster's picture and, in a badge at its corner, how many the player has (a "+" when none);
    // the button lights its own dish under the pointer
    private static SceneObject BuildBooster()
    {
        var rt = RectTransform.Create(FooterBooster, null, new Vector2(BoosterSize, BoosterSize));
        var helper = rt.SceneObject.AddComponent<FooterBoosterHelper>();
        var dish = rt.SceneObject.AddComponent<Image>();
        dish.Sprite = Sprites.Get("ui_target_slot");
        dish.PreserveAspect = true;
        var button = rt.SceneObject.AddComponent<Button>();
        button.PressedScale = 0.9f;
        button.DisabledColor = new Color(0.8f, 0.8f, 0.8f, 0.7f);
        helper.BoosterButton = button;
        helper.BoosterImage = Picture(rt.Transform, "Picture", null, Vector2.Zero, new Vector2(88f, 88f), keepShape: true);

        var badgeAt = new Vector2(42f, -40f);
        Picture(rt.Transform, "Badge", "ui_moves_badge", badgeAt, new Vector2(56f, 56f), keepShape: true);
        helper.BoosterCounter = WindowKit.Label(rt.Transform, "Count", "0", badgeAt + new Vector2(0f, 2f), new Vector2(52f, 44f), 32f);
        helper.BoosterCounter.Color = Color.White;
        var plus = WindowKit.Label(rt.Transform, "Shop", "+", badgeAt + new Vector2(0f, 2f), new Vector2(52f, 44f), 40f);
        plus.Color = new Color(0.55f, 1f, 0.5f);
        helper.ShopMark = plus.SceneObject;
        return rt.SceneObject;
    }

    private static Image Picture(Transform parent, string name, string? sprite, Vector2 position, Vector2 size, bool keepShape)
    {
        var img = WindowKit.Picture(parent, name, sprite, position, size);
        img.PreserveAspect = keepShape;
        return img;
    }
}
