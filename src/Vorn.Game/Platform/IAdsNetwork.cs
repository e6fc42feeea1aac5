namespace Vorn.Game.Platform;

/// <summary>
/// The advertising network as the game uses it. Every report of the ads it makes arrives on the main thread,
/// through their events.
/// </summary>
public interface IAdsNetwork
{
    /// <summary>Prepares the network; <paramref name="initialized"/> runs once it is ready.</summary>
    void Initialize(Action? initialized);

    /// <summary>A new banner of the standard size for an ad unit, not yet loaded.</summary>
    IBannerAd CreateBanner(string adUnitId, AdPosition position);

    IInterstitialAd CreateInterstitial(string adUnitId);

    IRewardedAd CreateRewardedAd(string adUnitId);
}
