namespace Vorn;

/// <summary>One board-level undo snapshot: the level score when a swap began.</summary>
public class DataState
{
    public int score;
    public int target0Count;
    public int target1Count;
    public int target2Count;
    public int moviesCount;
    public int[]? boostersCount;

    public DataState(MatchBoard matchBoard, MatchPlayer? mPlayer) => score = mPlayer?.LevelScore ?? 0;

    public void RestoreState(MatchBoard matchBoard, MatchPlayer? mPlayer) => mPlayer?.SetScore(score);
}
