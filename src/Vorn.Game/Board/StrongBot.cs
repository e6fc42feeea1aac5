using Vorn.Game.Cells;

namespace Vorn.Game.Board;

/// <summary>
/// The strong bot's judgement: every legal swap (every pair of neighbours the board lets swap) and every click bomb
/// is played out on the board with its cascade and taken back (<see cref="MatchBoard.Try"/>), the new pieces of the
/// cascade drawn from an imagined random sequence (it cannot know what will really fall), and each is valued for
/// the mission: the targets it collects, each weighed by how much of it is still needed, the score towards the score
/// target, the bombs it leaves for later (worth less with few moves left), how far it brings the falling collectables
/// down, and above all whether it meets every goal. The best is played; on a tie the first found (top left first),
/// so a seed gives one game.
/// </summary>
internal sealed class StrongBot
{
    // a whole target, or the whole score target, done by one move
    private const double TargetWeight = 10;
    private const double GoalsMetBonus = 1000;
    private const double BombWeight = 1.5;
    // a falling collectable brought down the board's whole height
    private const double FallWeight = 3;
    // a click bomb costs no move: it is worth tapping when it does anything at all
    private const double FreeMoveBonus = 5;
    // points scored break ties: a bigger cascade is a better game for the stars
    private const double PointWeight = 1e-4;

    private readonly Func<MatchBoard, double> judge;
    private int bombsBefore;
    private int fallingBefore;
    private int depthBefore;

    public StrongBot() => judge = Value;

    /// <summary>The move to make: a cell and its swap partner, or a click bomb's cell and null. Null when there is none.</summary>
    public (GridCell Cell, GridCell? Other)? Choose(MatchBoard board)
    {
        var grid = board.Grid!;
        board.BeginTrials();
        bombsBefore = CountBombs(grid);
        (fallingBefore, depthBefore) = Falling(grid);
        (GridCell, GridCell?)? best = null;
        double bestValue = double.NegativeInfinity;
        foreach (var cell in grid.Cells)
        {
            if (cell.DynamicClickBomb is not null && board.Try(cell, null, judge) is double tap && tap + FreeMoveBonus > bestValue)
            {
                best = (cell, null);
                bestValue = tap + FreeMoveBonus;
            }
            foreach (var other in (ReadOnlySpan<GridCell?>)[cell.Neighbors.Right, cell.Neighbors.Bottom])
            {
                if (cell.CanSwap(other) && board.Try(cell, other, judge) is double swap && swap > bestValue)
                {
                    best = (cell, other);
                    bestValue = swap;
                }
            }
        }
        return best;
    }

    private double Value(MatchBoard board)
    {
        var start = board.TrialStart;
        var win = board.WinController!;
        double value = 0;
        bool goalsMet = true;
        foreach (var (id, target) in board.Targets)
        {
            int need = target.NeedCount;
            int left = Math.Max(0, need - start.CountOf(id, board));
            if (left == 0 || need == 0)
            {
                continue;
            }
            int gain = Math.Min(target.CurrCount - start.CountOf(id, board), left);
            value += TargetWeight * gain / need * (0.5 + ((double)left / need));
            goalsMet &= target.CurrCount >= need;
        }
        int score = board.Context.Player?.LevelScore ?? 0;
        int points = score - start.Score;
        if (win.ScoreTarget > 0)
        {
            int left = Math.Max(0, win.ScoreTarget - start.Score);
            if (left > 0)
            {
                value += TargetWeight * Math.Min(points, left) / win.ScoreTarget * (0.5 + ((double)left / win.ScoreTarget));
            }
            goalsMet &= score >= win.ScoreTarget;
        }
        if (goalsMet)
        {
            value += GoalsMetBonus;
        }
        var grid = board.Grid!;
        // a bomb is worth its later blast only while there are moves to set it off
        double movesAhead = win.IsTimeLevel ? 1 : Math.Min(1, (win.MovesRest - 1) / 3.0);
        value += BombWeight * Math.Max(0, CountBombs(grid) - bombsBefore) * Math.Max(0, movesAhead);
        var (falling, depth) = Falling(grid);
        int rows = Math.Max(1, grid.RowCount);
        // a collectable that left the board went all the way down
        int arrived = Math.Max(0, fallingBefore - falling);
        value += FallWeight * (depth + (arrived * rows) - depthBefore) / rows;
        return value + (PointWeight * points);
    }

    private static int CountBombs(MatchGrid grid)
    {
        int n = 0;
        foreach (var c in grid.Cells)
        {
            if (c.HasBomb)
            {
                n++;
            }
        }
        return n;
    }

    // the falling collectables on the board and how far down they stand, added up (a row's number counts from the top)
    private static (int Count, int Depth) Falling(MatchGrid grid)
    {
        int count = 0, depth = 0;
        foreach (var c in grid.Cells)
        {
            if (c.Falling is not null)
            {
                count++;
                depth += c.Row + 1;
            }
        }
        return (count, depth);
    }
}
