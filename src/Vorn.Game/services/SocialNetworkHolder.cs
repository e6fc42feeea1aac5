using Vorn.Engine;

namespace Vorn;

/// <summary>
/// The player's link to the social network: logging in and out, and the name and picture it gives. Until the
/// network's local service is there it only says what it was asked to do.
/// </summary>
public class SocialNetworkHolder
{
    /// <summary>The one holder of the run; null while the game has no social network.</summary>
    public static SocialNetworkHolder? Instance { get; set; }

    static SocialNetworkHolder() => EngineHost.EngineResetEvent += () => Instance = null;

    public event Action? LoginEvent;

    public event Action? LogoutEvent;

    public bool IsLoggedIn { get; protected set; }

    public virtual void Login()
    {
        Log.Info("social login asked");
    }

    public virtual void Logout()
    {
        Log.Info("social logout asked");
    }

    protected void RaiseLogin() => LoginEvent?.Invoke();

    protected void RaiseLogout() => LogoutEvent?.Invoke();
}
