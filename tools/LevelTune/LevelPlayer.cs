using Vorn.Engine;
using Vorn.Game.Board;
using Vorn.Game.Data;
using Vorn.Game.Player;
using Vorn.Game.Scenes;
using Vorn.Game.Tween;

namespace Vorn.Tools.LevelTune;

/// <summary>
/// Plays one level with the bot, seed after seed, and watches the win controller: the moves and score at the moment
/// the goals are reached, and the verdict, score and stars at the end. The first seed opens the board on a new headless
/// host the way the game opens it; every later seed plays the level again in place on that board
/// (<see cref="BoardLauncher.Restart"/>), which gives the game a new opening with that seed would give without building
/// the board, its HUD and its services again.
/// </summary>
public sealed class LevelPlayer : IDisposable
{
    // far beyond any level's play; a run that needs more counts as stuck
    private const int FrameLimit = 36000;

    private const int UnreachableScore = 100_000_000;

    private readonly ContentCache content;
    private readonly int level;
    private readonly MissionChange? change;
    private readonly bool openEnded;
    private readonly int openMoves;
    private readonly int trialPointsPerMove;
    private readonly bool paced;
    private readonly BoardBot bot;
    private readonly MoveClock? clock;

    private HeadlessHost? host;
    private MatchBoard? board;

    // the mission's limit, score target and target counts as the level (with the change) gives them
    private int limit;
    private int scoreTarget;
    private Dictionary<int, int> needs = [];

    /// <summary>
    /// A player of level <paramref name="level"/> (from 1). With <paramref name="openEnded"/> the goals are put out of
    /// reach and the level gets <paramref name="openMoves"/> moves, so the run shows how many moves the real goals take
    /// even when the level's limit is too small for them. With <paramref name="trialPointsPerMove"/> above 0 the final
    /// score is also graded as if the stars' reference were that many points per move of the level (the game uses 30).
    /// The content is registered from <paramref name="content"/>, read once for all the runs of a process.
    /// Unless <paramref name="paced"/>, it plays in the simulation mode (animations end at once, the bot does not wait).
    /// </summary>
    /// <paramref name="bot"/> is the player; on a time level in the simulation mode, <paramref name="clock"/> (when
    /// given) charges each move's modelled duration to the level's clock.
    public LevelPlayer(ContentCache content, int level, MissionChange? change, bool openEnded, int openMoves, int trialPointsPerMove, bool paced,
        BoardBot bot = BoardBot.Hint, MoveClock? clock = null)
    {
        this.bot = bot;
        this.clock = clock;
        this.content = content;
        this.level = level;
        this.change = change;
        this.openEnded = openEnded;
        this.openMoves = openMoves;
        this.trialPointsPerMove = trialPointsPerMove;
        this.paced = paced;
    }

    /// <summary>With samples on: every paced move's points and the game seconds until the next move, for the clock's fit.</summary>
    public List<(int Points, double Seconds)>? ClockSamples { get; set; }

    /// <summary>With samples on: the game seconds from the clock's start to the first move of each paced game.</summary>
    public List<double> OpeningSamples { get; } = [];

    /// <summary>The level is played against the clock.</summary>
    public bool IsTimeLevel => board?.WinController?.IsTimeLevel ?? false;

    /// <summary>Plays the level once with <paramref name="seed"/>; the bot spends boosters only when <paramref name="boosters"/>.</summary>
    public RunResult Play(int seed, bool boosters = true)
    {
        if (this.board is { } open)
        {
            open.BotUsesBoosters = boosters;
        }
        var board = this.board is null ? Open(seed, boosters) : BoardLauncher.Restart(this.board, seed);
        var player = MatchPlayer.Instance!;
        var win = board.WinController!;
        int movesNeeded = -1, leftAtGoal = -1, scoreAtGoal = 0;

        bool GoalsMet() => player.LevelScore >= scoreTarget
            && needs.All(n => board.Targets.TryGetValue(n.Key, out var t) && t.CurrCount >= n.Value);

        void NoteGoal(int movesLeft)
        {
            if (movesNeeded < 0 && GoalsMet())
            {
                movesNeeded = board.MovesUsed;
                leftAtGoal = movesLeft;
                scoreAtGoal = player.LevelScore;
            }
        }

        if (openEnded)
        {
            // a move is used when its swap has made a match, before it collects: the board then shows what the
            // moves before it brought
            win.ChangeMovesEvent += _ =>
            {
                if (movesNeeded < 0 && board.MovesUsed > 0)
                {
                    int before = board.MovesUsed - 1;
                    if (GoalsMet())
                    {
                        movesNeeded = before;
                        leftAtGoal = limit - before;
                        scoreAtGoal = player.LevelScore;
                    }
                }
            };
        }
        else
        {
            win.AutoWinEvent += () => NoteGoal(win.MovesRest);
            win.LevelWinEvent += () => NoteGoal(0);
        }

        int frameLimit = openEnded ? FrameLimit * 4 : FrameLimit;
        bool lateWin = false;
        if (win.IsTimeLevel && (clock is not null || ClockSamples is not null))
        {
            lateWin = PlayAgainstClock(board, player, frameLimit);
        }
        else
        {
            host!.RunUntil(() => BoardLauncher.IsFinished(board), frameLimit);
        }
        if (openEnded)
        {
            NoteGoal(limit - board.MovesUsed);
            if (movesNeeded > limit)
            {
                leftAtGoal = -1;
            }
        }
        var result = openEnded
            ? (movesNeeded >= 0 && movesNeeded <= limit ? GameResult.Win : GameResult.Lose)
            : lateWin ? GameResult.Lose : win.Result;
        int final = player.LevelScore, stars = player.StarCount, frames = Time.FrameCount, trialStars = -1;
        if (trialPointsPerMove > 0)
        {
            // the profile grades the same score again against the trial reference (the level is over; the next game
            // sets its own reference)
            player.SetAverageScore(trialPointsPerMove * limit);
            player.SetScore(0);
            player.SetScore(final);
            trialStars = player.StarCount;
        }
        return new RunResult(level, seed, result, limit, movesNeeded, leftAtGoal, scoreAtGoal, final, stars, frames, trialStars,
            board.BoostersUsed, board.MovesUsed, bot, boosters);
    }

