/*
 * Builds the loading screen as one canvas that carries the SceneLoader together with what it
 * shows. Build stretches a root over the canvas, lays a dark back on it, puts the text and bar on
 * that back, then hands the loader its two handles: the fader on the root and the slider that
 * holds the bar's fill.
 */
using System.Numerics;
using Vorn.Engine;

namespace Vorn.Game.Gui.Windows;

/// <summary>The loading curtain: a dark screen over everything with "Loading" and a bar; it carries the scene's loader.</summary>
public static class LoadingCurtainTemplate
{
    public static SceneObject Build()
    {
        var canvas = Canvas.Create(WindowTable.NameOf<SceneLoader>(), 100);
        var loader = canvas.SceneObject.AddComponent<SceneLoader>();
        var root = RectTransform.Create("Curtain", canvas.Transform, Vector2.Zero);
        root.Stretch();
        var fader = root.SceneObject.AddComponent<GuiFader>();
        var back = RectTransform.Create("Back", root.Transform, Vector2.Zero);
        back.Stretch(-40f);
        var dark = back.SceneObject.AddComponent<Image>();
        dark.Color = new Color(0.07f, 0.06f, 0.13f, 1f);
        var text = WindowKit.Label(back.Transform, "Loading", "Loading", new Vector2(0f, 80f), new Vector2(800f, 120f), 72f);
        text.Color = new Color(1f, 0.93f, 0.75f);
        WindowKit.Picture(back.Transform, "Track", "ui_bar_track", new Vector2(0f, -40f), new Vector2(640f, 46f)).PreserveAspect = false;
        var fill = WindowKit.Picture(back.Transform, "Fill", "ui_bar_fill", new Vector2(0f, -40f), new Vector2(620f, 32f));
        // Lets the sprite stretch to the full 620 by 32, which leaves 10 units of the 640 by 46
        // track showing at each end and 7 above and below.
        fill.PreserveAspect = false;
        fill.FillMethod = ImageFillMethod.Horizontal;
        fill.FillAmount = 0f;
        var slider = root.SceneObject.AddComponent<SimpleSlider>();
        slider.Fill = fill;
        fader.BackGround = back;
        fader.WinOptions = new WindowOptions(new FadeAnim { Time = 0.15f }, new FadeAnim { Time = 0.2f });
        loader.LoadGroup = fader;
        loader.SimpleSlider = slider;
        return canvas.SceneObject;
    }
}
