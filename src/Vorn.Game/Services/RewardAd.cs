using Vorn.Engine;
using Vorn.Game.Platform;

namespace Vorn.Game.Services;

/// <summary>
/// One named rewarded-video slot: it keeps one video loaded, shows it with the callbacks of the latest showing and
/// loads the next as soon as the video is closed.
/// </summary>
public sealed class RewardAd
{
    private IRewardedAd? rewardedAd;
    private IAdsNetwork? network;
    private int retriesLeft;
    private Action? rewardedOpenedCallback;
    private Action? rewardedClosedCallback;
    private Action<bool, string, double>? rewardCallback;

    /// <summary>The slot's name, used to pick it.</summary>
    public string Name { get; init; } = "rewardedad";

    public string AdUnitIdSetting { get; init; } = "house-rewarded";

    public bool CustomRewardedAdRequest { get; init; }

    /// <summary>The unit in use, taken from <see cref="AdUnitIdSetting"/> at each load.</summary>
    public string AdUnitId { get; private set; } = "";

    public bool IsLoaded => rewardedAd?.IsLoaded == true;

    /// <summary>A load is under way or a video is loaded.</summary>
    public bool HasAd => rewardedAd is not null;

    /// <summary>Seconds before a failed load tries again, and how many tries in a row; set by the ads client.</summary>
    internal float RetrySeconds { get; set; } = 3f;

    internal int Retries { get; set; } = 3;

    internal Action<Action, float>? Schedule { get; set; }

    public override string ToString() => "rewarded ad name: " + Name + ", (adUnitId): " + AdUnitId;

    public AdRequest CreateAdRequest() => CustomRewardedAdRequest ? AdRequest.Custom : AdRequest.Empty;

    /// <summary>Creates a video for the slot's unit and loads it; the previous one is destroyed.</summary>
    public void CreateAndLoadRewardedAd(IAdsNetwork adsNetwork)
    {
        network = adsNetwork;
        retriesLeft = Retries;
        Load();
    }

    /// <summary>Shows the loaded video with these callbacks; without one, reports the failure to <paramref name="reward"/>.</summary>
    public void ShowRewardedAd(Action? opened, Action? closed, Action<bool, string, double>? reward)
    {
        rewardedOpenedCallback = opened;
        rewardedClosedCallback = closed;
        rewardCallback = reward;
        if (IsLoaded)
        {
            Log.Info("show loaded video");
            rewardedAd!.Show();
            return;
        }
        Log.Info("Rewarded ad: " + this + " -  not loaded");
        reward?.Invoke(false, ToString(), 0);
        // a slot that gave up after failed loads tries again now that a video is wanted
        if (rewardedAd is null && network is not null)
        {
            CreateAndLoadRewardedAd(network);
        }
    }

    public void Destroy()
    {
        rewardedAd?.Destroy();
        rewardedAd = null;
    }

    private void Load()
    {
        if (network is null)
        {
            return;
        }
        Destroy();
        AdUnitId = AdUnitIdSetting;
        Log.Info("RequestRewardBasedVideo (adUnitId): " + AdUnitId);
        var ad = network.CreateRewardedAd(AdUnitId);
        rewardedAd = ad;
        ad.Loaded += () =>
        {
            retriesLeft = Retries;
            Log.Info("Rewarded ad: " + this + " - loaded event received");
        };
        ad.Opening += () =>
        {
            rewardedOpenedCallback?.Invoke();
            Log.Info("Rewarded ad: " + this + " -  opened event received");
        };
        ad.FailedToShow += message => Log.Info("Rewarded ad: " + this + " - failed to show event received with message: " + message);
        ad.EarnedReward += r =>
        {
            rewardCallback?.Invoke(true, r.Type, r.Amount);
            Log.Info("Rewarded ad: " + this + " -  earned reward event received for (amount): " + r.Amount.ToString(System.Globalization.CultureInfo.InvariantCulture) + " ;type : " + r.Type);
        };
        ad.Closed += () =>
        {
            Log.Info("Rewarded ad: " + this + " -  closed event received.");
            // the callbacks belong to that showing; a later one brings its own
            var closedCallback = rewardedClosedCallback;
            rewardedOpenedCallback = null;
            rewardedClosedCallback = null;
            rewardCallback = null;
            closedCallback?.Invoke();
            retriesLeft = Retries;
            Load();
        };
        ad.FailedToLoad += message => OnFailedToLoad(ad, message);
        ad.Load(CreateAdRequest());
    }

    private void OnFailedToLoad(IRewardedAd ad, string message)
    {
        Log.Info("Reward ad :" + this + " -  failed to load event received: " + message);
        if (!ReferenceEquals(ad, rewardedAd))
        {
            return;
        }
        if (retriesLeft <= 0)
        {
            // stays without a video until someone wants one
            Destroy();
            return;
        }
        retriesLeft--;
        if (Schedule is null)
        {
            Load();
            return;
        }
        Schedule(() =>
        {
            if (ReferenceEquals(ad, rewardedAd))
            {
                Load();
            }
        }, RetrySeconds);
    }
}
