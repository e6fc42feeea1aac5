using Vorn.Engine;
using Vorn.Game.Board;
using Vorn.Game.Cells;
using Vorn.Game.Data;
using Vorn.Game.Gui;
using Vorn.Game.Gui.Windows;
using Vorn.Game.Tests.Kit;

namespace Vorn.Game.Tests.Board;

// The board's side of the player's progress: undo, the auto-win, time levels, the extra-moves offer and what a won
// or lost level leaves in the profile.
public sealed class BoardProgressTests
{
    private static readonly string[] Rows = ["RRBRGY", "POGYPO", "YGOPYG", "OPYGOP", "GYPOGY"];

    [Fact]
    public void SixSwapsCanBeTakenBackFiveTimesWithTheirScoreAndTargetsButNotTheirMoves()
    {
        var level = BoardKit.Layout(Rows, moves: 20);
        level.LevelMission.AddTarget(BoardKit.Red, 200);
        using var kit = BoardKit.Play(level);
        var red = kit.Board.Targets[BoardKit.Red];
        var undo = Assert.Single(SceneManager.ActiveScene.FindAll<UndoButton>());
        Assert.False(undo.Button!.Interactable, "undo offered before any swap");

        var before = new List<(string[] Letters, int Score, int Reds)>();
        for (int swap = 0; swap < 6; swap++)
        {
            before.Add((kit.Letters(), kit.Player.LevelScore, red.CurrCount));
            var hint = kit.Board.EstimateGroups!.Groups[0];
            kit.Drag((hint.Est2!.Row, hint.Est2.Column), (hint.Est1!.Row, hint.Est1.Column));
            kit.RunUntilIdle();
            Assert.Equal(19 - swap, kit.Win.MovesRest);
        }
        Assert.Equal(5, kit.Board.UndoCount);
        Assert.True(undo.Button.Interactable);

        // Ctrl+Z, the button, and the board's own call take back the swaps newest first
        for (int back = 5; back >= 1; back--)
        {
            if (back == 5)
            {
                KeyModifiers.IsControlDown = true;
                Input.EnqueueKey(Key.Z);
                kit.Host.StepFrame();
                KeyModifiers.IsControlDown = false;
            }
            else if (back == 4)
            {
                undo.Button.Press();
            }
            else
            {
                kit.Board.PreviousState();
            }
            Assert.Equal(before[back].Letters, kit.Letters());
            Assert.Equal(before[back].Score, kit.Player.LevelScore);
            Assert.Equal(before[back].Reds, red.CurrCount);
            Assert.Equal(14, kit.Win.MovesRest);
            kit.RunUntilIdle();
            kit.AssertSettled();
        }

        // the first swap is beyond the history: a sixth undo changes nothing
        Assert.Equal(0, kit.Board.UndoCount);
        Assert.False(undo.Button.Interactable);
        var board = kit.Letters();
        kit.Board.PreviousState();
        kit.Host.StepFrame();
        Assert.Equal(board, kit.Letters());
        Assert.Equal(before[1].Score, kit.Player.LevelScore);
    }

    [Fact]
    public void UndoDoesNothingWhilePausedOrAfterASwapThatSlidBack()
    {
        using var kit = BoardKit.Play(BoardKit.Layout(Rows, moves: 20));
        var laidOut = kit.Letters();
        kit.Drag((0, 2), (0, 3));
        kit.RunUntilIdle();
        var played = kit.Letters();
        int score = kit.Player.LevelScore;

        kit.Board.Pause();
        kit.Board.PreviousState();
        KeyModifiers.IsControlDown = true;
        Input.EnqueueKey(Key.Z);
        kit.Host.StepFrame();
        KeyModifiers.IsControlDown = false;
        Assert.False(SceneManager.ActiveScene.FindAll<UndoButton>()[0].Button!.Interactable);
        Assert.Equal(played, kit.Letters());
        Assert.Equal(score, kit.Player.LevelScore);
        Assert.Equal(1, kit.Board.UndoCount);

        // resumed, a swap that lines up nothing slides back and leaves nothing more to undo
        kit.Board.Pause();
        var slide = FirstSwapThatLinesUpNothing(kit);
        kit.Drag(slide.From, slide.To);
        kit.RunUntilIdle();
        Assert.Equal(played, kit.Letters());
        Assert.Equal(1, kit.Board.UndoCount);

        kit.Board.PreviousState();
        Assert.Equal(laidOut, kit.Letters());
        Assert.Equal(0, kit.Player.LevelScore);
    }

