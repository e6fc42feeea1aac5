using System.Numerics;
using Vorn.Engine;
using Vorn.Game.Cells;

namespace Vorn.Game.Board;

/// <summary>
/// The chosen piece, shared by mouse and keyboard: a click (or Enter) chooses a piece and rings it, a click on a
/// neighbour then swaps the two just as a drag would, a click on the chosen piece drops the choice and a click
/// elsewhere moves it. The choice is dropped as soon as the board starts moving.
/// </summary>
public class ClickSwapSelector : SceneSingleton<ClickSwapSelector>
{
    public const string RingSprite = "piece_chosen";

    // above the piece and its bomb, below an overlay
    private const int RingOrder = 13;

    /// <summary>How often the chosen piece's glow is drawn anew while nothing else moves.</summary>
    public const float GlowFramesPerSecond = 10f;

    private readonly CellMarker ring = new("ChosenPiece", RingSprite, Vector2.One, RingOrder);
    private float chosenSince;

    public GridCell? Selected { get; private set; }

    /// <summary>Raised when a cell is chosen by a click, so the keyboard cursor can follow it.</summary>
    public event Action<GridCell>? SelectedEvent;

    /// <summary>A press and release on one place of the board without a swap; null when no cell was under it.</summary>
    public void Click(GridCell? cell)
    {
        var board = MatchBoard.Instance;
        if (!board.IsAlive() || !board.TakesPlayerMove() || board.ArmedBooster is not null)
        {
            return;
        }
        var chosen = Selected;
        if (cell is null || cell == chosen)
        {
            Clear();
            return;
        }
        if (chosen is not null && chosen.Neighbors.Contain(cell) && chosen.CanSwap(cell))
        {
            SwapWith(cell);
            return;
        }
        if (cell.DynamicClickBomb is not null)
        {
            // a click bomb that waited for its release (it lies beside another bomb): the click sets it off
            Clear();
            board.ExplodeClickBomb(cell);
            return;
        }
        if (cell.IsDraggable())
        {
            Select(cell);
            SelectedEvent?.Invoke(cell);
        }
        else
        {
            Clear();
        }
    }

    /// <summary>Chooses a piece that can be swapped; any other cell drops the choice.</summary>
    public void Select(GridCell cell)
    {
        if (!cell.CanStartSwap())
        {
            Clear();
            return;
        }
        Selected = cell;
        chosenSince = (float)Time.RealTime;
        ring.ShowOn(cell);
    }

    public void Clear()
    {
        Selected = null;
        ring.Hide();
    }

    /// <summary>Swaps the chosen piece with a neighbour through the same path as a drag; false when they cannot swap.</summary>
    public bool SwapWith(GridCell? target)
    {
        var chosen = Selected;
        if (chosen is null || target is null || !chosen.CanSwap(target))
        {
            return false;
        }
        Clear();
        MatchBoard.Instance?.Swaps.Swap(chosen, target);
        return true;
    }

    protected override void Update()
    {
        var chosen = Selected;
        if (chosen is null)
        {
            return;
        }
        var board = MatchBoard.Instance;
        var pad = TouchPad.Instance;
        bool still = board.IsAlive() && board.Grid is { } grid && grid.NoPhys() && pad.IsAlive() && pad.IsActive;
        if (!still || !chosen.IsAlive() || !chosen.CanStartSwap())
        {
            Clear();
            return;
        }
        // a slow breathing glow, on real time so a paused board still shows which piece is chosen; it looks smooth at
        // a few frames a second, so a board waiting with a piece chosen does not draw at the full rate
        if (ring.Renderer is { } ringRenderer)
        {
            float t = (float)Time.RealTime - chosenSince;
            ringRenderer.Alpha = 0.85f + (0.15f * MathF.Cos(t * 5f));
            FrameSchedule.Ambient(GlowFramesPerSecond);
        }
    }
}
