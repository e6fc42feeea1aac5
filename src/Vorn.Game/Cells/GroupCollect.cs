namespace Vorn.Game.Cells;

/// <summary>
/// One matched group collected: three pieces go one after another where they stand, a longer group slides into the
/// cell moved last, where its bomb will be made; the caller is told once every cell has reported. Made once and
/// taken again after it has reported, so a collect makes no closures per cell; one that never ends is dropped.
/// </summary>
internal sealed class GroupCollect
{
    // kept across hosts too: a run back here holds nothing of any scene
    private static readonly Stack<GroupCollect> Free = new();

    // the gap between the pieces of a short group
    private const float PieceStagger = 0.1f;

    private readonly List<GridCell> cells = [];
    private readonly Action cellDone;
    private Action? complete;
    private int started;
    private int ended;

    // the cells are being set going: a group that ends meanwhile is put back once that is over
    private bool starting;

    private GroupCollect() => cellDone = CellDone;

    public static void Start(MatchGroup group, CollectOptions collect, Action? complete)
    {
        var run = Free.Count > 0 ? Free.Pop() : new GroupCollect();
        var cells = run.cells;
        cells.Clear();
        cells.AddRange(group.Cells);
        if (cells.Count == 0)
        {
            Free.Push(run);
            complete?.Invoke();
            return;
        }
        run.complete = complete;
        run.started = cells.Count;
        run.ended = 0;
        run.starting = true;
        if (group.Length >= 4)
        {
            var to = group.LastMatchedCell;
            var slide = collect with { ShowTemplate = false, SideHitProtection = false };
            for (int i = 0; i < run.started; i++)
            {
                cells[i].MoveMatchAndCollect(to, 0f, slide, run.cellDone);
            }
        }
        else
        {
            for (int k = 1; k <= run.started; k++)
            {
                cells[k - 1].CollectMatch(PieceStagger * k, collect, run.cellDone);
            }
        }
        run.starting = false;
        if (run.ended == run.started)
        {
            run.Release();
        }
    }

    private void CellDone()
    {
        ended++;
        if (ended != started)
        {
            return;
        }
        var done = complete;
        complete = null;
        if (!starting)
        {
            Release();
        }
        done?.Invoke();
    }

    private void Release()
    {
        cells.Clear();
        Free.Push(this);
    }
}
