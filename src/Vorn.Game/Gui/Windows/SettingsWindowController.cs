using Vorn.Engine;
using Vorn.Game.Editor;
using Vorn.Game.Player;
using Vorn.Game.Services;
using Vorn.Game.Sound;

namespace Vorn.Game.Gui.Windows;

/// <summary>
/// The settings window: the sound and music switches and the volume, the ads switch, hard mode (no move hints on the board), the
/// social network's connection, the rating page (when the game description names one) and the way to the profile.
/// Every change is heard and kept at once; OK closes, Cancel closes and puts back every value the window opened with.
/// </summary>
public class SettingsWindowController : PopUpsController
{
    public const string ConnectCaption = "CONNECT";
    public const string DisconnectCaption = "DISCONNECT";

    /// <summary>The message when the rating page cannot be opened.</summary>
    public const string LinkFailedCaption = "Sorry!";
    public const string LinkFailedMessage = "The rating page could not be opened.";

    private bool started;
    private SocialNetworkHolder? social;
    private VolumeSlider? subscribedSlider;

    public SettingsWindowSettings Settings { get; set; } = new();

    public Toggle? SoundToggle { get; set; }

    public Toggle? MusicToggle { get; set; }

    /// <summary>On while ads are shown; off keeps them away for good.</summary>
    public Toggle? AdsToggle { get; set; }

    /// <summary>On in hard mode.</summary>
    public Toggle? HardToggle { get; set; }

    public VolumeSlider? VolumeSlider { get; set; }

    public Button? SocialConnectButton { get; set; }

    public Text? SocialButtonText { get; set; }

    /// <summary>Opens the rating page; shown only when the game has one.</summary>
    public Button? RateButton { get; set; }

    public Button? ProfileButton { get; set; }

    /// <summary>The level editor, from the map only.</summary>
    public Button? EditorButton { get; set; }

    private string? rateUrl;
    private bool rateUrlSet;

    /// <summary>The rating page: the game description's unless set; null when it names none.</summary>
    public string? RateUrl
    {
        get => rateUrlSet ? rateUrl : Context.Player?.GameDescription?.RateUrl;
        set
        {
            rateUrl = value;
            rateUrlSet = true;
        }
    }

    /// <summary>Shown instead of the connect button while the game has no social network.</summary>
    public Text? SocialMissingText { get; set; }

    /// <summary>The values the window opened with, for Cancel.</summary>
    public float StartVolume { get; private set; }

    public bool StartMusicOn { get; private set; }

    public bool StartSoundOn { get; private set; }

    public bool StartSocialConnected { get; private set; }

    public HardMode StartHardMode { get; private set; }

    public bool StartAdsOff { get; private set; }

    private SoundMaster? SoundPlayer => Context.Sound;

    private MatchPlayer? Player => Context.Player;

    public override void RefreshWindow()
    {
        if (!started)
        {
            started = true;
            RememberStart();
            Subscribe();
        }
        RefreshSound();
        RefreshHardMode();
        RefreshAds();
        RefreshSocial();
        RefreshRate();
    }

    /// <summary>The rating button only when there is a page to rate on; the profile button takes the row alone otherwise.</summary>
    public void RefreshRate()
    {
        RateButton?.SceneObject.SetActive(!string.IsNullOrWhiteSpace(RateUrl));
        // the level editor opens from the map, not over a level in play
        EditorButton?.SceneObject.SetActive(Context.Board is null && Context.Player?.GameDescription is not null);
        ButtonRow.Arrange(RateButton, ProfileButton, EditorButton);
    }

    /// <summary>Opens the level editor on the level played last.</summary>
    public void Editor_Click()
    {
        CloseWindow();
        EditSession.OpenFromMap();
    }

    public void RefreshAds() => AdsToggle?.SetIsOnWithoutNotify(!AdsSwitch.PlayerAdsOff);

    public void RefreshSound()
    {
        var sound = SoundPlayer;
        SoundToggle?.SetIsOnWithoutNotify(sound?.SoundOn ?? true);
        MusicToggle?.SetIsOnWithoutNotify(sound?.MusicOn ?? true);
        VolumeSlider?.ShowWithoutNotify(sound?.Volume ?? 1f);
    }

    public void RefreshHardMode() => HardToggle?.SetIsOnWithoutNotify(Player?.HardMode == HardMode.Hard);

    public void RefreshSocial()
    {
        var holder = Context.Social;
        SocialConnectButton?.SceneObject.SetActive(holder is not null);
        SocialMissingText?.SceneObject.SetActive(holder is null);
        if (SocialButtonText is not null)
        {
            SocialButtonText.Value = holder is { IsLoggedIn: true } ? DisconnectCaption : ConnectCaption;
        }
    }

    public void SoundChanged(bool on)
    {
        if (SoundPlayer is { } sound)
        {
            sound.SoundOn = on;
        }
        Click();
        RefreshSound();
    }

