using System.Collections;
using Vorn.Engine;

namespace Vorn.Game.Services;

/// <summary>
/// Says whether its scene shows the banner: once the ads client is there (and one frame more, so it has asked for
/// its banner), the banner is hidden, and shown again when <see cref="Banner"/> is <see cref="BannerState.Show"/>.
/// A scene without one leaves the banner as the scene before left it.
/// </summary>
public sealed class BannerControl : Component
{
    public BannerState Banner { get; set; }

    /// <summary>True once the banner has been set for this scene.</summary>
    public bool IsApplied { get; private set; }

    public static AdsControl? Ads => AdsControl.Instance;

    protected override void Start() => StartRoutine(Apply());

    private IEnumerator Apply()
    {
        while (!Ads.IsAlive())
        {
            yield return null;
        }
        yield return null;
        var ads = Ads;
        if (!ads.IsAlive())
        {
            yield break;
        }
        ads!.HideBanner();
        if (Banner == BannerState.Show)
        {
            ads.ShowBanner();
        }
        IsApplied = true;
    }
}
