/*
 * Drives AdsControl through a scripted network, so a load, an opening, a reward or a close happens
 * only when a test calls for it. Each test builds a Kit, which hosts the component headlessly with
 * the given reward slots, then takes the ad objects the client asked for from the network's Made
 * list, fires their events by hand and checks callbacks and show counts. Reload and retry delays
 * pass only as the Kit steps frames or seconds on its host.
 */
using Vorn.Engine;
using Vorn.Game.Services;

namespace Vorn.Game.Tests.Services;

// The ads client against a network the test drives: slot choice, stored callbacks, the banner per scene, ads off.
public sealed class AdsControlTests
{
    private sealed class Kit : IDisposable
    {
        /// <summary>
        /// Field initializers run before the constructor body, so the host is there before the
        /// first scene object is made.
        /// </summary>
        private readonly HeadlessHost host = new();

        public Kit(string[] slots, bool adsOff = false)
        {
            var obj = new SceneObject("Ads");
            SceneManager.DontDestroyOnLoad(obj);
            Ads = obj.AddComponent<AdsControl>();
            // Network, switch, settings and slots are all in place before the first frame is
            // stepped at the end of the constructor, so that frame meets a complete client.
            Ads.Network = Network;
            Ads.AdsOff = adsOff;
            // One-second delays let a test pass one with a 1.2 second wait. Two retries mean three
            // loads in all: the first and two more.
            Ads.Settings = new AdsControlSettings { InterstitialReloadSeconds = 1f, RewardedRetrySeconds = 1f, RewardedRetries = 2 };
            for (int i = 0; i < slots.Length; i++)
            {
                // Unit ids follow the position, not the name, so two slots that share a name can
                // still be told apart.
                Ads.RewardAds.Add(new RewardAd { Name = slots[i], AdUnitIdSetting = "unit" + i });
            }
            host.StepFrame();
        }

        public ScriptedAdsNetwork Network { get; } = new();

        public AdsControl Ads { get; }

        public void Frames(int n) => host.RunFrames(n);

        public void Seconds(float s) => host.RunSeconds(s);

        public void Dispose() => host.Dispose();
    }

    /// <summary>
    /// A null or empty name takes the slot called default, or the first slot when there is none.
    /// Any other name must match in case, and the last of several matches wins: coins, life, coins
    /// gives unit2 for coins, but Coins gives no slot.
    /// </summary>
    [Theory]
    [InlineData(new[] { "first", "second" }, "", "unit0")]
    [InlineData(new[] { "first", "second" }, null, "unit0")]
    [InlineData(new[] { "first", "default" }, "", "unit1")]
    [InlineData(new[] { "first", "default" }, "default", "unit1")]
    [InlineData(new[] { "coins", "life", "coins" }, "coins", "unit2")]
    [InlineData(new[] { "coins", "life" }, "Coins", null)]
    [InlineData(new[] { "coins", "life" }, "missing", null)]
    [InlineData(new string[0], "default", null)]
    public void A_rewarded_showing_picks_its_slot_by_name(string[] slots, string? name, string? unit)
    {
        using var kit = new Kit(slots);
        var chosen = kit.Ads.ChooseSlot(name);
        Assert.Equal(unit, chosen?.AdUnitIdSetting);

        foreach (var ad in kit.Network.Made)
        {
            // Every slot gets loaded, so a wrong choice would appear as a wrong unit below and not
            // hide as a video that was not ready.
            ad.FinishLoad();
        }
        kit.Ads.ShowRewardedAd(name, null, null, null);
        var shown = kit.Network.Made.Where(a => a.Shows > 0).Select(a => a.AdUnitId);
        Assert.Equal(unit is null ? [] : [unit], shown);
    }

    [Fact]
    public void An_interstitial_shown_before_it_loads_keeps_its_callbacks_for_the_showing_that_opens_it()
    {
        using var log = new LogCapture();
        using var kit = new Kit(["default"]);
        var events = new List<string>();
        kit.Ads.ShowInterstitial(() => events.Add("opened"), () => events.Add("closed"));
        Assert.Contains("not loaded", log.Lines);
        var ad = kit.Network.Last(kit.Ads.Settings.InterstitialAdUnitId);
        Assert.Equal(0, ad.Shows);

        ad.FinishLoad();
        // Callbacks were handed over twice, yet only one opened and one closed may be heard: the
        // pair from the refused showing must not add to this one.
        kit.Ads.ShowInterstitial(() => events.Add("opened"), () => events.Add("closed"));
        ad.Open();
        ad.Close();
        Assert.Equal(["opened", "closed"], events);

        // a new one is asked for a while after the close, and the closed one goes
        int made = kit.Network.Made.Count;
        kit.Seconds(1.2f);
        Assert.Equal(made + 1, kit.Network.Made.Count);
        Assert.True(ad.Destroyed);
    }

