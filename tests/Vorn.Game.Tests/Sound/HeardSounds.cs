using Vorn.Engine;

namespace Vorn.Game.Tests.Sound;

/// <summary>
/// The engine's silent device that also writes down the name of every clip it is asked to play, in order. Put in
/// place for one test; disposing puts a plain silent device back.
/// </summary>
internal sealed class HeardSounds : IAudioDevice, IDisposable
{
    private readonly SilentAudioDevice silent = new();
    private readonly List<string> names = [];

    public HeardSounds() => Audio.Device = this;

    public IReadOnlyList<string> Names => names;

    /// <summary>The device underneath, to ask what is still sounding.</summary>
    public SilentAudioDevice Silent => silent;

    public int Play(AudioClip clip, float volume, bool loop)
    {
        names.Add(clip.Name);
        return silent.Play(clip, volume, loop);
    }

    public void Stop(int handle) => silent.Stop(handle);

    public bool IsPlaying(int handle) => silent.IsPlaying(handle);

    public void SetVolume(int handle, float volume) => silent.SetVolume(handle, volume);

    public void StopAll() => silent.StopAll();

    public void Clear() => names.Clear();

    public void Dispose() => Audio.Device = new SilentAudioDevice();
}
