namespace Vorn;

/// <summary>One board-level undo snapshot: the level score when a swap began.</summary>
public class DataState
{
    private readonly int score;

    public DataState(MatchBoard matchBoard, MatchPlayer? mPlayer) => score = mPlayer?.LevelScore ?? 0;

    public void RestoreState(MatchBoard matchBoard, MatchPlayer? mPlayer) => mPlayer?.SetScore(score);
}