    [Fact]
    public void A_reward_is_reported_only_for_a_video_watched_to_its_end()
    {
        using var kit = new Kit(["default"]);
        var slotAd = kit.Network.Last("unit0");
        var rewards = new List<(bool, double)>();
        Action<bool, string, double> reward = (ok, _, amount) => rewards.Add((ok, amount));

        // nothing loaded: failure at once
        kit.Ads.ShowRewardedAd("default", null, null, reward);
        Assert.Equal([(false, 0d)], rewards);

        slotAd.FinishLoad();
        kit.Ads.ShowRewardedAd("default", null, null, reward);
        slotAd.Open();
        slotAd.Close();
        // The video was closed without a reward, and the callback stays silent: the one entry is
        // still the failure from before the load.
        Assert.Single(rewards);

        // the slot loaded its next video on the close; this one is watched through
        var next = kit.Network.Last("unit0");
        Assert.NotSame(slotAd, next);
        next.FinishLoad();
        kit.Ads.ShowRewardedAd("default", null, null, reward);
        next.Open();
        next.Reward();
        next.Close();
        Assert.Equal([(false, 0d), (true, 5d)], rewards);
    }

    [Fact]
    public void A_rewarded_slot_whose_load_fails_tries_a_few_times_then_waits_for_a_showing()
    {
        using var kit = new Kit(["default"]);
        // Each try makes a new ad object, so the newest one is looked up again before every
        // failure.
        kit.Network.Last("unit0").FailLoad();
        kit.Seconds(1.2f);
        kit.Network.Last("unit0").FailLoad();
        kit.Seconds(1.2f);
        kit.Network.Last("unit0").FailLoad();
        // Three seconds would hold three more retry delays, so a fourth load would show here if
        // the retries were not used up.
        kit.Seconds(3f);
        int units = kit.Network.Made.Count(a => a.AdUnitId == "unit0");
        Assert.Equal(3, units);

        // Asking an empty slot for a video starts a load at once, with no frame stepped in
        // between.
        kit.Ads.ShowRewardedAd("default", null, null, null);
        Assert.Equal(4, kit.Network.Made.Count(a => a.AdUnitId == "unit0"));
    }

    [Theory]
    [InlineData(BannerState.Hide, false)]
    [InlineData(BannerState.Show, true)]
    public void Each_scene_shows_or_hides_the_banner_the_scene_before_left(BannerState next, bool shown)
    {
        using var kit = new Kit(["default"]);
        var banner = kit.Network.Last(kit.Ads.Settings.BannerAdUnitId);
        // The banner state is assigned after AddComponent has returned, and three frames are
        // stepped after each load before the banner is checked.
        SceneManager.Register(50, "ShowsBanner", _ => new SceneObject("Banner").AddComponent<BannerControl>().Banner = BannerState.Show);
        SceneManager.Register(51, "Next", _ => new SceneObject("Banner").AddComponent<BannerControl>().Banner = next);
        SceneManager.Register(52, "Silent", _ => new SceneObject("Nothing"));

        SceneManager.LoadNow(50);
        kit.Frames(3);
        Assert.True(banner.Visible);
        SceneManager.LoadNow(51);
        kit.Frames(3);
        Assert.Equal(shown, banner.Visible);
        Assert.Equal(shown, kit.Ads.IsBannerShown);

        // a scene without a switch leaves it be
        SceneManager.LoadNow(52);
        kit.Frames(3);
        Assert.Equal(shown, banner.Visible);
    }

    [Fact]
    public void With_ads_off_nothing_is_asked_for_and_a_video_reports_failure()
    {
        using var kit = new Kit(["default"], adsOff: true);
        Assert.Empty(kit.Network.Made);
        bool? earned = null;
        kit.Ads.ShowRewardedAd("default", null, null, (ok, _, _) => earned = ok);
        // The variable starts as null, and a null fails this assert too, so a callback that never
        // ran cannot pass for a reported failure.
        Assert.False(earned);

        // Both turns of the switch act inside the setter: ads are asked for, and later destroyed,
        // without a frame being stepped.
        kit.Ads.AdsOff = false;
        Assert.NotEmpty(kit.Network.Made);
        kit.Ads.AdsOff = true;
        Assert.All(kit.Network.Made, a => Assert.True(a.Destroyed));
    }
}
