using System.Numerics;
using Vorn.Engine;
using Vorn.Game.Board;
using Vorn.Game.Data;
using Vorn.Game.Gui;
using Vorn.Game.Gui.Windows;
using Vorn.Game.Player;
using Vorn.Game.Scenes;
using Vorn.Game.Services;
using Vorn.Game.Services.Local;

namespace Vorn.Game.Tests.Gui;

/// <summary>
/// The one sign-in form, on the login window and behind CONNECT: the same layout on both, and presses that begin and
/// end within one frame work on its fields and pictures as on the board.
/// </summary>
public sealed class SignInFormTests : IDisposable
{
    private readonly HeadlessHost host = new(seed: 3);

    public SignInFormTests()
    {
        GameContent.Register(ContentLocator.Find()!);
        // level 1's tip was told already, so no message comes over the login window
        Prefs.SetInt(LevelTipMessage.SeenKey(0), 1);
        BoardLauncher.Open(1, autoplay: false);
        MatchGUIController.Instance!.AnswerWindowsAutomatically = false;
        host.RunFrames(5);
    }

    public void Dispose() => host.Dispose();

    private SocialNetworkHolder Holder => SocialNetworkHolder.Instance!;

    private LocalSocialNetwork Network => (LocalSocialNetwork)Holder.Network!;

    private SignInForm OpenWindow()
    {
        var window = GameWindows.ShowLogin()!;
        Assert.True(host.RunUntil(() => window.IsVisible, 60), "the login window did not open");
        return window.Form!;
    }

    private SignInForm OpenNetworkScreen()
    {
        Holder.Login();
        Assert.True(host.RunUntil(() => Network.LoginScreen is not null, 120), "the network showed no login screen");
        host.StepFrame();
        return Network.LoginScreen!.Form!;
    }

    // a press and its release that reach the game in one frame, as a quick click between two frames does
    private void QuickClick(Component on)
    {
        var at = HeadlessHost.WorldToScreen(new Vector3(on.SceneObject.GetComponent<RectTransform>()!.WorldRect.Center, 0f));
        host.PointerDown(at);
        host.PointerUp(at);
        host.StepFrame();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Quick_clicks_focus_the_fields_and_choose_the_picture(bool behindConnect)
    {
        var form = behindConnect ? OpenNetworkScreen() : OpenWindow();

        QuickClick(form.FirstNameField!);
        Assert.True(form.FirstNameField!.IsFocused, "a quick click did not focus the first name");
        foreach (char c in "Ada")
        {
            Input.EnqueueChar(c);
        }
        host.StepFrame();
        QuickClick(form.LastNameField!);
        Assert.True(form.LastNameField!.IsFocused, "a quick click did not focus the last name");
        Assert.False(form.FirstNameField.IsFocused);
        var owl = form.SceneObject.Transform.Children.Select(c => c.SceneObject).Single(o => o.Name == "avatar_owl");
        QuickClick(owl.GetComponent<Button>()!);
        Assert.Equal("avatar_owl", form.Avatar);
        bool remembered = LoginWindowController.Remember;
        QuickClick(form.RememberToggle!);
        Assert.NotEqual(remembered, LoginWindowController.Remember);

        // Log in: either way the network takes these names and this picture, and no second form comes up
        QuickClick(form.LogInButton!);
        Assert.True(host.RunUntil(() => Holder.IsLoggedIn && MatchPlayer.Instance!.FullName == "Ada", 300), "the form did not log in");
        Assert.Null(Network.LoginScreen);
        Assert.Equal("avatar_owl", Network.Account.Avatar);
        Assert.True(host.RunUntil(() => MatchGUIController.Instance!.HasNoWindow, 120), "the login window stayed");
    }

    [Fact]
    public void The_login_window_and_the_screen_behind_connect_are_one_layout()
    {
        var login = GameWindows.ShowLogin()!;
        Assert.True(host.RunUntil(() => login.IsVisible, 60), "the login window did not open");
        var window = Layout(login.Form!);
        login.Close_Click();
        Assert.True(host.RunUntil(() => MatchGUIController.Instance!.HasNoWindow, 120));
        var screen = Layout(OpenNetworkScreen());

        Assert.Equal(window.Parts.Keys.Order(), screen.Parts.Keys.Order());
        foreach (var (name, rect) in window.Parts)
        {
            var other = screen.Parts[name];
            Assert.True(Vector2.Distance(rect.Center, other.Center) < 1e-3f && Vector2.Distance(rect.Size, other.Size) < 1e-3f,
                $"{name} lies at {rect} on the login window and at {other} behind CONNECT");
        }
        Assert.True(window.Parts.Count > 15, "the form has fewer parts than it shows");
    }

    // each named part of the form, placed relative to the panel's centre
    private static (SignInForm Form, Dictionary<string, Rect> Parts) Layout(SignInForm form)
    {
        var panel = form.SceneObject.GetComponent<RectTransform>()!.WorldRect;
        var parts = new Dictionary<string, Rect>();
        foreach (var child in form.SceneObject.Transform.Children)
        {
            if (child.SceneObject.GetComponent<RectTransform>() is { } rt)
            {
                var r = rt.WorldRect;
                parts[child.SceneObject.Name] = new Rect(r.Position - panel.Center, r.Size);
            }
        }
        return (form, parts);
    }
}
