using System.Collections;
using System.Numerics;
using Vorn.Engine;
using Vorn.Game.Platform;
using Vorn.Game.Sound.Synth;

namespace Vorn.Game.Sound;

/// <summary>
/// The scene's sound player: the background music with its fades, and short effects by clip name. Keeps the
/// effects switch, the music switch and the master volume in the key-value store, so they carry over between
/// scenes and runs; setting any of them applies at once. At most a few effects sound together: the same clip asked
/// for twice in one frame plays once (a little louder), and a rare sound takes the voice of a repeated one when all
/// are busy. Every button of the engine's UI clicks through it.
/// </summary>
public class SoundMaster : Component
{
    private readonly List<EffectVoice> tempAudioSources = [];

    // the holders of effects that have ended, stopped and kept for the next effect
    private readonly Stack<AudioSource> freeSources = new();
    private readonly Stack<EffectVoice> freeVoices = new();

    // the voices heard now (a stolen one too, until its source has stopped), looked at once a frame for their end
    private readonly List<EffectVoice> sounding = [];
    private bool soundOn = true;
    private bool musicOn = true;
    private float volume = 1f;
    private bool started;

    static SoundMaster()
    {
        EngineHost.EngineResetEvent += static () => Instance = null;
        Button.AnyClickEvent += OnAnyButtonClick;
    }

    public static SoundMaster? Instance { get; private set; }

    public SoundMasterSettings Settings { get; set; } = new();

    /// <summary>The scene's music: the calm tune of the start screen and the map.</summary>
    public string? Music { get; set; } = SoundBank.MapMusic;

    public string? ButtonClick { get; set; } = SoundBank.Click;

    public string? OpenWindow { get; set; } = SoundBank.WindowOpen;

    public string? CloseWindow { get; set; } = SoundBank.WindowClose;

    /// <summary>The tune that should be playing.</summary>
    public string? CurrentMusic { get; private set; }

    /// <summary>Effects on; switching off silences effects from the next request on (those sounding play out).</summary>
    public bool SoundOn
    {
        get => soundOn;
        set => SetSound(value);
    }

    /// <summary>Music on; switching off fades the music out, on fades it in.</summary>
    public bool MusicOn
    {
        get => musicOn;
        set => SetMusic(value);
    }

    /// <summary>Master volume 0..1 of music and effects.</summary>
    public float Volume
    {
        get => volume;
        set => SetVolume(value);
    }

    /// <summary>Effects sounding or waiting for their delay now.</summary>
    public int PlayingEffectCount => tempAudioSources.Count;

    /// <summary>Raised after <see cref="SoundOn"/> really changed.</summary>
    public event Action<bool>? SoundOnChangeEvent;

    /// <summary>Raised after <see cref="MusicOn"/> really changed.</summary>
    public event Action<bool>? MusicOnChangeEvent;

    /// <summary>Raised after <see cref="Volume"/> really changed.</summary>
    public event Action<float>? VolumeChangeEvent;

    protected bool IsInstance => ReferenceEquals(Instance, this);

    private float MusicVolume => volume * Settings.MusicVolumeMult;

    private float EffectVolume => volume * Settings.EffectVolumeMult;

    protected override void Awake()
    {
        Log.Info("SoundMaster awake");
        if (Instance.IsAlive() && !IsInstance)
        {
            SceneObject.Destroy();
            return;
        }
        Instance = this;
    }

    protected override void Start()
    {
        if (!IsInstance)
        {
            return;
        }
        volume = 1f;
        soundOn = true;
        musicOn = true;
        if (Settings.SaveSettings)
        {
            soundOn = ReadSwitch(Settings.SaveNameSound, soundOn, "the sound switch");
            musicOn = ReadSwitch(Settings.SaveNameMusic, musicOn, "the music switch");
            if (!Prefs.HasKey(Settings.SaveNameVolume))
            {
                Prefs.SetFloat(Settings.SaveNameVolume, 1f);
            }
            volume = AudioVolumeOf(StoredValues.ReadFloat(Settings.SaveNameVolume, 1f, 0f, 1f, "the volume", shown: "full"));
        }
        tempAudioSources.Clear();
        CurrentMusic = Music;
        started = true;
        ApplyVolume();
        PlayCurrentMusic();
    }

