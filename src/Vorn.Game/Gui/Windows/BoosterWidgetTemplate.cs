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
        // the dish above, the count and the shop button in a row below it, each clear of the others
        var dish = RectTransform.Create("Dish", rt.Transform, new Vector2(136f, 136f), new Vector2(0f, 27f));
        var dishImage = dish.SceneObject.AddComponent<Image>();
        dishImage.Sprite = Sprites.Get("ui_target_slot");
        var button = dish.SceneObject.AddComponent<Button>();
        button.PressedScale = 0.92f;
        button.DisabledColor = Color.White;
        dish.SceneObject.AddComponent<ButtonLight>();
        helper.BoosterButton = button;
        helper.BoosterImage = WindowKit.Picture(dish.Transform, "Picture", null, Vector2.Zero, new Vector2(110f, 110f));
        helper.UseMark = WindowKit.Picture(dish.Transform, "InUse", "ui_check", new Vector2(44f, 44f), new Vector2(52f, 52f));
        helper.BoosterCounter = WindowKit.Label(rt.Transform, "Count", "0", new Vector2(-32f, -70f), new Vector2(96f, 50f), 40f);
        helper.ShopButton = WindowKit.Button(rt.Transform, "Shop", "+", new Vector2(50f, -70f), new Vector2(64f, 50f), WindowKit.Go, static () => { });
        // the plus reads at a glance: larger than a label of a button this small would be
        var plus = helper.ShopButton.SceneObject.GetComponentInChildren<Text>()!;
        plus.RectTransform.SizeDelta = new Vector2(56f, 46f);
        plus.FontSize = 40f;
        return rt.SceneObject;
    }
}
