using System.Globalization;
using Vorn.Engine;
using Vorn.Game.Platform;

namespace Vorn.Game.Services;

/// <summary>
/// The game's advertising client: keeps one banner, one interstitial and a video in every rewarded slot loaded,
/// and shows them when asked. It lives for the whole run. With the ads switched off it asks for nothing, and every
/// showing reports that nothing was shown.
/// </summary>
public sealed class AdsControl : SceneSingleton<AdsControl>
{
    private readonly ServiceReports later = new();
    private IBannerAd? bannerView;
    private IInterstitialAd? interstitial;
    private Action? interstitialOpenedCallback;
    private Action? interstitialClosedCallback;
    private bool started;
    private bool adsOff;

    /// <summary>What the test panel shows last.</summary>
    public string OutputMessage { get; set; } = "";

    public AdsControlSettings Settings { get; set; } = new();

    /// <summary>The network the ads come from; set before the client starts.</summary>
    public IAdsNetwork? Network { get; set; }

    public List<RewardAd> RewardAds { get; } = [];

    /// <summary>Draw the test panel.</summary>
    public bool ShowTestGui { get; set; }

    /// <summary>The smoothed frame time, for the test panel's frame rate.</summary>
    public float SmoothedDeltaTime { get; private set; }

    public bool HasBanner => bannerView is not null;

    public bool IsBannerShown { get; private set; }

    public bool IsInterstitialLoaded => interstitial?.IsLoaded == true;

    /// <summary>No ad of any kind is asked for or shown.</summary>
    /// <summary>This run shows no ads whatever the player's switch says (the command line's --no-ads).</summary>
    public bool NoAdsThisRun { get; set; }

    public bool AdsOff
    {
        get => adsOff;
        set
        {
            if (adsOff == value)
            {
                return;
            }
            adsOff = value;
            if (adsOff)
            {
                DestroyAll();
            }
            else if (started)
            {
                RequestAtStart();
            }
        }
    }

    protected override void Start()
    {
        if (!IsInstance)
        {
            return;
        }
        started = true;
        Network?.Initialize(null);
        if (!adsOff)
        {
            RequestAtStart();
        }
        else
        {
            Log.Info("ads are off");
        }
    }

    protected override void Update()
    {
        SmoothedDeltaTime += (Time.UnscaledDeltaTime - SmoothedDeltaTime) * 0.1f;
        later.Deliver();
    }

    protected override void OnDestroy()
    {
        if (IsInstance)
        {
            DestroyAll();
        }
        base.OnDestroy();
    }

    public void RequestBanner(AdPosition position)
    {
        Settings = Settings with { BannerPosition = position };
        RequestBanner();
    }

    public void RequestBanner()
    {
        if (Network is null || adsOff)
        {
            return;
        }
        bannerView?.Destroy();
        var banner = Network.CreateBanner(Settings.BannerAdUnitId, Settings.BannerPosition);
        bannerView = banner;
        banner.Loaded += () => Log.Info("Banner OnAdLoaded event received.");
        banner.Opened += () => Log.Info("Banner opened");
        banner.Closed += () => Log.Info("Banner OnAdClosed event received.");
        IsBannerShown = true;
        banner.Load(Settings.CustomBannerRequest ? AdRequest.Custom : AdRequest.Empty);
    }

    public void ShowBanner()
    {
        if (bannerView is null)
        {
            return;
        }
        bannerView.Show();
        IsBannerShown = true;
    }

    public void HideBanner()
    {
        if (bannerView is null)
        {
            return;
        }
        bannerView.Hide();
        IsBannerShown = false;
    }

    public void DestroyBanner()
    {
        bannerView?.Destroy();
        bannerView = null;
        IsBannerShown = false;
    }

