/*
 * Builds the shop window's scene tree once and hands its parts to a ShopBoosterWindowController.
 * The tile row starts empty and the coins read 0; the controller's RefreshWindow fills both, and
 * the buttons call back into that same controller.
 */
using System.Numerics;
using Vorn.Engine;

namespace Vorn.Game.Gui.Windows;

/// <summary>The booster shop: the title, the player's coins, a row of offer tiles, More and Close.</summary>
public static class ShopBoosterWindowTemplate
{
    public static SceneObject Build()
    {
        var (w, panel) = WindowKit.Create<ShopBoosterWindowController>(new Vector2(980f, 900f), null);
        var p = panel.Transform;
        w.Caption = WindowKit.Label(p, "Title", "Boosters", new Vector2(0f, 900f * 0.5f - WindowKit.TitleDrop), new Vector2(860f, 110f), 80f);
        w.Caption.ShadowColor = new Color(1f, 1f, 1f, 0.8f);
        w.Caption.ShadowOffset = new Vector2(0f, -3f);
        WindowKit.Picture(p, "CoinIcon", "ui_coin", new Vector2(-50f, 228f), new Vector2(70f, 70f));
        w.CoinsText = WindowKit.Label(p, "Coins", "0", new Vector2(180f, 228f), new Vector2(360f, 70f), 56f);
        w.CoinsText.Alignment = TextAlign.Left;
        // Three tiles of 270 take 810 of the 900 width, leaving room for the 30 that ShowPage
        // passes to RowLayout.Arrange.
        w.ThingsParent = RectTransform.Create("Things", p, new Vector2(900f, 420f), new Vector2(0f, -20f)).Transform;
        w.ScrollFlag = WindowKit.Button(p, "More", "More", new Vector2(200f, -330f), new Vector2(220f, 110f), WindowKit.Calm, w.More_Click).SceneObject;
        // Close doubles as the main button, since the window has no other action to confirm.
        w.BackButton = WindowKit.Button(p, "Close", "Close", new Vector2(-120f, -335f), new Vector2(320f, 130f), WindowKit.Back, w.Close_Click);
        w.MainButton = w.BackButton;
        return w.SceneObject;
    }
}
