using Vorn.Engine;
using Vorn.Game.Data;
using Vorn.Game.Player;
using Vorn.Game.Scenes;
using Vorn.Game.Tween;

namespace Vorn.Game.Tests.Data;

/// <summary>Content read once and registered again on later hosts plays as content read from the files.</summary>
public sealed class ContentCacheTests
{
    private const int FrameLimit = 36000;

    private static (int Moves, int Score, GameResult Result) Play(Func<int, ContentLoadResult> register, int level, int seed, Action<MissionConstruct>? change = null)
    {
        using var host = new HeadlessHost(seed);
        Simulation.Enabled = true;
        var loaded = register(level);
        change?.Invoke(loaded.Game!.GetLevelConstructSet(level - 1)!.LevelMission);
        var board = BoardLauncher.Open(level, autoplay: true);
        Assert.True(host.RunUntil(() => BoardLauncher.IsFinished(board), FrameLimit));
        return (board.MovesUsed, MatchPlayer.Instance!.LevelScore, board.WinController!.Result);
    }

    [Theory]
    [InlineData(2, 3)]
    [InlineData(5, 7)]
    public void A_reused_content_plays_the_same_game_as_a_fresh_one(int level, int seed)
    {
        var folder = ContentLocator.Find()!;
        var fresh = Play(_ => GameContent.Register(folder), level, seed);
        var cache = new ContentCache(folder);
        // the first game fills the cache, a tool changes the mission of the second, the third must not see it
        Assert.Equal(fresh, Play(cache.Register, level, seed));
        Play(cache.Register, level, seed + 1, m => m.SetMovesCount(1));
        Assert.Equal(fresh, Play(cache.Register, level, seed));
        Assert.NotEmpty(Sprites.All);
        Assert.True(MatchPlayer.Instance.IsAlive());
    }
}