    public void RequestInterstitial()
    {
        if (Network is null || adsOff)
        {
            return;
        }
        interstitial?.Destroy();
        Log.Info("RequestIntVideo: " + Settings.InterstitialAdUnitId);
        var ad = Network.CreateInterstitial(Settings.InterstitialAdUnitId);
        interstitial = ad;
        ad.Loaded += () => Log.Info("Interstitial loaded event received.");
        ad.FailedToLoad += _ => RequestInterstitialLater(ad);
        ad.Opening += () =>
        {
            interstitialOpenedCallback?.Invoke();
            Log.Info("Interstitial opened event received.");
        };
        ad.Closed += () =>
        {
            interstitialClosedCallback?.Invoke();
            Log.Info("Interstitial closed event received.");
            RequestInterstitialLater(ad);
        };
        ad.Load(Settings.CustomInterstitialRequest ? AdRequest.Custom : AdRequest.Empty);
    }

    public void DestroyInterstitial()
    {
        interstitial?.Destroy();
        interstitial = null;
    }

    /// <summary>Shows the loaded interstitial; the callbacks are kept for the showing that opens it.</summary>
    public void ShowInterstitial(Action? opened, Action? closed)
    {
        interstitialOpenedCallback = opened;
        interstitialClosedCallback = closed;
        if (IsInterstitialLoaded)
        {
            Log.Info("show loaded video");
            interstitial!.Show();
            return;
        }
        Log.Info("not loaded");
    }

    /// <summary>Loads a video into every rewarded slot.</summary>
    public void CreateAndLoadRewardedAd()
    {
        if (Network is null || adsOff)
        {
            return;
        }
        foreach (var slot in RewardAds)
        {
            slot.RetrySeconds = Settings.RewardedRetrySeconds;
            slot.Retries = Settings.RewardedRetries;
            slot.Schedule = later.Post;
            slot.CreateAndLoadRewardedAd(Network);
        }
    }

    /// <summary>
    /// Shows the video of the slot named <paramref name="adName"/> ("default" when empty; the last slot of that name,
    /// or the first slot when none is called "default"). <paramref name="reward"/> hears (true, type, amount) when the
    /// video was watched to its end, and (false, ..., 0) when there was nothing to show.
    /// </summary>
    public void ShowRewardedAd(string? adName, Action? opened, Action? closed, Action<bool, string, double>? reward)
    {
        if (adsOff)
        {
            Log.Info("ads are off");
            reward?.Invoke(false, adName ?? "", 0);
            return;
        }
        var slot = ChooseSlot(adName);
        slot?.ShowRewardedAd(opened, closed, reward);
    }

    /// <summary>The slot a showing by <paramref name="adName"/> uses, or null (logged) when there is none.</summary>
    public RewardAd? ChooseSlot(string? adName)
    {
        if (RewardAds.Count == 0)
        {
            return null;
        }
        string wanted = string.IsNullOrEmpty(adName) ? "default" : adName;
        var slot = RewardAds.LastOrDefault(s => string.Equals(s.Name, wanted, StringComparison.Ordinal));
        if (slot is null && wanted == "default")
        {
            slot = RewardAds[0];
        }
        if (slot is null)
        {
            Log.Info("Rewarded ad: " + wanted + " not exist");
        }
        return slot;
    }

    public static AdRequest CreateAdRequest() => AdRequest.Custom;

    /// <summary>The frame rate as the test panel shows it.</summary>
    public string FrameRateText() =>
        string.Format(CultureInfo.InvariantCulture, "{0:0.} fps", SmoothedDeltaTime > 0f ? 1f / SmoothedDeltaTime : 0f);

    private void RequestAtStart()
    {
        if (Settings.RequestRewardedAds)
        {
            CreateAndLoadRewardedAd();
        }
        if (Settings.RequestInterstitial)
        {
            RequestInterstitial();
        }
        if (Settings.RequestBanner)
        {
            RequestBanner();
        }
    }

    private void RequestInterstitialLater(IInterstitialAd ad) => later.Post(() =>
    {
        // a newer request, or a destroy, has taken its place meanwhile
        if (ReferenceEquals(ad, interstitial) && !adsOff)
        {
            RequestInterstitial();
        }
    }, Settings.InterstitialReloadSeconds);

    private void DestroyAll()
    {
        DestroyInterstitial();
        DestroyBanner();
        foreach (var slot in RewardAds)
        {
            slot.Destroy();
        }
        later.Clear();
    }
}
