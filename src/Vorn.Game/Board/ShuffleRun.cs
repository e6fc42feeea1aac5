using System.Numerics;
using Vorn.Engine;
using Vorn.Game.Cells;

namespace Vorn.Game.Board;

/// <summary>
/// The shuffle of a board without moves: every movable piece jumps to the board's centre, and once all are there
/// each cell gets a random one of them back. Made once and taken again after it has reported, so a shuffle makes
/// no closures per cell; one that never ends is dropped.
/// </summary>
internal sealed class ShuffleRun
{
    // kept across hosts too: a run back here holds nothing of any scene
    private static readonly Stack<ShuffleRun> Free = new();

    private readonly List<GridCell> cells = [];

    // the piece each cell gets, drawn before the first jump
    private readonly List<SceneObject> landings = [];
    private readonly Action jumped;
    private readonly Action landed;
    private MatchBoard? board;
    private Action? complete;
    private int waiting;

    // the cells are being set going: a shuffle that ends meanwhile is put back once that is over
    private int setting;
    private bool ended;

    private ShuffleRun()
    {
        jumped = Jumped;
        landed = Landed;
    }

    /// <summary>Shuffles the board's movable pieces; the board goes on filling when the last has landed.</summary>
    public static void Start(MatchBoard board, MatchGrid grid, Vector3 centre, Action? complete)
    {
        var run = Free.Count > 0 ? Free.Pop() : new ShuffleRun();
        run.board = board;
        run.complete = complete;
        run.ended = false;
        var cells = run.cells;
        var landings = run.landings;
        foreach (var c in grid.Cells)
        {
            if (c.IsMixable && c.DynamicObject is { } obj)
            {
                cells.Add(c);
                landings.Add(obj);
            }
        }
        // each cell in turn draws one of the pieces still left, as they stood
        for (int n = 0; n < cells.Count; n++)
        {
            int i = n + GameRandom.Range(0, cells.Count - n);
            var drawn = landings[i];
            landings.RemoveAt(i);
            landings.Insert(n, drawn);
        }
        run.waiting = cells.Count;
        if (cells.Count == 0)
        {
            run.Finish();
            return;
        }
        run.setting++;
        for (int i = 0; i < cells.Count; i++)
        {
            cells[i].MixJump(centre, run.jumped);
        }
        run.setting--;
        run.ReleaseIfEnded();
    }

    private void Jumped()
    {
        if (--waiting > 0)
        {
            return;
        }
        waiting = cells.Count;
        setting++;
        for (int i = 0; i < cells.Count; i++)
        {
            cells[i].GrabDynamicObject(landings[i], false, landed);
        }
        setting--;
        ReleaseIfEnded();
    }

    private void Landed()
    {
        if (--waiting == 0)
        {
            Finish();
        }
    }

    private void Finish()
    {
        var b = board;
        var done = complete;
        board = null;
        complete = null;
        ended = true;
        ReleaseIfEnded();
        if (b is not null)
        {
            b.State = MatchBoardState.Fill;
        }
        done?.Invoke();
    }

    private void ReleaseIfEnded()
    {
        if (!ended || setting > 0)
        {
            return;
        }
        ended = false;
        cells.Clear();
        landings.Clear();
        Free.Push(this);
    }
}
