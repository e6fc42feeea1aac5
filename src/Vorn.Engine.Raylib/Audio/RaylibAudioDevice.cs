using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Vorn.Engine.Raylib;

/// <summary>
/// Plays clips through raylib's audio device. Each clip becomes one sound the first time it plays; every voice is an
/// alias of it, so the same clip can sound several times at once. Loops are restarted when they run out.
/// </summary>
public sealed class RaylibAudioDevice : IAudioDevice, IDisposable
{
    private readonly Dictionary<AudioClip, Sound> sounds = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<int, Voice> voices = [];
    private readonly List<int> finished = [];
    private int lastHandle;

    private RaylibAudioDevice()
    {
    }

    /// <summary>Opens the audio device; null (and one log line) when the machine has none, e.g. in CI.</summary>
    public static RaylibAudioDevice? TryOpen()
    {
        RL.InitAudioDevice();
        if (!RL.IsAudioDeviceReady())
        {
            Log.Info("No audio device; the game runs silent");
            return null;
        }
        return new RaylibAudioDevice();
    }

    public int Play(AudioClip clip, float volume, bool loop)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var sound = SoundOf(clip);
        if (sound.FrameCount == 0)
        {
            return 0;
        }
        var alias = RL.LoadSoundAlias(sound);
        RL.SetSoundVolume(alias, Math.Clamp(float.IsNaN(volume) ? 0f : volume, 0f, 1f));
        RL.PlaySound(alias);
        int handle = ++lastHandle;
        voices[handle] = new Voice(alias, loop);
        return handle;
    }

    public void Stop(int handle)
    {
        if (voices.Remove(handle, out var voice))
        {
            RL.StopSound(voice.Sound);
            RL.UnloadSoundAlias(voice.Sound);
        }
    }

    public bool IsPlaying(int handle) =>
        voices.TryGetValue(handle, out var voice) && (voice.Loop || RL.IsSoundPlaying(voice.Sound));

    public void SetVolume(int handle, float volume)
    {
        if (voices.TryGetValue(handle, out var voice))
        {
            RL.SetSoundVolume(voice.Sound, Math.Clamp(float.IsNaN(volume) ? 0f : volume, 0f, 1f));
        }
    }

    public void StopAll()
    {
        foreach (var voice in voices.Values)
        {
            RL.StopSound(voice.Sound);
            RL.UnloadSoundAlias(voice.Sound);
        }
        voices.Clear();
    }

    /// <summary>Called once a frame: restarts loops that ran out and frees voices that have ended.</summary>
    public void Update()
    {
        finished.Clear();
        foreach (var (handle, voice) in voices)
        {
            if (RL.IsSoundPlaying(voice.Sound))
            {
                continue;
            }
            if (voice.Loop)
            {
                RL.PlaySound(voice.Sound);
            }
            else
            {
                finished.Add(handle);
            }
        }
        foreach (var handle in finished)
        {
            Stop(handle);
        }
    }

    private unsafe Sound SoundOf(AudioClip clip)
    {
        if (sounds.TryGetValue(clip, out var sound))
        {
            return sound;
        }
        var pcm = new short[clip.Samples.Length];
        for (int i = 0; i < pcm.Length; i++)
        {
            float s = float.IsNaN(clip.Samples[i]) ? 0f : Math.Clamp(clip.Samples[i], -1f, 1f);
            pcm[i] = (short)(s * short.MaxValue);
        }
        fixed (short* data = pcm)
        {
            var wave = new Wave
            {
                SampleCount = (uint)pcm.Length,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };
            sound = pcm.Length > 0 ? RL.LoadSoundFromWave(wave) : default;
        }
        sounds[clip] = sound;
        return sound;
    }

    public void Dispose()
    {
        StopAll();
        foreach (var sound in sounds.Values)
        {
            if (sound.FrameCount != 0)
            {
                RL.UnloadSound(sound);
            }
        }
        sounds.Clear();
        RL.CloseAudioDevice();
    }

    private readonly record struct Voice(Sound Sound, bool Loop);
}
