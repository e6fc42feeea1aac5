using System.Numerics;
using Vorn.Engine;

namespace Vorn.Game.Gui.Windows;

/// <summary>One booster of a window's booster row: its picture on a dish, the count, and a small shop button.</summary>
public static class BoosterWidgetTemplate
{
    public static SceneObject Build()
    {
        var rt = RectTransform.Create(WindowTable.NameOf<MissionBoosterHelper>(), null, new Vector2(170f, 190f));
        var helper = rt.SceneObject.AddComponent<MissionBoosterHelper>();
        var dish = RectTransform.Create("Dish", rt.Transform, new Vector2(150f, 150f), new Vector2(0f, 20f));
        var dishImage = dish.SceneObject.AddComponent<Image>();
        dishImage.Sprite = Sprites.Get("ui_target_slot");
        var button = dish.SceneObject.AddComponent<Button>();
        button.PressedScale = 0.92f;
        button.DisabledColor = Color.White;
        dish.SceneObject.AddComponent<ButtonLight>();
        helper.BoosterButton = button;
        helper.BoosterImage = WindowKit.Picture(dish.Transform, "Picture", null, Vector2.Zero, new Vector2(110f, 110f));
        helper.UseMark = WindowKit.Picture(dish.Transform, "InUse", "ui_check", new Vector2(48f, 48f), new Vector2(56f, 56f));
        helper.BoosterCounter = WindowKit.Label(rt.Transform, "Count", "0", new Vector2(-30f, -72f), new Vector2(90f, 50f), 42f);
        helper.ShopButton = WindowKit.Button(rt.Transform, "Shop", "+", new Vector2(48f, -72f), new Vector2(64f, 56f), WindowKit.Go, static () => { });
        return rt.SceneObject;
    }
}
