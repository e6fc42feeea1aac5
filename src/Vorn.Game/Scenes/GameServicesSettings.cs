using Vorn.Game.Services;
using Vorn.Game.Services.Local;

namespace Vorn.Game.Scenes;

/// <summary>How the run's services are set up: ads off, offline, where the social account is kept, the local services' behaviour.</summary>
public sealed record GameServicesSettings
{
    /// <summary>No ads this run, whatever the stored switch says (the command line's --no-ads).</summary>
    public bool NoAds { get; init; }

    /// <summary>Where the local social network keeps its account file; null keeps it in memory.</summary>
    public string? DataDirectory { get; init; }

    public LocalAdsSettings Ads { get; init; } = new();

    public LocalSocialSettings Social { get; init; } = new();

    public AdsControlSettings AdsControl { get; init; } = new();

    public SocialNetworkHolderSettings Holder { get; init; } = new();
}
