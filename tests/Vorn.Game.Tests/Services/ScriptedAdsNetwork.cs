/*
 * Gives AdsControl an ad network with no timing of its own. Each request for a banner, an
 * interstitial or a rewarded video makes one ScriptedAd and appends it to Made, and the test then
 * raises that ad's events by calling its methods. One class plays all three kinds, so Made holds
 * them together in the order they were asked for.
 */
using Vorn.Game.Platform;

namespace Vorn.Game.Tests.Services;

// An ad network whose ads load, open, reward and close only when the test says so.
internal sealed class ScriptedAdsNetwork : IAdsNetwork
{
    public List<ScriptedAd> Made { get; } = [];

    /// <summary>
    /// Gives the newest ad of the unit, as a reload makes another object with the same id. Throws
    /// when none was made.
    /// </summary>
    public ScriptedAd Last(string adUnitId) => Made.Last(a => a.AdUnitId == adUnitId);

    public void Initialize(Action? initialized) => initialized?.Invoke();

    public IBannerAd CreateBanner(string adUnitId, AdPosition position) => Make(adUnitId);

    public IInterstitialAd CreateInterstitial(string adUnitId) => Make(adUnitId);

    public IRewardedAd CreateRewardedAd(string adUnitId) => Make(adUnitId);

    private ScriptedAd Make(string adUnitId)
    {
        var ad = new ScriptedAd(adUnitId);
        Made.Add(ad);
        return ad;
    }
}

internal sealed class ScriptedAd(string adUnitId) : IBannerAd, IInterstitialAd, IRewardedAd
{
    public event Action? Loaded;
    public event Action<string>? FailedToLoad;
    public event Action? Opened;
    public event Action? Opening;
    public event Action<string>? FailedToShow;
    public event Action<AdReward>? EarnedReward;
    public event Action? Closed;

    public string AdUnitId { get; } = adUnitId;

    public bool IsLoaded { get; private set; }

    public bool Visible { get; private set; } = true;

    public bool Destroyed { get; private set; }

    public int Loads { get; private set; }

    public int Shows { get; private set; }

    /// <summary>
    /// Only counts the request; the ad stays unloaded until FinishLoad.
    /// </summary>
    public void Load(AdRequest request) => Loads++;

    public void Show()
    {
        Shows++;
        Visible = true;
    }

    public void Hide() => Visible = false;

    public void Destroy() => Destroyed = true;

    public void FinishLoad()
    {
        IsLoaded = true;
        Loaded?.Invoke();
    }

    public void FailLoad() => FailedToLoad?.Invoke("no fill");

    public void Open()
    {
        Opening?.Invoke();
        Opened?.Invoke();
    }

    public void Reward() => EarnedReward?.Invoke(new AdReward("coins", 5));

    public void Close()
    {
        // Cleared before the event, so a handler that asks already finds the ad used up.
        IsLoaded = false;
        Closed?.Invoke();
    }

    public void NotShown() => FailedToShow?.Invoke("not shown");
}
