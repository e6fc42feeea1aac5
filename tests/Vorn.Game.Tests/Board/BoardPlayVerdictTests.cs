/*
 * Sets score, coins, target counts and mission numbers by hand, calls a WinController directly,
 * and checks both its Result and the exact order of its events. The Controller helper subscribes
 * handlers that append a short word per event to the shared raised list, which the tests join with
 * spaces and compare as one string. Tests that need a score, coins or a target set them before the
 * verdict is asked for. Time levels are driven by passing made-up clock readings to Update. xUnit
 * builds a new instance per test case, so the host, profile, board and list start fresh.
 */
using Vorn.Engine;
using Vorn.Game.Board;
using Vorn.Game.Data;
using Vorn.Game.Player;
using Vorn.Game.Tests.Kit;

namespace Vorn.Game.Tests.Board;

// The win controller's verdicts on their own: a profile and a board that is not started, so nothing plays.
public sealed class BoardPlayVerdictTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so the host already exists when the
    /// scene objects are created.
    /// </summary>
    private readonly HeadlessHost host = new();
    private readonly MatchPlayer player;
    private readonly MatchBoard board;
    private readonly List<string> raised = [];

    public BoardPlayVerdictTests()
    {
        player = new SceneObject("Player").AddComponent<MatchPlayer>();
        board = new SceneObject("Board").AddComponent<MatchBoard>();
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// A time above zero makes a time level, whatever moves says. The handlers are attached only
    /// after construction, so the list holds just what later calls raise.
    /// </summary>
    private WinController Controller(int moves = 10, int scoreTarget = 0, int time = 0)
    {
        var mission = new MissionConstruct { MovesConstraint = moves, ScoreTarget = scoreTarget, TimeConstraint = time };
        var win = new WinController(mission, board);
        win.LevelWinEvent += () => raised.Add("win");
        win.AutoWinEvent += () => raised.Add("auto");
        win.LevelPreLoseEvent += () => raised.Add("preloose");
        win.LevelLoseEvent += () => raised.Add("loose");
        win.ChangeMovesEvent += m => raised.Add("moves " + m);
        win.MovesLeft5Event += () => raised.Add("5 left");
        win.TimerLeft30Event += () => raised.Add("30 s left");
        return win;
    }

    /// <summary>
    /// Writes straight into the board's targets, replacing an earlier red entry. A target of 3 is
    /// met with 3 collected and still open with 2.
    /// </summary>
    private void Target(int need, int have)
    {
        var t = new TargetData(BoardKit.Red, need);
        t.SetCurrCount(have);
        board.Targets[BoardKit.Red] = t;
    }

    // goals are the object targets and the score target; the extra-moves offer needs 100 coins
    [Theory]
    [InlineData(0, 100, 100, 3, 3, 500, GameResult.Win, "win")]
    [InlineData(3, 100, 100, 3, 3, 500, GameResult.WinAuto, "auto")]
    [InlineData(0, 90, 100, 3, 3, 500, GameResult.PreLose, "preloose")]
    [InlineData(0, 90, 100, 3, 3, 99, GameResult.Lose, "loose")]
    [InlineData(0, 100, 100, 3, 2, 0, GameResult.Lose, "loose")]
    [InlineData(2, 90, 100, 3, 3, 500, GameResult.None, "")]
    [InlineData(0, 0, 0, 0, 0, 0, GameResult.Win, "win")]
    [InlineData(4, 0, 0, -1, 0, 0, GameResult.WinAuto, "auto")]
    public void Verdict_follows_goals_moves_and_the_offer(int moves, int score, int scoreTarget, int need, int have, int coins, GameResult expected, string events)
    {
        player.SetScore(score);
        player.SetCoinsCount(coins);
        // A need of -1 registers no target at all, while 0 registers one that is met from the
        // start; both count as reached, so those rows win with no score.
        if (need >= 0)
        {
            Target(need, have);
        }
        var win = Controller(moves, scoreTarget);

        win.CheckResult();

        Assert.Equal(expected, win.Result);
        Assert.Equal(events, string.Join(" ", raised));
    }

    /// <summary>
    /// With no goals the first check, at 3 moves, already gives the early win. The check at 2 moves
    /// adds no second "auto", and the repeated check at 0 moves adds no second "win".
    /// </summary>
    [Fact]
    public void Early_win_is_announced_once_and_becomes_a_win_when_the_last_move_is_used()
    {
        var win = Controller(moves: 3);
        win.CheckResult();
        win.MakeMove();
        win.CheckResult();
        win.MakeMove();
        win.MakeMove();
        win.CheckResult();
        win.CheckResult();

        Assert.Equal(GameResult.Win, win.Result);
        Assert.Equal("auto moves 2 moves 1 moves 0 win", string.Join(" ", raised));
    }

    [Fact]
    public void Offer_is_made_once_bought_moves_play_on_and_declining_loses()
    {
        player.SetCoinsCount(500);
        var win = Controller(moves: 1, scoreTarget: 100);
        win.MakeMove();
        win.CheckResult();
        win.CheckResult();
        Assert.Equal(GameResult.PreLose, win.Result);

        // Moves in hand turn the pending offer back into an open game on the next check, since the
        // score target of 100 is still missed.
        win.AddMoves(5);
        win.CheckResult();
        Assert.Equal(GameResult.None, win.Result);

        win.SetMoves(0);
        win.CheckResult();
        // Switching the message off stands for declining: the controller reads the setting again
        // at the next check, so the waiting offer becomes a loss although 500 coins were set.
        board.Settings = board.Settings with { ShowAlmostMessage = false };
        win.CheckResult();

        Assert.Equal(GameResult.Lose, win.Result);
        Assert.Equal("moves 0 preloose moves 5 5 left moves 0 preloose loose", string.Join(" ", raised));
    }

    /// <summary>
    /// 6 to 5 raises both events; setting 5 again raises only the five-left one, as the count did
    /// not change. -3 is clamped to 0, and a move made at 0 raises nothing.
    /// </summary>
    [Fact]
    public void Moves_never_go_below_zero_and_five_left_is_told_every_time_it_is_set()
    {
        var win = Controller(moves: 6);
        win.MakeMove();
        win.SetMoves(5);
        win.SetMoves(-3);
        win.MakeMove();

        Assert.Equal(0, win.MovesRest);
        Assert.Equal("moves 5 5 left 5 left moves 0", string.Join(" ", raised));
    }

    [Fact]
    public void Time_level_counts_down_warns_at_thirty_seconds_and_is_lost_when_time_runs_out()
    {
        player.SetScore(10);
        var win = Controller(moves: 10, scoreTarget: 100, time: 31);
        // The 10 moves are ignored on a time level: the rest reads 0, yet HasMoves stays true so
        // that play can go on.
        Assert.Equal(0, win.MovesRest);
        Assert.True(win.HasMoves());
        win.Timer!.Start();

        // Update takes the clock's reading, not the time since the last frame. The loop runs one
        // second past the 31 s limit, and Update alone brings the loss without a CheckResult call.
        for (float t = 0f; t <= 32f; t += 0.25f)
        {
            win.Update(t);
        }

        Assert.Equal(GameResult.Lose, win.Result);
        Assert.Equal(0, win.TimeRest);
        Assert.Equal("30 s left loose", string.Join(" ", raised));
    }

    /// <summary>
    /// The same reached goals with moves left would give WinAuto; a time level has no moves to play
    /// out, so it goes straight to Win.
    /// </summary>
    [Fact]
    public void Time_level_with_its_goals_reached_is_won_at_once()
    {
        player.SetScore(100);
        var win = Controller(scoreTarget: 100, time: 60);

        win.CheckResult();

        Assert.Equal(GameResult.Win, win.Result);
        Assert.Equal("win", string.Join(" ", raised));
    }

    [Fact]
    public void Added_seconds_bring_the_thirty_second_warning_back()
    {
        var win = Controller(scoreTarget: 100, time: 30);
        win.Timer!.Start();
        win.Update(0f);
        win.Update(10f);
        win.AddSeconds(30);
        // The limit is now 60 s with 10 passed, so thirty seconds remain again at 30. Stopping at
        // 31 leaves 29 s, which keeps the verdict open.
        for (float t = 10f; t <= 31f; t += 0.5f)
        {
            win.Update(t);
        }

        Assert.Equal(GameResult.None, win.Result);
        Assert.Equal("30 s left 30 s left", string.Join(" ", raised));
    }

    // a controller played again starts as a new one: the decided game, its timer and its listeners are gone
    [Theory]
    [InlineData(0, 8)]
    [InlineData(40, 0)]
    public void A_restarted_controller_plays_as_a_new_one(int time, int moves)
    {
        player.SetScore(10);
        var used = Controller(moves: 1, scoreTarget: 100, time: 31);
        used.Timer!.Start();
        for (float t = 0f; t <= 32f; t += 0.5f)
        {
            used.Update(t);
        }
        Assert.Equal(GameResult.Lose, used.Result);
        var oldTimer = used.Timer;

        var mission = new MissionConstruct { MovesConstraint = moves, ScoreTarget = 100, TimeConstraint = time };
        used.Restart(mission);
        // A newly built controller serves as the yardstick, so state added to the controller needs
        // its own comparison below to be covered.
        var fresh = new WinController(mission, board);
        raised.Clear();

        Assert.Equal(fresh.Result, used.Result);
        Assert.Equal(fresh.MovesRest, used.MovesRest);
        Assert.Equal(fresh.MovesConstraint, used.MovesConstraint);
        Assert.Equal(fresh.TimeConstraint, used.TimeConstraint);
        Assert.Equal(fresh.IsTimeLevel, used.IsTimeLevel);
        Assert.Equal(fresh.TimeRest, used.TimeRest);
        Assert.Equal(fresh.ScoreTarget, used.ScoreTarget);
        Assert.Equal(time > 0, used.Timer is not null);
        Assert.NotSame(oldTimer, used.Timer);

        // the last game's listeners hear nothing of the new one, and the old timer no longer drives it
        used.Timer?.Start();
        oldTimer.Start();
        // The clock goes on from 40 rather than zero, so a restarted 40 s timer must count from
        // its own start and runs out at 80, before the loop ends at 81.
        for (float t = 40f; t <= 40f + time + 1f; t += 0.5f)
        {
            used.Update(t);
            oldTimer.Update(t);
        }
        // Had the first game's handlers survived, this would record a move change and the
        // five-left warning.
        used.SetMoves(5);
        used.CheckResult();
        Assert.Empty(raised);
        Assert.Equal(time > 0 ? GameResult.Lose : GameResult.None, used.Result);
    }

    // a time level kept while a message held its clock (so its timer was kept paused) runs on once taken up again;
    // one kept before play began waits for the board as a new game does
    [Theory]
    [InlineData(true, 25)]
    [InlineData(false, 30)]
    public void A_kept_time_level_runs_on_from_where_it_stood(bool clockRunning, int secondsLeftAfterFive)
    {
        var kept = Controller(moves: 0, time: 40);
        kept.StartClock();
        for (float t = 0f; t <= 10f; t += 0.5f)
        {
            kept.Update(t);
        }
        // The state is read after the hold, so it carries the pause along with the 10 s already
        // passed.
        kept.HoldClock();
        var state = kept.Timer!.State;
        Assert.True(state.Paused);

        var resumed = Controller(moves: 0, time: 40);
        // With the clock running the saved pause is lifted, and 5 more seconds leave 25 of the 40.
        // Otherwise the timer keeps waiting and the 30 s stay untouched.
        resumed.Resume(0, state, kept.TimeRest, clockRunning);
        // the game clock is moved back to the kept game's time as the board takes it up
        for (float t = 10f; t <= 15f; t += 0.5f)
        {
            resumed.Update(t);
        }
        Assert.False(resumed.IsClockHeld);
        Assert.Equal(secondsLeftAfterFive, (int)MathF.Round(resumed.Timer!.InitTime - resumed.Timer.PassedTime));
    }
}
