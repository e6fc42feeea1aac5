using Vorn.Engine;
using Vorn.Game.Board;
using Vorn.Game.Gui;
using Vorn.Game.Gui.Windows;
using Vorn.Game.Scenes;
using Vorn.Game.Services;
using Vorn.Game.Services.Local;

namespace Vorn.Game.Tests.Gui;

/// <summary>
/// Keys over the shipped board of level 1 with the real services: they reach the top window only, and a pause is
/// let go by whoever holds it, so no order of closing leaves the board standing still.
/// </summary>
public sealed class WindowKeysTests : IDisposable
{
    private readonly IKeyValueStore previousStore = Prefs.Store;
    private readonly HeadlessHost host;
    private readonly MatchGUIController gui;

    public WindowKeysTests()
    {
        Prefs.Store = new InMemoryKeyValueStore();
        host = new HeadlessHost(seed: 7);
        GameContent.Register(Vorn.Game.Data.ContentLocator.Find()!);
        SceneManager.Register(GameScenes.Map, "First", _ => Templates.Instantiate(WindowTable.NameOf<SceneLoader>(), System.Numerics.Vector3.Zero));
        // as the map opens it: the mission window first, answered by the keys
        MatchGUIController.AnswerWindowsAutomatically = false;
        MatchBoard.ShowMission = true;
        BoardLauncher.Load(1, autoplay: false);
        gui = MatchGUIController.Instance!;
        host.RunFrames(5);
    }

    public void Dispose()
    {
        host.Dispose();
        Prefs.Store = previousStore;
    }

    private void Key(Key key)
    {
        Input.EnqueueKey(key);
        host.StepFrame();
    }

    private T WaitTop<T>()
        where T : PopUpsController
    {
        Assert.True(host.RunUntil(() => gui.TopWindow is T { IsVisible: true }, 120), typeof(T).Name + " is not the open top window");
        return (T)gui.TopWindow!;
    }

    private LocalLoginScreen WaitLoginScreen(LocalSocialNetwork social)
    {
        Assert.True(host.RunUntil(() => social.LoginScreen is not null, 120), "the sign-in screen did not come");
        return social.LoginScreen!;
    }

    [Fact]
    public void Scratch_the_literal_sequence()
    {
        var board = MatchBoard.Instance!;
        var social = (LocalSocialNetwork)SocialNetworkHolder.Instance!.Network!;
        WaitTop<MissionWindowController>();
        Key(Vorn.Engine.Key.Enter);
        Assert.True(host.RunUntil(() => gui.HasNoWindow && board.State == MatchBoardState.Idle, 60 * 10), "the board did not come to rest");
        Key(Vorn.Engine.Key.P);
        WaitTop<PauseWindowController>().Settings_Click();
        WaitTop<SettingsWindowController>().SocialConnectButton!.Press();
        var screen = WaitLoginScreen(social);
        Key(Vorn.Engine.Key.Enter);
        host.RunFrames(30);
        Key(Vorn.Engine.Key.Escape);
        host.RunFrames(30);
        screen.LogIn();
        host.RunFrames(120);
        Assert.Fail($"windows={gui.Windows.Count} scale={Time.TimeScale} state={board.State}");
    }

    [Fact]
    public void Settings_and_pause_closed_under_the_sign_in_screen_leave_a_board_that_plays_after_logging_in()
    {
        var board = MatchBoard.Instance!;
        var social = (LocalSocialNetwork)SocialNetworkHolder.Instance!.Network!;
        WaitTop<MissionWindowController>();
        Key(Vorn.Engine.Key.Enter);
        Assert.True(host.RunUntil(() => gui.HasNoWindow && board.State == MatchBoardState.Idle, 60 * 10), "the board did not come to rest");

        Key(Vorn.Engine.Key.P);
        var pause = WaitTop<PauseWindowController>();
        pause.Settings_Click();
        var settings = WaitTop<SettingsWindowController>();
        settings.SocialConnectButton!.Press();
        var screen = WaitLoginScreen(social);

        // the keys belong to the sign-in screen: the windows beneath it stay as they are
        Key(Vorn.Engine.Key.Enter);
        host.RunFrames(30);
        Key(Vorn.Engine.Key.Escape);
        host.RunFrames(30);
        Assert.Same(screen, social.LoginScreen);
        Assert.Same(settings, gui.TopWindow);
        Assert.True(settings.IsVisible);
        Assert.Equal(0f, Time.TimeScale);

        screen.LogIn();
        host.RunFrames(30);
        Assert.Equal(0f, Time.TimeScale);
        Key(Vorn.Engine.Key.Enter);
        host.RunFrames(60);
        WaitTop<PauseWindowController>();
        Key(Vorn.Engine.Key.Escape);
        Assert.True(host.RunUntil(() => gui.HasNoWindow, 120), "the pause window did not go");
        host.RunFrames(2);
        Assert.NotEqual(0f, Time.TimeScale);
        Assert.True(host.RunUntil(() => board.State == MatchBoardState.Idle, 60 * 5), "the board did not play on");
    }
}
