using Vorn.Engine;

namespace Vorn;

/// <summary>The switches kept in the store ("vn_soundon", "vn_musicon"); turning the sound off silences the board's effects.</summary>
public sealed class StoredSoundSwitches : ISoundSwitches
{
    public const string SoundOnKey = "vn_soundon";
    public const string MusicOnKey = "vn_musicon";

    public bool SoundOn
    {
        get => Prefs.GetInt(SoundOnKey, 1) != 0;
        set
        {
            Prefs.SetInt(SoundOnKey, value ? 1 : 0);
            if (MatchSoundMaster.Instance is { } sound)
            {
                sound.SoundOn = value;
            }
        }
    }

    public bool MusicOn
    {
        get => Prefs.GetInt(MusicOnKey, 1) != 0;
        set => Prefs.SetInt(MusicOnKey, value ? 1 : 0);
    }
}
