/*
 * InRange guards both indexer accessors, so a bad index reads null and drops writes; going through
 * cells directly still throws.
 */
namespace Vorn;

/// <summary>A fixed-length array of cells whose indexer forgives out-of-range indices.</summary>
public class GenInd<T>
    where T : class
{
    public readonly T?[] cells;

    public GenInd(int size)
    {
        cells = new T?[Math.Max(0, size)];
        Length = cells.Length;
    }

    public int Length { get; }

    public T? this[int index]
    {
        get => InRange(index) ? cells[index] : null;
        set
        {
            if (InRange(index))
            {
                cells[index] = value;
            }
        }
    }

    public bool InRange(int index) => index >= 0 && index < Length;

    /// <summary>
    /// Length 5 and 4 both give index 2; length 0 gives null.
    /// </summary>
    public T? GetMidleCell() => this[Length / 2];
}
