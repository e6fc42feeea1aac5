/*
 * Feeds a 60-second SessionTimer hand-picked times, with no clock or kit, and records its events.
 */
using Vorn.Game.Player;

namespace Vorn.Game.Tests.Player;

public sealed class SessionTimerTests
{
    [Fact]
    public void Ticks_report_whole_seconds_once_per_update_and_the_end_once()
    {
        var timer = new SessionTimer(60);
        var left = new List<float>();
        var split = new List<TimeSplit>();
        int ended = 0;
        timer.TickRestFullSecondsEvent += left.Add;
        timer.TickRestDaysHourMinSecEvent += (d, h, m, s) => split.Add(new TimeSplit(d, h, m, s));
        timer.TimePassedEvent += () => ended++;
        timer.Start();
        foreach (var t in new[] { 0f, 0.5f, 1.2f, 2.1f, 3.7f, 8.7f })
        {
            timer.Update(t);
        }
        // Six updates give five ticks: 0.5 completes no new second, and the jump from 3.7 to 8.7
        // reports only the latest, 52.
        Assert.Equal([60f, 59f, 58f, 57f, 52f], left);
        Assert.Equal((0, 0, 0), (split[^1].Days, split[^1].Hours, split[^1].Minutes));
        Assert.Equal(51.3f, split[^1].Seconds, 0.01f);

        timer.AddTimeSpan(30);
        // The added 30 seconds move the end to 90, so 70 does not reach it.
        timer.Update(70f);
        timer.Update(100f);
        Assert.Equal(1, ended);
        timer.AddTimeSpan(30);
        // Time added after the end is ignored.
        Assert.Equal(90f, timer.InitTime);
    }
}
