using Vorn.Engine;
using Vorn.Game.Gui.Windows;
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

    /// <summary>The services for the run (made once) and this scene's banner switch.</summary>
    public static void AddTo(Scene scene, BannerState banner = BannerState.Show)
    {
        if (!AdsControl.Instance.IsAlive())
        {
            Create();
        }
        var control = new SceneObject("Banner");
        if (control.Scene != scene)
        {
            Log.Info("services: the banner switch went to " + control.Scene + ", not " + scene);
        }
        control.AddComponent<BannerControl>().Banner = banner;
    }

    private static void Create()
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
        obj.AddComponent<VideoPurchaser>();
        obj.AddComponent<AdsTestPanel>();

        var socialNetwork = obj.AddComponent<LocalSocialNetwork>();
        socialNetwork.Settings = settings.Social;
        socialNetwork.AccountFile = LocalAccountFile.InDirectory(settings.DataDirectory);
        var holder = obj.AddComponent<SocialNetworkHolder>();
        holder.Settings = settings.Holder;
        holder.Network = socialNetwork;
        // the login window's form is this network's sign-in: it answers the login it starts
        LoginWindowController.FormFilledIn = socialNetwork.AnswerNextLoginWith;
        obj.AddComponent<FbEvents>();
    }
}
