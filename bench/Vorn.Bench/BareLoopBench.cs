using System.Diagnostics;

namespace Vorn.Bench;

/// <summary>
/// The ceiling a bot's moves per second can be held against: a bare swap-match-gravity loop on a plain array of
/// colours, on the same thread as the bot's games. It swaps the first neighbours that make a row or column of three,
/// clears every run of three or more, lets the pieces above fall, fills from a fixed random sequence and repeats the
/// clear until nothing matches; a board with no such swap is dealt again. No objects, tweens or scene: what is left
/// when everything the game does beside the rules is taken away.
/// </summary>
public static class BareLoopBench
{
    private const int Colours = 5;

    /// <summary>Plays the loop on a board of <paramref name="size"/> x <paramref name="size"/> for about <paramref name="seconds"/> after a warm-up.</summary>
    public static double MovesPerSecond(int size, double seconds)
    {
        var board = new BareBoard(size, 12345);
        // warm-up long enough for the loop's code to be fully optimised
        var warm = Stopwatch.StartNew();
        while (warm.Elapsed.TotalSeconds < 1)
        {
            board.Move();
        }
        long moves = 0;
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed.TotalSeconds < seconds)
        {
            for (int i = 0; i < 1000; i++)
            {
                board.Move();
            }
            moves += 1000;
        }
        return moves / watch.Elapsed.TotalSeconds;
    }

    private sealed class BareBoard
    {
        private readonly int size;
        private readonly int[] cells;
        private readonly bool[] marked;
        private uint random;

        public BareBoard(int size, uint seed)
        {
            this.size = size;
            cells = new int[size * size];
            marked = new bool[size * size];
            random = seed;
            Deal();
        }

        // one move: the first swap that matches, then clear, fall and fill until the board is still
        public void Move()
        {
            if (!SwapFirstMatch())
            {
                Deal();
                return;
            }
            while (MarkRuns())
            {
                Collapse();
            }
        }

        private int Next()
        {
            random ^= random << 13;
            random ^= random >> 17;
            random ^= random << 5;
            return (int)(random % Colours);
        }

        private void Deal()
        {
            for (int i = 0; i < cells.Length; i++)
            {
                cells[i] = Next();
            }
            while (MarkRuns())
            {
                Collapse();
            }
        }

        private bool SwapFirstMatch()
        {
            for (int r = 0; r < size; r++)
            {
                for (int c = 0; c < size; c++)
                {
                    if (c + 1 < size && TrySwap(r * size + c, r * size + c + 1))
                    {
                        return true;
                    }
                    if (r + 1 < size && TrySwap(r * size + c, (r + 1) * size + c))
                    {
                        return true;
                    }
                }
            }
            return false;
        }

        private bool TrySwap(int a, int b)
        {
            (cells[a], cells[b]) = (cells[b], cells[a]);
            if (RunThrough(a) || RunThrough(b))
            {
                return true;
            }
            (cells[a], cells[b]) = (cells[b], cells[a]);
            return false;
        }

        // whether the cell is part of a row or column of three of its colour
        private bool RunThrough(int i)
        {
            int r = i / size, c = i % size, colour = cells[i];
            int left = c, right = c, up = r, down = r;
            while (left > 0 && cells[r * size + left - 1] == colour) left--;
            while (right < size - 1 && cells[r * size + right + 1] == colour) right++;
            while (up > 0 && cells[(up - 1) * size + c] == colour) up--;
            while (down < size - 1 && cells[(down + 1) * size + c] == colour) down++;
            return right - left >= 2 || down - up >= 2;
        }

        private bool MarkRuns()
        {
            bool any = false;
            Array.Clear(marked);
            for (int r = 0; r < size; r++)
            {
                for (int c = 0; c < size; c++)
                {
                    int i = r * size + c, colour = cells[i];
                    if (c + 2 < size && cells[i + 1] == colour && cells[i + 2] == colour)
                    {
                        marked[i] = marked[i + 1] = marked[i + 2] = true;
                        any = true;
                    }
                    if (r + 2 < size && cells[i + size] == colour && cells[i + 2 * size] == colour)
                    {
                        marked[i] = marked[i + size] = marked[i + 2 * size] = true;
                        any = true;
                    }
                }
            }
            return any;
        }

        // the pieces above each cleared cell fall; new ones come in at the top
        private void Collapse()
        {
            for (int c = 0; c < size; c++)
            {
                int write = size - 1;
                for (int r = size - 1; r >= 0; r--)
                {
                    int i = r * size + c;
                    if (!marked[i])
                    {
                        cells[write-- * size + c] = cells[i];
                    }
                }
                while (write >= 0)
                {
                    cells[write-- * size + c] = Next();
                }
            }
        }
    }
}
