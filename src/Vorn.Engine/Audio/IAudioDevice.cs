namespace Vorn.Engine;

/// <summary>
/// Where clips are heard. Each play makes a voice with a handle; handles are positive and never
/// reused within a run, so a stale handle simply reports not playing. 0 is never a voice.
/// </summary>
public interface IAudioDevice
{
    /// <summary>Starts a voice; volume is 0..1; a looping voice plays until stopped.</summary>
    int Play(AudioClip clip, float volume, bool loop);

    void Stop(int handle);

    bool IsPlaying(int handle);

    void SetVolume(int handle, float volume);

    /// <summary>Stops every voice.</summary>
    void StopAll();
}
