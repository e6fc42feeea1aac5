using Vorn.Engine;

namespace Vorn.Game.Sound.Synth;

/// <summary>
/// Every sound of the game, synthesised by our own code and registered in <see cref="AudioClips"/>
/// under the names the game's data uses. The same samples come out on every run.
/// </summary>
public static class SoundBank
{
    public const int SampleRate = 44100;

    public const string CollectRed = "collect_red";
    public const string CollectBlue = "collect_blue";
    public const string CollectGreen = "collect_green";
    public const string CollectYellow = "collect_yellow";
    public const string CollectPurple = "collect_purple";
    public const string CollectOrange = "collect_orange";
    public const string Swap = "swap";
    public const string SwapBack = "swap_back";
    public const string MakeBomb = "make_bomb";
    public const string BombExplode = "bomb_explode";
    public const string ComboCross = "combo_cross";
    public const string ComboWideCross = "combo_wide_cross";
    public const string ComboSquare = "combo_square";
    public const string ObstacleCrack = "obstacle_crack";
    public const string ObstacleBreak = "obstacle_break";
    public const string CollectableDown = "collectable_down";
    public const string Click = "click";
    public const string Hint = "hint";
    public const string Win = "win";
    public const string Lose = "lose";
    public const string Coin = "coin";
    public const string WindowOpen = "window_open";
    public const string WindowClose = "window_close";
    public const string Star = "star";
    public const string BoosterHammer = "booster_hammer";
    public const string BoosterBomb = "booster_bomb";
    public const string BoosterExplosive = "booster_explosive";
    public const string BoosterColourBomb = "booster_colour_bomb";
    public const string BoosterMagnet = "booster_magnet";
    public const string BoosterWand = "booster_wand";
    public const string BoosterMoves5 = "booster_moves5";
    public const string BoosterTime30 = "booster_time30";
    public const string BoosterShuffle = "booster_shuffle";
    public const string MusicLoop = "music_loop";
    public const string BoardMusicLoop = "music_board";

    /// <summary>The calm tune of the start screen and the map.</summary>
    public const string MapMusic = MusicLoop;

    /// <summary>The livelier tune of the board.</summary>
    public const string BoardMusic = BoardMusicLoop;

    // effects sit 3 dB under full scale so several at once rarely clip; the hint is meant to be barely there
    private const float PeakDecibels = -3f;
    private const float HintPeakDecibels = -14f;
    private const float FadeInSeconds = 0.0015f;
    private const float FadeOutSeconds = 0.005f;

    private static readonly (string Name, Func<SoundBuffer> Make)[] Recipes =
    [
        (CollectRed, static () => EffectSounds.Collect(0)),
        (CollectBlue, static () => EffectSounds.Collect(1)),
        (CollectGreen, static () => EffectSounds.Collect(2)),
        (CollectYellow, static () => EffectSounds.Collect(3)),
        (CollectPurple, static () => EffectSounds.Collect(4)),
        (CollectOrange, static () => EffectSounds.Collect(5)),
        (Swap, EffectSounds.Swap),
        (SwapBack, EffectSounds.SwapBack),
        (MakeBomb, EffectSounds.MakeBomb),
        (BombExplode, EffectSounds.BombExplode),
        (ComboCross, ComboSounds.Cross),
        (ComboWideCross, ComboSounds.WideCross),
        (ComboSquare, ComboSounds.Square),
        (ObstacleCrack, EffectSounds.ObstacleCrack),
        (ObstacleBreak, EffectSounds.ObstacleBreak),
        (CollectableDown, EffectSounds.CollectableDown),
        (Click, EffectSounds.Click),
        (Hint, EffectSounds.Hint),
        (Win, EffectSounds.Win),
        (Lose, EffectSounds.Lose),
        (Coin, EffectSounds.Coin),
        (WindowOpen, EffectSounds.WindowOpen),
        (WindowClose, EffectSounds.WindowClose),
        (Star, EffectSounds.Star),
        (BoosterHammer, BoosterSounds.Hammer),
        (BoosterBomb, BoosterSounds.Bomb),
        (BoosterExplosive, BoosterSounds.Explosive),
        (BoosterColourBomb, BoosterSounds.ColourBomb),
        (BoosterMagnet, BoosterSounds.Magnet),
        (BoosterWand, BoosterSounds.Wand),
        (BoosterMoves5, BoosterSounds.MovesPlus),
        (BoosterTime30, BoosterSounds.TimePlus),
        (BoosterShuffle, BoosterSounds.Shuffle),
        (MusicLoop, Vorn.Game.Sound.Synth.MusicLoop.Create),
        (BoardMusicLoop, Vorn.Game.Sound.Synth.BoardMusicLoop.Create),
    ];

    // made once per process, on whichever thread asks first; the others wait for it
    private static readonly Lazy<IReadOnlyList<AudioClip>> Made = new(CreateAll);

    /// <summary>The name of every clip the bank makes, in a fixed order.</summary>
    public static IReadOnlyList<string> ClipNames { get; } = Array.AsReadOnly(Recipes.Select(static r => r.Name).ToArray());

    /// <summary>The collect sounds in piece-kind order (red, blue, green, yellow, purple, orange), rising on one scale.</summary>
    public static IReadOnlyList<string> CollectClipNames { get; } =
        Array.AsReadOnly(new[] { CollectRed, CollectBlue, CollectGreen, CollectYellow, CollectPurple, CollectOrange });

    /// <summary>
    /// Registers every clip. The sounds are made on the first call (or by <see cref="PrepareInBackground"/>) and
    /// kept, so later calls (a new engine host, a test) only register them again.
    /// </summary>
    public static void RegisterAll()
    {
        foreach (var clip in Made.Value)
        {
            AudioClips.Register(clip);
        }
    }

    /// <summary>
    /// Starts making the sounds on a worker thread (about a fifth of a second of work), so that a later
    /// <see cref="RegisterAll"/> finds them ready. Nothing is registered here: the clip registry is the main thread's.
    /// </summary>
    public static Task PrepareInBackground() => Task.Run(static () => Made.Value);

    /// <summary>Makes a fresh set of all clips, in <see cref="ClipNames"/> order, without registering them.</summary>
    public static IReadOnlyList<AudioClip> CreateAll()
    {
        var clips = new AudioClip[Recipes.Length];
        for (var i = 0; i < Recipes.Length; i++)
        {
            var (name, make) = Recipes[i];
            var buffer = make();
            if (!buffer.Circular)
            {
                // a loop has no edges to soften: its end runs straight on into its start
                buffer.FadeEdges(FadeInSeconds, FadeOutSeconds);
            }

            buffer.NormalisePeak(name == Hint ? HintPeakDecibels : PeakDecibels);

            clips[i] = buffer.ToClip(name);
        }

        return clips;
    }
}
