using System.Collections;
using System.Numerics;
using Vorn.Engine;

namespace Vorn;

/// <summary>
/// The board scene's sound player. Plays short effects by clip name, at most five at once;
/// a name with no loaded clip still runs its routine (and its callback), it just makes no sound.
/// </summary>
public class MatchSoundMaster : SceneSingleton<MatchSoundMaster>
{
    public const int audioSoucesMaxCount = 5;

    // the clips are the sound bank's; the bank's bright two-bell chime serves for a star as well as for coins
    public string? winCoins = SoundBank.Coin;
    public string? getStar = SoundBank.Coin;
    public string? makeBomb = SoundBank.MakeBomb;
    public string? swap = SoundBank.Swap;
    public string? swapBack = SoundBank.SwapBack;
    public string? levelWin = SoundBank.Win;
    public string? levelLose = SoundBank.Lose;
    public float Volume = 1f;
    public bool SoundOn = true;

    private readonly List<AudioSource> tempAudioSources = [];

    public void PlayClip(float delay, string? clip) => PlayClip(delay, clip, Transform.Position, null);

    public void PlayClip(float delay, string? clip, Action? completeCallback) => PlayClip(delay, clip, Transform.Position, completeCallback);

    public void PlayClip(float delay, string? clip, Vector3 position, Action? completeCallback)
    {
        if (!SoundOn || tempAudioSources.Count >= audioSoucesMaxCount)
        {
            return;
        }
        StartRoutine(PlayClipAtPoint(delay, AudioClips.Get(clip), position, completeCallback));
    }

    public void SoundPlayMakeBomb(float playDelay, Action? callback) => PlayClip(playDelay, makeBomb, callback);

    public void SoundPlayGetStar(float playDelay, Action? callback) => PlayClip(playDelay, getStar, callback);

    public void SoundPlayWinCoins(float playDelay, Action? callback) => PlayClip(playDelay, winCoins, callback);

    public void SoundPlaySwap(float playDelay, Action? callback) => PlayClip(playDelay, swap, callback);

    public void SoundPlaySwapBack(float playDelay, Action? callback) => PlayClip(playDelay, swapBack, callback);

    public void SoundPlayLevelWin(float playDelay, Action? callback) => PlayClip(playDelay, levelWin, callback);

    public void SoundPlayLevelLose(float playDelay, Action? callback) => PlayClip(playDelay, levelLose, callback);

    private IEnumerator PlayClipAtPoint(float playDelay, AudioClip? aC, Vector3 pos, Action? completeCallback)
    {
        var holder = SceneObject.Create("sound", pos, Transform);
        var source = holder.AddComponent<AudioSource>();
        source.Volume = Volume;
        tempAudioSources.Add(source);
        float waited = 0f;
        while (waited < playDelay)
        {
            yield return WaitForEndOfFrame.Instance;
            waited += Time.DeltaTime;
        }
        if (aC is not null)
        {
            source.Clip = aC;
            source.Play();
        }
        while (source.IsAlive() && source.IsPlaying)
        {
            yield return WaitForEndOfFrame.Instance;
        }
        tempAudioSources.Remove(source);
        holder.Destroy();
        completeCallback?.Invoke();
    }
}
