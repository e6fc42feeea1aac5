using System.Diagnostics;
using System.Globalization;

namespace Vorn.Bench;

/// <summary>
/// Runs a benchmark for a few rounds and reports the time and the managed memory allocated per frame
/// (allocations counted on this thread only, which is where the engine runs).
/// </summary>
public static class BenchRunner
{
    public const int Rounds = 5;

    public static readonly TimeSpan WarmupTime = TimeSpan.FromSeconds(2);

    public static BenchResult Run(FrameBenchmark benchmark)
    {
        ArgumentNullException.ThrowIfNull(benchmark);
        benchmark.Setup();
        // warm up long enough in wall time too, so the runtime has recompiled the hot code with full optimisation
        long warmupStart = Stopwatch.GetTimestamp();
        for (int i = 0; i < benchmark.WarmupFrames || Stopwatch.GetElapsedTime(warmupStart) < WarmupTime; i++)
        {
            benchmark.Frame();
        }
        var nsPerFrame = new double[Rounds];
        long maxBytes = 0;
        for (int round = 0; round < Rounds; round++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
            long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            for (int i = 0; i < benchmark.Frames; i++)
            {
                benchmark.Frame();
            }
            var elapsed = Stopwatch.GetElapsedTime(start);
            long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
            nsPerFrame[round] = elapsed.TotalNanoseconds / benchmark.Frames;
            maxBytes = Math.Max(maxBytes, bytes);
        }
        Array.Sort(nsPerFrame);
        return new BenchResult(
            benchmark.Name, benchmark.Frames, nsPerFrame[Rounds / 2], nsPerFrame[0], (double)maxBytes / benchmark.Frames);
    }
}

public readonly record struct BenchResult(string Name, int Frames, double MedianNsPerFrame, double BestNsPerFrame, double BytesPerFrame)
{
    public override string ToString() => string.Create(
        CultureInfo.InvariantCulture,
        $"{Name,-44} {Frames,6} frames  median {MedianNsPerFrame,10:F0} ns/frame  best {BestNsPerFrame,10:F0} ns/frame  {BytesPerFrame,8:F1} B/frame");
}
