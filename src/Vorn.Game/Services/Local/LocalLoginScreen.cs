using System.Numerics;
using Vorn.Engine;
using Vorn.Game.Gui.Windows;
using Vorn.Game.Platform;

namespace Vorn.Game.Services.Local;

/// <summary>
/// The local network's login screen, over the whole game, in the one sign-in design of the login window
/// (<see cref="SignInForm"/>). It answers once, with the chosen account or with null for Cancel.
/// </summary>
public sealed class LocalLoginScreen : Component
{
    private SignInForm? form;
    private bool answered;

    /// <summary>The chosen names and picture, or null when the player cancelled.</summary>
    public event Action<LocalAccount?>? AnsweredEvent;

    public string Avatar => form?.Avatar ?? SocialAvatars.Names[0];

    public InputField? FirstNameField => form?.FirstNameField;

    public InputField? LastNameField => form?.LastNameField;

    public SignInForm? Form => form;

    public static LocalLoginScreen Create(Transform canvas, LocalAccount account)
    {
        var root = RectTransform.Create("LoginScreen", canvas, Vector2.Zero);
        root.Stretch();
        var screen = root.SceneObject.AddComponent<LocalLoginScreen>();
        WindowKit.Backdrop(root.Transform, new Color(0.09f, 0.12f, 0.22f, 0.94f));
        var panel = WindowKit.Panel(root.Transform, SignInForm.PanelSize);
        screen.form = SignInForm.Build(panel.Transform, new SignInChoice(account.FirstName, account.LastName, account.Avatar),
            LocalAccountFile.NameLimit, screen.LogIn, screen.Cancel);
        return screen;
    }

    public void Choose(string avatar) => form?.Choose(avatar);

    /// <summary>Logs in with what the fields and the chosen picture say.</summary>
    public void LogIn()
    {
        if (form is not null)
        {
            Answer(LocalAccountFile.FromChoice(form.Choice));
        }
    }

    public void Cancel() => Answer(null);

    private void Answer(LocalAccount? chosen)
    {
        if (answered)
        {
            return;
        }
        answered = true;
        SceneObject.Destroy();
        AnsweredEvent?.Invoke(chosen);
    }
}
