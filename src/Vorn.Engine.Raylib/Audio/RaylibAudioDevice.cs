using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Vorn.Engine.Raylib;

/// <summary>
/// Plays clips through raylib's audio device. A one-shot voice is an alias of the clip's sound, so one clip can sound
/// several times at once. A looping voice is a stream read from the clip held as an in-memory WAV, so its loop runs on
/// sample by sample with no gap at the seam. The whole mix passes through a <see cref="PeakLimiter"/> on its way out.
/// </summary>
public sealed class RaylibAudioDevice : IAudioDevice, IDisposable
{
    // the device mixes in float, two channels
    private const int MixChannels = 2;

    // a stream's buffer must outlast the longest frame (a scene build, say) or the music stutters: about 0.37 s
    private const int StreamBufferFrames = 16384;

    private static PeakLimiter? limiter;

    private readonly Dictionary<AudioClip, Sound> sounds = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioClip, NativeWav> wavs = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<int, Voice> voices = [];
    private readonly List<int> finished = [];
    private int lastHandle;

    private RaylibAudioDevice()
    {
    }

    /// <summary>Loudest level the mix reached before the limiter, and the frames the limiter turned down.</summary>
    public static (float InputPeak, long LimitedFrames) MixReport =>
        limiter is { } l ? (l.InputPeak, l.LimitedFrames) : (0f, 0L);

    /// <summary>Opens the audio device; null (and one log line) when the machine has none, e.g. in CI.</summary>
    public static unsafe RaylibAudioDevice? TryOpen()
    {
        if (!MayHaveDevice())
        {
            Log.Detail("No audio device; the game runs silent");
            return null;
        }
        RL.InitAudioDevice();
        if (!RL.IsAudioDeviceReady())
        {
            Log.Detail("No audio device; the game runs silent");
            return null;
        }
        RL.SetAudioStreamBufferSizeDefault(StreamBufferFrames);
        // the device runs at its own rate; the release time only needs to be about right
        limiter = new PeakLimiter(48000);
        RL.AttachAudioMixedProcessor(&LimitMix);
        return new RaylibAudioDevice();
    }

    // runs on the audio thread with the mixed output of every voice, just before it goes to the device
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static unsafe void LimitMix(void* buffer, uint frames)
    {
        limiter?.Process(new Span<float>(buffer, checked((int)frames * MixChannels)), MixChannels);
    }

    /// <summary>
    /// On Linux, a machine with neither sound hardware nor a sound server has no device: asking the audio library
    /// anyway only fills the terminal with its complaints.
    /// </summary>
    private static bool MayHaveDevice()
    {
        if (!OperatingSystem.IsLinux())
        {
            return true;
        }
        if (Directory.Exists("/dev/snd") && Directory.EnumerateFileSystemEntries("/dev/snd", "pcm*").Any())
        {
            return true;
        }
        var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        return !string.IsNullOrEmpty(runtime) &&
            (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0")));
    }

    public int Play(AudioClip clip, float volume, bool loop)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (clip.Samples.Length == 0)
        {
            return 0;
        }
        Voice voice;
        if (loop)
        {
            var music = LoadLoop(clip);
            if (!RL.IsMusicValid(music))
            {
                return 0;
            }
            RL.SetMusicVolume(music, ClampVolume(volume));
            RL.PlayMusicStream(music);
            voice = new Voice(default, music, IsLoop: true);
        }
        else
        {
            var alias = RL.LoadSoundAlias(SoundOf(clip));
            RL.SetSoundVolume(alias, ClampVolume(volume));
            RL.PlaySound(alias);
            voice = new Voice(alias, default, IsLoop: false);
        }
        int handle = ++lastHandle;
        voices[handle] = voice;
        return handle;
    }

    public void Stop(int handle)
    {
        if (voices.Remove(handle, out var voice))
        {
            Release(voice);
        }
    }

    public bool IsPlaying(int handle) =>
        voices.TryGetValue(handle, out var voice) && (voice.IsLoop || RL.IsSoundPlaying(voice.Sound));

    public void SetVolume(int handle, float volume)
    {
        if (!voices.TryGetValue(handle, out var voice))
        {
            return;
        }
        if (voice.IsLoop)
        {
            RL.SetMusicVolume(voice.Music, ClampVolume(volume));
        }
        else
        {
            RL.SetSoundVolume(voice.Sound, ClampVolume(volume));
        }
    }

    public void StopAll()
    {
        foreach (var voice in voices.Values)
        {
            Release(voice);
        }
        voices.Clear();
    }

    /// <summary>A loop plays from a stream, which <see cref="Update"/> must top up before its buffer runs dry.</summary>
    public bool IsStreaming
    {
        get
        {
            foreach (var voice in voices.Values)
            {
                if (voice.IsLoop)
                {
                    return true;
                }
            }
            return false;
        }
    }

