using Vorn.Game.Bombs;
using Vorn.Game.Cells;

namespace Vorn.Game.Board;

public partial class MatchBoard
{
    /// <summary>
    /// The line blasts of one automatic step after an early win, all at once: each uses its move when it is over, and
    /// once the last has reported the board refills. Its callback is made once and it goes back to the free stack
    /// after it has reported; one that never reports (its scene gone) is simply dropped.
    /// </summary>
    private sealed class AutoWinBlasts
    {
        // kept across hosts too: a run back here holds nothing of any scene
        private static readonly Stack<AutoWinBlasts> Free = new();

        private readonly Action blastDone;
        private MatchBoard? board;
        private int started;
        private int ended;

        private AutoWinBlasts() => blastDone = BlastDone;

        /// <summary>
        /// Blasts the column of the third cell, the row of the second and the row of the first, in that order, as many
        /// as there are cells (one to three).
        /// </summary>
        public static void Start(MatchBoard board, List<GridCell> cells, ExplodeOptions options)
        {
            var run = Free.Count > 0 ? Free.Pop() : new AutoWinBlasts();
            run.board = board;
            run.started = Math.Min(cells.Count, 3);
            run.ended = 0;
            // read before the first blast starts: a blast may reach the grid's own list again
            var third = cells.Count >= 3 ? cells[2] : null;
            var second = cells.Count >= 2 ? cells[1] : null;
            var first = cells[0];
            if (third is not null)
            {
                BombObject.ExplodeLine(third.GridColumn?.Cells, 0f, options, run.blastDone);
            }
            if (second is not null)
            {
                BombObject.ExplodeLine(second.GridRow?.Cells, 0.05f, options, run.blastDone);
            }
            BombObject.ExplodeLine(first.GridRow?.Cells, 0.15f, options, run.blastDone);
        }

        private void BlastDone()
        {
            var b = board!;
            b.UseMove();
            ended++;
            if (ended != started)
            {
                return;
            }
            board = null;
            b.State = MatchBoardState.Fill;
            b.SetControlActivity(true, true);
            Free.Push(this);
        }
    }
}
