using System.Diagnostics;

namespace Vorn.Bench;

/// <summary>
/// Time and managed bytes of single frames, one sample a frame, for a median, a tail and the frames that allocate.
/// Allocations are counted on this thread only, which is where the engine runs.
/// </summary>
public sealed class FrameSamples(int capacity)
{
    private readonly double[] ns = new double[capacity];
    private readonly long[] bytes = new long[capacity];

    public int Count { get; private set; }

    public bool IsFull => Count == ns.Length;

    /// <summary>Runs one frame and keeps its time and bytes.</summary>
    public void Measure(Action frame)
    {
        ArgumentNullException.ThrowIfNull(frame);
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        frame();
        long end = Stopwatch.GetTimestamp();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        ns[Count] = (end - start) * (1e9 / Stopwatch.Frequency);
        bytes[Count] = allocated;
        Count++;
    }

    public FrameStats Stats()
    {
        var sorted = ns.AsSpan(0, Count).ToArray();
        Array.Sort(sorted);
        long total = 0;
        long max = 0;
        int allocating = 0;
        for (int i = 0; i < Count; i++)
        {
            total += bytes[i];
            max = Math.Max(max, bytes[i]);
            if (bytes[i] > 0)
            {
                allocating++;
            }
        }
        return new FrameStats(
            Count,
            Percentile(sorted, 0.5) / 1000.0,
            Percentile(sorted, 0.95) / 1000.0,
            Percentile(sorted, 0.99) / 1000.0,
            (Count == 0 ? 0 : sorted[^1]) / 1000.0,
            (double)total / Count,
            max,
            allocating);
    }

    /// <summary>The frames that allocated, as (index of the frame among the samples, bytes).</summary>
    public IEnumerable<(int Frame, long Bytes)> AllocatingFrames()
    {
        for (int i = 0; i < Count; i++)
        {
            if (bytes[i] > 0)
            {
                yield return (i, bytes[i]);
            }
        }
    }

    // nearest rank on the sorted samples
    private static double Percentile(double[] sorted, double p) =>
        sorted.Length == 0 ? 0 : sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Length) - 1, 0, sorted.Length - 1)];
}

/// <param name="Frames">How many frames were measured.</param>
/// <param name="MedianUs">Median time of one frame, microseconds.</param>
/// <param name="P95Us">95th percentile of the frame time, microseconds.</param>
/// <param name="P99Us">99th percentile of the frame time, microseconds.</param>
/// <param name="MaxUs">The slowest frame, microseconds.</param>
/// <param name="MeanBytes">Managed bytes allocated per frame, averaged over every measured frame.</param>
/// <param name="MaxBytes">The most one frame allocated.</param>
/// <param name="AllocatingFrames">How many of the measured frames allocated at all.</param>
public readonly record struct FrameStats(int Frames, double MedianUs, double P95Us, double P99Us, double MaxUs, double MeanBytes, long MaxBytes, int AllocatingFrames)
{
    /// <summary>
    /// Rounds taken together: the median of their medians and 95th and 99th percentiles (so that one round slowed by
    /// the rest of the machine does not move the figures), the slowest frame of all and the bytes over all of them.
    /// </summary>
    public static FrameStats Combine(IReadOnlyList<FrameStats> rounds)
    {
        ArgumentNullException.ThrowIfNull(rounds);
        static double Middle(IEnumerable<double> values)
        {
            var sorted = values.Order().ToArray();
            return sorted[sorted.Length / 2];
        }
        int frames = rounds.Sum(r => r.Frames);
        return new FrameStats(
            frames,
            Middle(rounds.Select(r => r.MedianUs)),
            Middle(rounds.Select(r => r.P95Us)),
            Middle(rounds.Select(r => r.P99Us)),
            rounds.Max(r => r.MaxUs),
            rounds.Sum(r => r.MeanBytes * r.Frames) / frames,
            rounds.Max(r => r.MaxBytes),
            rounds.Sum(r => r.AllocatingFrames));
    }
}
