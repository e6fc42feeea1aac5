using Vorn.Engine;
using Vorn.Game.Cells;

namespace Vorn.Game.Board;

/// <summary>
/// The board as it waits for a move, taken so that a tried move can be taken back exactly: every cell's contents
/// (with the time its piece was last swapped, which decides where a cascade's bomb is made), the score, the targets'
/// counts, the cascade counter and the random source. Its arrays are made once and taken again at each move.
/// </summary>
internal sealed class BoardSnapshot
{
    private GridCellState?[] cells = [];
    private float[] swapTimes = [];
    private int[] targetCounts = [];

    public int Score { get; private set; }

    public int StepCollected { get; private set; }

    public VornRandomState Random { get; private set; }

    /// <summary>
    /// The random source a tried move draws from: made from the game's own state but not its sequence, so the bot
    /// sees a cascade's new pieces as a player imagines them, not the ones that will really fall, and every move tried at
    /// one turn meets the same imagined pieces.
    /// </summary>
    public VornRandomState Imagined { get; private set; }

    /// <summary>How many of the targets were collected when the snapshot was taken, by kind.</summary>
    public int CountOf(int id, MatchBoard board)
    {
        int i = 0;
        foreach (var (kind, _) in board.Targets)
        {
            if (kind == id)
            {
                return targetCounts[i];
            }
            i++;
        }
        return 0;
    }

    public void Capture(MatchBoard board, int score, int stepCollected)
    {
        var grid = board.Grid!.Cells;
        if (cells.Length != grid.Count)
        {
            cells = new GridCellState?[grid.Count];
            swapTimes = new float[grid.Count];
        }
        for (int i = 0; i < grid.Count; i++)
        {
            if (cells[i] is { } state)
            {
                state.Capture(grid[i]);
            }
            else
            {
                cells[i] = new GridCellState(grid[i]);
            }
            swapTimes[i] = grid[i].Match?.SwapTime ?? 0f;
        }
        if (targetCounts.Length != board.Targets.Count)
        {
            targetCounts = new int[board.Targets.Count];
        }
        int t = 0;
        foreach (var target in board.Targets.Values)
        {
            targetCounts[t++] = target.CurrCount;
        }
        Score = score;
        StepCollected = stepCollected;
        Random = GameRandom.Source.State;
        Imagined = new VornRandom(unchecked((int)(Random.S0 ^ (Random.S2 * 0x9E3779B9u) ^ 0x5BD1E995u))).State;
    }

    /// <summary>Puts back the cells that changed, the targets' counts and the random source (the score is the caller's).</summary>
    public void RestoreCellsAndTargets(MatchBoard board)
    {
        var grid = board.Grid!.Cells;
        for (int i = 0; i < grid.Count && i < cells.Length; i++)
        {
            var state = cells[i]!;
            var cell = grid[i];
            if (!state.Holds(cell))
            {
                state.RestoreState(cell);
            }
            if (cell.Match is { } piece)
            {
                piece.SwapTime = swapTimes[i];
            }
        }
        int t = 0;
        foreach (var target in board.Targets.Values)
        {
            if (t < targetCounts.Length)
            {
                target.SetCurrCount(targetCounts[t]);
            }
            t++;
        }
        GameRandom.Source.State = Random;
    }
}
