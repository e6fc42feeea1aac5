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

    public void PlayClip(float delay, string? clip, Action? completeCallBack) => PlayClip(delay, clip, Transform.Position, completeCallBack);

    public void PlayClip(float delay, string? clip, Vector3 position, Action? completeCallBack)
    {
        if (!SoundOn || tempAudioSources.Count >= audioSoucesMaxCount)
        {
            return;
        }
        StartRoutine(PlayClipAtPoint(delay, AudioClips.Get(clip), position, completeCallBack));
    }

    public void SoundPlayMakeBomb(float playDelay, Action? callBack) => PlayClip(playDelay, makeBomb, callBack);

    public void SoundPlayGetStar(float playDelay, Action? callBack) => PlayClip(playDelay, getStar, callBack);

    public void SoundPlayWinCoins(float playDelay, Action? callBack) => PlayClip(playDelay, winCoins, callBack);

    public void SoundPlaySwap(float playDelay, Action? callBack) => PlayClip(playDelay, swap, callBack);

    public void SoundPlaySwapBack(float playDelay, Action? callBack) => PlayClip(playDelay, swapBack, callBack);

    public void SoundPlayLevelWin(float playDelay, Action? callBack) => PlayClip(playDelay, levelWin, callBack);

    public void SoundPlayLevelLose(float playDelay, Action? callBack) => PlayClip(playDelay, levelLose, callBack);

    private IEnumerator PlayClipAtPoint(float playDelay, AudioClip? aC, Vector3 pos, Action? completeCallBack)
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
        completeCallBack?.Invoke();
    }
}
