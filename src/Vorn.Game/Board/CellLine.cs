namespace Vorn.Game.Board;

/// <summary>A fixed-length line of cells (the base of a row and a column) whose indexer forgives out-of-range indices.</summary>
public class CellLine<T>
    where T : class
{
    public T?[] Cells { get; }

    public CellLine(int size)
    {
        Cells = new T?[Math.Max(0, size)];
        Length = Cells.Length;
    }

    public int Length { get; }

    public T? this[int index]
    {
        get => InRange(index) ? Cells[index] : null;
        set
        {
            if (InRange(index))
            {
                Cells[index] = value;
            }
        }
    }

    public bool InRange(int index) => index >= 0 && index < Length;

    public T? GetMiddleCell() => this[Length / 2];
}
