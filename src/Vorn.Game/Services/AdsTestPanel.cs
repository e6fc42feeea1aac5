using Vorn.Engine;
using Vorn.Game.Player;

namespace Vorn.Game.Services;

/// <summary>
/// The ads test panel, switched on and off with F9: the frame rate, buttons that ask for, show and destroy each
/// kind of ad, buttons that play a video for each video offer, a social login and logout with the profile's
/// name, and the last message.
/// </summary>
public sealed class AdsTestPanel : ImmediateGui
{
    public const Key ToggleKey = Key.F9;

    private MatchPlayer? player;

    /// <summary>The run's profile, whose name the panel shows: given when the run's services are put together.</summary>
    public MatchPlayer? Player
    {
        get => player.IsAlive() ? player : null;
        set => player = value;
    }

    protected override void Update()
    {
        var ads = AdsControl.Instance;
        if (Input.WasPressed(ToggleKey) && ads.IsAlive())
        {
            ads.ShowTestGui = !ads.ShowTestGui;
        }
        base.Update();
    }

    protected override void OnGui()
    {
        var ads = AdsControl.Instance;
        if (ads.IsAlive() && ads.ShowTestGui)
        {
            DrawPanel(ads);
        }
    }

    /// <summary>
    /// The panel itself, apart from the check above: its buttons' callbacks hold on to <paramref name="ads"/>, and the
    /// room for that is made on entry, so a hidden panel would otherwise allocate in every frame.
    /// </summary>
    private void DrawPanel(AdsControl ads)
    {
        var size = Canvas.Size;
        // three lines ("Video:" and an offer's name over two) keep a margin inside a button
        FontSize = size.X * 0.03f;
        float w = size.X * 0.3f, h = size.X * 0.14f, gap = size.X * 0.02f;
        float x0 = gap, x1 = gap * 2f + w, x2 = gap * 3f + w * 2f;
        float y = size.Y * 0.12f;
        Label(new Rect(size.X - w - gap, size.Y - h * 2.5f, w, h), ads.FrameRateText());

        if (Button(new Rect(x0, y, w, h), "Request\nBanner"))
        {
            ads.RequestBanner();
        }
        if (Button(new Rect(x1, y, w, h), "Destroy\nBanner"))
        {
            ads.DestroyBanner();
        }
        y += h + gap;
        if (Button(new Rect(x0, y, w, h), "Request\nInterstitial"))
        {
            ads.RequestInterstitial();
        }
        if (Button(new Rect(x1, y, w, h), "Show\nInterstitial"))
        {
            ads.ShowInterstitial(() => ads.OutputMessage = "interstitial opened", () => ads.OutputMessage = "interstitial closed");
        }
        if (Button(new Rect(x2, y, w, h), "Destroy\nInterstitial"))
        {
            ads.DestroyInterstitial();
        }
        y += h + gap;
        if (Button(new Rect(x0, y, w, h), "Request\nRewarded Ad"))
        {
            ads.CreateAndLoadRewardedAd();
        }
        if (Button(new Rect(x1, y, w, h), "Show\nRewarded Ad") && ads.RewardAds.Count > 0)
        {
            ads.ShowRewardedAd(ads.RewardAds[0].Name, null, null, null);
        }
        y += h + gap;
        if (VideoPurchaser.Instance is { } shop)
        {
            float x = x0;
            foreach (var offer in shop.GameProducts)
            {
                if (Button(new Rect(x, y, w, h), "Video:\n" + offer.Name))
                {
                    ads.OutputMessage = "video for " + offer.Name;
                    offer.ClickEvent.Invoke();
                }
                x += w + gap;
            }
            y += h + gap;
        }
        if (SocialNetworkHolder.Instance is { } social)
        {
            if (Button(new Rect(x0, y, w, h), social.IsLoggedIn ? "Social\nLog out" : "Social\nLog in"))
            {
                if (social.IsLoggedIn)
                {
                    social.Logout();
                }
                else
                {
                    social.Login();
                }
            }
            Label(new Rect(x1, y, w * 2f + gap, h), Player?.FullName ?? "");
            y += h + gap;
        }
        Label(new Rect(x0, y, size.X - gap * 2f, h), ads.OutputMessage);
    }
}