    protected override void Update()
    {
        EndVoicesThatStopped();
        if (IsInstance)
        {
            BackgroundMusic.Update(Time.UnscaledDeltaTime);
            if (BackgroundMusic.IsFading || BackgroundMusic.LeavingCount > 0)
            {
                // a fade is a volume stepped every frame
                FrameSchedule.Moving();
            }
        }
    }

    protected override void OnDestroy()
    {
        // the music plays on: the next scene's player fades it over to its own tune
        if (IsInstance)
        {
            Instance = null;
        }
    }

    public void SetSound(bool on)
    {
        bool changed = soundOn != on;
        soundOn = on;
        if (Settings.SaveSettings)
        {
            Prefs.SetInt(Settings.SaveNameSound, on ? 1 : 0);
        }
        if (changed)
        {
            SoundOnChangeEvent?.Invoke(on);
        }
    }

    public void SetMusic(bool on)
    {
        bool changed = musicOn != on;
        musicOn = on;
        if (Settings.SaveSettings)
        {
            Prefs.SetInt(Settings.SaveNameMusic, on ? 1 : 0);
        }
        PlayCurrentMusic();
        if (changed)
        {
            MusicOnChangeEvent?.Invoke(on);
        }
    }

    public void SetVolume(float newVolume)
    {
        newVolume = AudioVolumeOf(newVolume);
        bool changed = volume != newVolume;
        volume = newVolume;
        if (Settings.SaveSettings)
        {
            Prefs.SetFloat(Settings.SaveNameVolume, newVolume);
        }
        ApplyVolume();
        if (changed)
        {
            VolumeChangeEvent?.Invoke(newVolume);
        }
    }

    /// <summary>Makes <paramref name="newMusic"/> the scene's tune and fades over to it; a name with no clip is ignored.</summary>
    public void SetMusicAndPlay(string? newMusic)
    {
        if (AudioClips.Get(newMusic) is null)
        {
            return;
        }
        CurrentMusic = newMusic;
        PlayCurrentMusic();
    }

    /// <summary>Fades the music out and stops it.</summary>
    public void StopMusic()
    {
        BackgroundMusic.FinishFades();
        BackgroundMusic.FadeOut(Settings.MusicFadeSeconds);
    }

    /// <summary>Stops every effect now; with <paramref name="stopMusic"/> the music fades out as well.</summary>
    public void StopAllClip(bool stopMusic)
    {
        if (stopMusic)
        {
            StopMusic();
        }
        foreach (var voice in tempAudioSources)
        {
            if (voice.Source.IsAlive())
            {
                voice.Source.Stop();
            }
        }
    }

    public void SoundPlayClick(float playDelay, Action? callback) => PlayClip(playDelay, ButtonClick, callback);

    public void SoundPlayOpenWindow(float playDelay, Action? callback) => PlayClip(playDelay, OpenWindow, callback);

    public void SoundPlayCloseWindow(float playDelay, Action? callback) => PlayClip(playDelay, CloseWindow, callback);

    public void PlayClip(float delay, string? clip) => SoundPlayClipAtPos(delay, clip, Transform.Position, 1f, null);

    public void PlayClip(float delay, string? clip, Action? completeCallback) =>
        SoundPlayClipAtPos(delay, clip, Transform.Position, 1f, completeCallback);

    public void PlayClip(float delay, string? clip, Vector3 position, Action? completeCallback) =>
        SoundPlayClipAtPos(delay, clip, position, 1f, completeCallback);

