using System.Numerics;
using Vorn.Engine;

namespace Vorn.Game.Gui.Windows;

/// <summary>The login window: a line on what logging in keeps, Log in, Sign up, the remember switch and Close.</summary>
public static class LoginWindowTemplate
{
    public static SceneObject Build()
    {
        var (w, panel) = WindowKit.Create<LoginWindowController>(new Vector2(900f, 1080f), "Log in");
        var p = panel.Transform;
        WindowKit.Label(p, "Why", "Keep your progress\nand play with friends", new Vector2(0f, 270f), new Vector2(740f, 170f), 46f, regular: true).Color = WindowKit.Caption;
        w.MainButton = WindowKit.Button(p, "Login", "Log in", new Vector2(0f, 100f), new Vector2(500f, 150f), WindowKit.Go, w.Login_Click);
        WindowKit.Button(p, "Signup", "Sign up", new Vector2(0f, -70f), new Vector2(500f, 130f), WindowKit.Calm, w.Signup_Click);
        w.RememberToggle = WindowKit.Switch(p, "Remember", "Remember me", new Vector2(0f, -220f), w.RememberChanged);
        // a longer caption than the other switches: its row widens to the left
        var caption = w.RememberToggle.Transform.Parent!.Children[0].SceneObject.GetComponent<RectTransform>()!;
        caption.SizeDelta = new Vector2(460f, 100f);
        caption.AnchoredPosition = new Vector2(-120f, 0f);
        w.RememberToggle.RectTransform.AnchoredPosition = new Vector2(230f, 0f);
        w.BackButton = WindowKit.Button(p, "Close", "Close", new Vector2(0f, -390f), new Vector2(380f, 130f), WindowKit.Back, w.Close_Click);
        return w.SceneObject;
    }
}
