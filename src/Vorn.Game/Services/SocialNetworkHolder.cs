using System.Collections;
using Vorn.Engine;
using Vorn.Game.Platform;
using Vorn.Game.Player;
using Vorn.Game.Tween;

namespace Vorn.Game.Services;

/// <summary>
/// The player's link to the social network: logging in (with automatic retries after a failure, never after a
/// cancel) and out, then fetching the player's name, id and photo and announcing each. The first login gives the
/// profile its one-time coin gift. While the network's own screens cover the game, game time stands still.
/// </summary>
public class SocialNetworkHolder : Component
{
    public const string NameQuery = "/me?fields=first_name,last_name,id,email";
    public const string PhotoQuery = "/me/picture?type=square&height=128&width=128";

    /// <summary>Key of the last login state: 1 after a login, 0 after a logout.</summary>
    public const string LastLoginKey = "_fblastlogined_";

    private bool loggedIn;
    private bool initializeAsked;
    private MatchPlayer? player;

    /// <summary>The one holder of the run; null while the game has no social network.</summary>
    public static SocialNetworkHolder? Instance { get; private set; }

    static SocialNetworkHolder() => EngineHost.EngineResetEvent += () => Instance = null;

    /// <summary>Raised after every answer to a login attempt; <see cref="IsLoggedIn"/> and <see cref="LastLoginError"/> tell how it went.</summary>
    public event Action? LoginEvent;

    /// <summary>Raised when a logout has completed.</summary>
    public event Action? LogoutEvent;

    /// <summary>After the name query: logged in, first name, last name.</summary>
    public event Action<bool, string, string>? LoadTextEvent;

    /// <summary>After the photo query: logged in, the photo (null when none came).</summary>
    public event Action<bool, Sprite?>? LoadPhotoEvent;

    public SocialNetworkHolderSettings Settings { get; set; } = new();

    /// <summary>The run's profile, which gets the one-time login gift: given when the run's services are put together.</summary>
    public MatchPlayer? Player
    {
        get => player.IsAlive() ? player : null;
        set => player = value;
    }

    /// <summary>The network behind the holder; set before it starts.</summary>
    public ISocialNetwork? Network { get; set; }

    /// <summary>Whether the network has a player logged in.</summary>
    public bool IsLoggedIn
    {
        get => Network?.IsLoggedIn ?? loggedIn;
        protected set => loggedIn = value;
    }

    /// <summary>The error text of the last login answer (empty after a success or a cancel).</summary>
    public string LastLoginError { get; private set; } = "";

    public string PlayerId { get; private set; } = "";

    public string PlayerFirstName { get; private set; } = "";

    public string PlayerLastName { get; private set; } = "";

    public Sprite? PlayerPhoto { get; private set; }

    /// <summary>The read permissions asked at login.</summary>
    public IReadOnlyList<string> Permissions { get; private set; } = [];

    /// <summary>Automatic login retries left.</summary>
    public int LoginTryCount { get; private set; } = 10;

    /// <summary>The last stored login state (see <see cref="LastLoginKey"/>).</summary>
    public static bool LastSessionLoggedIn
    {
        get
        {
            if (!Prefs.HasKey(LastLoginKey))
            {
                Prefs.SetInt(LastLoginKey, 0);
            }
            return Prefs.GetInt(LastLoginKey) > 0;
        }
        set => Prefs.SetInt(LastLoginKey, value ? 1 : 0);
    }

    /// <summary>Whether the device can reach the network now.</summary>
    public static bool IsNetworkReachable => ServiceNetwork.IsReachable;

    protected override void Awake()
    {
        if (Instance.IsAlive() && !ReferenceEquals(Instance, this))
        {
            SceneObject.Destroy();
            return;
        }
        Instance = this;
        LoginTryCount = Settings.LoginTries;
    }

