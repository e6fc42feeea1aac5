using Vorn.Engine;
using Vorn.Game.Platform;
using Vorn.Game.Tween;

namespace Vorn.Game.Services.Local;

/// <summary>
/// The game's own ad network: house ads drawn in the game's hand on a canvas of their own above everything. The
/// banner is a thin strip at the bottom edge with tips about the game; an interstitial is a full-window card whose
/// close button comes after a few seconds; a rewarded video is a card with a little animation and a progress ring
/// that earns its reward when it runs to its end (closing it early earns nothing). Loads take a moment and fail as
/// often as the settings say, and always without a network. Game time stands still while a card covers the game.
/// </summary>
public sealed class LocalAdsNetwork : Component, IAdsNetwork
{
    private readonly ServiceReports reports = new();
    private readonly List<LocalAd> ads = [];
    private VornRandom random = new(7);
    private Canvas? canvas;
    private HouseBanner? bannerView;
    private HouseAdCard? card;

    public LocalAdsSettings Settings { get; set; } = new();

    /// <summary>The card on the screen, if any.</summary>
    public HouseAdCard? ShowingCard => card.IsAlive() ? card : null;

    /// <summary>The banner strip, once a banner has been asked for.</summary>
    public HouseBanner? BannerView => bannerView;

    public bool IsInitialized { get; private set; }

    protected override void Awake() => random = new VornRandom(Settings.Seed);

    protected override void Update() => reports.Deliver();

    protected override void OnDestroy()
    {
        GamePause.Release(this);
        if (canvas.IsAlive())
        {
            canvas.SceneObject.Destroy();
        }
    }

    public void Initialize(Action? initialized)
    {
        random = new VornRandom(Settings.Seed);
        IsInitialized = true;
        if (initialized is not null)
        {
            reports.Post(initialized);
        }
    }

    public IBannerAd CreateBanner(string adUnitId, AdPosition position) => Add(new LocalAd(this, LocalAdKind.Banner, adUnitId, position));

    public IInterstitialAd CreateInterstitial(string adUnitId) => Add(new LocalAd(this, LocalAdKind.Interstitial, adUnitId, AdPosition.Bottom));

    public IRewardedAd CreateRewardedAd(string adUnitId) => Add(new LocalAd(this, LocalAdKind.Rewarded, adUnitId, AdPosition.Bottom));

    /// <summary>Closes the card on the screen, as its close button does.</summary>
    public void CloseCard() => card?.Close();

    internal void Report(LocalAd ad, Action report) => reports.Post(() =>
    {
        if (!ad.IsDestroyed)
        {
            report();
        }
    });

    internal void LoadLater(LocalAd ad)
    {
        // decided now, so a seed repeats the same run of failures
        string? error = !ServiceNetwork.IsReachable ? "No network connection"
            : random.NextFloat() < Settings.LoadFailureRate ? "No ad to show"
            : null;
        reports.Post(() =>
        {
            if (ad.IsDestroyed)
            {
                return;
            }
            ad.FinishLoad(error);
            if (ad.Kind == LocalAdKind.Banner)
            {
                RefreshBanner();
            }
        }, Settings.LoadSeconds);
    }

    internal bool Open(LocalAd ad)
    {
        if (card.IsAlive())
        {
            return false;
        }
        GamePause.Hold(this);
        card = HouseAdCard.Create(Canvas().Transform, ad.Kind == LocalAdKind.Rewarded, Settings, random.Range(0, HouseAdTips.All.Count));
        // the card covers the game: the keys are its own, and close it once it can be closed
        var keys = card.SceneObject.AddComponent<FocusScope>();
        var shown = card;
        keys.Back = () =>
        {
            if (shown.CanClose)
            {
                shown.Close();
            }
        };
        keys.Confirm = keys.Back;
        card.EndedEvent += () => Report(ad, () => ad.RaiseReward(new AdReward("reward", 1)));
        card.ClosedEvent += () =>
        {
            card = null;
            GamePause.Release(this);
            Report(ad, ad.RaiseClosed);
        };
        Report(ad, ad.RaiseOpening);
        return true;
    }

    internal void Forget(LocalAd ad)
    {
        ads.Remove(ad);
        if (ad.Kind == LocalAdKind.Banner)
        {
            RefreshBanner();
        }
    }

    /// <summary>The strip shows while a loaded banner is not hidden.</summary>
    internal void RefreshBanner()
    {
        var banner = ads.LastOrDefault(a => a.Kind == LocalAdKind.Banner);
        bool show = banner is { IsLoaded: true, IsHidden: false };
        if (bannerView is null && !show)
        {
            return;
        }
        bannerView ??= HouseBanner.Create(Canvas().Transform, Settings.TipSeconds);
        bannerView.SceneObject.SetActive(show);
        if (banner is not null)
        {
            bannerView.AtTop = banner.Position == AdPosition.Top;
        }
    }

    private LocalAd Add(LocalAd ad)
    {
        ads.Add(ad);
        return ad;
    }

    private Canvas Canvas()
    {
        if (canvas.IsAlive())
        {
            return canvas;
        }
        canvas = Vorn.Engine.Canvas.Create("HouseAds", 60);
        SceneManager.DontDestroyOnLoad(canvas.SceneObject);
        return canvas;
    }
}
