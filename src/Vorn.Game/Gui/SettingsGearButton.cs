using System.Numerics;
using Vorn.Engine;
using Vorn.Game.Gui.Windows;

namespace Vorn.Game.Gui;

/// <summary>The round gear in a screen's top right corner that opens the settings window.</summary>
public sealed class SettingsGearButton : Component
{
    public Button? Button { get; private set; }

    /// <summary>Puts the gear in the top right corner of <paramref name="canvas"/>.</summary>
    public static SettingsGearButton Create(Transform canvas)
    {
        var rt = RectTransform.Create("SettingsButton", canvas, new Vector2(150f, 150f), new Vector2(-110f, -110f));
        rt.SetAnchors(Vector2.One, Vector2.One);
        var image = rt.SceneObject.AddComponent<Image>();
        image.Sprite = Sprites.Get("ui_gear");
        image.PreserveAspect = true;
        var button = rt.SceneObject.AddComponent<Button>();
        button.PressedScale = 0.9f;
        button.PressedColor = new Color(0.85f, 0.85f, 0.85f);
        rt.SceneObject.AddComponent<ButtonLight>();
        var gear = rt.SceneObject.AddComponent<SettingsGearButton>();
        gear.Button = button;
        button.OnClick.AddListener(Open);
        return gear;
    }

    private static void Open() => GameWindows.ShowSettings();
}