    protected override void Start()
    {
        if (!ReferenceEquals(Instance, this))
        {
            return;
        }
        LoginTryCount = Settings.LoginTries;
        InitializeNetwork();
        // the network kept the last session: the player is in without asking again
        if (Network?.IsLoggedIn == true)
        {
            LastSessionLoggedIn = true;
            LoadAllPlayerData();
        }
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this))
        {
            Instance = null;
        }
        GamePause.Release(this);
    }

    /// <summary>
    /// Logs the player in with a sign-in form the game filled in: a network that takes the form answers the login with
    /// it; any other asks on its own screen as <see cref="Login()"/> does.
    /// </summary>
    public void Login(SignInChoice filledIn)
    {
        if (Network is ISignInFormNetwork takesForm)
        {
            takesForm.AnswerNextLoginWith(filledIn);
        }
        Login();
    }

    /// <summary>Logs the player in with the read permissions; without a network connection nothing is tried.</summary>
    public virtual void Login()
    {
        if (!IsNetworkReachable)
        {
            if (Settings.Debug)
            {
                Log.Info("Error. Check internet connection!");
            }
            return;
        }
        if (Network is null)
        {
            Log.Info("social login asked, but there is no social network");
            return;
        }
        InitializeNetwork();
        Permissions = ["public_profile", "email", "user_friends"];
        Network.LogInWithReadPermissions(Permissions, OnLoginAnswer);
    }

    public virtual void Logout() => Logout(null);

    /// <summary>Logs out; once the network says nobody is logged in, <see cref="LogoutEvent"/> and then <paramref name="loggedOut"/>.</summary>
    public void Logout(Action? loggedOut)
    {
        Network?.LogOut();
        loggedIn = false;
        LastSessionLoggedIn = false;
        if (IsDestroyed)
        {
            FinishLogout(loggedOut);
            return;
        }
        StartRoutine(WaitForLogout(loggedOut));
    }

    /// <summary>The name query, then the photo query.</summary>
    public void LoadAllPlayerData()
    {
        var seq = new TweenSeq();
        seq.Add(GetPlayerTextInfo);
        seq.Add(GetPlayerPhoto);
        seq.Add(done => done?.Invoke());
        seq.Start();
    }

    /// <summary>Asks for the name and id (up to the query tries), then raises <see cref="LoadTextEvent"/>.</summary>
    public void GetPlayerTextInfo(Action? completeCallback)
    {
        var seq = new TweenSeq();
        for (int i = 0; i < Settings.InfoQueryTries; i++)
        {
            seq.Add(TryGetPlayerTextInfo);
        }
        seq.Add(done =>
        {
            LoadTextEvent?.Invoke(IsLoggedIn, PlayerFirstName, PlayerLastName);
            done?.Invoke();
        });
        seq.OnComplete(completeCallback);
        seq.Start();
    }

    public void TryGetPlayerTextInfo(Action? completeCallback)
    {
        if (PlayerId.Length > 0 || Network is null)
        {
            completeCallback?.Invoke();
            return;
        }
        Network.Query(NameQuery, result =>
        {
            if (result.HasError)
            {
                Log.Info("Player text info error: " + result.Error);
            }
            else
            {
                PlayerFirstName = Field(result, "first_name");
                PlayerLastName = Field(result, "last_name");
                PlayerId = Field(result, "id");
                if (Settings.Debug)
                {
                    Log.Info("Player text info received. PlayerName: " + PlayerFirstName + " " + PlayerLastName + " ; playerID: " + PlayerId);
                }
            }
            completeCallback?.Invoke();
        });
    }

    /// <summary>With the player's id known, asks for the photo (up to the query tries), then raises <see cref="LoadPhotoEvent"/>.</summary>
    public void GetPlayerPhoto(Action? completeCallback)
    {
        if (PlayerId.Length == 0)
        {
            completeCallback?.Invoke();
            return;
        }
        var seq = new TweenSeq();
        for (int i = 0; i < Settings.InfoQueryTries; i++)
        {
            seq.Add(TryGetPlayerPhoto);
        }
        seq.Add(done =>
        {
            LoadPhotoEvent?.Invoke(IsLoggedIn, PlayerPhoto);
            done?.Invoke();
        });
        seq.OnComplete(completeCallback);
        seq.Start();
    }

    public void TryGetPlayerPhoto(Action? completeCallback)
    {
        if (PlayerPhoto is not null || Network is null)
        {
            completeCallback?.Invoke();
            return;
        }
        Network.Query(PhotoQuery, result =>
        {
            if (result.Picture is not null)
            {
                PlayerPhoto = result.Picture;
                Log.Info("Player photo received..");
            }
            else
            {
                Log.Info("NO player photo, new query: ....");
            }
            completeCallback?.Invoke();
        });
    }

    /// <summary>Asks for the link that brought the player here; the answer is only logged.</summary>
    public void GetAppLink() => Network?.GetAppLink(result =>
    {
        if (Settings.Debug)
        {
            Log.Info(result.Error.Length > 0 ? "app link error: " + result.Error : "app link: " + result.Url);
        }
    });

    private void InitializeNetwork()
    {
        if (Network is null || initializeAsked)
        {
            return;
        }
        initializeAsked = true;
        if (Network.IsInitialized)
        {
            Network.ActivateApp();
            return;
        }
        Network.Initialize(() =>
        {
            if (Network.IsInitialized)
            {
                Network.ActivateApp();
            }
        }, OnGameShown);
    }

    // the network's screens cover the game: they hold time still while they show, beside whatever else holds it
    private void OnGameShown(bool shown)
    {
        if (shown)
        {
            GamePause.Release(this);
        }
        else
        {
            GamePause.Hold(this);
        }
    }

    private void OnLoginAnswer(SocialLoginResult result)
    {
        LastLoginError = result.Error;
        if (IsLoggedIn)
        {
            PlayerId = "";
            PlayerFirstName = "";
            PlayerLastName = "";
            PlayerPhoto = null;
            LoginTryCount = Settings.LoginTries;
            // the network's token stays with the network; it is never written anywhere
            Log.Info("social login succeeded");
            LastSessionLoggedIn = true;
            Player?.AddLoginGift();
            LoadAllPlayerData();
        }
        else if (result.Cancelled)
        {
            Log.Info("Login cancelled");
        }
        else
        {
            Log.Info("social login failed: " + result.Error);
            if (LoginTryCount > 0)
            {
                LoginTryCount--;
                Login();
            }
            else
            {
                LoginTryCount = Settings.LoginTries;
            }
        }
        LoginEvent?.Invoke();
    }

    private IEnumerator WaitForLogout(Action? loggedOut)
    {
        while (IsLoggedIn)
        {
            yield return null;
        }
        FinishLogout(loggedOut);
    }

    private void FinishLogout(Action? loggedOut)
    {
        if (Settings.Debug)
        {
            Log.Info("IsLogined: " + IsLoggedIn);
        }
        LogoutEvent?.Invoke();
        loggedOut?.Invoke();
    }

    private static string Field(SocialGraphResult result, string name) =>
        result.Fields.TryGetValue(name, out var value) ? value : "";

    protected void RaiseLogin() => LoginEvent?.Invoke();

    protected void RaiseLogout() => LogoutEvent?.Invoke();
}
