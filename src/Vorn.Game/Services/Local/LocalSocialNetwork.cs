using Vorn.Engine;
using Vorn.Game.Gui.Windows;
using Vorn.Game.Platform;

namespace Vorn.Game.Services.Local;

/// <summary>
/// The game's own social network: logging in shows its login screen over the game (names and a picture, Log in
/// or Cancel), the account is kept in its own file, and the name and picture queries are answered from it. It
/// answers after a short moment of real time, on the main thread; without a network every call fails.
/// </summary>
public sealed class LocalSocialNetwork : Component, ISocialNetwork, ISignInFormNetwork
{
    private readonly ServiceReports reports = new();
    private VornRandom random = new(11);
    private LocalAccount account = new();
    private LocalAccountFile file = new(null);
    private Action<bool>? gameShown;
    private Canvas? canvas;
    private LocalLoginScreen? screen;

    // a sign-in form the game's own login window filled in, which answers the next login instead of this screen
    private SignInChoice? filledIn;

    public LocalSocialSettings Settings { get; set; } = new();

    /// <summary>Where the account is kept; set before the network is initialised.</summary>
    public LocalAccountFile AccountFile
    {
        get => file;
        set
        {
            file = value;
            account = file.Load();
        }
    }

    public LocalAccount Account => account;

    public bool IsInitialized { get; private set; }

    public bool IsLoggedIn => account.LoggedIn;

    /// <summary>The login screen while it shows.</summary>
    public LocalLoginScreen? LoginScreen => screen.IsAlive() ? screen : null;

    /// <inheritdoc/>
    public void AnswerNextLoginWith(SignInChoice choice) => filledIn = choice;

    protected override void Awake() => random = new VornRandom(Settings.Seed);

    protected override void Update() => reports.Deliver();

    protected override void OnDestroy()
    {
        if (canvas.IsAlive())
        {
            canvas.SceneObject.Destroy();
        }
    }

    public void Initialize(Action initialized, Action<bool> gameShown)
    {
        this.gameShown = gameShown;
        random = new VornRandom(Settings.Seed);
        reports.Post(() =>
        {
            IsInitialized = true;
            initialized();
        }, Settings.AnswerSeconds);
    }

    public void ActivateApp()
    {
    }

    public void LogInWithReadPermissions(IReadOnlyList<string> permissions, Action<SocialLoginResult> answered)
    {
        if (screen.IsAlive())
        {
            reports.Post(() => answered(SocialLoginResult.Failure("a login is already on the screen")));
            return;
        }
        if (!ServiceNetwork.IsReachable)
        {
            reports.Post(() => answered(SocialLoginResult.Failure("No network connection")), Settings.AnswerSeconds);
            return;
        }
        if (random.NextFloat() < Settings.LoginFailureRate)
        {
            reports.Post(() => answered(SocialLoginResult.Failure("The social network did not answer")), Settings.AnswerSeconds);
            return;
        }
        var form = filledIn;
        filledIn = null;
        reports.Post(() =>
        {
            if (form is null)
            {
                ShowScreen(answered);
            }
            else
            {
                Keep(LocalAccountFile.FromChoice(form), answered);
            }
        }, Settings.AnswerSeconds);
    }

    public void LogOut()
    {
        if (!account.LoggedIn)
        {
            return;
        }
        account = account with { LoggedIn = false };
        file.Save(account);
    }

    public void Query(string path, Action<SocialGraphResult> answered)
    {
        SocialGraphResult result;
        if (!ServiceNetwork.IsReachable)
        {
            result = SocialGraphResult.Failure("No network connection");
        }
        else if (!account.LoggedIn)
        {
            result = SocialGraphResult.Failure("Nobody is logged in");
        }
        else if (path == SocialNetworkHolder.NameQuery)
        {
            result = new SocialGraphResult("", new Dictionary<string, string>
            {
                ["first_name"] = account.FirstName,
                ["last_name"] = account.LastName,
                ["id"] = account.Id,
                // the local network has no mail address for anyone
                ["email"] = "",
            }, null);
        }
        else if (path == SocialNetworkHolder.PhotoQuery)
        {
            var picture = Sprites.Get(account.Avatar);
            result = picture is null ? SocialGraphResult.Failure("No picture") : new SocialGraphResult("", new Dictionary<string, string>(), picture);
        }
        else
        {
            result = SocialGraphResult.Failure("Unknown query");
        }
        reports.Post(() => answered(result), Settings.AnswerSeconds);
    }

    public void GetAppLink(Action<SocialAppLinkResult> answered) => reports.Post(() => answered(new SocialAppLinkResult("", "")));

    private void ShowScreen(Action<SocialLoginResult> answered)
    {
        gameShown?.Invoke(false);
        screen = LocalLoginScreen.Create(Canvas().Transform, account);
        // the screen is over everything: the keys are its own (Escape cancels, Enter logs in)
        var keys = screen.SceneObject.AddComponent<FocusScope>();
        var shown = screen;
        keys.Back = shown.Cancel;
        keys.Confirm = shown.LogIn;
        screen.AnsweredEvent += chosen =>
        {
            screen = null;
            gameShown?.Invoke(true);
            if (chosen is null)
            {
                reports.Post(() => answered(SocialLoginResult.Cancel));
                return;
            }
            Keep(chosen, answered);
        };
    }

    // the chosen names and picture become the logged-in account, kept in its file
    private void Keep(LocalAccount chosen, Action<SocialLoginResult> answered)
    {
        account = LocalAccountFile.Clean(chosen with { Id = account.Id.Length > 0 ? account.Id : NewId(), LoggedIn = true });
        file.Save(account);
        reports.Post(() => answered(SocialLoginResult.Success));
    }

    private static string NewId() => Guid.NewGuid().ToString("N");

    private Canvas Canvas()
    {
        if (canvas.IsAlive())
        {
            return canvas;
        }
        canvas = Vorn.Engine.Canvas.Create("SocialLogin", 70);
        SceneManager.DontDestroyOnLoad(canvas.SceneObject);
        return canvas;
    }
}
