/*
 * Adds to the level's moves as soon as it is armed; a timed level makes it let go.
 */
using Vorn.Game.Board;

namespace Vorn.Game.Boosters;

/// <summary>Five more moves.</summary>
public class BoosterMovePlus5 : LevelBoosterFunc
{
    public const int Moves = 5;

    protected override bool CanAct(MatchBoard board, WinController win) => !win.IsTimeLevel;

    protected override void Act(MatchBoard board, WinController win) => win.AddMoves(Moves);
}
