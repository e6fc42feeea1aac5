using Vorn.Engine;
using Vorn.Game.Board;
using Vorn.Game.Data;
using Vorn.Game.Sound;
using Vorn.Game.Sound.Synth;
using Vorn.Game.Tests.Kit;

namespace Vorn.Game.Tests.Sound;

/// <summary>What the player hears from the board: every sound is asked of the board's sound player by its bank name.</summary>
public sealed class BoardSoundTests : IDisposable
{
    private const string Row2 = "YGOPYG";
    private const string Row3 = "OPYGOP";
    private const string Row4 = "GYPOGY";

    private readonly HeardSounds heard;

    public BoardSoundTests()
    {
        SoundBank.RegisterAll();
        heard = new HeardSounds();
    }

    public void Dispose() => heard.Dispose();

    // the swap whooshes; the pieces of a three plink one after another in their kind's note; the four pieces that
    // merge into a bomb are collected in one frame and plink once, as the bomb charges up; a swap that lines up
    // nothing whooshes back
    [Theory]
    [InlineData("RRBRGY", "POGYPO", "0,2 0,3", "swap collect_red collect_red collect_red")]
    [InlineData("BBRBGY", "POGYPO", "0,2 0,3", "swap collect_blue collect_blue collect_blue")]
    [InlineData("RRBRYG", "POROPY", "0,2 1,2", "swap collect_red make_bomb")]
    [InlineData("RRBRGY", "POGYPO", "1,0 1,1", "swap swap_back")]
    public void SwapSoundsThroughTheBoardsSoundPlayer(string row0, string row1, string path, string expected)
    {
        using var kit = BoardKit.Play(BoardKit.Layout([row0, row1, Row2, Row3, Row4], moves: 20));
        heard.Clear();

        kit.DragAlong(path);
        // up to the end of the swap's own collect, before the refill may line up more; or back at rest
        Assert.True(kit.Host.RunUntil(() => kit.Player.LevelScore > 0 ? kit.Board.State == MatchBoardState.Fill : IsAtRest(kit), 600));

        Assert.Equal(expected.Split(' ').Order(), heard.Names.Order());
        Assert.Equal("swap", heard.Names[0]);
    }

    [Theory]
    [InlineData(4, 0, GameResult.Win, "win")]
    [InlineData(1, 100000, GameResult.Lose, "lose")]
    public void VerdictIsHeardOnceWhenItIsGiven(int moves, int scoreTarget, GameResult verdict, string sound)
    {
        var level = BoardKit.Layout(["RRBRGY", "POGYPO", Row2, Row3, Row4], moves, scoreTarget);
        level.LevelMission.AddTarget(BoardKit.Red, 3);
        using var kit = BoardKit.Play(level);

        kit.Drag((0, 2), (0, 3));
        Assert.True(kit.Host.RunUntil(() => kit.Win.Result == verdict, 60 * 60), "no verdict: " + kit.Win.Result);
        int given = heard.Names.Count;
        kit.Host.RunSeconds(2f);

        Assert.Equal(sound, heard.Names[given - 1]);
        Assert.Single(heard.Names, n => n is "win" or "lose");
    }

    // a name the bank does not make is silence: every name the shipped catalogue and the board's sound player give
    // must be one of its clips, and each piece kind has its own collect note
    [Fact]
    public void EveryClipTheGameNamesIsInTheBank()
    {
        using var host = new HeadlessHost();
        var catalogue = ContentLoader.Load(ContentLocator.Find()!).Game!.GameObjectsSet!;
        var player = new SceneObject("Sound").AddComponent<MatchSoundMaster>();
        IEnumerable<BaseObjectData> records =
        [
            .. catalogue.MatchObjects, .. catalogue.BlockedObjects, .. catalogue.OverlayObjects, .. catalogue.UnderlayObjects,
            .. catalogue.StaticMatchBombObjects, .. catalogue.DynamicMatchBombObjects, .. catalogue.DynamicClickBombObjects,
            .. catalogue.BoosterObjects, catalogue.FallingObject,
        ];
        string?[] named =
        [
            player.MakeBomb, player.GetStar, player.WinCoins, player.Swap, player.SwapBack, player.LevelWin, player.LevelLose,
            player.Music, player.ButtonClick, player.OpenWindow, player.CloseWindow, new SoundMaster().Music,
        ];

        Assert.All(records.Select(r => r.SoundClip).Concat(named).OfType<string>(), name => Assert.Contains(name, SoundBank.ClipNames));
        Assert.Equal(SoundBank.CollectClipNames, catalogue.MatchObjects.Select(k => k.SoundClip));
        Assert.All(catalogue.DynamicMatchBombObjects, b => Assert.Equal(SoundBank.BombExplode, b.SoundClip));
    }

    private static bool IsAtRest(BoardKit kit) =>
        kit.Board.State == MatchBoardState.Idle && kit.Grid.NoPhys() && TouchManager.Instance?.Draggable is null;
}
