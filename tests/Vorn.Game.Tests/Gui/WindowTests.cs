/*
 * Drives the level's windows by hand over a board of level 2: stacking, messages, mission,
 * victory, failure, the offer of moves, pause and the scene loader. The constructor opens the
 * board and keeps its GUI, board and player; each test then shows a window through that GUI, waits
 * in Open until it is visible, and presses, clicks or queues keys. Nothing moves between host
 * steps, so what a test asserts before the next step is the immediate effect, and what it asserts
 * after waiting is the finished one.
 */
using Vorn.Engine;
using Vorn.Game.Board;
using Vorn.Game.Data;
using Vorn.Game.Gui;
using Vorn.Game.Gui.Windows;
using Vorn.Game.Player;
using Vorn.Game.Scenes;
using Vorn.Game.Sound.Synth;
using Vorn.Game.Tween;

namespace Vorn.Game.Tests.Gui;

/// <summary>The level's windows over the shipped board of level 2, with nobody answering them but the test.</summary>
public sealed class WindowTests : IDisposable
{
    private readonly HeadlessHost host = new(seed: 3);
    private readonly LogCapture log = new();
    private readonly MatchBoard board;
    /// <summary>
    /// Belongs to the board opened in the constructor; after a replay builds a new board,
    /// MatchGUIController.Instance is a different object and has to be read again.
    /// </summary>
    private readonly MatchGUIController gui;
    private readonly MatchPlayer player;

    public WindowTests()
    {
        GameContent.Register(ContentLocator.Find()!);
        // the windows leave for the first scene; an empty one stands in for it here
        SceneManager.Register(GameScenes.Map, "First", _ => Templates.Instantiate(WindowTable.NameOf<SceneLoader>(), System.Numerics.Vector3.Zero));
        // level 2 teaches collecting: its tip was told already, so no message comes over the windows under test
        Prefs.SetInt(LevelTipMessage.SeenKey(1), 1);
        // The content, the map scene and the tip's seen mark have to be in place before this, and
        // the instances below are read only after it.
        board = BoardLauncher.Open(2, autoplay: false);
        gui = MatchGUIController.Instance!;
        // With automatic answers on, the windows would answer themselves before a test could act
        // on them.
        gui.AnswerWindowsAutomatically = false;
        player = MatchPlayer.Instance!;
        host.RunFrames(5);
    }

    public void Dispose()
    {
        log.Dispose();
        host.Dispose();
    }

    /// <summary>
    /// Gives the window back typed once it is visible, within 60 frames. A null, as when the GUI
    /// refuses to open one, or any other type fails here rather than later in the test.
    /// </summary>
    private T Open<T>(PopUpsController? window)
        where T : PopUpsController
    {
        var typed = Assert.IsType<T>(window);
        Assert.True(host.RunUntil(() => typed.IsVisible, 60), typeof(T).Name + " did not open");
        return typed;
    }

    [Fact]
    public void A_second_window_stacks_over_the_first_takes_the_keys_and_gives_them_back_when_it_goes()
    {
        var first = Open<MissionWindowController>(gui.ShowMission(null));
        var second = Open<WarningMessController>(gui.ShowMessageWithYesNoButton("Sure?", "Leave the level?", null, null));

        Assert.Same(second, gui.TopWindow);
        Assert.Equal([first, second], gui.PopupsList!);
        // Enter answers the top window only
        Input.EnqueueKey(Key.Enter);
        host.StepFrame();
        // The answer is set in the frame that reads the key, while the window itself takes more
        // frames to go; hence the wait below before the top window is checked.
        Assert.Equal(MessageAnswer.Yes, second.Answer);
        Assert.True(first.IsVisible);
        Assert.True(host.RunUntil(() => !second.IsAlive(), 60));
        Assert.Same(first, gui.TopWindow);
        // the pause window waits for the board to be free of windows
        Assert.Null(gui.ShowPause(null, null));
    }

    [Fact]
    public void Pressing_no_runs_its_callback_after_the_window_has_gone_and_a_message_closed_by_itself_runs_none()
    {
        var calls = new List<string>();
        var mess = Open<WarningMessController>(gui.ShowMessageWithYesNoButton("Sure?", "Leave?", () => calls.Add("yes"), () => calls.Add("no")));
        Assert.True(mess.YesButton!.SceneObject.ActiveSelf && mess.NoButton!.SceneObject.ActiveSelf);
        Assert.False(mess.CancelButton!.SceneObject.ActiveSelf);

        mess.NoButton.Press();
        // Pressing only starts the closing: the callback comes once the window has gone, so right
        // after the press the list is still empty.
        Assert.Empty(calls);
        Assert.True(host.RunUntil(() => calls.Count > 0, 60));
        Assert.Equal(["no"], calls);
        Assert.False(mess.IsAlive());

        var quiet = Open<WarningMessController>(gui.ShowMessageWithYesNoButton("Sure?", "Leave?", () => calls.Add("yes"), () => calls.Add("no")));
        quiet.CloseWindow();
        // Leaves time for a late callback; the single "no" in the list is from the first message.
        host.RunFrames(30);
        Assert.Equal(["no"], calls);
    }

