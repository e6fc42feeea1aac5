using Vorn.Game.Board;

namespace Vorn.Game.Boosters;

/// <summary>Throws the board's pieces up and lets them land in new places.</summary>
public class BoosterShuffle : LevelBoosterFunc
{
    protected override bool CanAct(MatchBoard board, WinController win) => board.Grid is not null;

    protected override void Act(MatchBoard board, WinController win)
    {
        board.State = MatchBoardState.Waiting;
        board.MixGrid(null);
    }
}
