/*
 * Turns each request for a named sound into a routine with its own child object and audio source.
 * The SoundPlay methods and the shorter PlayClip overloads end in the four-argument PlayClip,
 * which checks the limit, looks up the clip and starts PlayClipAtPoint. That routine waits out the
 * delay, plays, then gives up its source and calls back. The limit counts the shared list of
 * sources.
 */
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
    public const int AudioSourcesMaxCount = 5;

    // the clips are the sound bank's; the bank's bright two-bell chime serves for a star as well as for coins
    public string? WinCoins { get; set; } = SoundBank.Coin;
    public string? GetStar { get; set; } = SoundBank.Coin;
    public string? MakeBomb { get; set; } = SoundBank.MakeBomb;
    public string? Swap { get; set; } = SoundBank.Swap;
    public string? SwapBack { get; set; } = SoundBank.SwapBack;
    public string? LevelWin { get; set; } = SoundBank.Win;
    public string? LevelLose { get; set; } = SoundBank.Lose;
    private readonly float volume = 1f;
    private readonly bool soundOn = true;

    /// <summary>
    /// Holds a source from before its delay until its sound has ended, so sounds still waiting
    /// count towards the limit too.
    /// </summary>
    private readonly List<AudioSource> tempAudioSources = [];

    public void PlayClip(float delay, string? clip) => PlayClip(delay, clip, Transform.Position, null);

    public void PlayClip(float delay, string? clip, Action? completeCallback) => PlayClip(delay, clip, Transform.Position, completeCallback);

    public void PlayClip(float delay, string? clip, Vector3 position, Action? completeCallback)
    {
        // At the limit a request is dropped whole: no routine starts, so its callback is not
        // called either.
        if (!soundOn || tempAudioSources.Count >= AudioSourcesMaxCount)
        {
            return;
        }
        StartRoutine(PlayClipAtPoint(delay, AudioClips.Get(clip), position, completeCallback));
    }

    public void SoundPlayMakeBomb(float playDelay, Action? callback) => PlayClip(playDelay, MakeBomb, callback);

    public void SoundPlayGetStar(float playDelay, Action? callback) => PlayClip(playDelay, GetStar, callback);

    public void SoundPlayWinCoins(float playDelay, Action? callback) => PlayClip(playDelay, WinCoins, callback);

    public void SoundPlaySwap(float playDelay, Action? callback) => PlayClip(playDelay, Swap, callback);

    public void SoundPlaySwapBack(float playDelay, Action? callback) => PlayClip(playDelay, SwapBack, callback);

    public void SoundPlayLevelWin(float playDelay, Action? callback) => PlayClip(playDelay, LevelWin, callback);

    public void SoundPlayLevelLose(float playDelay, Action? callback) => PlayClip(playDelay, LevelLose, callback);

    private IEnumerator PlayClipAtPoint(float playDelay, AudioClip? aC, Vector3 pos, Action? completeCallback)
    {
        var holder = SceneObject.Create("sound", pos, Transform);
        var source = holder.AddComponent<AudioSource>();
        source.Volume = volume;
        tempAudioSources.Add(source);
        float waited = 0f;
        // Adds up frame times, so a delay of 0.1 s at 0.04 s a frame ends after three frames
        // (0.12); zero or less does not wait.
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
        // With no clip set nothing is playing, so the routine falls straight through to the
        // clean-up.
        while (source.IsAlive() && source.IsPlaying)
        {
            yield return WaitForEndOfFrame.Instance;
        }
        // The slot is freed before the callback runs, so a callback that asks for another sound
        // does not find this one still counted.
        tempAudioSources.Remove(source);
        holder.Destroy();
        completeCallback?.Invoke();
    }
}
