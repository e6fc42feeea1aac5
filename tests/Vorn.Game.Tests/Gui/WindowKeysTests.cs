using Vorn.Engine;
using Vorn.Game.Board;
using Vorn.Game.Gui;
using Vorn.Game.Gui.Windows;
using Vorn.Game.Scenes;
using Vorn.Game.Services;
using Vorn.Game.Services.Local;
using Vorn.Game.Tween;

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
        MatchBoard.ShowMission = true;
        BoardLauncher.Load(1, new BoardSceneOptions { AnswerWindowsAutomatically = false });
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

    private void PlayToRest()
    {
        WaitTop<MissionWindowController>();
        Key(Vorn.Engine.Key.Enter);
        var board = MatchBoard.Instance!;
        Assert.True(host.RunUntil(() => gui.HasNoWindow && board.State == MatchBoardState.Idle, 60 * 10), "the board did not come to rest");
    }

    // the board plays: time runs, the grid takes a move and the board waits for it
    private void AssertPlays()
    {
        var board = MatchBoard.Instance!;
        host.RunFrames(2);
        Assert.NotEqual(0f, Time.TimeScale);
        Assert.False(GamePause.IsPaused);
        Assert.True(host.RunUntil(() => board.State == MatchBoardState.Idle && TouchManager.IsTouchActive, 60 * 5), "the board did not play on");
    }

    [Fact]
    public void The_keys_of_the_frozen_board_sequence_reach_only_the_top_screen_and_the_board_plays_after_it()
    {
        var social = (LocalSocialNetwork)SocialNetworkHolder.Instance!.Network!;
        PlayToRest();
        Key(Vorn.Engine.Key.P);
        WaitTop<PauseWindowController>().Settings_Click();
        var settings = WaitTop<SettingsWindowController>();
        settings.SocialConnectButton!.Press();
        WaitLoginScreen(social);

        // Enter is the sign-in screen's (it logs in), not the settings window's beneath it
        Key(Vorn.Engine.Key.Enter);
        Assert.Null(social.LoginScreen);
        Assert.True(social.IsLoggedIn);
        host.RunFrames(30);
        Assert.Same(settings, gui.TopWindow);
        Assert.True(settings.IsVisible);
        Assert.Equal(0f, Time.TimeScale);

        // now the settings window is on top: Escape is its Cancel, and the pause window comes back
        Key(Vorn.Engine.Key.Escape);
        var pause = WaitTop<PauseWindowController>();
        Assert.Equal(0f, Time.TimeScale);
        Key(Vorn.Engine.Key.Escape);
        Assert.True(host.RunUntil(() => !pause.IsAlive(), 120), "the pause window did not go");
        Assert.True(gui.HasNoWindow);
        AssertPlays();
    }

    [Fact]
    public void Escape_on_the_sign_in_screen_cancels_it_and_leaves_the_windows_beneath_it_untouched()
    {
        var social = (LocalSocialNetwork)SocialNetworkHolder.Instance!.Network!;
        PlayToRest();
        Key(Vorn.Engine.Key.P);
        WaitTop<PauseWindowController>().Settings_Click();
        var settings = WaitTop<SettingsWindowController>();
        settings.SocialConnectButton!.Press();
        WaitLoginScreen(social);
        // neither the board's keys nor the pause key reach through it
        Key(Vorn.Engine.Key.P);
        Key(Vorn.Engine.Key.Tab);
        Assert.Null(settings.Keys.Ring);
        // Tab went into the screen's first field: the first Escape ends the edit, the second cancels
        var field = social.LoginScreen!.FirstNameField!;
        Assert.True(field.IsFocused);
        Key(Vorn.Engine.Key.Escape);
        Assert.False(field.IsFocused);
        Assert.NotNull(social.LoginScreen);
        Key(Vorn.Engine.Key.Escape);
        Assert.Null(social.LoginScreen);
        Assert.False(social.IsLoggedIn);
        host.RunFrames(30);
        Assert.Same(settings, gui.TopWindow);
        Assert.Single(gui.Windows);
        Assert.Equal(0f, Time.TimeScale);
    }

    [Theory]
    // two holders taken a then b, let go in either order: time runs only after the second lets go
    [InlineData(true)]
    [InlineData(false)]
    public void Game_time_runs_again_only_when_the_last_holder_lets_go_in_any_order(bool firstGoesFirst)
    {
        PlayToRest();
        var a = new SceneObject("A").AddComponent<Holder>();
        var b = new SceneObject("B").AddComponent<Holder>();
        GamePause.Hold(a);
        GamePause.Hold(b);
        Assert.False(TouchManager.IsTouchActive);

        GamePause.Release(firstGoesFirst ? a : b);
        host.RunFrames(2);
        Assert.Equal(0f, Time.TimeScale);
        Assert.False(TouchManager.IsTouchActive);

        GamePause.Release(firstGoesFirst ? b : a);
        AssertPlays();

        // a holder that is gone lets go by itself
        var c = new SceneObject("C").AddComponent<Holder>();
        GamePause.Hold(c);
        c.SceneObject.Destroy();
        host.RunSeconds(FreezeWatchdog.Patience * 2f);
        AssertPlays();
    }

    [Fact]
    public void A_board_stopped_with_nobody_holding_it_plays_on_and_the_log_says_so()
    {
        using var log = new LogCapture();
        PlayToRest();
        Time.TimeScale = 0f;
        host.RunSeconds(FreezeWatchdog.Patience * 2f);
        AssertPlays();
        Assert.True(log.Contains("nothing holding it"));
    }

    [Theory]
    // a: the pause window, b: the sign-in screen over it, closed with Escape (b first) or a by its button (a first)
    [InlineData(false)]
    [InlineData(true)]
    public void Windows_closed_out_of_order_leave_the_pause_and_the_keys_with_the_one_still_open(bool pauseGoesFirst)
    {
        var social = (LocalSocialNetwork)SocialNetworkHolder.Instance!.Network!;
        PlayToRest();
        Key(Vorn.Engine.Key.P);
        var pause = WaitTop<PauseWindowController>();
        SocialNetworkHolder.Instance.Login();
        var screen = WaitLoginScreen(social);
        var screenKeys = screen.SceneObject.GetComponent<FocusScope>()!;
        Assert.Same(screenKeys, FocusScope.Top);

        if (pauseGoesFirst)
        {
            pause.Resume_Click();
            host.RunFrames(30);
            // the sign-in screen still holds the game and has the keys; the pause window waits to animate out
            Assert.Equal(0f, Time.TimeScale);
            Assert.False(TouchManager.IsTouchActive);
            Assert.Same(screenKeys, FocusScope.Top);
            Key(Vorn.Engine.Key.Escape);
            Assert.Null(social.LoginScreen);
            Assert.True(host.RunUntil(() => !pause.IsAlive(), 120), "the pause window did not go");
        }
        else
        {
            Key(Vorn.Engine.Key.Escape);
            Assert.Null(social.LoginScreen);
            host.RunFrames(2);
            // the pause window is still open: it holds the game and has the keys now (the Escape was the screen's)
            Assert.Equal(0f, Time.TimeScale);
            Assert.True(pause.IsVisible);
            Assert.True(pause.Keys.IsTop);
            Key(Vorn.Engine.Key.Escape);
            Assert.True(host.RunUntil(() => !pause.IsAlive(), 120), "the pause window did not go");
        }
        Assert.Null(FocusScope.Top);
        AssertPlays();
    }

    [Fact]
    public void A_window_closed_beneath_another_leaves_the_pause_and_the_keys_with_the_top_one()
    {
        PlayToRest();
        var a = GameWindows.ShowSettings()!;
        Assert.True(host.RunUntil(() => a.IsVisible, 60));
        var b = GameWindows.ShowQuit()!;
        Assert.True(host.RunUntil(() => b.IsVisible, 60));
        host.RunFrames(2);
        Assert.True(b.Keys.IsTop);

        a.CloseWindow();
        host.RunFrames(30);
        Assert.True(b.Keys.IsTop);
        Assert.Equal(0f, Time.TimeScale);
        // Escape is b's No; a, closing beneath it, hears nothing
        Key(Vorn.Engine.Key.Escape);
        Assert.True(host.RunUntil(() => !a.IsAlive() && !b.IsAlive(), 120), "the windows did not go");
        Assert.False(b.Left);
        AssertPlays();
    }

    // stands for whatever holds the game still
    private sealed class Holder : Component
    {
    }
}
