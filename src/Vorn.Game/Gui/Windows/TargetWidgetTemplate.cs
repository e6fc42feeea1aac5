using System.Numerics;
using Vorn.Engine;

namespace Vorn.Game.Gui.Windows;

/// <summary>One target in a window: the kind's icon on its dish, the count under it, a tick once reached.</summary>
public static class TargetWidgetTemplate
{
    public static SceneObject Build()
    {
        var rt = RectTransform.Create(WindowTable.NameOf<MissionTarget>(), null, new Vector2(150f, 190f));
        var widget = rt.SceneObject.AddComponent<MissionTarget>();
        WindowKit.Picture(rt.Transform, "Dish", "ui_target_slot", new Vector2(0f, 30f), new Vector2(140f, 140f));
        widget.Icon = WindowKit.Picture(rt.Transform, "Icon", null, new Vector2(0f, 30f), new Vector2(104f, 104f));
        widget.CountText = WindowKit.Label(rt.Transform, "Count", "", new Vector2(0f, -70f), new Vector2(150f, 60f), 50f);
        widget.Check = WindowKit.Picture(rt.Transform, "Check", "ui_check", new Vector2(0f, -66f), new Vector2(64f, 64f));
        widget.Check.Enabled = false;
        return rt.SceneObject;
    }
}