    // A level won with 1, 2 or 3 moves left spends them in one step of line blasts; a bomb on the board goes off
    // first, in a step of its own that uses one move. The win keeps its stars and score in the profile.
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, false)]
    [InlineData(1, true)]
    [InlineData(3, true)]
    public void EarlyWinSpendsTheMovesLeftBombsFirst(int movesLeft, bool bomb)
    {
        var level = BoardKit.Layout(Rows, moves: movesLeft + 1, scoreTarget: 0);
        level.LevelMission.AddTarget(BoardKit.Red, 3);
        using var kit = BoardKit.Play(level, opened: k =>
        {
            if (bomb)
            {
                k.Cell(4, 5).SetStaticMatchBomb(k.Set.StaticMatchBombObjectVertical);
            }
        });
        int coins = kit.Player.Coins;

        kit.Drag((0, 2), (0, 3));
        var steps = new List<(int MovesRest, bool Bomb)>();
        var last = kit.Board.State;
        bool bombBefore = false;
        bool won = kit.Host.RunUntil(() =>
        {
            // a step begins where the settled board stops looking for moves and waits on it; whether a bomb was
            // there is seen the frame before
            var now = kit.Board.State;
            if (kit.Win.Result == GameResult.WinAuto && now == MatchBoardState.Waiting && last == MatchBoardState.ShowEstimate)
            {
                steps.Add((kit.Win.MovesRest, bombBefore));
            }
            last = now;
            bombBefore = kit.Grid.GetBomb() is not null;
            return kit.Win.Result == GameResult.Win;
        }, 60 * 60);

        Assert.True(won, "no win: " + kit.Win.Result);
        Assert.Equal(0, kit.Win.MovesRest);
        Assert.Equal(movesLeft + 1, kit.Board.MovesUsed);
        // a bomb step uses one move (the blast may leave new bombs for the next steps); a step of line blasts uses
        // every move left, so it is the last
        Assert.Equal((movesLeft, bomb), steps[0]);
        for (int i = 0; i < steps.Count - 1; i++)
        {
            Assert.True(steps[i].Bomb, "a step after the line blasts: " + string.Join(" ", steps));
            Assert.Equal(steps[i].MovesRest - 1, steps[i + 1].MovesRest);
        }
        Assert.Equal(bomb ? movesLeft > 1 : false, steps.Count > 1);
        Assert.InRange(kit.Player.StarCount, 1, 3);
        Assert.Equal(kit.Player.StarCount, kit.Player.GetLevelStars(0));
        Assert.Equal(kit.Player.LevelScore, kit.Player.GetLevelScore(0));
        Assert.Equal(0, kit.Player.TopPassedLevel);
        Assert.Equal(coins + kit.Player.StarCount, kit.Player.Coins);
        Assert.Equal(5, kit.Player.Life);
    }

    [Fact]
    public void TimeLevelEndsOnItsTimerButNotWhilePaused()
    {
        var level = BoardKit.Layout(Rows, moves: 0);
        level.LevelMission.SetTime(3);
        using var kit = BoardKit.Play(level);

        kit.Board.Pause();
        kit.Host.RunSeconds(10f);
        Assert.Equal(GameResult.None, kit.Win.Result);
        Assert.Equal(5, kit.Player.Life);

        kit.Board.Pause();
        kit.Host.RunSeconds(2f);
        Assert.Equal(GameResult.None, kit.Win.Result);
        Assert.True(kit.Host.RunUntil(() => kit.Win.Result == GameResult.Lose, 60 * 2), "the timer never ran out");
        Assert.Equal(4, kit.Player.Life);
        Assert.Equal(-1, kit.Player.TopPassedLevel);
        Assert.Equal(0, kit.Player.GetLevelStars(0));
    }

    // the last move runs out with the goal missed: the offer costs 100 coins for five more moves
    [Theory]
    [InlineData(100, true, GameResult.None, 0, 5, 5)]
    [InlineData(99, true, GameResult.Lose, 99, 0, 4)]
    [InlineData(100, false, GameResult.Lose, 100, 0, 4)]
    public void ExtraMovesAreBoughtAtTheirPriceOnlyWithTheCoins(int coins, bool buy, GameResult verdict, int coinsAfter, int movesAfter, int lives)
    {
        using var log = new LogCapture();
        using var kit = BoardKit.Play(BoardKit.Layout(Rows, moves: 1));
        kit.Player.SetCoinsCount(coins);
        int asked = 0;
        ExtraMovesOffer.Answer = price =>
        {
            asked++;
            Assert.Equal(100, price);
            return buy;
        };

        kit.Drag((0, 2), (0, 3));
        kit.Host.RunUntil(() => kit.Win.Result == GameResult.Lose || (asked > 0 && kit.Board.State == MatchBoardState.Idle), 60 * 20);

        Assert.Equal(verdict, kit.Win.Result);
        Assert.Equal(coins >= 100 ? 1 : 0, asked);
        Assert.Equal(coinsAfter, kit.Player.Coins);
        Assert.Equal(movesAfter, kit.Win.MovesRest);
        Assert.Equal(lives, kit.Player.Life);
        Assert.Equal(buy && coins >= 100, log.Contains("extra moves bought for coins: 100"));
        if (verdict == GameResult.None)
        {
            // the bought moves play on, once the offer's window has gone
            kit.Host.RunUntil(() => MatchGUIController.Instance?.HasNoWindow ?? true, 120);
            kit.RunUntilIdle();
            var hint = kit.Board.EstimateGroups!.Groups[0];
            kit.Drag((hint.Est2!.Row, hint.Est2.Column), (hint.Est1!.Row, hint.Est1.Column));
            kit.RunUntilIdle();
            Assert.Equal(4, kit.Win.MovesRest);
        }
    }

    // the offer stands until the player declines it: after a purchase, running out again offers it again while the
    // coins suffice; while it waits for its answer a verdict asked again changes nothing
    [Theory]
    [InlineData(250, true)]
    [InlineData(150, false)]
    public void ExtraMovesAreOfferedAgainAfterAPurchaseAndWaitForTheirAnswer(int coins, bool offeredAgain)
    {
        using var kit = BoardKit.Play(BoardKit.Layout(Rows, moves: 1));
        var gui = MatchGUIController.Instance!;
        gui.AnswerWindowsAutomatically = false;
        kit.Player.SetCoinsCount(coins);
        int offers = 0, losses = 0;
        kit.Win.LevelPreLoseEvent += () => offers++;
        kit.Win.LevelLoseEvent += () => losses++;

        kit.Drag((0, 2), (0, 3));
        var offer = WaitForOffer(kit, gui);
        Assert.Equal((GameResult.PreLose, 1), (kit.Win.Result, offers));

        // a second verdict while the window waits: no loss, no life taken, the offer still open
        kit.Win.CheckResult();
        kit.Host.RunSeconds(1f);
        kit.Win.CheckResult();
        Assert.Equal((GameResult.PreLose, 1, 0, 5), (kit.Win.Result, offers, losses, kit.Player.Life));
        Assert.True(offer.IsVisible);
        Assert.Same(offer, gui.TopWindow);

        offer.MainButton!.Press();
        Assert.Equal((GameResult.None, 5, coins - 100), (kit.Win.Result, kit.Win.MovesRest, kit.Player.Coins));
        kit.Host.RunUntil(() => gui.HasNoWindow, 120);
        for (int move = 0; move < 5; move++)
        {
            kit.RunUntilIdle();
            var hint = kit.Board.EstimateGroups!.Groups[0];
            kit.Drag((hint.Est2!.Row, hint.Est2.Column), (hint.Est1!.Row, hint.Est1.Column));
        }

        if (offeredAgain)
        {
            var again = WaitForOffer(kit, gui);
            Assert.Equal((GameResult.PreLose, 2, 0), (kit.Win.Result, offers, losses));
            again.BackButton!.Press();
            Assert.True(kit.Host.RunUntil(() => kit.Win.Result == GameResult.Lose, 60 * 5), "declining did not lose the level");
        }
        else
        {
            Assert.True(kit.Host.RunUntil(() => kit.Win.Result == GameResult.Lose, 60 * 20), "the level was not lost without the coins for an offer");
        }
        Assert.Equal((offeredAgain ? 2 : 1, 1, 4), (offers, losses, kit.Player.Life));
        Assert.Equal(coins - 100, kit.Player.Coins);
        Assert.True(kit.Host.RunUntil(() => gui.TopWindow is FailedWindowController, 120), "no failure window");

        // once declined the offer is not made again, whatever a later verdict sees
        kit.Win.CheckResult();
        Assert.Equal((offeredAgain ? 2 : 1, GameResult.Lose), (offers, kit.Win.Result));
    }

    private static AlmostWindowController WaitForOffer(BoardKit kit, MatchGUIController gui)
    {
        Assert.True(
            kit.Host.RunUntil(() => gui.TopWindow is AlmostWindowController { IsVisible: true }, 60 * 20),
            $"no extra-moves offer (verdict {kit.Win.Result}, moves {kit.Win.MovesRest})");
        return (AlmostWindowController)gui.TopWindow!;
    }

    private static ((int, int) From, (int, int) To) FirstSwapThatLinesUpNothing(BoardKit kit)
    {
        var hints = new MatchGroupsHelper(kit.Grid);
        hints.CreateGroups(2, true);
        var good = hints.Groups.Select(g => (g.Est1!, g.Est2!)).ToList();
        for (int r = 0; r < kit.Grid.RowCount; r++)
        {
            for (int c = 0; c + 1 < kit.Grid.ColumnCount; c++)
            {
                var a = kit.Cell(r, c);
                var b = kit.Cell(r, c + 1);
                if (!good.Any(g => (g.Item1 == a && g.Item2 == b) || (g.Item1 == b && g.Item2 == a)))
                {
                    return ((r, c), (r, c + 1));
                }
            }
        }
        throw new InvalidOperationException("every swap lines something up");
    }
}
