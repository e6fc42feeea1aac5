using Vorn.Engine;

namespace Vorn.Game.Services;

/// <summary>
/// Answers of a service waiting for the main thread: each is run, in the order it was posted, by the first
/// <see cref="Deliver"/> at or after its time (real time, so a paused game still hears them).
/// </summary>
public sealed class ServiceReports
{
    private readonly List<(double Due, long Order, Action Report)> pending = [];
    private long posted;
    private List<(double Due, long Order, Action Report)>? spare;

    private static readonly Comparison<(double Due, long Order, Action Report)> ByDueThenOrder =
        static (a, b) => a.Due != b.Due ? a.Due.CompareTo(b.Due) : a.Order.CompareTo(b.Order);

    public int Count => pending.Count;

    /// <summary>Runs <paramref name="report"/> once <paramref name="delaySeconds"/> of real time have passed.</summary>
    public void Post(Action report, float delaySeconds = 0f)
    {
        double due = Time.RealTime + Math.Max(0f, delaySeconds);
        pending.Add((due, posted++, report));
        FrameSchedule.WakeAtRealTime(due);
    }

    /// <summary>Runs every report that is due; reports posted meanwhile wait for a later call.</summary>
    public void Deliver()
    {
        if (pending.Count == 0)
        {
            return;
        }
        double now = Time.RealTime;
        if (!AnyDue(now))
        {
            // called every frame while a later report waits: nothing to sort or copy
            WakeAtNextDue();
            return;
        }
        // a kept list, so a frame with answers due allocates nothing; a report that delivers again gets its own
        var due = spare ?? [];
        spare = null;
        for (int i = 0; i < pending.Count; i++)
        {
            if (pending[i].Due <= now)
            {
                due.Add(pending[i]);
            }
        }
        for (int i = pending.Count - 1; i >= 0; i--)
        {
            if (pending[i].Due <= now)
            {
                pending.RemoveAt(i);
            }
        }
        due.Sort(ByDueThenOrder);
        try
        {
            foreach (var item in due)
            {
                item.Report();
            }
        }
        finally
        {
            due.Clear();
            spare = due;
        }
        WakeAtNextDue();
    }

    private void WakeAtNextDue()
    {
        foreach (var p in pending)
        {
            FrameSchedule.WakeAtRealTime(p.Due);
        }
    }

    public void Clear() => pending.Clear();

    private bool AnyDue(double now)
    {
        foreach (var p in pending)
        {
            if (p.Due <= now)
            {
                return true;
            }
        }
        return false;
    }
}
