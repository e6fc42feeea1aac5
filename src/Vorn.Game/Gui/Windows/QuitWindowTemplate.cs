/*
 * Builds the quit window's scene objects and hands its two buttons to the controller, whose click
 * methods either close the window or give up the level.
 */
using System.Numerics;
using Vorn.Engine;

namespace Vorn.Game.Gui.Windows;

/// <summary>The quit window: the question and Yes and No.</summary>
public static class QuitWindowTemplate
{
    public static SceneObject Build()
    {
        var (w, panel) = WindowKit.Create<QuitWindowController>(new Vector2(880f, 760f), "Quit level?");
        w.SceneObject.AddComponent<GamePauseWhileOnTop>();
        var p = panel.Transform;
        WindowKit.Label(p, "Question", "Leave this level\nand go back to the map?", new Vector2(0f, 40f), new Vector2(720f, 200f), 50f, regular: true);
        // No is the back button, so Escape keeps the player in the level.
        w.BackButton = WindowKit.Button(p, "No", "No", new Vector2(-190f, -230f), new Vector2(330f, 150f), WindowKit.Go, w.No_Click);
        w.MainButton = WindowKit.Button(p, "Yes", "Yes", new Vector2(190f, -230f), new Vector2(330f, 150f), WindowKit.Back, w.Yes_Click);
        return w.SceneObject;
    }
}
