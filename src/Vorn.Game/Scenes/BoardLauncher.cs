using Vorn.Engine;
using Vorn.Game.Board;
using Vorn.Game.Data;
using Vorn.Game.Gui;
using Vorn.Game.Player;

namespace Vorn.Game.Scenes;

/// <summary>
/// Opens the board of one level. This is the way in for the command line, tests and benchmarks:
/// <code>
/// using var host = new HeadlessHost(seed);
/// GameContent.Register(ContentLocator.Find()!);
/// var board = BoardLauncher.Open(levelNumber: 1, autoplay: true);
/// host.RunUntil(() => BoardLauncher.IsFinished(board), 20000);
/// </code>
/// <see cref="Open"/> loads the board scene for the level and steps the headless host one frame, so the returned
/// board has built and filled its grid and created its win controller. Level numbers count from 1, as the map shows
/// them. A level that is not there or was refused when the content loaded throws an
/// <see cref="ArgumentOutOfRangeException"/> whose message names it (<see cref="Problem"/> gives the same text
/// without throwing).
/// </summary>
public static class BoardLauncher
{
    /// <summary>Why level <paramref name="levelNumber"/> cannot be opened, or null when it can.</summary>
    public static string? Problem(int levelNumber)
    {
        var game = MatchPlayer.Instance.IsAlive() ? MatchPlayer.Instance!.GameDescription : null;
        if (game is null)
        {
            return $"Cannot open level {levelNumber}: no game content is loaded";
        }
        if (levelNumber < 1 || levelNumber > game.LevelCount)
        {
            return $"There is no level {levelNumber}: the game has levels 1 to {game.LevelCount}";
        }
        if (game.GetLevelConstructSet(levelNumber - 1) is null)
        {
            return $"Level {levelNumber} cannot be played: its file was refused when the content loaded (the reason is in the error log)";
        }
        return null;
    }

    /// <summary>Opens level <paramref name="levelNumber"/> (from 1) with or without the bot, and steps one frame.</summary>
    public static MatchBoard Open(int levelNumber, bool autoplay)
    {
        if (EngineHost.Current is not HeadlessHost host)
        {
            throw new InvalidOperationException("BoardLauncher.Open needs a running HeadlessHost");
        }
        // tests and benchmarks play the board at once, without the mission window, and the windows answer
        // themselves (the extra-moves offer is declined) unless a test says otherwise after opening
        MatchBoard.ShowMission = false;
        Load(levelNumber, new BoardSceneOptions { AutoPlay = autoplay, AnswerWindowsAutomatically = true });
        host.StepFrame();
        return MatchBoard.Instance ?? throw new InvalidOperationException($"the board of level {levelNumber} did not start");
    }

    /// <summary>
    /// Plays the open board's level again from its start with <paramref name="seed"/>, in place: the host, the content,
    /// the profile and the board scene with its cells, borders, fill paths and HUD are kept; the clock and the random
    /// source start over, the windows of the last game go, the profile's coins, lives and boosters are a new player's
    /// again and the board lays its level out anew. Then it steps one frame, as <see cref="Open"/> does, so that the game that follows is the one a
    /// new host with the same seed and <see cref="Open"/> play. Returns the board.
    /// </summary>
    public static MatchBoard Restart(MatchBoard board, int seed)
    {
        ArgumentNullException.ThrowIfNull(board);
        if (EngineHost.Current is not HeadlessHost host)
        {
            throw new InvalidOperationException("BoardLauncher.Restart needs a running HeadlessHost");
        }
        if (!board.IsAlive() || MatchBoard.Instance != board)
        {
            throw new InvalidOperationException("BoardLauncher.Restart needs the open board");
        }
        host.RestartClock(seed);
        // as Open: play at once, without the mission window
        MatchBoard.ShowMission = false;
        CloseWindows();
        MatchPlayer.Instance?.BoostersHolder.ActiveBooster?.DeActivateBooster();
        if (MatchPlayer.Instance is { } player && player.IsAlive())
        {
            ResetForPlay(player);
        }
        if (!board.Restart())
        {
            throw new InvalidOperationException("the board cannot play its level again");
        }
        HeaderGUIController.Instance?.Refresh();
        host.StepFrame();
        return board;
    }

    // what a game changes in the profile and the next game plays by goes back to a new player's values, as a new host
    // loads them from an empty store: the coins (they decide the extra-moves offer), the lives and the booster counts,
    // and the run's count of failure windows. The map's progress (passed level, best stars and scores) stays, as the
    // board never reads it; only what changed is written.
    private static void ResetForPlay(MatchPlayer player)
    {
        var settings = player.Settings;
        if (player.Coins != settings.DefaultCoins)
        {
            player.SetCoinsCount(settings.DefaultCoins);
        }
        if (player.Life != settings.DefaultLives)
        {
            player.SetLivesCount(settings.DefaultLives);
        }
        // by index: the holder's list is read through its interface, whose enumerator would be made anew each game
        var boosters = player.BoostersHolder.Boosters;
        for (int i = 0; i < boosters.Count; i++)
        {
            boosters[i].SetCount(player.BoostersHolder.StartCount);
        }
        player.FailsCounter = 0;
        player.StartLevel();
    }

    // the result windows and messages of the game before go at once, without their closing: the game they answer is over
    private static void CloseWindows()
    {
        if (MatchGUIController.Instance is not { } gui || !gui.IsAlive())
        {
            return;
        }
        gui.CutCallouts();
        foreach (var window in gui.Windows.ToArray())
        {
            if (window.IsAlive())
            {
                window.SceneObject.DestroyImmediate();
            }
        }
        gui.PopupsList?.Clear();
    }

    /// <summary>The verdict is in (won or lost) and nothing on the board moves any more.</summary>
    public static bool IsFinished(MatchBoard board) =>
        board.WinController is { Result: GameResult.Win or GameResult.Lose } && board.Grid is not null && board.Grid.NoPhys();

    /// <summary>
    /// Makes level <paramref name="levelNumber"/> the current one and loads the board scene at once, building its boards
    /// with <paramref name="options"/> from now on.
    /// </summary>
    public static void Load(int levelNumber, BoardSceneOptions options)
    {
        var problem = Problem(levelNumber);
        if (problem is not null)
        {
            throw new ArgumentOutOfRangeException(nameof(levelNumber), levelNumber, problem);
        }
        MatchPlayer.CurrentLevel = levelNumber - 1;
        GameScenes.RegisterBoard(options);
        SceneManager.LoadNow(GameScenes.Board);
    }
}
