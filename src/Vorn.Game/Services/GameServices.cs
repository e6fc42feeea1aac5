using Vorn.Engine;
using Vorn.Game.Services.Local;

namespace Vorn.Game.Services;

/// <summary>
/// Puts the run's services into a scene with one call: the first call makes the advertising client, the video
/// purchaser, the social-network holder with the display-name link, the test panel and the local networks behind
/// them, on one object that outlives every scene; every call gives its scene a banner switch.
/// </summary>
public static class GameServices
{
    public const string ObjectName = "Services";

    /// <summary>Key of the stored "no ads" switch: 1 when the player turned ads off.</summary>
    public const string NoAdsKey = "vn_noads";

    private static GameServicesSettings settings = new();

    static GameServices() => EngineHost.EngineResetEvent += () => settings = new GameServicesSettings();

    /// <summary>Set before the first scene is built.</summary>
    public static GameServicesSettings Settings
    {
        get => settings;
        set => settings = value ?? new GameServicesSettings();
    }

    /// <summary>Whether ads are off: by the command line for this run, or by the player's stored switch.</summary>
    public static bool AdsOff => settings.NoAds || PlayerAdsOff;

    /// <summary>The player's own stored switch, whatever the command line says for this run.</summary>
    public static bool PlayerAdsOff => Prefs.GetInt(NoAdsKey) > 0;

    /// <summary>The player's ads switch (kept in the store); the ads client follows it at once.</summary>
    public static void SetAdsOff(bool off)
    {
        Prefs.SetInt(NoAdsKey, off ? 1 : 0);
        if (AdsControl.Instance.IsAlive())
        {
            AdsControl.Instance.AdsOff = AdsOff;
        }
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
        ads.AdsOff = AdsOff;
        ads.RewardAds.Add(new RewardAd { Name = "default" });
        obj.AddComponent<VideoPurchaser>();
        obj.AddComponent<AdsTestPanel>();

        var socialNetwork = obj.AddComponent<LocalSocialNetwork>();
        socialNetwork.Settings = settings.Social;
        socialNetwork.AccountFile = LocalAccountFile.InDirectory(settings.DataDirectory);
        var holder = obj.AddComponent<SocialNetworkHolder>();
        holder.Settings = settings.Holder;
        holder.Network = socialNetwork;
        obj.AddComponent<FbEvents>();
    }
}
