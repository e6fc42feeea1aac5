/*
 * Checks that a shifted clock begins at its chosen start and adds whatever its source gains: 21
 * minutes on the source turn 18:30 into 18:51.
 */
namespace Vorn.Engine.Tests.Platform;

public sealed class ShiftedWallClockTests
{
    [Fact]
    public void Starts_at_the_chosen_time_and_runs_at_the_pace_of_its_source()
    {
        var source = new ManualWallClock(new DateTime(2026, 12, 23, 20, 0, 0, DateTimeKind.Local));
        var start = new DateTime(2026, 3, 10, 18, 30, 0, DateTimeKind.Local);
        var clock = new ShiftedWallClock(start, source);
        Assert.Equal(start, clock.Now);
        source.Advance(TimeSpan.FromMinutes(21));
        Assert.Equal(start.AddMinutes(21), clock.Now);
    }
}
