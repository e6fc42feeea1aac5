using Vorn.Engine;
using Vorn.Game.Gui.Windows;
using Vorn.Game.Player;
using Vorn.Game.Services;
using Vorn.Game.Services.Local;

namespace Vorn.Game.Scenes;

/// <summary>
/// Puts the run's services into a scene with one call: the first call makes the advertising client, the video
/// purchaser, the social-network holder with the display-name link, the test panel and the local networks behind
/// them, on one object that outlives every scene; every call gives its scene a banner switch. The local networks are
/// chosen here, where the scenes are put together, so the services themselves know only the networks' interfaces.
/// </summary>
public static class GameServices
{
    public const string ObjectName = "Services";

    private static GameServicesSettings settings = new();

    static GameServices() => EngineHost.EngineResetEvent += () => settings = new GameServicesSettings();

    /// <summary>Set before the first scene is built.</summary>
    public static GameServicesSettings Settings
    {
        get => settings;
        set => settings = value ?? new GameServicesSettings();
    }

    /// <summary>
    /// The services for the run (made once, for <paramref name="player"/>, the run's profile) and this scene's banner
    /// switch. Returns the run's social-network login, for the scene's windows.
    /// </summary>
    public static SocialNetworkHolder? AddTo(Scene scene, MatchPlayer? player, BannerState banner = BannerState.Show)
    {
        if (!AdsControl.Instance.IsAlive())
        {
            Create(player);
        }
        var control = new SceneObject("Banner");
        if (control.Scene != scene)
        {
            Log.Info("services: the banner switch went to " + control.Scene + ", not " + scene);
        }
        control.AddComponent<BannerControl>().Banner = banner;
        return SocialNetworkHolder.Instance;
    }

    private static void Create(MatchPlayer? player)
    {
        var obj = new SceneObject(ObjectName);
        SceneManager.DontDestroyOnLoad(obj);

        var adsNetwork = obj.AddComponent<LocalAdsNetwork>();
        adsNetwork.Settings = settings.Ads;
        var ads = obj.AddComponent<AdsControl>();
        ads.Settings = settings.AdsControl;
        ads.Network = adsNetwork;
        ads.NoAdsThisRun = settings.NoAds;
        ads.AdsOff = settings.NoAds || AdsSwitch.PlayerAdsOff;
        ads.RewardAds.Add(new RewardAd { Name = "default" });
        obj.AddComponent<VideoPurchaser>().Player = player;
        obj.AddComponent<AdsTestPanel>().Player = player;

        var socialNetwork = obj.AddComponent<LocalSocialNetwork>();
        socialNetwork.Settings = settings.Social;
        socialNetwork.AccountFile = LocalAccountFile.InDirectory(settings.DataDirectory);
        var holder = obj.AddComponent<SocialNetworkHolder>();
        holder.Settings = settings.Holder;
        holder.Network = socialNetwork;
        holder.Player = player;
        obj.AddComponent<FbEvents>().Player = player;
    }
}
