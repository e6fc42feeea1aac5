namespace Vorn;

/// <summary>One row of the board, indexed by column.</summary>
public class Row<T>(int size) : CellArray<T>(size)
    where T : GridCell
{
    public T? GetLeftDynamic() => GetMinDynamic();

    public T? GetRightDynamic() => GetMaxDynamic();
}
