using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Vorn.Bench;

/// <summary>What the board is doing in the measured frames.</summary>
public enum BoardPhase
{
    /// <summary>Waiting for the player: the hint shows and now and then a piece glints; no move is made.</summary>
    Idle,

    /// <summary>From a hinted swap until the board waits again: the swap, collects, falls and refills.</summary>
    Cascade,
}

/// <param name="Phase">What the board is doing in the measured frames.</param>
/// <param name="LevelIndex">The level, counted from 0.</param>
/// <param name="DrawList">Whether each frame also builds its draw list, as a window's frame does.</param>
/// <param name="Stretch">Above 0: the level's board made this many cells wide and high, without its cut-outs and stones.</param>
public readonly record struct BoardCase(BoardPhase Phase, int LevelIndex, bool DrawList, int Stretch = 0)
{
    public string Name => $"board {Phase.ToString().ToLowerInvariant()} level {LevelIndex + 1}{(Stretch > 0 ? $" at {Stretch} x {Stretch}" : "")}{(DrawList ? " +draw list" : "")}";
}

public readonly record struct BoardCaseResult(BoardCase Case, string Size, FrameStats Stats, int Moves, string Compiled);

/// <summary>
/// One frame of the shipped board scene on the manual clock, sampled frame by frame: the median and the 95th
/// percentile of the frame time and the bytes allocated, after a warm-up that lets the runtime optimise the hot code.
/// A cascade that a round cuts short goes on in the next round.
/// </summary>
public static class BoardFrameBench
{
    public const int Rounds = 5;
    public const int FramesPerRound = 2000;
    public const int MinWarmupFrames = 1000;

    public static readonly TimeSpan WarmupTime = TimeSpan.FromSeconds(2);

    /// <summary>Rounds of the shared warm-up: every case in turn, so no single case shapes the optimised code.</summary>
    public const int SharedWarmupCycles = 3;

    public const int SharedWarmupFrames = 400;

    /// <summary>
    /// Plays every case a little, in turn and several times over, before any is measured. The runtime optimises hot
    /// code with the profile it has seen so far; warmed by one case alone, the code suits that case and the cases
    /// measured after it pay for it (a figure once moved threefold with the order).
    /// </summary>
    public static void WarmUpTogether(IReadOnlyList<BoardCase> cases)
    {
        ArgumentNullException.ThrowIfNull(cases);
        for (int cycle = 0; cycle < SharedWarmupCycles; cycle++)
        {
            foreach (var boardCase in cases)
            {
                using var session = new BoardSession(boardCase.LevelIndex, stretch: boardCase.Stretch);
                session.Host.BuildDrawList = boardCase.DrawList;
                Action frame = boardCase.Phase == BoardPhase.Idle ? session.Host.StepFrame : session.CascadeFrame;
                Play(session, boardCase.Phase, new FrameSamples(SharedWarmupFrames), frame);
            }
        }
    }

    public static BoardCaseResult Run(BoardCase boardCase)
    {
        using var session = new BoardSession(boardCase.LevelIndex, stretch: boardCase.Stretch);
        session.Host.BuildDrawList = boardCase.DrawList;
        Action frame = boardCase.Phase == BoardPhase.Idle ? session.Host.StepFrame : session.CascadeFrame;

        // warm-up plays the same frames as the measurement, into samples that are thrown away
        long warmupStart = Stopwatch.GetTimestamp();
        int warmed = 0;
        while (warmed < MinWarmupFrames || Stopwatch.GetElapsedTime(warmupStart) < WarmupTime)
        {
            var scratch = new FrameSamples(MinWarmupFrames);
            Play(session, boardCase.Phase, scratch, frame);
            warmed += scratch.Count;
        }

        int movesBefore = session.MovesMade;
        var rounds = new List<FrameStats>();
        var compiled = CompiledWhileMeasured.Start();
        for (int round = 0; round < Rounds; round++)
        {
            var samples = new FrameSamples(FramesPerRound);
            GC.Collect();
            GC.WaitForPendingFinalizers();
            GC.Collect();
            Play(session, boardCase.Phase, samples, frame);
            rounds.Add(samples.Stats());
        }
        return new BoardCaseResult(boardCase, session.SizeText, FrameStats.Combine(rounds), session.MovesMade - movesBefore, compiled.Text());
    }

    private static void Play(BoardSession session, BoardPhase phase, FrameSamples samples, Action frame)
    {
        while (!samples.IsFull)
        {
            if (phase == BoardPhase.Cascade)
            {
                session.PrepareCascadeFrame();
            }
            samples.Measure(frame);
        }
    }

    public static string Table(IReadOnlyList<BoardCaseResult> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        var sb = new StringBuilder();
        var inv = CultureInfo.InvariantCulture;
        sb.AppendLine(inv, $"{"board frame",-46} {"size",-8} {"frames",6} {"median µs",10} {"p95 µs",9} {"p99 µs",9} {"max µs",9} {"B/frame",9} {"max B",8} {"alloc frames",13}");
        foreach (var r in results)
        {
            var s = r.Stats;
            string label = r.Case.Phase == BoardPhase.Cascade ? $"{r.Case.Name} ({r.Moves} moves)" : r.Case.Name;
            sb.AppendLine(inv, $"{label,-46} {r.Size,-8} {s.Frames,6} {s.MedianUs,10:F1} {s.P95Us,9:F1} {s.P99Us,9:F1} {s.MaxUs,9:F1} {s.MeanBytes,9:F0} {s.MaxBytes,8} {s.AllocatingFrames,13}");
        }
        foreach (var r in results)
        {
            sb.AppendLine(inv, $"{r.Case.Name}: {r.Compiled}");
        }
        return sb.ToString();
    }
}
