using Vorn.Engine;

namespace Vorn.Tools.LevelTune;

/// <summary>
/// Plays one level with the bot on a fresh headless host, the way the game opens it, and watches the win controller:
/// the moves and score at the moment the goals are reached, and the verdict, score and stars at the end.
/// </summary>
public static class LevelPlayer
{
    // far beyond any level's play; a run that needs more counts as stuck
    private const int FrameLimit = 36000;

    private const int UnreachableScore = 100_000_000;

    /// <summary>
    /// Plays level <paramref name="level"/> (from 1). With <paramref name="openEnded"/> the goals are put out of reach
    /// and the level gets <paramref name="openMoves"/> moves, so the run shows how many moves the real goals take
    /// even when the level's limit is too small for them. With <paramref name="trialPointsPerMove"/> above 0 the final
    /// score is also graded as if the stars' reference were that many points per move of the level (the game uses 30).
    /// The content is registered from <paramref name="content"/>, read once for all the runs of a process.
    /// Unless <paramref name="paced"/>, it plays in the simulation mode (animations end at once, the bot does not wait).
    /// </summary>
    public static RunResult Play(ContentCache content, int level, int seed, MissionChange? change, bool openEnded, int openMoves, int trialPointsPerMove, bool paced)
    {
        using var host = new HeadlessHost(seed);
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
        int limit = mission.MovesConstraint;
        int scoreTarget = mission.ScoreTarget;
        var needs = mission.Targets.ObjectsList.Where(t => t.Count > 0).ToDictionary(t => t.ID, t => t.Count);
        if (openEnded)
        {
            mission.SetMovesCount(openMoves);
            mission.SetScoreTargetCount(UnreachableScore);
            foreach (var id in needs.Keys)
            {
                mission.SetTargetCount(id, UnreachableScore);
            }
        }

        var board = BoardLauncher.Open(level, autoplay: true);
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

        host.RunUntil(() => BoardLauncher.IsFinished(board), openEnded ? FrameLimit * 4 : FrameLimit);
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
            : win.Result;
        int final = player.LevelScore, stars = player.StarCount, frames = Time.FrameCount, trialStars = -1;
        if (trialPointsPerMove > 0)
        {
            // the profile grades the same score again against the trial reference (the level is over, nothing is kept)
            player.SetAverageScore(trialPointsPerMove * limit);
            player.SetScore(0);
            player.SetScore(final);
            trialStars = player.StarCount;
        }
        return new RunResult(level, seed, result, limit, movesNeeded, leftAtGoal, scoreAtGoal, final, stars, frames, trialStars, board.BoostersUsed, board.MovesUsed);
    }
}
