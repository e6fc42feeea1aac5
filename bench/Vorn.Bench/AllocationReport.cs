using System.Globalization;
using System.Text;
using Vorn.Game.Board;

namespace Vorn.Bench;

/// <summary>
/// Finds what a board frame allocates: plays the board for a while and groups the frames that allocate by what the
/// board was doing (its state before and after the frame) and, from the runtime's allocation samples (one about
/// every 100 KB), by the type allocated.
/// </summary>
public static class AllocationReport
{
    public static string Run(BoardCase boardCase, int frames)
    {
        using var session = new BoardSession(boardCase.LevelIndex, stretch: boardCase.Stretch);
        session.Host.BuildDrawList = boardCase.DrawList;
        // once through, so that first-time growth (pools, lists, compiled code) is out of the way
        bool cascade = boardCase.Phase == BoardPhase.Cascade;
        Action frame = cascade ? session.CascadeFrame : session.Host.StepFrame;
        for (int i = 0; i < 2000; i++)
        {
            if (cascade)
            {
                session.PrepareCascadeFrame();
            }
            frame();
        }

        var byState = new Dictionary<(MatchBoardState Before, MatchBoardState After), (int Frames, long Bytes)>();
        long total = 0;
        using var listener = new AllocationTypeListener();
        for (int i = 0; i < frames; i++)
        {
            if (cascade)
            {
                session.PrepareCascadeFrame();
            }
            var before = session.Board.State;
            long start = GC.GetAllocatedBytesForCurrentThread();
            frame();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - start;
            if (bytes == 0)
            {
                continue;
            }
            total += bytes;
            var key = (before, session.Board.State);
            byState.TryGetValue(key, out var sum);
            byState[key] = (sum.Frames + 1, sum.Bytes + bytes);
        }

        var inv = CultureInfo.InvariantCulture;
        var sb = new StringBuilder();
        sb.AppendLine(inv, $"{boardCase.Name}: {total} bytes over {frames} frames ({(double)total / frames:F0} B/frame)");
        sb.AppendLine("allocating frames by board state (before -> after the frame):");
        foreach (var (key, (count, bytes)) in byState.OrderByDescending(e => e.Value.Bytes))
        {
            sb.AppendLine(inv, $"  {key.Before + " -> " + key.After,-28} {count,6} frames {bytes,10} bytes ({bytes / count} B/frame)");
        }
        sb.AppendLine("allocation samples by type:");
        foreach (var (type, count) in listener.Counts.OrderByDescending(e => e.Value).Take(25))
        {
            sb.AppendLine(inv, $"  {count,6}  {type}");
        }
        return sb.ToString();
    }
}
