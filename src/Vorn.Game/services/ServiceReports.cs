using Vorn.Engine;

namespace Vorn;

/// <summary>
/// Answers of a service waiting for the main thread: each is run, in the order it was posted, by the first
/// <see cref="Deliver"/> at or after its time (real time, so a paused game still hears them).
/// </summary>
public sealed class ServiceReports
{
    private readonly List<(double Due, long Order, Action Report)> pending = [];
    private long posted;

    public int Count => pending.Count;

    /// <summary>Runs <paramref name="report"/> once <paramref name="delaySeconds"/> of real time have passed.</summary>
    public void Post(Action report, float delaySeconds = 0f) =>
        pending.Add((Time.RealTime + Math.Max(0f, delaySeconds), posted++, report));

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
            return;
        }
        var due = pending.Where(p => p.Due <= now).OrderBy(p => p.Due).ThenBy(p => p.Order).ToList();
        foreach (var item in due)
        {
            pending.Remove(item);
        }
        foreach (var item in due)
        {
            item.Report();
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