    // A time level frame by frame. In the simulation mode a move and its cascade end within one frame, so the first
    // frame lasts the opening and the frame after a move lasts the move's modelled seconds: the clock is charged for
    // them before the bot moves again. True when the game was won by a move whose cascade would still have been
    // playing when the time ran out (paced, the clock's end decides the verdict before that cascade has scored).
    // Paced, with samples asked for, the game time from each move to the next is noted with the points in between.
    private bool PlayAgainstClock(MatchBoard board, MatchPlayer player, int frameLimit)
    {
        var h = host!;
        var win = board.WinController!;
        float frame = h.FrameDelta;
        int moves = board.MovesUsed, score = player.LevelScore;
        float movedAt = Time.GameTime;
        float startedAt = Time.GameTime;
        int scoreAtMove = score;
        bool lateWin = false;
        if (!paced && clock is not null)
        {
            h.FrameDelta = Math.Max(frame, (float)clock.OpeningSeconds);
        }
        for (int i = 0; i < frameLimit && !BoardLauncher.IsFinished(board); i++)
        {
            h.StepFrame();
            h.FrameDelta = frame;
            bool acted = board.MovesUsed != moves || player.LevelScore != score;
            if (paced && ClockSamples is not null && board.MovesUsed != moves && board.WinController!.Result == GameResult.None)
            {
                if (moves > 0)
                {
                    ClockSamples.Add((player.LevelScore - scoreAtMove, Time.GameTime - movedAt));
                }
                else
                {
                    OpeningSamples.Add(Time.GameTime - startedAt);
                }
                movedAt = Time.GameTime;
                scoreAtMove = player.LevelScore;
            }
            if (!paced && clock is not null && acted)
            {
                int points = player.LevelScore - score;
                if (win.Result == GameResult.Win && win.Timer is { } timer
                    && timer.PassedTime + clock.CascadeSeconds(points) > timer.InitTime)
                {
                    lateWin = true;
                }
                // the frame the move took is part of its time
                h.FrameDelta = Math.Max(frame, (float)clock.Seconds(points) - frame);
            }
            moves = board.MovesUsed;
            score = player.LevelScore;
        }
        h.FrameDelta = frame;
        return lateWin;
    }

    // the first game: a new host, the content registered, the mission changed as asked, the board opened
    private MatchBoard Open(int seed, bool boosters)
    {
        host = new HeadlessHost(seed);
        // after the host: a new engine turns the simulation off
        Simulation.Enabled = !paced;
        var loaded = content.Register(level);
        if (loaded.IsFatal || loaded.Errors.Count > 0)
        {
            throw new InvalidOperationException("content does not load: " + string.Join("; ", loaded.Errors));
        }
        var set = loaded.Game!.GetLevelConstructSet(level - 1) ?? throw new ArgumentOutOfRangeException(nameof(level));
        var mission = set.LevelMission;
        change?.ApplyTo(mission);
        limit = mission.MovesConstraint;
        scoreTarget = mission.ScoreTarget;
        needs = mission.Targets.ObjectsList.Where(t => t.Count > 0).ToDictionary(t => t.ID, t => t.Count);
        if (openEnded)
        {
            mission.SetMovesCount(openMoves);
            mission.SetScoreTargetCount(UnreachableScore);
            foreach (var id in needs.Keys)
            {
                mission.SetTargetCount(id, UnreachableScore);
            }
        }
        board = BoardLauncher.Open(level, autoplay: true);
        board.Bot = bot;
        board.BotUsesBoosters = boosters;
        // the games start from a clean heap: what reading the content and opening the board left is collected here,
        // not by the games' collections (twice, as the bench does: after a single full collection the runtime made
        // the games' first collection a gen1 one)
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return board;
    }

    public void Dispose()
    {
        host?.Dispose();
        host = null;
        board = null;
    }
}
