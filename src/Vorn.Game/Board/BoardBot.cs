namespace Vorn.Game.Board;

/// <summary>Which player the board's bot is (see <see cref="MatchBoard.AutoPlay"/>).</summary>
public enum BoardBot
{
    /// <summary>A beginner: taps the first click bomb it sees, else makes the hinted swap.</summary>
    Hint,

    /// <summary>
    /// A player who looks one move ahead: plays every legal swap and click bomb out on a snapshot of the board, puts
    /// the board back each time, and makes the move that does most for the mission.
    /// </summary>
    Strong,
}