    /// <summary>Called once a frame: tops up the loops' streams and frees voices that have ended.</summary>
    public void Update()
    {
        finished.Clear();
        foreach (var (handle, voice) in voices)
        {
            if (voice.IsLoop)
            {
                RL.UpdateMusicStream(voice.Music);
            }
            else if (!RL.IsSoundPlaying(voice.Sound))
            {
                finished.Add(handle);
            }
        }
        foreach (var handle in finished)
        {
            Stop(handle);
        }
    }

    private static float ClampVolume(float volume) => Math.Clamp(float.IsNaN(volume) ? 0f : volume, 0f, 1f);

    private static void Release(Voice voice)
    {
        if (voice.IsLoop)
        {
            RL.StopMusicStream(voice.Music);
            RL.UnloadMusicStream(voice.Music);
        }
        else
        {
            RL.StopSound(voice.Sound);
            RL.UnloadSoundAlias(voice.Sound);
        }
    }

    private unsafe Music LoadLoop(AudioClip clip)
    {
        if (!wavs.TryGetValue(clip, out var wav))
        {
            wav = NativeWav.From(clip);
            wavs[clip] = wav;
        }
        // the stream reads the WAV where it lies, so the bytes stay put until the device closes
        Music music;
        fixed (byte* kind = ".wav\0"u8)
        {
            music = RL.LoadMusicStreamFromMemory((sbyte*)kind, wav.Data, wav.Length);
        }
        music.Looping = true;
        return music;
    }

    private unsafe Sound SoundOf(AudioClip clip)
    {
        if (sounds.TryGetValue(clip, out var sound))
        {
            return sound;
        }
        var pcm = ToPcm(clip.Samples);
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
            sound = RL.LoadSoundFromWave(wave);
        }
        sounds[clip] = sound;
        return sound;
    }

    private static short[] ToPcm(float[] samples)
    {
        var pcm = new short[samples.Length];
        for (int i = 0; i < pcm.Length; i++)
        {
            float s = float.IsNaN(samples[i]) ? 0f : Math.Clamp(samples[i], -1f, 1f);
            pcm[i] = (short)(s * short.MaxValue);
        }
        return pcm;
    }

    public unsafe void Dispose()
    {
        StopAll();
        RL.DetachAudioMixedProcessor(&LimitMix);
        foreach (var sound in sounds.Values)
        {
            RL.UnloadSound(sound);
        }
        sounds.Clear();
        foreach (var wav in wavs.Values)
        {
            NativeMemory.Free(wav.Data);
        }
        wavs.Clear();
        RL.CloseAudioDevice();
    }

    private readonly record struct Voice(Sound Sound, Music Music, bool IsLoop);

    /// <summary>A clip as a 16-bit mono WAV file in unmanaged memory.</summary>
    private readonly unsafe struct NativeWav(byte* data, int length)
    {
        public byte* Data { get; } = data;

        public int Length { get; } = length;

        public static NativeWav From(AudioClip clip)
        {
            var pcm = ToPcm(clip.Samples);
            int dataBytes = pcm.Length * sizeof(short);
            int length = 44 + dataBytes;
            var data = (byte*)NativeMemory.Alloc((nuint)length);
            var file = new Span<byte>(data, length);
            WriteAscii(file, 0, "RIFF");
            WriteInt(file, 4, length - 8);
            WriteAscii(file, 8, "WAVE");
            WriteAscii(file, 12, "fmt ");
            WriteInt(file, 16, 16);
            WriteShort(file, 20, 1); // PCM
            WriteShort(file, 22, 1); // mono
            WriteInt(file, 24, clip.SampleRate);
            WriteInt(file, 28, clip.SampleRate * sizeof(short));
            WriteShort(file, 32, sizeof(short));
            WriteShort(file, 34, 16);
            WriteAscii(file, 36, "data");
            WriteInt(file, 40, dataBytes);
            MemoryMarshal.AsBytes(pcm.AsSpan()).CopyTo(file[44..]);
            return new NativeWav(data, length);
        }

        private static void WriteAscii(Span<byte> file, int at, string text)
        {
            for (int i = 0; i < text.Length; i++)
            {
                file[at + i] = (byte)text[i];
            }
        }

        private static void WriteInt(Span<byte> file, int at, int value) =>
            System.Buffers.Binary.BinaryPrimitives.WriteInt32LittleEndian(file[at..], value);

        private static void WriteShort(Span<byte> file, int at, int value) =>
            System.Buffers.Binary.BinaryPrimitives.WriteInt16LittleEndian(file[at..], (short)value);
    }
}