    [Fact]
    public void A_timed_message_closes_on_game_time_and_waits_out_a_pause()
    {
        bool done = false;
        gui.ShowMessage("Warning!", "5 moves left", 1f, () => done = true);
        // The message lasts 1 second of game time. Half a second passes here, the 3 seconds under
        // the pause add nothing, 0.4 more makes 0.9 and it is still up, and 0.2 more makes 1.1,
        // past the end.
        host.RunSeconds(0.5f);
        var holder = new SceneObject("Pause").AddComponent<PauseHolder>();
        // The pause is held in the name of a component, and the same one has to release it.
        GamePause.Hold(holder);
        host.RunSeconds(3f);
        Assert.False(done);
        GamePause.Release(holder);
        host.RunSeconds(0.4f);
        Assert.False(done);
        host.RunSeconds(0.2f);
        Assert.True(done);
        Assert.True(host.RunUntil(() => gui.HasNoWindow, 60));
    }

    [Fact]
    public void The_mission_window_lists_the_targets_in_catalogue_order()
    {
        var mission = Open<MissionWindowController>(gui.ShowMission(null));
        var shown = mission.TargetsContainer!.Children.Select(c => c.SceneObject.GetComponent<MissionTarget>()!.Icon!.Sprite!.Name).ToList();
        var set = MatchBoard.MatchSet!;
        // The order comes from the set's target objects; the board's targets only decide which of
        // them are kept.
        var expected = set.TargetObjects.Where(k => board.Targets.ContainsKey(k.Id)).Select(k => k.GuiImage!).ToList();
        // Without this, two empty lists would compare equal and the test would pass with no target
        // shown.
        Assert.NotEmpty(expected);
        Assert.Equal(expected, shown);
        Assert.Equal("Level 2", mission.LevelText!.Value);
        Assert.StartsWith("Moves: ", mission.LimitText!.Value);
        // a new player owns boosters: the mission window offers them under their caption
        Assert.True(mission.TargetsCaption!.SceneObject.ActiveSelf);
        Assert.True(mission.BoostersCaption!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_victory_window_counts_a_coin_with_its_sound_as_each_star_lands()
    {
        // The constructor does not register the sounds, so this test does it before it starts
        // listening.
        SoundBank.RegisterAll();
        using var heard = new Vorn.Game.Tests.Sound.HeardSounds();
        // Set before the window opens, so two stars fly in and two coins are counted, ending at
        // "+2".
        player.SetStarsCount(2);
        var victory = Open<VictoryWindowController>(gui.ShowWin(null));
        Assert.True(victory.CoinsShown < 2, "the coins were all there before a star landed");
        Assert.True(host.RunUntil(() => victory.StarsLanded, 120));
        // Lets the coin of the last star finish counting after it has landed.
        host.RunSeconds(0.3f);
        Assert.Equal("+2", victory.CoinsText!.Value);
        Assert.Equal(2, heard.Names.Count(n => n == SoundBank.Coin));
        Assert.Equal(2, heard.Names.Count(n => n == SoundBank.Star));
    }

    [Fact]
    public void Victory_counts_the_score_up_in_half_a_second_and_flies_each_star_once_a_later_star_alone()
    {
        player.SetScore(0);
        player.SetStarsCount(2);
        var victory = Open<VictoryWindowController>(gui.ShowWin(null));
        Assert.True(victory.StarLeftSet && victory.StarMiddleSet && !victory.StarRightSet);
        Assert.True(host.RunUntil(() => victory.StarsLanded, 120));
        Assert.Equal(2, victory.FlightsStarted);
        // Index 1 is the middle star in both lists; the full star must end within 0.01 of the
        // empty one's place.
        var middle = victory.StarsFull[1]!.Transform.Position;
        Assert.True(System.Numerics.Vector3.Distance(middle, victory.StarsEmpty[1]!.Transform.Position) < 0.01f, "the middle star did not land on its place");

        // A count that is already shown starts no flight: the repeated 2 and the second 3 add
        // none, the first 3 adds one, so the total goes from 2 to 3.
        player.SetStarsCount(2);
        player.SetStarsCount(3);
        player.SetStarsCount(3);
        Assert.True(host.RunUntil(() => victory.StarsLanded, 120));
        Assert.Equal(3, victory.FlightsStarted);

        player.SetScore(1200);
        // Half of the half-second run from 0 to 1200, so about 600; the range leaves room for
        // frame steps. The further 0.3 seconds take it past the end.
        host.RunSeconds(0.25f);
        Assert.InRange(victory.OldCount, 400, 800);
        host.RunSeconds(0.3f);
        Assert.Equal("1200", victory.ScoreCount!.Value);
        Assert.Equal("+" + player.StarCount, victory.CoinsText!.Value);
    }

    [Fact]
    public void The_failure_count_goes_on_over_a_replay_which_builds_the_board_scene_anew()
    {
        var first = Open<FailedWindowController>(gui.ShowFailed(null));
        first.Replay_Click();
        // A new GUI alone is not enough: the wait also asks for a board that can be played, so the
        // second failure is shown over a finished start.
        Assert.True(host.RunUntil(() => MatchGUIController.Instance is { } again && again != gui && MatchBoard.Instance is { CanPlay: true }, 60 * 4),
            "the replay did not build a new board");

        var replayed = MatchGUIController.Instance!;
        Open<FailedWindowController>(replayed.ShowFailed(null));
        // Read from the player taken before the replay: one failure on each board makes 2, so the
        // count was not reset with the scene.
        Assert.Equal(2, player.FailsCounter);
        Assert.Single(log.Lines, l => l.EndsWith("show ads", StringComparison.Ordinal));
    }

    [Fact]
    public void The_failure_window_counts_its_openings_and_replay_without_lives_says_so_and_goes_back()
    {
        // Each round waits until no window is left, so the next opening is a fresh one and raises
        // the count by exactly one.
        for (int i = 1; i <= 4; i++)
        {
            var failed = Open<FailedWindowController>(gui.ShowFailed(null));
            Assert.Equal(i, player.FailsCounter);
            failed.CloseWindow();
            Assert.True(host.RunUntil(() => gui.HasNoWindow, 60));
        }
        // Four openings write the line twice, in step with the single line after two openings in
        // the replay test.
        Assert.Equal(2, log.Lines.Count(l => l.EndsWith("show ads", StringComparison.Ordinal)));

        // Has to be zero before the click, so that replay meets a player without lives.
        player.SetLivesCount(0);
        var last = Open<FailedWindowController>(gui.ShowFailed(null));
        last.Replay_Click();
        Assert.True(host.RunUntil(() => gui.TopWindow is WarningMessController { IsVisible: true }, 60));
        Assert.Equal("You have no lives.", ((WarningMessController)gui.TopWindow!).Message);
        // The test presses nothing on the message; the game goes to the map by itself.
        Assert.True(host.RunUntil(() => SceneManager.ActiveScene.BuildIndex == GameScenes.Map, 60 * 4));
    }

    /// <summary>
    /// The price is 100. With 100 coins the purchase leaves 0 coins, gives 5 moves and hides the
    /// window at once; with 99 the coins and the 0 moves stay as they were, and the window remains
    /// with its notice.
    /// </summary>
    [Theory]
    [InlineData(100, true)]
    [InlineData(99, false)]
    public void Extra_moves_are_bought_with_exactly_the_price_and_refused_one_coin_short(int coins, bool bought)
    {
        player.SetCoinsCount(coins);
        board.WinController!.SetMoves(0);
        var offer = Open<AlmostWindowController>(gui.ShowAlmost(100));

        offer.Play_Click();

        Assert.Equal(bought ? 0 : coins, player.Coins);
        Assert.Equal(bought ? 5 : 0, board.WinController.MovesRest);
        Assert.Equal(bought ? "" : "Not enough coins.", offer.NoticeText!.Value);
        Assert.Equal(!bought, offer.IsVisible);
    }

    [Fact]
    public void The_pause_window_stops_game_time_and_the_tweens_and_resume_starts_them_again()
    {
        // A speed other than 1, so the check after resuming shows that the chosen speed comes back
        // and not a plain 1.
        GameSpeed.Scale = 1.5f;
        var probe = new SceneObject("Probe");
        float value = 0f;
        SimpleTween.Value(probe, 0f, 1f, 2f).SetOnUpdate(v => value = v);
        Input.EnqueueKey(Key.P);
        host.StepFrame();
        var pause = Open<PauseWindowController>(gui.TopWindow);
        Assert.Equal(0f, Time.TimeScale);
        float frozen = value, gameTime = Time.GameTime;

        // As long as the whole tween, so a tween that ignored the pause would have run to its end
        // and changed the value.
        host.RunSeconds(2f);
        Assert.Equal(frozen, value);
        Assert.Equal(gameTime, Time.GameTime);

        Input.EnqueueKey(Key.Escape);
        host.StepFrame();
        // Game time runs again in the frame that reads the key, before the window has finished
        // closing.
        Assert.Equal(1.5f, Time.TimeScale);
        host.RunSeconds(0.2f);
        Assert.True(value > frozen);
        Assert.True(host.RunUntil(() => !pause.IsAlive(), 60));
    }

    [Fact]
    public void The_loader_waits_for_the_scene_however_far_ahead_its_bar_runs_then_lets_it_take_over()
    {
        var loader = SceneLoader.Instance!;
        loader.LoadScene(GameScenes.Map);
        // the bar runs ahead while the scene is kept from taking over
        Assert.True(host.RunUntil(() => loader.Operation is not null, 60));
        var op = loader.Operation!;
        Assert.False(op.AllowSceneActivation);
        Assert.True(host.RunUntil(() => op.IsDone, 240), "the new scene never took over");
        Assert.Equal(GameScenes.Map, SceneManager.ActiveScene.BuildIndex);
        // The map registered in the constructor builds a loader of its own, so the instance must
        // change once the scene has taken over.
        Assert.True(host.RunUntil(() => SceneLoader.Instance is { } next && next != loader, 10));
    }

    // stands for whatever holds the game still (the pause window, a login screen)
    private sealed class PauseHolder : Component
    {
    }
}
