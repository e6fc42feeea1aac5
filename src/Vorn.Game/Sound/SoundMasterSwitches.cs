using Vorn.Engine;

namespace Vorn.Game.Sound;

/// <summary>
/// The pause window's switches over the scene's sound player, which applies them at once (music fades) and keeps them
/// in the store; with no player in the scene they go to the store alone, under the player's keys, for the next one to read.
/// </summary>
public sealed class SoundMasterSwitches : ISoundSwitches
{
    public bool SoundOn
    {
        get => Read(s => s.SoundOn, SoundMasterSettings.Shipped.SaveNameSound);
        set => Write(value, (s, on) => s.SoundOn = on, SoundMasterSettings.Shipped.SaveNameSound);
    }

    public bool MusicOn
    {
        get => Read(s => s.MusicOn, SoundMasterSettings.Shipped.SaveNameMusic);
        set => Write(value, (s, on) => s.MusicOn = on, SoundMasterSettings.Shipped.SaveNameMusic);
    }

    private static bool Read(Func<SoundMaster, bool> live, string key) =>
        SoundMaster.Instance.IsAlive() ? live(SoundMaster.Instance) : Prefs.GetInt(key, 1) != 0;

    private static void Write(bool on, Action<SoundMaster, bool> live, string key)
    {
        if (SoundMaster.Instance.IsAlive())
        {
            live(SoundMaster.Instance, on);
        }
        else
        {
            Prefs.SetInt(key, on ? 1 : 0);
        }
    }
}
