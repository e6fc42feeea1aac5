using Vorn.Engine;

namespace Vorn.Game.Services;

/// <summary>
/// The player's switch for ads, kept in the store: 1 under <see cref="NoAdsKey"/> when the player turned ads off.
/// The ads client follows it at once, unless the run itself has no ads (the command line's --no-ads).
/// </summary>
public static class AdsSwitch
{
    /// <summary>Key of the stored "no ads" switch: 1 when the player turned ads off.</summary>
    public const string NoAdsKey = "vn_noads";

    /// <summary>The player's own stored switch, whatever the command line says for this run.</summary>
    public static bool PlayerAdsOff => Prefs.GetInt(NoAdsKey) > 0;

    /// <summary>The player's ads switch (kept in the store); the ads client follows it at once.</summary>
    public static void SetAdsOff(bool off)
    {
        Prefs.SetInt(NoAdsKey, off ? 1 : 0);
        if (AdsControl.Instance.IsAlive())
        {
            AdsControl.Instance.AdsOff = AdsControl.Instance.NoAdsThisRun || PlayerAdsOff;
        }
    }
}
