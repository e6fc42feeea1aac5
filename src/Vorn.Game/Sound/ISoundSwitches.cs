namespace Vorn.Game.Sound;

/// <summary>The player's sound and music switches, as the pause window sets them.</summary>
public interface ISoundSwitches
{
    bool SoundOn { get; set; }

    bool MusicOn { get; set; }
}
