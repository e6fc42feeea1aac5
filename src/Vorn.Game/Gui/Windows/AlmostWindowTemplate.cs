/*
 * Builds the offer's labels, picture and buttons under one panel and hands the controller the
 * texts it rewrites and the two buttons. The price "100" and the empty balance are only starting
 * texts: SetCoins and RefreshWindow put the real values in. Build returns the object that carries
 * the controller.
 */
using System.Numerics;
using Vorn.Engine;

namespace Vorn.Game.Gui.Windows;

/// <summary>The extra-moves offer: five more moves for the price, Buy and No thanks.</summary>
public static class AlmostWindowTemplate
{
    public static SceneObject Build()
    {
        var (w, panel) = WindowKit.Create<AlmostWindowController>(new Vector2(900f, 860f), null);
        var p = panel.Transform;
        WindowKit.Label(p, "Title", "Out of moves!", new Vector2(0f, 310f), new Vector2(780f, 110f), 80f);
        WindowKit.Label(p, "Offer", "Five more moves for", new Vector2(0f, 190f), new Vector2(780f, 70f), 52f, regular: true);
        WindowKit.Picture(p, "Coin", "ui_coin", new Vector2(-80f, 80f), new Vector2(100f, 100f));
        w.CoinsText = WindowKit.Label(p, "Price", "100", new Vector2(150f, 80f), new Vector2(220f, 100f), 80f);
        // Left alignment keeps the first digit beside the coin however long the price is; centred
        // digits would shift as it grows.
        w.CoinsText.Alignment = TextAlign.Left;
        w.PlayerCoinsText = WindowKit.Label(p, "Have", "", new Vector2(0f, -30f), new Vector2(780f, 64f), 44f, regular: true);
        w.PlayerCoinsText.Color = WindowKit.Caption;
        // Starts empty: Play_Click writes its refusal here and RefreshWindow clears it.
        w.NoticeText = WindowKit.Label(p, "Notice", "", new Vector2(0f, -110f), new Vector2(780f, 64f), 48f);
        w.NoticeText.Color = new Color(0.82f, 0.2f, 0.18f);
        w.MainButton = WindowKit.Button(p, "Buy", "Buy", new Vector2(170f, -270f), new Vector2(340f, 150f), WindowKit.Go, w.Play_Click);
        w.BackButton = WindowKit.Button(p, "NoThanks", "No thanks", new Vector2(-190f, -270f), new Vector2(360f, 130f), WindowKit.Back, w.Close_Click);
        return w.SceneObject;
    }
}
