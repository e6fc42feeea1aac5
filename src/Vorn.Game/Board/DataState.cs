using Vorn.Game.Player;

namespace Vorn.Game.Board;

/// <summary>One board-level undo snapshot: the level score and the target counts when a swap began.</summary>
public class DataState
{
    private int score;

    // the collected count of each target, in the board's target order; kept and refilled when the snapshot is reused
    private int[] targetCounts = [];

    public DataState(MatchBoard matchBoard, MatchPlayer? mPlayer) => Capture(matchBoard, mPlayer);

    private DataState(int score, int[] targetCounts) => (this.score, this.targetCounts) = (score, targetCounts);

    /// <summary>The level score when the swap began.</summary>
    public int Score => score;

    /// <summary>The collected count of each target when the swap began, in the board's target order.</summary>
    public IReadOnlyList<int> TargetCounts => targetCounts;

    /// <summary>A snapshot of a kept score and target counts (a saved board's undo entry).</summary>
    public static DataState FromSaved(int score, IReadOnlyList<int> targetCounts) => new(Math.Max(0, score), [.. targetCounts]);

    /// <summary>Takes the score and the target counts again into this snapshot.</summary>
    public void Capture(MatchBoard matchBoard, MatchPlayer? mPlayer)
    {
        score = mPlayer?.LevelScore ?? 0;
        if (targetCounts.Length != matchBoard.Targets.Count)
        {
            targetCounts = new int[matchBoard.Targets.Count];
        }
        int i = 0;
        foreach (var target in matchBoard.Targets.Values)
        {
            targetCounts[i++] = target.CurrCount;
        }
    }

    /// <summary>
    /// Gives back the score (which regrades the stars) and the targets: the pieces come back with the undo, so what
    /// they counted towards the mission must go, or the same pieces would count twice.
    /// </summary>
    public void RestoreState(MatchBoard matchBoard, MatchPlayer? mPlayer)
    {
        mPlayer?.SetScore(score);
        int i = 0;
        foreach (var target in matchBoard.Targets.Values)
        {
            if (i < targetCounts.Length)
            {
                target.SetCurrCount(targetCounts[i]);
            }
            i++;
        }
    }
}
