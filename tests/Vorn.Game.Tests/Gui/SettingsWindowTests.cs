/*
 * Opens the settings, quit and login windows over a running board and checks both what changes at
 * once and what is left in the key-value store. The constructor swaps the global store and
 * platform services for test ones, launches the board and picks up its controllers; Dispose puts
 * the globals back. Tests open windows through Open, act on controls directly or through Press,
 * and use WaitGone before checking what a closed window left behind. WindowsReach decides which
 * social network, if any, the windows see, so it has to be called before a window is opened.
 */
using Vorn.Engine;
using Vorn.Game.Data;
using Vorn.Game.Gui;
using Vorn.Game.Gui.Windows;
using Vorn.Game.Player;
using Vorn.Game.Scenes;
using Vorn.Game.Services;
using Vorn.Game.Sound;

namespace Vorn.Game.Tests.Gui;

/// <summary>The settings, quit and login windows over the shipped board of level 2, on a store of their own.</summary>
public sealed class SettingsWindowTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor's body, so these two hold the globals as they
    /// were before the swap.
    /// </summary>
    private readonly IKeyValueStore previousStore = Prefs.Store;
    private readonly IPlatformServices previousServices = Vorn.Engine.Platform.Services;
    private readonly InMemoryKeyValueStore store = new();
    private readonly TestPlatformServices services = new();
    private readonly HeadlessHost host;
    private readonly MatchGUIController gui;
    private readonly MatchPlayer player;
    private readonly SoundMaster sound;

    public SettingsWindowTests()
    {
        // The swap comes before the host and the board are made, so that whatever they load or
        // save goes to this test's empty store.
        Prefs.Store = store;
        Vorn.Engine.Platform.Services = services;
        host = new HeadlessHost(seed: 3);
        GameContent.Register(ContentLocator.Find()!);
        // the windows leave for the first scene; an empty one stands in for it here
        SceneManager.Register(GameScenes.Map, "First", _ => Templates.Instantiate(WindowTable.NameOf<SceneLoader>(), System.Numerics.Vector3.Zero));
        BoardLauncher.Open(2, autoplay: false);
        gui = MatchGUIController.Instance!;
        gui.AnswerWindowsAutomatically = false;
        player = MatchPlayer.Instance!;
        host.RunFrames(5);
        sound = SoundMaster.Instance!;
    }

    public void Dispose()
    {
        // The host goes first, while the test store is still in place, so nothing it does on
        // closing reaches the restored one.
        host.Dispose();
        Prefs.Store = previousStore;
        Vorn.Engine.Platform.Services = previousServices;
    }

    /// <summary>
    /// Checks the window's type, which also fails on null, and then steps frames until the window
    /// is fully shown, so that callers never act on one still opening.
    /// </summary>
    private T Open<T>(PopUpsController? window)
        where T : PopUpsController
    {
        var typed = Assert.IsType<T>(window);
        Assert.True(host.RunUntil(() => typed.IsVisible, 60), typeof(T).Name + " did not open");
        return typed;
    }

    // the board's windows reach this social network (or none) in place of the run's
    private void WindowsReach(SocialNetworkHolder? social) => gui.Context = new GuiContext(player, sound, social) { Board = gui.Context.Board, Gui = gui };

    /// <summary>
    /// Closing takes some frames, so this waits until the object itself is destroyed and not just
    /// until a button was pressed.
    /// </summary>
    private void WaitGone(PopUpsController window) => Assert.True(host.RunUntil(() => !window.IsAlive(), 60), "the window did not go");

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Cancel_puts_back_what_the_window_opened_with_and_ok_keeps_every_change_in_the_store(bool cancel)
    {
        var social = new InstantSocialNetwork();
        WindowsReach(social);
        // A value other than the one set below gives cancel something definite to bring back.
        sound.Volume = 0.5f;
        int coins = player.Coins;
        var settings = Open<SettingsWindowController>(GameWindows.ShowSettings());

        settings.MusicToggle!.IsOn = false;
        settings.SoundToggle!.IsOn = false;
        settings.HardToggle!.IsOn = true;
        settings.VolumeSlider!.Slider!.Value = 0.7f;
        // One press of the louder button adds a tenth to the slider's 0.7, which gives the 0.8
        // expected below.
        settings.VolumeButton_Click(true);
        settings.SocialConnectButton!.Press();
        // heard at once, while the window is still open
        Assert.False(sound.MusicOn);
        Assert.False(sound.SoundOn);
        Assert.Equal(0.8f, sound.Volume, 3);
        Assert.Equal(HardMode.Hard, player.HardMode);
        // The text and the gift are checked without stepping a frame, which works because the test
        // network answers inside Login.
        Assert.Equal("DISCONNECT", settings.SocialButtonText!.Value);
        Assert.Equal(coins + player.Settings.LoginGiftCoins, player.Coins);

        (cancel ? settings.BackButton : settings.MainButton)!.Press();
        WaitGone(settings);

        var kept = new SoundMasterSettings();
        // The flag doubles as the expected value: after a cancel the music is on again as at
        // opening, after OK it stays off.
        Assert.Equal(cancel, sound.MusicOn);
        Assert.Equal(cancel, sound.SoundOn);
        Assert.Equal(cancel ? 0.5f : 0.8f, sound.Volume, 3);
        Assert.Equal(cancel ? HardMode.Easy : HardMode.Hard, player.HardMode);
        // The store is checked apart from the live player: cancel has to write the old values
        // back, or the next start would load the abandoned ones.
        Assert.Equal(cancel ? 1 : 0, store.GetInt(kept.SaveNameMusic));
        Assert.Equal(cancel ? 1 : 0, store.GetInt(kept.SaveNameSound));
        Assert.Equal(cancel ? 0.5f : 0.8f, store.GetFloat(kept.SaveNameVolume), 3);
        Assert.Equal(cancel ? (int)HardMode.Easy : (int)HardMode.Hard, store.GetInt(ProfileKeys.HardMode));
        // Cancel also undoes the connection by logging out; OK leaves the player logged in.
        Assert.Equal(!cancel, social.IsLoggedIn);
        // the gift is given once, and a cancelled connection does not take it back
        Assert.Equal(coins + player.Settings.LoginGiftCoins, player.Coins);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_ads_switch_stops_the_ads_at_once_is_kept_and_cancel_brings_them_back(bool cancel)
    {
        var ads = AdsControl.Instance!;
        Assert.False(ads.AdsOff);
        var settings = Open<SettingsWindowController>(GameWindows.ShowSettings());
        Assert.True(settings.AdsToggle!.IsOn);

        settings.AdsToggle.IsOn = false;
        Assert.True(ads.AdsOff);
        // The stored key has the opposite sense of the switch: the toggle off means no ads, kept
        // as 1.
        Assert.Equal(1, store.GetInt(AdsSwitch.NoAdsKey));

        (cancel ? settings.BackButton : settings.MainButton)!.Press();
        WaitGone(settings);
        Assert.Equal(!cancel, ads.AdsOff);
        Assert.Equal(cancel ? 0 : 1, store.GetInt(AdsSwitch.NoAdsKey));

        // the window opens on the kept switch
        var again = Open<SettingsWindowController>(GameWindows.ShowSettings());
        Assert.Equal(cancel, again.AdsToggle!.IsOn);
    }

    [Fact]
    public void Tab_walks_the_settings_controls_to_the_sound_switch_space_flips_it_and_escape_goes_back()
    {
        var settings = Open<SettingsWindowController>(GameWindows.ShowSettings());
        var keys = settings.Keys;
        // the focus starts on the main button: Enter would press OK
        Assert.Same(settings.MainButton, keys.Focused);
        bool soundWas = settings.SoundToggle!.IsOn;

        var reached = new List<Selectable>();
        // The bound of one round ends the loop even if Tab never reaches the switch, and the
        // assertion after it then reports the failure.
        for (int i = 0; i < keys.Controls().Count && keys.Focused != settings.SoundToggle; i++)
        {
            Press(Key.Tab);
            reached.Add(keys.Focused!);
        }
        Assert.Same(settings.SoundToggle, keys.Focused);
        Assert.True(keys.Ring!.SceneObject.ActiveInHierarchy);
        Assert.Same(settings.SoundToggle, keys.Ring.Target);
        Press(Key.Space);
        Assert.Equal(!soundWas, settings.SoundToggle.IsOn);
        Assert.Equal(!soundWas, sound.SoundOn);
        // Enter flips the focused switch back, so it acts on the focus and no longer on the main
        // button.
        Press(Key.Enter);
        Assert.Equal(soundWas, settings.SoundToggle.IsOn);

        // the arrows set the focused volume slider, and reach the buttons below
        var slider = settings.VolumeSlider!.Slider!;
        // The middle of the range leaves room for the right arrow to raise the value; at the top
        // it could not grow.
        slider.Value = 0.5f;
        keys.Focus(slider);
        Assert.Same(slider, keys.Focused);
        float volume = slider.Value;
        Press(Key.Right);
        Assert.True(slider.Value > volume);
        Press(Key.Down);
        Assert.NotSame(slider, keys.Focused);

        // every kind of control on the window takes the focus on the way round
        for (int i = 0; i < keys.Controls().Count; i++)
        {
            // One press for each control makes a full round from wherever the down arrow left the
            // focus.
            Press(Key.Tab);
            reached.Add(keys.Focused!);
        }
        Assert.Contains(reached, c => c is Button);
        Assert.Contains(reached, c => c is Toggle);
        Assert.Contains(reached, c => c is Slider);

        Press(Key.Escape);
        WaitGone(settings);
    }

    /// <summary>
    /// The key is only queued until a frame is stepped, so each press is handled before the caller
    /// looks at the result.
    /// </summary>
    private void Press(Key key)
    {
        Input.EnqueueKey(key);
        host.StepFrame();
    }

    [Fact]
    public void The_settings_window_shows_no_connect_button_without_a_social_network_and_does_not_open_twice()
    {
        WindowsReach(social: null);
        var settings = Open<SettingsWindowController>(GameWindows.ShowSettings());
        Assert.False(settings.SocialConnectButton!.SceneObject.ActiveSelf);
        Assert.True(settings.SocialMissingText!.SceneObject.ActiveSelf);
        // Asking again while the window is open hands back the same one.
        Assert.Same(settings, GameWindows.ShowSettings());
    }

    [Theory]
    // the rating page, whether the machine has a browser -> opened
    [InlineData("https://vornmatch.example/rate", true, true)]
    [InlineData("http://vornmatch.example/rate?from=game", true, true)]
    [InlineData("https://vornmatch.example/rate", false, false)]
    [InlineData("file:///etc/passwd", true, false)]
    [InlineData("javascript:alert(1)", true, false)]
    [InlineData("vornmatch.example/rate", true, false)]
    public void The_rating_button_opens_only_http_and_https_links_and_says_on_screen_when_one_fails(string url, bool browser, bool opened)
    {
        // A link can fail for two reasons: the machine cannot open any, as in the third case, or
        // the address does not begin with a web scheme, as in the last three.
        services.CanOpenLinks = browser;
        var settings = Open<SettingsWindowController>(GameWindows.ShowSettings());
        settings.RateUrl = url;

        Assert.Equal(opened, settings.RateUs_Click());
        Assert.Equal(opened ? 1 : 0, services.OpenedUrls.Count);
        host.RunFrames(30);
        // The cast gives null when the settings window is still on top, which is what a link that
        // opened should leave.
        var message = gui.TopWindow as WarningMessController;
        Assert.Equal(opened ? null : SettingsWindowController.LinkFailedMessage, message?.Message);
        // the message goes by itself and leaves the settings window as it was
        host.RunSeconds(settings.Settings.LinkFailedShowTime + 1f);
        // The wait runs a second past the message's own show time, so it has closed by now without
        // a press.
        Assert.Same(settings, gui.TopWindow);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("https://vornmatch.example/rate")]
    public void The_rating_button_shows_only_when_the_game_names_a_page_and_the_profile_button_keeps_the_middle_without_it(string? page)
    {
        // The page is set before the window opens, because the window takes its address and lays
        // out its buttons from it.
        player.GameDescription!.RateUrl = page;
        var settings = Open<SettingsWindowController>(GameWindows.ShowSettings());

        Assert.Equal(page, settings.RateUrl);
        Assert.Equal(page is not null, settings.RateButton!.SceneObject.ActiveSelf);
        var profile = settings.ProfileButton!.RectTransform;
        if (page is null)
        {
            Assert.Equal(0f, profile.AnchoredPosition.X, 1);
        }
        else
        {
            // side by side, clear of each other
            var rate = settings.RateButton.RectTransform;
            // The right edge of the rating button must lie left of the profile button's left edge,
            // each edge being the centre plus or minus half the width.
            Assert.True(rate.AnchoredPosition.X + (rate.SizeDelta.X / 2f) < profile.AnchoredPosition.X - (profile.SizeDelta.X / 2f));
        }
    }

    [Fact]
    public void Quit_from_the_pause_window_asks_first_no_brings_the_pause_back_and_yes_leaves_for_the_map()
    {
        var pause = Open<PauseWindowController>(gui.ShowPause(null, null));
        // Leaving closes the pause window and puts the question in its place, so the top window is
        // read again after each step.
        pause.Exit_Click();
        var quit = Open<QuitWindowController>(gui.TopWindow);
        WaitGone(pause);
        host.RunFrames(2);
        // the question holds the game still while it waits
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(GameScenes.Board, SceneManager.ActiveScene.BuildIndex);

        quit.No_Click();
        WaitGone(quit);
        pause = Open<PauseWindowController>(gui.TopWindow);
        Assert.Equal(0f, Time.TimeScale);

        pause.Exit_Click();
        quit = Open<QuitWindowController>(gui.TopWindow);
        // The lives are read just before the answer, to show that leaving this way costs none.
        int lives = player.Life;
        quit.Yes_Click();
        Assert.True(host.RunUntil(() => SceneManager.ActiveScene.BuildIndex == GameScenes.Map, 60 * 4), "the map did not come");
        Assert.Equal(lives, player.Life);
        // Time must run again on the map, since the scale is global and a zero left behind would
        // freeze the next scene.
        Assert.NotEqual(0f, Time.TimeScale);
    }

    [Fact]
    public void The_remember_switch_is_kept_under_its_key_which_starts_off()
    {
        Assert.False(store.HasKey(LoginWindowController.RememberKey));
        var login = Open<LoginWindowController>(GameWindows.ShowLogin());
        // The fallback of -1 tells a missing key from a stored 0, so this shows that opening the
        // window wrote the key.
        Assert.Equal(0, store.GetInt(LoginWindowController.RememberKey, -1));
        Assert.False(login.RememberToggle!.IsOn);

        login.RememberToggle.IsOn = true;
        Assert.Equal(1, store.GetInt(LoginWindowController.RememberKey));
        login.Close_Click();
        WaitGone(login);

        var again = Open<LoginWindowController>(GameWindows.ShowLogin());
        Assert.True(again.RememberToggle!.IsOn);
        again.RememberToggle.IsOn = false;
        Assert.Equal(0, store.GetInt(LoginWindowController.RememberKey));
    }

    /// <summary>
    /// The sum is held between 0 and 1 before segments are lit: 0.95 + 0.1 stops at 1 and lights
    /// all ten, 0.05 - 0.1 stops at 0 and lights none, and 0.5 + 0.1 lights six.
    /// </summary>
    [Theory]
    [InlineData(0.35f, 0f, 3)]
    [InlineData(0.95f, 0.1f, 10)]
    [InlineData(0.05f, -0.1f, 0)]
    [InlineData(0.5f, 0.1f, 6)]
    public void A_volume_control_without_a_slider_lights_a_segment_per_tenth(float start, float step, int lit)
    {
        var control = new SceneObject("Volume").AddComponent<VolumeSlider>();
        control.Full = Enumerable.Range(0, 10).Select(i => new SceneObject("Segment" + i).AddComponent<Image>()).ToArray<Image?>();
        var heard = new List<float>();
        control.ChangeValueEvent += heard.Add;

        control.SetValue(start);
        control.AddValue(step);

        Assert.Equal(lit, control.Full.Count(s => s!.Enabled));
        Assert.Equal(Math.Clamp(start + step, 0f, 1f), control.CurrentValue, 3);
        // Setting the start value raises the event once. A step that changes the value raises it
        // again, while a step of zero stays silent.
        Assert.Equal(step == 0f ? 1 : 2, heard.Count);
    }

    // a network that says yes at once
    private sealed class InstantSocialNetwork : SocialNetworkHolder
    {
        public override void Login()
        {
            // The state is set before the event is raised, so listeners that ask for it already
            // see the new one; Logout keeps the same order.
            IsLoggedIn = true;
            RaiseLogin();
        }

        public override void Logout()
        {
            IsLoggedIn = false;
            RaiseLogout();
        }
    }
}
