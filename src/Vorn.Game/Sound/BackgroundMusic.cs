using Vorn.Engine;

namespace Vorn.Game.Sound;

/// <summary>
/// The music under every scene. It outlives the scenes, so a scene change fades the old tune out while the next
/// fades in; each scene's <see cref="SoundMaster"/> moves the fades on once a frame, in real time, so they run on
/// while the game is paused.
/// </summary>
public static class BackgroundMusic
{
    private static readonly List<MusicVoice> Leaving = [];
    private static MusicVoice? current;

    static BackgroundMusic() => EngineHost.EngineResetEvent += StopAll;

    /// <summary>The tune playing (or fading in), null when none.</summary>
    public static AudioClip? Clip => current?.Clip;

    /// <summary>The playing tune's volume now (0 with none).</summary>
    public static float Volume => current?.Volume ?? 0f;

    public static bool IsPlaying => current is not null;

    /// <summary>The playing tune is on a fade (in, to a new level, or out).</summary>
    public static bool IsFading => current?.IsFading ?? false;

    /// <summary>Tunes on their way out after another took over.</summary>
    public static int LeavingCount => Leaving.Count;

    /// <summary>
    /// Plays <paramref name="clip"/> and brings it to <paramref name="volume"/> over <paramref name="fadeSeconds"/>:
    /// from silence when it starts, from where it is when it plays already. Another tune playing fades out meanwhile.
    /// </summary>
    public static void Play(AudioClip clip, float volume, float fadeSeconds)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (current is not null && ReferenceEquals(current.Clip, clip))
        {
            current.FadeTo(volume, fadeSeconds);
            return;
        }
        if (current is not null)
        {
            current.FadeTo(0f, fadeSeconds, thenStop: true);
            Leaving.Add(current);
        }
        current = new MusicVoice(clip, 0f);
        current.FadeTo(volume, fadeSeconds);
    }

    /// <summary>Fades the playing tune to silence and stops it.</summary>
    public static void FadeOut(float fadeSeconds)
    {
        if (current is null)
        {
            return;
        }
        current.FadeTo(0f, fadeSeconds, thenStop: true);
        Leaving.Add(current);
        current = null;
    }

    /// <summary>Brings a fade that is under way to its end at once; a tune fading out stops.</summary>
    public static void FinishFades()
    {
        current?.Finish();
        foreach (var voice in Leaving)
        {
            voice.Finish();
        }
        Leaving.Clear();
    }

    /// <summary>A new level for the playing tune, at once (a fade under way ends there instead).</summary>
    public static void SetVolume(float volume) => current?.Retarget(volume);

    /// <summary>Moves every fade on by <paramref name="realSeconds"/>.</summary>
    public static void Update(float realSeconds)
    {
        current?.Advance(realSeconds);
        for (int i = Leaving.Count - 1; i >= 0; i--)
        {
            Leaving[i].Advance(realSeconds);
            if (Leaving[i].IsStopped)
            {
                Leaving.RemoveAt(i);
            }
        }
    }

    public static void StopAll()
    {
        current?.Stop();
        current = null;
        foreach (var voice in Leaving)
        {
            voice.Stop();
        }
        Leaving.Clear();
    }
}