    /// <summary>
    /// Plays <paramref name="clip"/> after <paramref name="playDelay"/> seconds of game time; the callback comes when
    /// it has ended. The voice limit is met when the clip starts (a clip waiting for its delay holds no voice): not
    /// heard, and no callback, with effects off or when every voice is busy with sounds at least as rare.
    /// </summary>
    public void SoundPlayClipAtPos(float playDelay, string? clip, Vector3 pos, float volumeMultiplier, Action? callback)
    {
        if (!soundOn)
        {
            return;
        }
        SoundStats.CountRequest();
        var factor = float.IsNaN(volumeMultiplier) ? 0f : Math.Max(volumeMultiplier, 0f);
        if (playDelay > 0f)
        {
            StartRoutine(WaitThenStartEffect(playDelay, clip, pos, factor, callback));
            return;
        }
        StartEffect(clip, pos, factor, callback);
    }

    private IEnumerator WaitThenStartEffect(float playDelay, string? clip, Vector3 pos, float factor, Action? callback)
    {
        float waited = 0f;
        while (waited < playDelay)
        {
            yield return WaitForEndOfFrame.Instance;
            waited += Time.DeltaTime;
        }
        if (soundOn)
        {
            StartEffect(clip, pos, factor, callback);
        }
    }

    private void StartEffect(string? clip, Vector3 pos, float factor, Action? callback)
    {
        var audioClip = AudioClips.Get(clip);
        if (audioClip is not null && TryJoinSameFrame(audioClip, callback))
        {
            SoundStats.CountMerged();
            return;
        }
        var priority = clip is not null && IsRare(clip) ? SoundPriority.Rare : SoundPriority.Repeated;
        if (tempAudioSources.Count >= Settings.AudioSourcesMaxCount && !TryFreeVoiceFor(priority))
        {
            SoundStats.CountDropped(priority);
            return;
        }
        var source = TakeSource(pos);
        source.Volume = EffectVolume * factor;
        var voice = (freeVoices.Count > 0 ? freeVoices.Pop() : new EffectVoice()).Set(source, audioClip, priority, factor, callback);
        tempAudioSources.Add(voice);
        SoundStats.CountVoiced();
        // a sound that is not heard (no clip, or silent here) has ended already: no routine waits for it
        if (BeginVoice(voice))
        {
            sounding.Add(voice);
            // looked at from the next frame on, as every frame while it sounds
            FrameSchedule.Moving();
        }
        else
        {
            EndVoice(voice);
        }
    }

    /// <summary>Sounds heard once in a while and meant to be noticed: they take a voice from the repeated ones.</summary>
    protected virtual bool IsRare(string clip) => clip == ButtonClick || clip == OpenWindow || clip == CloseWindow;

    // the same clip already started this frame takes this request in: played once, a little louder
    private bool TryJoinSameFrame(AudioClip clip, Action? callback)
    {
        foreach (var voice in tempAudioSources)
        {
            if (!ReferenceEquals(voice.Clip, clip) || voice.StartFrame != Time.FrameCount)
            {
                continue;
            }
            voice.Requests++;
            voice.Completion += callback;
            if (voice.Source.IsAlive())
            {
                voice.Source.Volume = EffectVolume * VolumeFactorOf(voice);
            }
            return true;
        }
        return false;
    }

    private float VolumeFactorOf(EffectVoice voice) =>
        voice.VolumeFactor * Math.Min(1f + Settings.DuplicateBoost * (voice.Requests - 1), Settings.DuplicateBoostMax);

    // a rare sound may cut short the repeated sound that has sounded longest; a repeated one never takes a voice
    private bool TryFreeVoiceFor(SoundPriority priority)
    {
        if (priority != SoundPriority.Rare)
        {
            return false;
        }
        EffectVoice? oldest = null;
        foreach (var voice in tempAudioSources)
        {
            if (voice.Priority == SoundPriority.Repeated && (oldest is null || voice.StartFrame < oldest.StartFrame))
            {
                oldest = voice;
            }
        }
        if (oldest is null)
        {
            return false;
        }
        oldest.Stolen = true;
        if (oldest.Source.IsAlive())
        {
            oldest.Source.Stop();
        }
        tempAudioSources.Remove(oldest);
        SoundStats.CountStolen();
        return true;
    }

