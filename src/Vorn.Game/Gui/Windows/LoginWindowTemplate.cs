using Vorn.Engine;
using Vorn.Game.Platform;

namespace Vorn.Game.Gui.Windows;

/// <summary>The login window: the one sign-in form (names, a picture, the remember switch, Cancel and Log in).</summary>
public static class LoginWindowTemplate
{
    // the network's accounts keep names up to this long
    private const int NameLimit = 30;

    public static SceneObject Build()
    {
        var (w, panel) = WindowKit.Create<LoginWindowController>(SignInForm.PanelSize, null);
        w.Form = SignInForm.Build(panel.Transform, new SignInChoice("", "", SignInForm.Pictures[0]), NameLimit, w.Login_Click, w.Close_Click);
        w.RememberToggle = w.Form.RememberToggle;
        w.MainButton = w.Form.LogInButton;
        w.BackButton = w.Form.CancelButton;
        return w.SceneObject;
    }
}
