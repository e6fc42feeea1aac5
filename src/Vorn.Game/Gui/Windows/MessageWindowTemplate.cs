/*
 * Builds a message window with an empty caption and message and wires each button to its own
 * handler on the controller, so the texts have to be set after Build.
 */
using System.Numerics;
using Vorn.Engine;

namespace Vorn.Game.Gui.Windows;

/// <summary>The message window: a caption, a message of up to a few lines, and up to three buttons.</summary>
public static class MessageWindowTemplate
{
    public static SceneObject Build()
    {
        var (w, panel) = WindowKit.Create<WarningMessController>(new Vector2(900f, 640f), null);
        var p = panel.Transform;
        w.Panel = panel;
        w.CaptionText = WindowKit.Label(p, "Caption", "", new Vector2(0f, 210f), new Vector2(780f, 100f), 72f);
        w.MessageText = WindowKit.Label(p, "Message", "", new Vector2(0f, 20f), new Vector2(760f, 240f), 44f, regular: true);
        var size = new Vector2(240f, 130f);
        // The three buttons share one spot, and Build neither hides nor spaces them: that is left
        // to whoever sets up the message. Side by side they take 3 x 240 = 720 of the panel's 900
        // width.
        w.YesButton = WindowKit.Button(p, "Yes", "Yes", new Vector2(0f, -215f), size, WindowKit.Go, w.Yes_Click);
        w.CancelButton = WindowKit.Button(p, "Close", "OK", new Vector2(0f, -215f), size, WindowKit.Calm, w.Cancel_Click);
        w.NoButton = WindowKit.Button(p, "No", "No", new Vector2(0f, -215f), size, WindowKit.Back, w.No_Click);
        return w.SceneObject;
    }
}
