namespace Vorn.Game.Board;

/// <summary>The board controller's state: what it does this frame.</summary>
public enum MatchBoardState
{
    ShowEstimate = 0,
    Fill = 1,
    Collect = 2,
    Waiting = 3,
    Idle = 4,
}
