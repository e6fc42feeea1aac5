/*
 * Runs the local ads and social network behind the same AdsControl and SocialNetworkHolder the
 * game uses. The Kit registers the avatar sprites, fills the static GameServices settings with
 * short delays, adds the services to the active scene and steps one frame. Tests then act through
 * the static instances and let frames pass until the local network has answered. Account tests
 * also use a temporary directory, which they delete even when an assert fails.
 */
using Vorn.Engine;
using Vorn.Game.Player;
using Vorn.Game.Scenes;
using Vorn.Game.Services;
using Vorn.Game.Services.Local;
using Vorn.Game.Tests.Player;

namespace Vorn.Game.Tests.Services;

// The game's own house ads and social network, through the game's services, on a headless host.
public sealed class LocalServicesTests
{
    private sealed class Kit : IDisposable
    {
        public Kit(LocalAdsSettings? ads = null, string? dataDirectory = null)
        {
            Progress = new ProgressKit();
            // the pictures the art would bring
            foreach (var name in SocialAvatars.Names)
            {
                Sprites.Register(new Sprite(name, new System.Numerics.Vector2(128f, 128f)));
            }
            // The settings are static and are set before AddTo, which takes only the scene and the
            // player. Each Kit replaces those of the one before.
            GameServices.Settings = new GameServicesSettings
            {
                DataDirectory = dataDirectory,
                Ads = ads ?? new LocalAdsSettings { LoadSeconds = 0.1f, VideoSeconds = 1f },
                Social = new LocalSocialSettings { AnswerSeconds = 0.05f },
            };
            GameServices.AddTo(SceneManager.ActiveScene, Progress.Player);
            Progress.Frame();
        }

        public ProgressKit Progress { get; }

        public AdsControl Ads => AdsControl.Instance!;

        public LocalAdsNetwork AdsNetwork => (LocalAdsNetwork)Ads.Network!;

        public SocialNetworkHolder Holder => SocialNetworkHolder.Instance!;

        public LocalSocialNetwork Social => (LocalSocialNetwork)Holder.Network!;

        public MatchPlayer Player => Progress.Player;

        public void Seconds(float s)
        {
            // Rounds up to whole frames at sixty to the second, so a wait is not cut short: 0.5
            // gives 30 frames and 0.01 gives one.
            for (int i = 0; i < (int)MathF.Ceiling(s * 60f); i++)
            {
                Progress.Frame();
            }
        }

        public void Dispose() => Progress.Dispose();
    }

    /// <summary>
    /// A video lasts one second. The card has been up for at most 0.1 seconds before the watching
    /// starts, so 0.5 ends too early and 1.2 runs past the end.
    /// </summary>
    [Theory]
    [InlineData(0.5f, false)]
    [InlineData(1.2f, true)]
    public void A_house_video_earns_its_offer_only_when_it_runs_to_its_end(float watched, bool earned)
    {
        using var kit = new Kit();
        // Longer than the 0.1 second load, so the slot has its video before the offer is clicked.
        kit.Seconds(0.3f);
        Assert.True(kit.Ads.RewardAds[0].IsLoaded);
        int coins = kit.Player.Coins;
        float scale = Time.TimeScale;

        VideoPurchaser.Instance!.GetProductById("video_coins")!.ClickEvent.Invoke();
        kit.Seconds(0.1f);
        var card = kit.AdsNetwork.ShowingCard;
        Assert.NotNull(card);
        // Game time stands still under the card, yet the 1.2 second case still reaches the end, so
        // the video cannot be timed by scaled time.
        Assert.Equal(0f, Time.TimeScale);
        kit.Seconds(watched);
        // The card is closed by hand in both cases; only the time watched decides about the coins.
        kit.AdsNetwork.CloseCard();
        kit.Seconds(0.1f);

        Assert.Equal(earned ? coins + 100 : coins, kit.Player.Coins);
        Assert.Equal(scale, Time.TimeScale);
        // the slot has its next video on the way
        kit.Seconds(0.3f);
        Assert.True(kit.Ads.RewardAds[0].IsLoaded);
    }

