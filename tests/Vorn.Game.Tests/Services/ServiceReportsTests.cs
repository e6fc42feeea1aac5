using Vorn.Engine;
using Vorn.Game.Services;

namespace Vorn.Game.Tests.Services;

/// <summary>Service answers run once, when due, in the order of their time and then of their posting.</summary>
public sealed class ServiceReportsTests : IDisposable
{
    private readonly HeadlessHost host = new(seed: 1, frameDelta: 0.1f);

    public void Dispose() => host.Dispose();

    [Fact]
    public void Due_reports_run_once_by_time_then_posting_and_later_ones_wait()
    {
        var reports = new ServiceReports();
        var heard = new List<string>();
        reports.Post(() => heard.Add("late"), 0.25f);
        reports.Post(() => heard.Add("b"), 0.05f);
        reports.Post(() => heard.Add("a"), 0f);
        reports.Post(() =>
        {
            heard.Add("c");
            // posted while delivering: waits for the next call even though it is due at once
            reports.Post(() => heard.Add("next"));
        }, 0.05f);

        reports.Deliver();
        Assert.Equal(["a"], heard);
        host.StepFrame();
        reports.Deliver();
        Assert.Equal(["a", "b", "c"], heard);
        Assert.Equal(2, reports.Count);
        reports.Deliver();
        Assert.Equal(["a", "b", "c", "next"], heard);
        host.StepFrame();
        reports.Deliver();
        Assert.Equal(["a", "b", "c", "next"], heard);
        host.StepFrame();
        reports.Deliver();
        Assert.Equal(["a", "b", "c", "next", "late"], heard);
        Assert.Equal(0, reports.Count);
    }
}