    public void MusicChanged(bool on)
    {
        if (SoundPlayer is { } sound)
        {
            sound.MusicOn = on;
        }
        Click();
        RefreshSound();
    }

    public void MusicButtonClick() => MusicChanged(!(SoundPlayer?.MusicOn ?? true));

    public void SoundButtonClick() => SoundChanged(!(SoundPlayer?.SoundOn ?? true));

    public void HardModeChanged(bool hard)
    {
        Click();
        Player?.SetHardMode(hard ? HardMode.Hard : HardMode.Easy);
    }

    /// <summary>The ads switch: kept at once, and the banner goes (or comes) on the spot.</summary>
    public void AdsChanged(bool on)
    {
        Click();
        AdsSwitch.SetAdsOff(!on);
    }

    /// <summary>The minus (false) or plus (true) button: the volume moves one step.</summary>
    public void VolumeButton_Click(bool plus) => VolumeSlider?.AddValue(plus ? Settings.VolumeStep : -Settings.VolumeStep);

    public void ChangeVolumeSliderValueHandler(float value)
    {
        if (SoundPlayer is { } sound)
        {
            sound.Volume = value;
        }
    }

    public void SocialLoginLogout()
    {
        var holder = Context.Social;
        if (holder is null)
        {
            return;
        }
        if (!holder.IsLoggedIn)
        {
            holder.Login();
            return;
        }
        Log.Info("log out");
        holder.Logout();
    }

    public void SocialLoginHandler()
    {
        RefreshSocial();
        if (Context.Social is { IsLoggedIn: true })
        {
            // the first login ever brings the one-time gift; later ones find it given
            Player?.AddLoginGift();
        }
    }

    public void SocialLogoutHandler() => RefreshSocial();

    /// <summary>
    /// Opens the rating page in the browser; true when it went. A page that cannot be opened (none, not an http or
    /// https link, no browser to take it) is said on screen as well as in the log.
    /// </summary>
    public bool RateUs_Click()
    {
        var url = RateUrl;
        if (!string.IsNullOrWhiteSpace(url) && Vorn.Engine.Platform.Services.OpenUrl(url))
        {
            return true;
        }
        Log.Info("rating page not opened: " + (url ?? "none"));
        var gui = Owner.IsAlive() ? Owner : GameWindows.Root;
        gui?.ShowMessage(LinkFailedCaption, LinkFailedMessage, Settings.LinkFailedShowTime, null);
        return false;
    }

    public void Profile_Click() => GameWindows.ShowProfile();

    /// <summary>OK: every change has already taken effect.</summary>
    public void Save_Click() => CloseWindow();

    /// <summary>Closes and puts back the mode, the volume, the sound, music and ads switches and the social connection the window opened with.</summary>
    public void Cancel_Click()
    {
        if (IsClosing)
        {
            return;
        }
        CloseWindow();
        Player?.SetHardMode(StartHardMode);
        if (SoundPlayer is { } sound)
        {
            sound.Volume = StartVolume;
            sound.MusicOn = StartMusicOn;
            sound.SoundOn = StartSoundOn;
        }
        if (AdsSwitch.PlayerAdsOff != StartAdsOff)
        {
            AdsSwitch.SetAdsOff(StartAdsOff);
        }
        var holder = Context.Social;
        if (holder is not null && holder.IsLoggedIn != StartSocialConnected)
        {
            if (StartSocialConnected)
            {
                holder.Login();
            }
            else
            {
                holder.Logout();
            }
        }
    }

    protected override void OnDestroy()
    {
        if (social is not null)
        {
            social.LoginEvent -= SocialLoginHandler;
            social.LogoutEvent -= SocialLogoutHandler;
            social = null;
        }
        if (subscribedSlider is not null)
        {
            subscribedSlider.ChangeValueEvent -= ChangeVolumeSliderValueHandler;
            subscribedSlider = null;
        }
        base.OnDestroy();
    }

    // a switch clicks like a button; with effects just switched off it stays quiet
    private void Click() => SoundPlayer?.SoundPlayClick(0f, null);

    private void RememberStart()
    {
        var sound = SoundPlayer;
        StartVolume = sound?.Volume ?? 1f;
        StartMusicOn = sound?.MusicOn ?? true;
        StartSoundOn = sound?.SoundOn ?? true;
        StartHardMode = Player?.HardMode ?? HardMode.Easy;
        StartAdsOff = AdsSwitch.PlayerAdsOff;
        StartSocialConnected = Context.Social?.IsLoggedIn ?? false;
    }

    private void Subscribe()
    {
        social = Context.Social;
        if (social is not null)
        {
            social.LoginEvent += SocialLoginHandler;
            social.LogoutEvent += SocialLogoutHandler;
        }
        subscribedSlider = VolumeSlider;
        if (subscribedSlider is not null)
        {
            subscribedSlider.ChangeValueEvent += ChangeVolumeSliderValueHandler;
        }
    }
}
