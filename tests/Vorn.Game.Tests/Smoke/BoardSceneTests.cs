using System.Globalization;
using System.Numerics;
using Vorn.App;
using Vorn.Engine;

namespace Vorn.Game.Tests.Smoke;

/// <summary>The shipped board scene played through its own pointer input, as a player plays it in the window.</summary>
public sealed class BoardSceneTests : IDisposable
{
    private readonly HeadlessHost host = new(seed: 3);
    private readonly LogCapture log = new();

    public BoardSceneTests()
    {
        GameApp.RegisterContent(ContentLocator.Find()!);
        host.BuildDrawList = true;
    }

    public void Dispose()
    {
        log.Dispose();
        host.Dispose();
    }

    [Fact]
    public void Dragging_the_hinted_piece_onto_its_neighbour_collects_refills_and_uses_one_move()
    {
        var board = OpenIdle(1);
        var hint = board.EstimateGroups!.LastShown!;
        var moving = hint.est2!;
        var into = hint.est1!;
        int movesBefore = board.WinContr!.MovesRest;

        host.DragWorld(moving.Transform.Position, into.Transform.Position);

        // the board stays idle while the pieces slide, then fills and collects, then waits again
        Assert.True(host.RunUntil(() => board.MbState != MatchBoardState.Iddle, 120), "the swap never ended");
        Assert.True(host.RunUntil(() => board.MbState == MatchBoardState.Iddle, 1200), "the board did not come back to rest");
        Assert.Equal(movesBefore - 1, board.WinContr.MovesRest);
        Assert.Equal(1, board.MovesUsed);
        // three in a row score 30, and a cascade only adds to it
        Assert.True(MatchPlayer.Instance!.LevelScore >= 30, "score " + MatchPlayer.Instance.LevelScore);
        Assert.All(board.grid!.Cells, c => Assert.NotNull(c.Match));
        host.StepFrame();
        // the moves medallion shows the number under its caption; the score counts up to the new score and its goal
        var header = HeaderGUIController.Instance!;
        Assert.Equal((movesBefore - 1).ToString(CultureInfo.InvariantCulture), header.MovesCountText!.Value);
        Assert.Contains("Moves", DrawnTexts());
        Assert.Contains(header.MovesCountText.Value, DrawnTexts());
        string score = $"{MatchPlayer.Instance.LevelScore} / {board.WinContr.ScoreTarget}";
        Assert.True(host.RunUntil(() => DrawnTexts().Contains(score), 60), "the score shown is not " + score);
        Assert.True(header.ScoreStrip!.FillAmount > 0f, "the score bar did not move");
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void A_swap_that_makes_no_match_slides_back_and_costs_no_move()
    {
        var board = OpenIdle(1);
        var (a, b) = PairWithoutMatch(board.grid!);
        var pieceA = a.Match!;
        var pieceB = b.Match!;
        var home = a.Transform.Position;

        host.DragWorld(a.Transform.Position, b.Transform.Position);
        // on its way the piece leaves its cell, then it comes home
        bool left = false;
        for (int i = 0; i < 90; i++)
        {
            left |= Vector3.Distance(pieceA.Transform.Position, home) > 0.3f;
            host.StepFrame();
        }
        Assert.True(host.RunUntil(() => board.MbState == MatchBoardState.Iddle, 600), "the board did not come back to rest");

        Assert.True(left, "the piece never moved");
        Assert.Same(pieceA, a.Match);
        Assert.Same(pieceB, b.Match);
        Assert.True(Vector3.Distance(home, pieceA.Transform.Position) < 0.01f);
        Assert.Equal(board.WinContr!.movesCostrain, board.WinContr.MovesRest);
        Assert.Equal(0, board.MovesUsed);
        Assert.Equal(0, MatchPlayer.Instance!.LevelScore);
        Assert.True(TouchPad.Instance!.IsActive, "the grid must take the next drag");
    }

    [Theory]
    [InlineData(3, 30)]
    [InlineData(4, 50)]
    [InlineData(5, 70)]
    public void A_line_made_by_a_swap_scores_ten_for_each_of_its_first_three_pieces_and_twenty_for_each_further(int length, int score)
    {
        var board = OpenIdle(1);
        var grid = board.grid!;
        // a pattern without lines, using five kinds; the sixth kind makes the line in row 3 once (2,2) moves down
        const int line = 1005;
        for (int r = 0; r < grid.vertSize; r++)
        {
            for (int c = 0; c < grid.horSize; c++)
            {
                grid[r, c]!.SetObject(1000 + ((2 * r) + c) % 5);
            }
        }
        int[] columns = length switch { 3 => [0, 1], 4 => [0, 1, 3], _ => [0, 1, 3, 4] };
        foreach (int c in columns)
        {
            grid[3, c]!.SetObject(line);
        }
        grid[2, 2]!.SetObject(line);
        host.StepFrame();
        var stepScores = new List<int>();
        var last = board.MbState;

        host.DragWorld(grid[2, 2]!.Transform.Position, grid[3, 2]!.Transform.Position);
        for (int i = 0; i < 600 && stepScores.Count == 0; i++)
        {
            host.StepFrame();
            if (last == MatchBoardState.Waiting && board.MbState == MatchBoardState.Fill)
            {
                stepScores.Add(MatchPlayer.Instance!.LevelScore);
            }
            last = board.MbState;
        }

        // the first collect step is the swap's own line; cascades come after it
        Assert.Equal([score], stepScores);
        Assert.Equal(1, board.MovesUsed);
    }

    [Fact]
    public void A_board_without_a_possible_move_is_shuffled_until_it_has_one_and_no_move_is_used()
    {
        var board = OpenIdle(1);
        var grid = board.grid!;
        // six kinds where no kind ever stands beside itself: no swap can line up three
        for (int r = 0; r < grid.vertSize; r++)
        {
            for (int c = 0; c < grid.horSize; c++)
            {
                grid[r, c]!.SetObject(1000 + ((3 * r) + c) % 6);
            }
        }
        var before = grid.Cells.ToDictionary(c => c, c => c.Match!);

        // the next look for moves (at most five seconds away) finds none and shuffles
        Assert.True(host.RunUntil(() => log.Contains("no possible moves, shuffle"), 60 * 6));
        Assert.True(host.RunUntil(() => board.MbState == MatchBoardState.Iddle && board.EstimateGroups!.Length > 0, 60 * 30),
            $"the board did not come back to a playable rest: {board.MbState}");

        Assert.Equal(board.WinContr!.movesCostrain, board.WinContr.MovesRest);
        Assert.Equal(0, board.MovesUsed);
        Assert.All(grid.Cells, c => Assert.NotNull(c.Match));
        // the same pieces, moved about (a shuffle that lined some up has collected and refilled those)
        var pieces = before.Values.ToHashSet();
        Assert.True(grid.Cells.Count(c => pieces.Contains(c.Match!)) > grid.Cells.Count / 2);
        Assert.True(grid.Cells.Count(c => pieces.Contains(c.Match!) && before[c] != c.Match) > grid.Cells.Count / 2);
    }

    [Fact]
    public void A_tap_while_the_hint_pulses_leaves_the_board_waiting_for_the_player_with_hints_to_come()
    {
        var board = OpenIdle(1);
        Assert.True(host.RunUntil(() => board.MbState == MatchBoardState.Waiting, 60 * 6), "no new hint came");
        var cell = board.grid!.Cells[10];

        host.ClickWorld(cell.Transform.Position);

        Assert.True(host.RunUntil(() => board.MbState == MatchBoardState.Iddle, 60), $"the board stays {board.MbState}");
        Assert.True(host.RunUntil(() => board.MbState == MatchBoardState.Waiting, 60 * 6), "no hint after the tap");
        Assert.True(host.RunUntil(() => board.MbState == MatchBoardState.Iddle, 60));
        Assert.Equal(0, board.MovesUsed);
    }

    [Fact]
    public void An_idle_board_pulses_a_hint_and_again_every_five_seconds()
    {
        var board = OpenIdle(1);
        var pulses = new List<float>();
        bool wasBig = false;
        for (int i = 0; i < 60 * 12; i++)
        {
            host.StepFrame();
            var shown = board.EstimateGroups!.LastShown;
            bool big = shown is not null && shown.Cells.Any(c => c.Match is { } m && m.Transform.LocalScale.X > 1.05f);
            // a hint pulses twice in quick succession; that is one hint
            if (big && !wasBig && (pulses.Count == 0 || Time.GameTime - pulses[^1] > 1f))
            {
                pulses.Add(Time.GameTime);
            }
            wasBig = big;
        }

        Assert.True(pulses.Count >= 2, "pulses at " + string.Join(", ", pulses));
        for (int i = 1; i < pulses.Count; i++)
        {
            Assert.InRange(pulses[i] - pulses[i - 1], 4.9f, 5.6f);
        }
        Assert.Equal(board.WinContr!.movesCostrain, board.WinContr.MovesRest);
    }

    [Fact]
    public void The_header_shows_the_mission_while_the_level_runs_and_the_verdict_when_it_is_decided()
    {
        var board = BoardLauncher.Open(1, autoplay: true);
        host.StepFrame();
        Assert.Contains("Reach 600 points", DrawnTexts());

        bool goalShown = false;
        Assert.True(host.RunUntil(() =>
        {
            goalShown |= board.WinContr!.Result == GameResult.WinAuto && DrawnTexts().Contains(HeaderGUIController.GoalReachedText);
            return BoardLauncher.IsFinished(board);
        }, 60 * 60 * 4));
        host.StepFrame();

        var result = board.WinContr!.Result;
        // the bot reaches the goal with moves to spare, and the header says so while they are played out
        Assert.Equal(GameResult.Win, result);
        Assert.True(goalShown, "the goal reached was not shown");
        Assert.Contains(result == GameResult.Win ? HeaderGUIController.WonText : HeaderGUIController.LostText, DrawnTexts());
        Assert.Contains("level result: " + result, log.Lines);
        // the stars follow the score: full ones first, as many as the player earned
        var stars = host.DrawList.Commands.ToArray().Where(c => c.Kind == DrawKind.Sprite && c.Sprite!.Name.StartsWith("ui_star_", StringComparison.Ordinal)).Select(c => c.Sprite!.Name).ToList();
        Assert.Equal(3, stars.Count);
        Assert.Equal(MatchPlayer.Instance!.StarCount, stars.Count(n => n == "ui_star_full"));
    }

    [Fact]
    public void Escape_leaves_the_board_for_the_start_screen_and_play_opens_it_again()
    {
        OpenIdle(1);

        Input.EnqueueKey(Key.Escape);
        host.StepFrame();
        host.StepFrame();

        Assert.Equal(GameScenes.First, SceneManager.ActiveScene.BuildIndex);
        Assert.Null(MatchBoard.Instance);
        Assert.NotNull(MatchPlayer.Instance);
        var button = Assert.Single(SceneManager.ActiveScene.FindAll<Button>());
        host.Click(HeadlessHost.WorldToScreen(new Vector3(button.RectTransform.WorldRect.Center, 0f)));
        Assert.True(host.RunUntil(() => MatchBoard.Instance is { canPlay: true }, 120));
        Assert.Equal(49, MatchBoard.Instance!.grid!.Cells.Count);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(11)]
    public void The_board_sits_below_the_header_inside_the_view(int level)
    {
        var board = OpenIdle(level);
        var camera = Camera.Main!;
        float halfHeight = camera.OrthographicSize;
        float halfWidth = halfHeight * 9f / 16f;
        var header = SceneManager.ActiveScene.FindAll<RectTransform>().Single(r => r.SceneObject.Name == "Header").WorldRect;

        foreach (var c in board.grid!.Cells)
        {
            var p = c.Transform.Position;
            float half = c.Transform.LossyScale.X * 0.5f;
            Assert.InRange(p.X - half, -halfWidth, halfWidth);
            Assert.InRange(p.X + half, -halfWidth, halfWidth);
            Assert.InRange(p.Y - half, -halfHeight, halfHeight);
            Assert.True(p.Y + half < header.Min.Y, $"cell {c} reaches into the header");
        }
    }

    private MatchBoard OpenIdle(int level)
    {
        var board = BoardLauncher.Open(level, autoplay: false);
        Assert.True(host.RunUntil(() => board.MbState == MatchBoardState.Iddle, 600), "the board never waited for the player");
        return board;
    }

    private List<string> DrawnTexts() =>
        host.DrawList.Commands.ToArray().Where(c => c.Kind == DrawKind.Text).Select(c => c.Text!).ToList();

    // two side-by-side pieces whose swap lines up nothing
    private static (GridCell, GridCell) PairWithoutMatch(MatchGrid grid)
    {
        var kinds = BoardKit.Kinds(grid);
        for (int r = 0; r < grid.vertSize; r++)
        {
            for (int c = 0; c + 1 < grid.horSize; c++)
            {
                if (kinds[r, c] is null || kinds[r, c + 1] is null || kinds[r, c] == kinds[r, c + 1])
                {
                    continue;
                }
                (kinds[r, c], kinds[r, c + 1]) = (kinds[r, c + 1], kinds[r, c]);
                bool match = HasLine(kinds, r, c) || HasLine(kinds, r, c + 1);
                (kinds[r, c], kinds[r, c + 1]) = (kinds[r, c + 1], kinds[r, c]);
                if (!match)
                {
                    return (grid[r, c]!, grid[r, c + 1]!);
                }
            }
        }
        throw new InvalidOperationException("every swap makes a match");
    }

    private static bool HasLine(int?[,] k, int r, int c)
    {
        int Run(int dr, int dc)
        {
            int n = 0;
            for (int rr = r + dr, cc = c + dc; rr >= 0 && cc >= 0 && rr < k.GetLength(0) && cc < k.GetLength(1) && k[rr, cc] == k[r, c]; rr += dr, cc += dc)
            {
                n++;
            }
            return n;
        }
        return Run(0, -1) + Run(0, 1) >= 2 || Run(-1, 0) + Run(1, 0) >= 2;
    }
}
