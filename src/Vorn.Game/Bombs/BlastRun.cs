using Vorn.Game.Cells;
using Vorn.Game.Tween;

namespace Vorn.Game.Bombs;

/// <summary>
/// One blast over a set of cells: after its delay every cell takes its hit (staggered when sequenced), and once the
/// last cell has reported, the caller is told. Its steps are made once and it is taken
/// again for the next blast after its last step, so a chain of bombs makes no closures per cell. A blast that never
/// ends (its scene gone) is simply dropped.
/// </summary>
internal sealed class BlastRun
{
    // kept across hosts too: a run back here holds nothing of any scene
    private static readonly Stack<BlastRun> Free = new();

    // the stagger between the cells of a sequenced blast
    private const float CellStagger = 0.05f;

    private readonly TweenSeq seq = new();
    private readonly List<GridCell> cells = [];

    // each cell's ring of a combination's area (empty for a plain blast), and the seconds between rings
    private readonly List<int> rings = [];
    private float ringStagger;
    private readonly Action<Action?> waitStep;
    private readonly Action<Action?> cellsStep;
    private readonly Action<Action?> endStep;
    private readonly Action cellDone;

    private float delay;
    private ExplodeOptions options;
    private Action? complete;
    private Action? cellsNext;
    private int started;
    private int ended;

    private BlastRun()
    {
        // the wait runs on no object: nothing could cancel it by its object anyway
        waitStep = next => SimpleTween.Value(null, 0f, 1f, delay).AddCompleteCallback(next);
        cellsStep = HitCells;
        endStep = End;
        cellDone = CellDone;
    }

    public static void Start(IReadOnlyList<GridCell> area, float delay, ExplodeOptions options, Action? complete)
    {
        var run = Take();
        for (int i = 0; i < area.Count; i++)
        {
            run.cells.Add(area[i]);
        }
        run.Go(delay, options, complete);
    }

    /// <summary>
    /// A blast spreading ring by ring: the cells of ring n (from 0) take their hit (n + 1) x
    /// <paramref name="stagger"/> seconds after the blast starts; <paramref name="cellRings"/> gives each cell's ring.
    /// </summary>
    public static void StartRings(IReadOnlyList<GridCell> area, IReadOnlyList<int> cellRings, float stagger, ExplodeOptions options, Action? complete)
    {
        var run = Take();
        for (int i = 0; i < area.Count; i++)
        {
            run.cells.Add(area[i]);
            run.rings.Add(i < cellRings.Count ? cellRings[i] : 0);
        }
        run.ringStagger = stagger;
        run.Go(0f, options, complete);
    }

    /// <summary>A blast over any set of cells, taken in their order.</summary>
    public static void Start(IEnumerable<GridCell> area, float delay, ExplodeOptions options, Action? complete)
    {
        if (area is IReadOnlyList<GridCell> list)
        {
            Start(list, delay, options, complete);
            return;
        }
        var run = Take();
        foreach (var c in area)
        {
            run.cells.Add(c);
        }
        run.Go(delay, options, complete);
    }

    /// <summary>A blast over the cells of a row or a column, its gaps left out.</summary>
    public static void StartLine(GridCell?[]? line, float delay, ExplodeOptions options, Action? complete)
    {
        var run = Take();
        if (line is not null)
        {
            foreach (var c in line)
            {
                if (c is not null)
                {
                    run.cells.Add(c);
                }
            }
        }
        run.Go(delay, options, complete);
    }

    private static BlastRun Take()
    {
        var run = Free.Count > 0 ? Free.Pop() : new BlastRun();
        run.cells.Clear();
        run.rings.Clear();
        return run;
    }

    private void Go(float delay, ExplodeOptions options, Action? complete)
    {
        this.delay = delay;
        this.options = options;
        this.complete = complete;
        seq.Clear();
        if (delay > 0)
        {
            seq.Add(waitStep);
        }
        seq.Add(cellsStep);
        seq.Add(endStep);
        seq.Start();
    }

    // every cell at once, each with its own delay; the step ends when the last cell has reported
    private void HitCells(Action? next)
    {
        int count = cells.Count;
        if (count == 0)
        {
            next?.Invoke();
            return;
        }
        cellsNext = next;
        started = count;
        ended = 0;
        float t = 0;
        for (int i = 0; i < count; i++)
        {
            if (rings.Count == count)
            {
                t = (rings[i] + 1) * ringStagger;
            }
            else if (options.Sequenced)
            {
                t += CellStagger;
            }
            BombObject.ExplodeCell(cells[i], t, options, cellDone);
        }
    }

    private void CellDone()
    {
        ended++;
        if (ended == started)
        {
            var next = cellsNext;
            cellsNext = null;
            next?.Invoke();
        }
    }

    private void End(Action? next)
    {
        var done = complete;
        complete = null;
        cells.Clear();
        rings.Clear();
        done?.Invoke();
        next?.Invoke();
        Free.Push(this);
    }
}
