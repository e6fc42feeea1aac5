/*
 * Tests SocialNetworkHolder against a scripted network that answers inside the call, so a login
 * with all its retries and queries is over when Login returns. The Kit puts the holder and
 * FbEvents on one scene object, gives both the same player and notes the login state at each
 * LoginEvent. Tests queue the login answers they need; once the queue is empty, further logins
 * succeed. Logging out is checked after one more frame.
 */
using Vorn.Engine;
using Vorn.Game.Platform;
using Vorn.Game.Player;
using Vorn.Game.Services;
using Vorn.Game.Tests.Player;

namespace Vorn.Game.Tests.Services;

// The social-network holder against a network that answers at once: retries, clearing, the display name and the gift.
public sealed class SocialHolderTests
{
    private sealed class Kit : IDisposable
    {
        public Kit()
        {
            Progress = new ProgressKit();
            var obj = new SceneObject("Social");
            Holder = obj.AddComponent<SocialNetworkHolder>();
            Holder.Network = Network;
            Holder.Player = Progress.Player;
            obj.AddComponent<FbEvents>().Player = Progress.Player;
            // Keeps one entry for each announced answer, so the list shows both how many came and
            // how each ended.
            Holder.LoginEvent += () => Logins.Add(Holder.IsLoggedIn);
            Progress.Frame();
        }

        public ProgressKit Progress { get; }

        public ScriptedSocialNetwork Network { get; } = new();

        public SocialNetworkHolder Holder { get; }

        public List<bool> Logins { get; } = [];

        public MatchPlayer Player => Progress.Player;

        public void Dispose() => Progress.Dispose();
    }

    [Fact]
    public void A_cancelled_login_is_answered_once_and_not_tried_again()
    {
        using var kit = new Kit();
        // Unlike a failure, a cancelled login uses no retry: one call, one announcement, and the
        // try count stands at 10.
        kit.Network.LoginAnswers.Enqueue(SocialLoginResult.Cancel);
        kit.Holder.Login();
        Assert.Equal([false], kit.Logins);
        Assert.Equal(1, kit.Network.LoginCalls);
        Assert.Equal(10, kit.Holder.LoginTryCount);
    }

    [Fact]
    public void Eleven_failed_logins_stop_the_retries_and_restore_the_budget()
    {
        using var kit = new Kit();
        // Twenty failures are more than the holder will take, so its own budget must end the
        // chain. With too few queued, the empty script would answer with success and hide a
        // missing limit.
        for (int i = 0; i < 20; i++)
        {
            kit.Network.LoginAnswers.Enqueue(SocialLoginResult.Failure("no answer"));
        }
        kit.Holder.Login();
        // The first call and ten retries make eleven, and each failure is announced.
        Assert.Equal(11, kit.Network.LoginCalls);
        Assert.Equal(Enumerable.Repeat(false, 11), kit.Logins);
        Assert.Equal(10, kit.Holder.LoginTryCount);
        Assert.Equal("no answer", kit.Holder.LastLoginError);

        // the next manual attempt has the whole budget again, and a success ends it
        kit.Network.LoginAnswers.Clear();
        // The nine failures left over were cleared, so this attempt meets one failure and then a
        // success from the empty queue: 11 + 2 = 13 calls.
        kit.Network.LoginAnswers.Enqueue(SocialLoginResult.Failure("no answer"));
        kit.Holder.Login();
        Assert.Equal(13, kit.Network.LoginCalls);
        Assert.True(kit.Holder.IsLoggedIn);
    }

    [Fact]
    public void A_login_fetches_the_name_and_photo_and_a_second_login_fetches_them_again()
    {
        using var kit = new Kit();
        kit.Holder.Login();
        Assert.Equal([SocialNetworkHolder.NameQuery, SocialNetworkHolder.PhotoQuery], kit.Network.Queries);
        Assert.Equal("Ada Lovelace", kit.Player.FullName);
        Assert.Equal("42", kit.Holder.PlayerId);
        Assert.Same(kit.Network.Picture, kit.Holder.PlayerPhoto);
        Assert.True(SocialNetworkHolder.LastSessionLoggedIn);

        // Kept because the network's picture is replaced below, and the old one is needed for the
        // comparison.
        var owl = kit.Network.Picture;
        kit.Network.FirstName = "Grace";
        kit.Network.LastName = "Hopper";
        kit.Network.Picture = new Sprite("avatar_cat", new System.Numerics.Vector2(128f, 128f));
        // Logging in while already logged in is not skipped: both queries go out again, which
        // makes four.
        kit.Holder.Login();
        Assert.Equal(4, kit.Network.Queries.Count);
        Assert.Equal("Grace Hopper", kit.Player.FullName);
        Assert.NotSame(owl, kit.Holder.PlayerPhoto);
        Assert.Same(kit.Network.Picture, kit.Holder.PlayerPhoto);
    }

    /// <summary>
    /// Blank parts are dropped before the names are joined, so a single name carries no stray space
    /// and two blank ones give the default.
    /// </summary>
    [Theory]
    [InlineData("", "", "Good Player")]
    [InlineData("  ", "", "Good Player")]
    [InlineData("Ada", "", "Ada")]
    [InlineData("", "Lovelace", "Lovelace")]
    public void The_display_name_comes_from_the_network_or_is_the_default(string first, string last, string shown)
    {
        using var kit = new Kit();
        // A different name is set first, so the default can appear only if the login itself writes
        // it.
        kit.Player.SetFullName("Somebody Else");
        kit.Network.FirstName = first;
        kit.Network.LastName = last;
        kit.Holder.Login();
        Assert.Equal(shown, kit.Player.FullName);
    }

    [Fact]
    public void Without_a_network_no_login_is_tried()
    {
        using var kit = new Kit();
        ((TestPlatformServices)Vorn.Engine.Platform.Services).IsNetworkReachable = false;
        kit.Holder.Login();
        Assert.Equal(0, kit.Network.LoginCalls);
        Assert.Empty(kit.Logins);

        ((TestPlatformServices)Vorn.Engine.Platform.Services).IsNetworkReachable = true;
        // The platform reports a connection again, so this switch alone has to stop the login.
        ServiceNetwork.Offline = true;
        kit.Holder.Login();
        Assert.Equal(0, kit.Network.LoginCalls);
    }

    [Fact]
    public void The_first_login_gives_the_coin_gift_once()
    {
        using var kit = new Kit();
        int coins = kit.Player.Coins;
        kit.Holder.Login();
        Assert.Equal(coins + 100, kit.Player.Coins);
        kit.Holder.Logout();
        kit.Progress.Frame();
        kit.Holder.Login();
        // Still 100 above the start and not 200: logging out does not make the gift available
        // again.
        Assert.Equal(coins + 100, kit.Player.Coins);
    }

    [Fact]
    public void Logging_out_announces_itself_and_gives_back_the_default_name()
    {
        using var kit = new Kit();
        kit.Holder.Login();
        int logouts = 0, callbacks = 0;
        kit.Holder.LogoutEvent += () => logouts++;
        kit.Holder.Logout(() => callbacks++);
        // The event and the callback are counted only after this frame, and each must have come
        // exactly once.
        kit.Progress.Frame();
        Assert.Equal((1, 1), (logouts, callbacks));
        Assert.False(kit.Holder.IsLoggedIn);
        Assert.False(SocialNetworkHolder.LastSessionLoggedIn);
        Assert.Equal("Good Player", kit.Player.FullName);
    }
}
