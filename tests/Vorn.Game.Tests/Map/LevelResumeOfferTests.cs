using Vorn.Engine;
using Vorn.Game.Board;
using Vorn.Game.Gui.Windows;
using Vorn.Game.Map;
using Vorn.Game.Scenes;
using Vorn.Game.Tests.Smoke;
using Vorn.Game.Tween;

namespace Vorn.Game.Tests.Map;

/// <summary>
/// A level left in play is offered on the map at the next start: Yes opens its board exactly as it was kept, No
/// forgets it; leaving the level by Quit level or the pause window's Map forgets it too.
/// </summary>
public sealed class LevelResumeOfferTests : IDisposable
{
    private const int Level = 3;

    private readonly HeadlessHost host = new(seed: 6);

    public LevelResumeOfferTests() => ShippedContent.Load(host);

    public void Dispose() => host.Dispose();

    [Fact]
    public void Yes_opens_the_kept_board_cell_by_cell_and_the_game_goes_on_to_a_verdict()
    {
        var kept = KeepLevelInPlay();
        var offer = OpenMap();

        Assert.NotNull(offer.Window);
        Assert.Equal(LevelResumeOffer.Question(Level), offer.Window!.Message);
        Assert.Equal("Continue level 3 where you left off?", offer.Window.Message);
        offer.Window.Yes_Click();
        Assert.True(host.RunUntil(() => MatchBoard.Instance is { CanPlay: true }, 600), "the board did not open");

        var board = MatchBoard.Instance!;
        var now = board.CaptureSaved()!;
        Assert.True(board.Context.Gui.HasNoWindow, "a window over the taken-up board");
        Assert.Equal(kept.Cells, now.Cells);
        Assert.Equal((kept.Score, kept.MovesRest, kept.MovesUsed), (now.Score, now.MovesRest, now.MovesUsed));
        Assert.Equal(kept.Targets, now.Targets);
        Assert.Equal(kept.Undo.Length, board.UndoCount);

        // the game goes on from there to its verdict, which forgets the kept level
        board.AutoPlay = true;
        Simulation.Enabled = true;
        Assert.True(host.RunUntil(() => BoardLauncher.IsFinished(board), 20000), "no verdict after the take-up");
        Assert.False(Prefs.HasKey(SavedBoardStore.Key));
    }

    [Fact]
    public void No_forgets_the_kept_level_and_the_map_stays()
    {
        KeepLevelInPlay();
        var offer = OpenMap();

        offer.Window!.No_Click();
        host.RunFrames(30);

        Assert.False(Prefs.HasKey(SavedBoardStore.Key));
        Assert.NotNull(MapController.Instance);
        Assert.Null(MatchBoard.Instance);
    }

    [Fact]
    public void Without_a_kept_level_or_with_one_the_game_no_longer_has_nothing_is_offered()
    {
        Assert.Null(OpenMap().Window);

        KeepLevelInPlay();
        var text = Prefs.GetString(SavedBoardStore.Key).Replace($"\"level\":{Level - 1}", "\"level\":9999", StringComparison.Ordinal);
        Prefs.SetString(SavedBoardStore.Key, text);
        Assert.Null(OpenMap().Window);
        Assert.False(Prefs.HasKey(SavedBoardStore.Key));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Leaving_the_taken_up_level_by_quit_level_or_the_pause_map_forgets_it(bool quitLevel)
    {
        KeepLevelInPlay();
        OpenMap().Window!.Yes_Click();
        Assert.True(host.RunUntil(() => MatchBoard.Instance is { CanPlay: true }, 600));
        Assert.True(Prefs.HasKey(SavedBoardStore.Key));

        if (quitLevel)
        {
            var quit = GameWindows.ShowQuit()!;
            Assert.True(host.RunUntil(() => quit.IsVisible, 120));
            quit.Yes_Click();
        }
        else
        {
            var pause = GameWindows.Show<PauseWindowController>()!;
            Assert.True(host.RunUntil(() => pause.IsVisible, 120));
            pause.Map_Click();
        }
        Assert.True(host.RunUntil(() => MapController.Instance is not null, 600), "the map did not come");
        Assert.False(Prefs.HasKey(SavedBoardStore.Key));
    }

    // plays a few moves of the level with the bot on a board that keeps its level, as the game does; returns the kept board
    private SavedBoard KeepLevelInPlay()
    {
        Simulation.Enabled = true;
        var board = BoardLauncher.Open(Level, autoplay: true);
        board.SavesForResume = true;
        Assert.True(host.RunUntil(() => board.MovesUsed >= 3 && Prefs.HasKey(SavedBoardStore.Key), 3000), "nothing was kept");
        Simulation.Enabled = false;
        return SavedBoardStore.Read()!;
    }

    // the map as the game opens it, its boards kept as the game keeps them
    private LevelResumeOffer OpenMap()
    {
        GameScenes.RegisterBoard(new BoardSceneOptions { SavesForResume = true });
        SceneManager.LoadNow(GameScenes.Map);
        host.RunFrames(3);
        return SceneManager.ActiveScene.FindAll<LevelResumeOffer>().Single();
    }
}
