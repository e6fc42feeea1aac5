using System.Numerics;
using Vorn.Engine;
using Vorn.Game.Cells;

namespace Vorn.Game.Board;

/// <summary>
/// Plays the board from the keyboard: the first arrow shows a cursor on the cell nearest the board's centre, later
/// arrows move it over the usable cells; Enter or Space chooses the piece under it (the same choice a click makes),
/// and with a piece chosen an arrow swaps it with that neighbour. Enter or Space again drops the choice.
/// </summary>
public class BoardKeyboardInput : SceneSingleton<BoardKeyboardInput>
{
    public const string CursorSprite = "board_cursor";

    // above every layer of a cell, so the cursor shows over covered cells too
    private const int CursorOrder = 17;

    // a little larger than the cell, so its brackets frame the chosen piece's highlight instead of covering it
    private readonly CellMarker cursor = new("KeyboardCursor", CursorSprite, new Vector2(1.14f, 1.14f), CursorOrder);
    private bool subscribed;

    /// <summary>The cell under the cursor, or null while the cursor is not shown.</summary>
    public GridCell? Cursor { get; private set; }

    protected override void Update()
    {
        Subscribe();
        var board = MatchBoard.Instance;
        if (!board.IsAlive() || board.Grid is not { } grid)
        {
            return;
        }
        // keys belong to the window while one is over the board
        if (!board.Context.Gui.HasNoWindow || FocusScope.KeysTaken)
        {
            return;
        }
        if (Cursor is not null && !Cursor.IsAlive())
        {
            HideCursor();
        }
        var step = PressedArrow();
        bool pick = Input.WasPressed(Key.Enter) || Input.WasPressed(Key.Space);
        if ((step is null && !pick) || TouchManager.IsTouched || !board.TakesPlayerMove())
        {
            return;
        }
        var selector = ClickSwapSelector.Instance;
        var chosen = selector.IsAlive() ? selector.Selected : null;
        if (pick && board.ArmedBooster is not null)
        {
            // with a booster armed, Enter or Space uses it on the cell under the cursor
            var target = Cursor ?? CentreCell(grid);
            if (target is not null)
            {
                ShowCursor(target);
                board.MatchPointerDownHandler(target);
            }
            return;
        }
        if (pick)
        {
            if (chosen is not null)
            {
                selector!.Clear();
                return;
            }
            var at = Cursor ?? CentreCell(grid);
            if (at is not null)
            {
                ShowCursor(at);
                selector?.Select(at);
            }
            return;
        }
        var (dr, dc) = step!.Value;
        if (chosen is not null)
        {
            var target = grid[chosen.Row + dr, chosen.Column + dc];
            if (selector!.SwapWith(target))
            {
                ShowCursor(target!);
            }
            return;
        }
        if (Cursor is null)
        {
            var centre = CentreCell(grid);
            if (centre is not null)
            {
                ShowCursor(centre);
            }
            return;
        }
        var next = NextUsable(grid, Cursor, dr, dc);
        if (next is not null)
        {
            ShowCursor(next);
        }
    }

    /// <summary>A cell a player can point at: on the board and neither cut out nor a stone.</summary>
    public static bool IsUsable(GridCell? cell) => cell is not null && !cell.IsDisabled && cell.Blocked is null;

    /// <summary>The usable cell nearest the middle of the grid (the upper-left one of equals).</summary>
    public static GridCell? CentreCell(MatchGrid grid)
    {
        float midRow = (grid.RowCount - 1) / 2f;
        float midColumn = (grid.ColumnCount - 1) / 2f;
        GridCell? best = null;
        float bestDistance = float.MaxValue;
        foreach (var c in grid.Cells)
        {
            if (!IsUsable(c))
            {
                continue;
            }
            float d = ((c.Row - midRow) * (c.Row - midRow)) + ((c.Column - midColumn) * (c.Column - midColumn));
            if (d < bestDistance - 1e-4f)
            {
                best = c;
                bestDistance = d;
            }
        }
        return best;
    }

    /// <summary>The first usable cell beyond <paramref name="from"/> in one direction, skipping the unusable ones.</summary>
    public static GridCell? NextUsable(MatchGrid grid, GridCell from, int dr, int dc)
    {
        int r = from.Row + dr, c = from.Column + dc;
        while (r >= 0 && c >= 0 && r < grid.RowCount && c < grid.ColumnCount)
        {
            var cell = grid[r, c];
            if (IsUsable(cell))
            {
                return cell;
            }
            r += dr;
            c += dc;
        }
        return null;
    }

    private static (int Row, int Column)? PressedArrow()
    {
        if (Input.WasPressed(Key.Left))
        {
            return (0, -1);
        }
        if (Input.WasPressed(Key.Right))
        {
            return (0, 1);
        }
        if (Input.WasPressed(Key.Up))
        {
            return (-1, 0);
        }
        if (Input.WasPressed(Key.Down))
        {
            return (1, 0);
        }
        return null;
    }

    // a piece chosen by a click brings a shown cursor along, so both ways of playing point at the same place
    private void Subscribe()
    {
        if (subscribed || !ClickSwapSelector.Instance.IsAlive())
        {
            return;
        }
        subscribed = true;
        ClickSwapSelector.Instance!.SelectedEvent += c =>
        {
            if (Cursor is not null)
            {
                ShowCursor(c);
            }
        };
    }

    private void ShowCursor(GridCell cell)
    {
        Cursor = cell;
        cursor.ShowOn(cell);
    }

    private void HideCursor()
    {
        Cursor = null;
        cursor.Hide();
    }
}