    // plays the voice's clip; true while it sounds
    private static bool BeginVoice(EffectVoice voice)
    {
        var source = voice.Source;
        if (voice.Clip is not null && !voice.Stolen && source.IsAlive())
        {
            source.Clip = voice.Clip;
            source.Play();
        }
        return source.IsAlive() && source.IsPlaying;
    }

    /// <summary>
    /// Ends the voices whose sound has stopped. A pass of this component's own rather than a routine per sound, so
    /// that a sound allocates nothing (a board at rest plays its hint's sound every few seconds).
    /// </summary>
    private void EndVoicesThatStopped()
    {
        for (int i = sounding.Count - 1; i >= 0; i--)
        {
            // an ended voice's waiters may start sounds (added at the end) or stop others
            if (i >= sounding.Count)
            {
                continue;
            }
            var voice = sounding[i];
            if (voice.Source.IsAlive() && voice.Source.IsPlaying)
            {
                continue;
            }
            sounding.RemoveAt(i);
            EndVoice(voice);
        }
        if (sounding.Count > 0)
        {
            FrameSchedule.Moving();
        }
    }

    // the sound has ended: its source goes back, its waiters are told, and the voice waits for the next sound
    private void EndVoice(EffectVoice voice)
    {
        var source = voice.Source;
        tempAudioSources.Remove(voice);
        if (source.IsAlive())
        {
            source.Stop();
            source.Clip = null;
            freeSources.Push(source);
        }
        var completion = voice.Completion;
        voice.Clear();
        freeVoices.Push(voice);
        completion?.Invoke();
    }

    private AudioSource TakeSource(Vector3 pos)
    {
        while (freeSources.Count > 0)
        {
            var free = freeSources.Pop();
            if (free.IsAlive())
            {
                free.Transform.Position = pos;
                return free;
            }
        }
        return SceneObject.Create("sound", pos, Transform).AddComponent<AudioSource>();
    }

    private void ApplyVolume()
    {
        if (!started)
        {
            return;
        }
        if (musicOn && BackgroundMusic.IsPlaying)
        {
            BackgroundMusic.SetVolume(MusicVolume);
        }
        foreach (var voice in tempAudioSources)
        {
            if (voice.Source.IsAlive())
            {
                voice.Source.Volume = EffectVolume * VolumeFactorOf(voice);
            }
        }
    }

    /// <summary>Brings the music to what the switch, the volume and the scene's tune say, fading over one second.</summary>
    private void PlayCurrentMusic()
    {
        if (!started || !IsInstance)
        {
            return;
        }
        var clip = AudioClips.Get(CurrentMusic);
        if (clip is null)
        {
            return;
        }
        // a fade under way ends at once: one on its way out stops the music
        BackgroundMusic.FinishFades();
        if (!musicOn)
        {
            BackgroundMusic.FadeOut(Settings.MusicFadeSeconds);
            return;
        }
        BackgroundMusic.Play(clip, MusicVolume, Settings.MusicFadeSeconds);
    }

    private static bool ReadSwitch(string key, bool current, string what)
    {
        if (!Prefs.HasKey(key))
        {
            Prefs.SetInt(key, current ? 1 : 0);
        }
        return StoredValues.ReadInt(key, current ? 1 : 0, 0, 1, what, shown: current ? "on" : "off") > 0;
    }

    private static float AudioVolumeOf(float value) => float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);

    // every button of the UI clicks, unless it carries a click sound of its own
    private static void OnAnyButtonClick(Button button)
    {
        if (Instance is { } player && player.IsAlive() && button.GetComponent<ButtonClickSound>() is null)
        {
            player.SoundPlayClick(0f, null);
        }
    }
}
