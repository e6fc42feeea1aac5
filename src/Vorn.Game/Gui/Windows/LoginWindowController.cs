using Vorn.Engine;
using Vorn.Game.Platform;
using Vorn.Game.Services;

namespace Vorn.Game.Gui.Windows;

/// <summary>
/// The login window: the sign-in form, whose Log in logs in through the social network with the names and picture
/// filled in, and a switch to be remembered on this device. The window closes once the network says the player is in.
/// </summary>
public class LoginWindowController : PopUpsController
{
    public const string RememberKey = "vn_remember";

    private bool started;
    private SocialNetworkHolder? social;

    public Toggle? RememberToggle { get; set; }

    public SignInForm? Form { get; set; }

    /// <summary>Kept in the store under <see cref="RememberKey"/> (1 on, 0 off); the key is made, off, the first time it is read.</summary>
    public static bool Remember
    {
        get
        {
            if (!Prefs.HasKey(RememberKey))
            {
                Prefs.SetInt(RememberKey, 0);
            }
            return Prefs.GetInt(RememberKey) > 0;
        }
        set => Prefs.SetInt(RememberKey, value ? 1 : 0);
    }

    public override void RefreshWindow()
    {
        if (!started)
        {
            started = true;
            social = Context.Social;
            if (social is not null)
            {
                social.LoginEvent += LoggedIn;
            }
        }
        RememberToggle?.SetIsOnWithoutNotify(Remember);
    }

    public void RememberChanged(bool on) => Remember = on;

    public void Login_Click() => AskNetwork("login", Form?.Choice);

    /// <summary>The network makes the account in its own login.</summary>
    public void Signup_Click() => AskNetwork("sign up", Form?.Choice);

    public void Close_Click() => CloseWindow();

    protected override void OnDestroy()
    {
        if (social is not null)
        {
            social.LoginEvent -= LoggedIn;
            social = null;
        }
        base.OnDestroy();
    }

    private void AskNetwork(string what, SignInChoice? filledIn)
    {
        var holder = Context.Social;
        if (holder is null)
        {
            Log.Info(what + ": no social network");
            return;
        }
        // the form goes with the login, so a network that takes it does not ask again on a screen of its own
        if (filledIn is not null)
        {
            holder.Login(filledIn);
        }
        else
        {
            holder.Login();
        }
    }

    private void LoggedIn()
    {
        if (Context.Social is { IsLoggedIn: true })
        {
            CloseWindow();
        }
    }
}
