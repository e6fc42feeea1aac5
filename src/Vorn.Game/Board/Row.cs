using Vorn.Game.Bombs;
using Vorn.Game.Cells;

namespace Vorn.Game.Board;

/// <summary>One row of the board, indexed by column.</summary>
public class Row<T>(int size) : CellArray<T>(size)
    where T : GridCell
{
    public T? GetLeftDynamic() => GetMinDynamic();

    public T? GetRightDynamic() => GetMaxDynamic();

    /// <summary>A whirlwind across the row, from left to right.</summary>
    public Whirlwind? CreateWestWind(string? windTemplate, System.Numerics.Vector3 scale, Vorn.Engine.Transform? parent, Action? completeCallback) =>
        Whirlwind.Send(Cells, false, windTemplate, scale, parent, completeCallback);
}
