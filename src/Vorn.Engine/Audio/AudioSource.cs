namespace Vorn.Engine;

/// <summary>A scene object's sound: one voice at a time, stopped when the object goes.</summary>
public sealed class AudioSource : Component
{
    private IAudioDevice? playingOn;
    private int voice;
    private float volume = 1f;

    public AudioClip? Clip { get; set; }

    /// <summary>0..1; a change reaches a voice that is already playing.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = AudioVolume.Clamp(value);
            if (voice != 0)
            {
                playingOn!.SetVolume(voice, volume);
            }
        }
    }

    public bool Loop { get; set; }

    public bool IsPlaying => voice != 0 && playingOn!.IsPlaying(voice);

    /// <summary>The device's handle of the voice this source started; 0 when none.</summary>
    internal int VoiceHandle => voice;

    /// <summary>Plays the clip from its start, cutting off what this source was playing. Without a clip nothing happens.</summary>
    public void Play()
    {
        Stop();
        if (Clip == null || IsDestroyed)
        {
            return;
        }

        playingOn = Audio.Device;
        voice = playingOn.Play(Clip, volume, Loop);
    }

    public void Stop()
    {
        if (voice != 0)
        {
            playingOn!.Stop(voice);
            voice = 0;
            playingOn = null;
        }
    }

    protected override void OnDestroy() => Stop();
}
