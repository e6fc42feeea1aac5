using System.Numerics;
using Vorn.Engine;
using Vorn.Game.Cells;

namespace Vorn.Game.Board;

/// <summary>
/// The last guard of a board at rest: an empty usable cell is refilled and a piece left away from its cell is
/// brought home, each said once in the log, instead of the board waiting for a move with a hole in it.
/// </summary>
public sealed class RestWatchdog
{
    // how far a piece may sit from its cell's centre before it counts as left off it
    private const float OffCellDistance = 1e-3f;

    private readonly List<GridCell> free = [];

    /// <summary>
    /// Looks the still board over; true when it found something to mend, and the board should refill and settle
    /// again before it waits for the player.
    /// </summary>
    public bool Mend(MatchGrid grid)
    {
        if (!grid.NoPhys() || TouchManager.IsTouched || TouchManager.Instance?.Draggable is not null)
        {
            return false;
        }
        bool mended = false;
        grid.GetFreeCells(free);
        foreach (var c in free)
        {
            Log.Info("refill empty cell at rest: " + c.Row + "," + c.Column);
            mended = true;
        }
        foreach (var c in grid.Cells)
        {
            var piece = c.DynamicObject;
            if (piece is not null && Vector2.Distance(Flat(piece.Transform.Position), Flat(c.Transform.Position)) > OffCellDistance)
            {
                Log.Info("piece back to its cell at rest: " + c.Row + "," + c.Column);
                c.GrabDynamicObject(piece, false, null);
                mended = true;
            }
        }
        free.Clear();
        return mended;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