    [Fact]
    public void The_banner_strip_shows_once_loaded_and_loads_fail_when_told_to()
    {
        using (var kit = new Kit())
        {
            kit.Seconds(0.5f);
            Assert.True(kit.AdsNetwork.BannerView!.SceneObject.ActiveSelf);
            Assert.Contains(kit.AdsNetwork.BannerView.Tip, HouseAdTips.All);
        }
        // The first Kit is disposed by now, which matters because the services are reached through
        // static instances. A failure rate of 1 makes all loads fail.
        using (var failing = new Kit(new LocalAdsSettings { LoadSeconds = 0.1f, LoadFailureRate = 1f }))
        {
            failing.Seconds(0.5f);
            Assert.Null(failing.AdsNetwork.BannerView);
            Assert.False(failing.Ads.IsInterstitialLoaded);
            Assert.False(failing.Ads.RewardAds[0].IsLoaded);
        }
    }

    [Fact]
    public void The_login_screen_stops_game_time_and_keeps_the_account_in_its_own_file()
    {
        var dir = Directory.CreateTempSubdirectory("vorn-social-");
        try
        {
            using (var kit = new Kit(dataDirectory: dir.FullName))
            {
                int answers = 0;
                kit.Holder.LoginEvent += () => answers++;

                kit.Holder.Login();
                kit.Seconds(0.2f);
                Assert.NotNull(kit.Social.LoginScreen);
                Assert.Equal(0f, Time.TimeScale);
                // Cancelling counts as an answer: the event fires once, the screen goes and game
                // time runs again, with nobody logged in.
                kit.Social.LoginScreen!.Cancel();
                kit.Seconds(0.2f);
                Assert.Equal(1, answers);
                Assert.Null(kit.Social.LoginScreen);
                Assert.Equal(1f, Time.TimeScale);
                Assert.False(kit.Holder.IsLoggedIn);

                kit.Holder.Login();
                kit.Seconds(0.2f);
                var screen = kit.Social.LoginScreen!;
                // The stray spaces and the line break must be gone from both the display name and
                // the stored account.
                screen.FirstNameField!.Text = "  Ada\n";
                screen.LastNameField!.Text = "Lovelace";
                screen.Choose("avatar_frog");
                screen.LogIn();
                // Leaves room for the login answer and for the name and photo that are fetched
                // after it, at 0.05 seconds an answer.
                kit.Seconds(0.5f);
                Assert.True(kit.Holder.IsLoggedIn);
                Assert.Equal("Ada Lovelace", kit.Player.FullName);
                Assert.Equal("avatar_frog", kit.Holder.PlayerPhoto?.Name);
            }
            // Read back after the Kit is disposed, so the values come from the disk and not from a
            // live service.
            var kept = LocalAccountFile.InDirectory(dir.FullName).Load();
            Assert.Equal(("Ada", "Lovelace", "avatar_frog", true), (kept.FirstName, kept.LastName, kept.Avatar, kept.LoggedIn));
            Assert.Equal(32, kept.Id.Length);
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    /// <summary>
    /// The second content is well-formed JSON with a password member and is still refused, so
    /// parsing alone does not make a file acceptable.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("{\"firstName\":\"A\",\"password\":\"x\"}")]
    public void An_account_file_that_cannot_be_read_is_moved_aside_and_the_account_starts_afresh(string content)
    {
        var dir = Directory.CreateTempSubdirectory("vorn-social-");
        try
        {
            var file = LocalAccountFile.InDirectory(dir.FullName);
            File.WriteAllText(file.Path!, content);
            using var log = new LogCapture();
            var account = file.Load();
            Assert.False(account.LoggedIn);
            Assert.Equal("", account.FirstName);
            Assert.False(File.Exists(file.Path));
            // The bad file is renamed and not deleted: its old name is free again and one copy
            // stays in the directory.
            Assert.Single(dir.GetFiles("*.unreadable"));
            Assert.Single(log.Errors);
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    [Fact]
    public void Offline_the_ads_do_not_load_and_the_login_is_not_tried()
    {
        using var kit = new Kit();
        // Only one frame has run since the Kit was built, so the 0.1 second loads begun there are
        // not finished when the network goes.
        ServiceNetwork.Offline = true;
        kit.Ads.CreateAndLoadRewardedAd();
        kit.Seconds(0.5f);
        Assert.False(kit.Ads.RewardAds[0].IsLoaded);
        using var log = new LogCapture();
        kit.Holder.Login();
        kit.Seconds(0.5f);
        Assert.Null(kit.Social.LoginScreen);
        Assert.Contains("Error. Check internet connection!", log.Lines);
    }
}
