using Vorn.Engine;

namespace Vorn;

/// <summary>
/// The pause window's switches over the scene's sound player, which applies them at once (music fades) and keeps them
/// in the store; with no player in the scene they go to the store alone, under the player's keys, for the next one to read.
/// </summary>
public sealed class SoundMasterSwitches : ISoundSwitches
{
    private static SoundMasterSettings Keys => SoundMaster.Instance.IsAlive() ? SoundMaster.Instance.Settings : SoundMasterSettings.Shipped;

    public bool SoundOn
    {
        get => SoundMaster.Instance.IsAlive() ? SoundMaster.Instance.SoundOn : Prefs.GetInt(Keys.SaveNameSound, 1) != 0;
        set
        {
            if (SoundMaster.Instance.IsAlive())
            {
                SoundMaster.Instance.SoundOn = value;
            }
            else
            {
                Prefs.SetInt(Keys.SaveNameSound, value ? 1 : 0);
            }
        }
    }

    public bool MusicOn
    {
        get => SoundMaster.Instance.IsAlive() ? SoundMaster.Instance.MusicOn : Prefs.GetInt(Keys.SaveNameMusic, 1) != 0;
        set
        {
            if (SoundMaster.Instance.IsAlive())
            {
                SoundMaster.Instance.MusicOn = value;
            }
            else
            {
                Prefs.SetInt(Keys.SaveNameMusic, value ? 1 : 0);
            }
        }
    }
}
