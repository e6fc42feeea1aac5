using Vorn.Engine;
using Vorn.Game.Sound.Synth;

namespace Vorn.Game.Sound;

/// <summary>
/// The board scene's sound player: the livelier board tune and the board's own named sounds. Bomb made, star,
/// coins, win and lose are the rare sounds that are always heard.
/// </summary>
public class MatchSoundMaster : SoundMaster
{
    static MatchSoundMaster() => EngineHost.EngineResetEvent += static () => Instance = null;

    public MatchSoundMaster() => Music = SoundBank.BoardMusic;

    public static new MatchSoundMaster? Instance { get; private set; }

    public string? WinCoins { get; set; } = SoundBank.Coin;

    public string? GetStar { get; set; } = SoundBank.Star;

    public string? MakeBomb { get; set; } = SoundBank.MakeBomb;

    public string? Swap { get; set; } = SoundBank.Swap;

    /// <summary>Two bombs swapped together: two line bombs, a line and a radial bomb, two radial bombs.</summary>
    public string? ComboCross { get; set; } = SoundBank.ComboCross;

    public string? ComboWideCross { get; set; } = SoundBank.ComboWideCross;

    public string? ComboSquare { get; set; } = SoundBank.ComboSquare;

    public string? SwapBack { get; set; } = SoundBank.SwapBack;

    public string? LevelWin { get; set; } = SoundBank.Win;

    public string? LevelLose { get; set; } = SoundBank.Lose;

    /// <summary>The soft chime of a hint shown after the player has waited a while.</summary>
    public string? Hint { get; set; } = SoundBank.Hint;

    protected override void Awake()
    {
        base.Awake();
        if (SceneObject.IsDestroyed)
        {
            return;
        }
        Log.Info("MatchSoundMaster awake");
        if (Instance.IsAlive() && !ReferenceEquals(Instance, this))
        {
            SceneObject.Destroy();
            return;
        }
        Instance = this;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (ReferenceEquals(Instance, this))
        {
            Instance = null;
        }
    }

    public void SoundPlayMakeBomb(float playDelay, Action? callback) => PlayClip(playDelay, MakeBomb, callback);

    /// <summary>The sound of two bombs set off together, by how many of the two are radial bombs.</summary>
    public void SoundPlayCombination(int radialBombs, float playDelay, Action? callback) =>
        PlayClip(playDelay, radialBombs switch
        {
            0 => ComboCross,
            1 => ComboWideCross,
            _ => ComboSquare,
        }, callback);

    public void SoundPlayGetStar(float playDelay, Action? callback) => PlayClip(playDelay, GetStar, callback);

    public void SoundPlayWinCoins(float playDelay, Action? callback) => PlayClip(playDelay, WinCoins, callback);

    public void SoundPlaySwap(float playDelay, Action? callback) => PlayClip(playDelay, Swap, callback);

    public void SoundPlaySwapBack(float playDelay, Action? callback) => PlayClip(playDelay, SwapBack, callback);

    public void SoundPlayLevelWin(float playDelay, Action? callback) => PlayClip(playDelay, LevelWin, callback);

    public void SoundPlayLevelLose(float playDelay, Action? callback) => PlayClip(playDelay, LevelLose, callback);

    public void SoundPlayHint(float playDelay, Action? callback) => PlayClip(playDelay, Hint, callback);

    protected override bool IsRare(string clip) =>
        base.IsRare(clip) || clip == MakeBomb || clip == ComboCross || clip == ComboWideCross || clip == ComboSquare || clip == GetStar || clip == WinCoins || clip == LevelWin || clip == LevelLose;
}
