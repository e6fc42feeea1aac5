/*
 * Builds the blank shop tile that ShopThingHelper fills. The texts start empty and the picture and
 * badge have no sprite, because ShopThingHelper.SetData supplies them per offer; only the dish,
 * coin, strike and Buy caption are fixed here.
 */
using System.Numerics;
using Vorn.Engine;

namespace Vorn.Game.Gui.Windows;

/// <summary>One shop tile: a card with the offer's name, its picture on a dish with a badge, the count, the price in coins and Buy.</summary>
public static class ShopThingTemplate
{
    public static SceneObject Build()
    {
        // The root takes its name from WindowTable by component type, and has no parent yet.
        var rt = RectTransform.Create(WindowTable.NameOf<ShopThingHelper>(), null, new Vector2(270f, 420f));
        var card = rt.SceneObject.AddComponent<Image>();
        card.Sprite = Sprites.Get("ui_panel");
        card.RaycastTarget = false;
        var tile = rt.SceneObject.AddComponent<ShopThingHelper>();
        var t = rt.Transform;
        tile.ThingName = WindowKit.Label(t, "Name", "", new Vector2(0f, 170f), new Vector2(250f, 56f), 38f);
        WindowKit.Picture(t, "Dish", "ui_target_slot", new Vector2(0f, 60f), new Vector2(160f, 160f));
        // Shares the dish's centre at (0, 60); 130 against 160 leaves a rim of 15 on each side.
        tile.ThingImage = WindowKit.Picture(t, "Picture", null, new Vector2(0f, 60f), new Vector2(130f, 130f));
        tile.ThingLabelImage = WindowKit.Picture(t, "Badge", null, new Vector2(85f, 125f), new Vector2(64f, 64f));
        tile.ThingTextCount = WindowKit.Label(t, "Count", "", new Vector2(50f, -10f), new Vector2(120f, 60f), 48f);
        tile.ThingTextCountOld = WindowKit.Label(t, "CountOld", "", new Vector2(-60f, -10f), new Vector2(100f, 50f), 34f, regular: true);
        tile.ThingTextCountOld.Color = WindowKit.Caption;
        WindowKit.Picture(t, "Coin", "ui_coin", new Vector2(-50f, -75f), new Vector2(48f, 48f));
        tile.ThingTextPrice = WindowKit.Label(t, "Price", "", new Vector2(20f, -75f), new Vector2(110f, 56f), 44f);
        tile.ThingTextPriceOld = WindowKit.Label(t, "PriceOld", "", new Vector2(95f, -75f), new Vector2(80f, 44f), 30f, regular: true);
        tile.ThingTextPriceOld.Color = WindowKit.Caption;
        // the former price is struck out
        var strike = WindowKit.Picture(tile.ThingTextPriceOld.Transform, "Strike", "ui_pixel", Vector2.Zero, new Vector2(50f, 4f));
        // The sprite must stretch to a 50 by 4 bar instead of keeping its own proportions. As a
        // child of the old price label, the bar goes with it when SetData hides that label.
        strike.PreserveAspect = false;
        strike.Color = WindowKit.Caption;
        // The empty handler only satisfies the button's constructor call; SetData removes it and
        // adds the offer's own click.
        tile.ThingBuyButton = WindowKit.Button(t, "Buy", "Buy", new Vector2(0f, -160f), new Vector2(220f, 100f), WindowKit.Go, static () => { });
        return rt.SceneObject;
    }
}
