/*
 * Holds the state of one ad and turns the network's answers into events. Load and Show pass the
 * work to LocalAdsNetwork, which later calls back through FinishLoad and the Raise methods. An
 * interstitial or rewarded ad must be loaded before each showing, while a banner only changes its
 * hidden flag and lets the network redraw the strip. Destroy is final: Load and Show then do
 * nothing, and the network drops reports still waiting.
 */
using Vorn.Game.Platform;

namespace Vorn.Game.Services.Local;

/// <summary>
/// One house ad of any kind, as the game's code sees it through the ad interfaces: it loads after a moment (or
/// fails), shows through its network, and reports through events on the main thread.
/// </summary>
public sealed class LocalAd : IBannerAd, IInterstitialAd, IRewardedAd
{
    private readonly LocalAdsNetwork network;

    internal LocalAd(LocalAdsNetwork network, LocalAdKind kind, string adUnitId, AdPosition position)
    {
        this.network = network;
        Kind = kind;
        AdUnitId = adUnitId;
        Position = position;
    }

    public event Action? Loaded;

    public event Action<string>? FailedToLoad;

    public event Action? Opened;

    public event Action? Opening;

    public event Action<string>? FailedToShow;

    public event Action<AdReward>? EarnedReward;

    public event Action? Closed;

    public LocalAdKind Kind { get; }

    public string AdUnitId { get; }

    public AdPosition Position { get; }

    public bool IsLoaded { get; private set; }

    public bool IsLoading { get; private set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>A banner the scene wants hidden.</summary>
    public bool IsHidden { get; private set; }

    public void Load(AdRequest request)
    {
        // A second call during a load is ignored, but a loaded ad may load again and counts as not
        // loaded until the answer comes.
        if (IsDestroyed || IsLoading)
        {
            return;
        }
        IsLoading = true;
        IsLoaded = false;
        network.LoadLater(this);
    }

    public void Show()
    {
        if (IsDestroyed)
        {
            return;
        }
        if (Kind == LocalAdKind.Banner)
        {
            // No load check here: a banner shown too early appears when its load succeeds, because
            // the network refreshes the strip then.
            IsHidden = false;
            network.RefreshBanner();
            return;
        }
        if (!IsLoaded)
        {
            network.Report(this, () => FailedToShow?.Invoke("the ad is not loaded"));
            return;
        }
        // Open refuses while another card is up; this ad then stays loaded and can be shown later.
        if (!network.Open(this))
        {
            network.Report(this, () => FailedToShow?.Invoke("another ad is showing"));
            return;
        }
        // one showing per load
        IsLoaded = false;
    }

    public void Hide()
    {
        IsHidden = true;
        network.RefreshBanner();
    }

    public void Destroy()
    {
        if (IsDestroyed)
        {
            return;
        }
        // Set before Forget, which takes the ad off the network's list and, for a banner,
        // refreshes the strip from those left.
        IsDestroyed = true;
        IsLoaded = false;
        network.Forget(this);
    }

    internal void FinishLoad(string? error)
    {
        // State changes before the events, so a handler can call Show on success or Load again on
        // failure.
        IsLoading = false;
        if (error is null)
        {
            IsLoaded = true;
            Loaded?.Invoke();
        }
        else
        {
            FailedToLoad?.Invoke(error);
        }
    }

    internal void RaiseOpening()
    {
        Opening?.Invoke();
        Opened?.Invoke();
    }

    internal void RaiseReward(AdReward reward) => EarnedReward?.Invoke(reward);

    internal void RaiseClosed() => Closed?.Invoke();
}
