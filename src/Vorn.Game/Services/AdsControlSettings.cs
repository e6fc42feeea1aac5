using Vorn.Game.Platform;

namespace Vorn.Game.Services;

/// <summary>What the ads client asks for when it starts, and the ad units it asks for.</summary>
public sealed record AdsControlSettings
{
    public bool RequestBanner { get; init; } = true;

    public AdPosition BannerPosition { get; init; } = AdPosition.Bottom;

    public string BannerAdUnitId { get; init; } = "house-banner";

    public bool CustomBannerRequest { get; init; }

    public bool RequestInterstitial { get; init; } = true;

    public string InterstitialAdUnitId { get; init; } = "house-interstitial";

    public bool CustomInterstitialRequest { get; init; }

    /// <summary>Load every rewarded slot at start.</summary>
    public bool RequestRewardedAds { get; init; } = true;

    /// <summary>Seconds before a closed or failed interstitial is asked for again.</summary>
    public float InterstitialReloadSeconds { get; init; } = 3f;

    /// <summary>Seconds before a rewarded slot whose load failed tries again.</summary>
    public float RewardedRetrySeconds { get; init; } = 3f;

    /// <summary>Loads a failed rewarded slot tries in a row before it waits for the next showing.</summary>
    public int RewardedRetries { get; init; } = 3;
}
