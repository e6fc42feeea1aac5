namespace Vorn.Engine;

/// <summary>
/// The device of headless runs: nothing is heard, but a voice counts as playing for its clip's
/// length of real time (a loop until it is stopped), measured by the given clock.
/// </summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    private readonly Func<double> realSeconds;
    private readonly Dictionary<int, Voice> voices = [];
    private int lastHandle;

    /// <summary>A device timed by the engine's real time, which a headless host steps frame by frame.</summary>
    public SilentAudioDevice()
        : this(static () => Time.RealTime)
    {
    }

    public SilentAudioDevice(Func<double> realSeconds)
    {
        ArgumentNullException.ThrowIfNull(realSeconds);
        this.realSeconds = realSeconds;
    }

    /// <summary>Voices still sounding now.</summary>
    public int PlayingCount
    {
        get
        {
            DropFinished();
            return voices.Count;
        }
    }

    public int Play(AudioClip clip, float volume, bool loop)
    {
        ArgumentNullException.ThrowIfNull(clip);
        DropFinished();
        var handle = ++lastHandle;
        voices[handle] = new Voice(clip, realSeconds(), loop, AudioVolume.Clamp(volume));
        return handle;
    }

    public void Stop(int handle) => voices.Remove(handle);

    public bool IsPlaying(int handle) =>
        voices.TryGetValue(handle, out var voice) && (voice.Loop || !voice.HasEnded(realSeconds()));

    public void SetVolume(int handle, float volume)
    {
        if (voices.TryGetValue(handle, out var voice))
        {
            voices[handle] = voice with { Volume = AudioVolume.Clamp(volume) };
        }
    }

    /// <summary>The volume a voice plays at, or null when it is not playing.</summary>
    public float? VolumeOf(int handle) => IsPlaying(handle) ? voices[handle].Volume : null;

    /// <summary>The clip a voice plays, or null when it is not playing.</summary>
    public AudioClip? ClipOf(int handle) => IsPlaying(handle) ? voices[handle].Clip : null;

    public void StopAll() => voices.Clear();

    private void DropFinished()
    {
        var now = realSeconds();
        foreach (var (handle, voice) in voices)
        {
            if (!voice.Loop && voice.HasEnded(now))
            {
                voices.Remove(handle);
            }
        }
    }

    private readonly record struct Voice(AudioClip Clip, double StartedAt, bool Loop, float Volume)
    {
        public bool HasEnded(double now) => now - StartedAt >= Clip.Duration;
    }
}
