namespace Vorn;

/// <summary>
/// The pause window's switches over the scene's sound player, which applies them at once (music fades) and keeps them
/// in the store; with no player in the scene they go to the store alone, for the next one to read.
/// </summary>
public sealed class SoundMasterSwitches : ISoundSwitches
{
    private readonly StoredSoundSwitches stored = new();

    public bool SoundOn
    {
        get => SoundMaster.Instance is { } sound ? sound.SoundOn : stored.SoundOn;
        set
        {
            if (SoundMaster.Instance is { } sound)
            {
                sound.SoundOn = value;
            }
            else
            {
                stored.SoundOn = value;
            }
        }
    }

    public bool MusicOn
    {
        get => SoundMaster.Instance is { } sound ? sound.MusicOn : stored.MusicOn;
        set
        {
            if (SoundMaster.Instance is { } sound)
            {
                sound.MusicOn = value;
            }
            else
            {
                stored.MusicOn = value;
            }
        }
    }
}
