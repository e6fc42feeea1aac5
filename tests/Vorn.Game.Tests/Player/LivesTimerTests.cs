/*
 * Moves a manual wall clock and checks how LifeIncTimer, InfiniteLifeTimer and the GlobalTimer
 * class follow it. kit.Advance moves the clock and runs one frame, kit.Clock.Advance moves it with
 * no frame, as when the game is closed, and kit.Frame runs a frame at an unmoved clock. The order
 * of these calls matters, because a timer notices the time only when a frame or a read looks at
 * it. kit.Restart replaces the player and the timers, so what they know afterwards comes from the
 * store.
 */
using Vorn.Engine;
using Vorn.Game.Player;

namespace Vorn.Game.Tests.Player;

// Lives coming back and infinite life on the wall clock, with the clock set by the test.
public sealed class LivesTimerTests
{
    /// <summary>
    /// Has to equal the interval in the default LifeIncTimerSettings, which the kit uses when it is
    /// given none.
    /// </summary>
    private static readonly TimeSpan Interval = TimeSpan.FromMinutes(20);

    [Fact]
    public void A_life_comes_back_after_each_interval_until_the_threshold()
    {
        using var kit = new ProgressKit();
        kit.Player.SetLivesCount(1);
        // A frame at the unmoved clock comes first, so the interval is running before time passes.
        kit.Frame();
        Assert.True(kit.LifeInc.IsWork);

        kit.Advance(Interval - TimeSpan.FromSeconds(2));
        Assert.Equal(1, kit.Player.Life);
        Assert.Equal(new TimeSplit(0, 0, 0, 2), kit.LifeInc.Rest);
        kit.Advance(TimeSpan.FromSeconds(2));
        Assert.Equal(2, kit.Player.Life);
        Assert.True(kit.LifeInc.IsWork);

        // The clock stands still for this frame, so the next interval counts from the moment the
        // second life came back.
        kit.Frame();
        kit.Advance(Interval);
        Assert.Equal(3, kit.Player.Life);
        Assert.False(kit.LifeInc.IsWork);
        // At the threshold of 3 the timer is idle, so three more intervals bring nothing.
        kit.Advance(Interval * 3);
        Assert.Equal(3, kit.Player.Life);

        // losing a life starts a fresh interval
        kit.Player.AddLives(-1);
        kit.Frame();
        Assert.True(kit.LifeInc.IsWork);
        // The hour spent idle does not count towards the new interval, which has its full 20
        // minutes.
        Assert.Equal(new TimeSplit(0, 0, 20, 0), kit.LifeInc.Rest);
    }

    [Fact]
    public void Lives_at_or_above_the_threshold_start_no_interval()
    {
        using var kit = new ProgressKit();
        // Three is the threshold itself, the lowest count that needs no interval; two intervals
        // would otherwise have brought it to 5.
        kit.Player.SetLivesCount(3);
        kit.Advance(Interval * 2);
        Assert.False(kit.LifeInc.IsWork);
        Assert.Equal(3, kit.Player.Life);
    }

    [Fact]
    public void A_clock_moved_forward_ends_the_interval_once()
    {
        using var kit = new ProgressKit();
        kit.Player.SetLivesCount(0);
        kit.Frame();
        int ended = 0;
        kit.LifeInc.TimePassedEvent += () => ended++;

        // Five hours hold fifteen intervals, yet an interval ends once however late it is seen, so
        // one life comes back. The two frames after it, at the same time, must not raise the end
        // again.
        kit.Advance(TimeSpan.FromHours(5));
        kit.Frame();
        kit.Frame();
        Assert.Equal(1, ended);
        Assert.Equal(1, kit.Player.Life);
    }

    [Fact]
    public void A_clock_moved_back_gives_no_negative_time_no_longer_interval_and_no_life()
    {
        using var kit = new ProgressKit();
        kit.Player.SetLivesCount(1);
        kit.Frame();
        kit.Advance(TimeSpan.FromMinutes(15));
        Assert.Equal(new TimeSplit(0, 0, 5, 0), kit.LifeInc.Rest);

        // back to before the interval began: it starts again from now, never longer than the interval
        kit.Advance(TimeSpan.FromHours(-3));
        Assert.Equal(new TimeSplit(0, 0, 20, 0), kit.LifeInc.Rest);
        Assert.Equal(1, kit.Player.Life);

        // back within the interval: more time left, but never more than the interval
        kit.Advance(TimeSpan.FromMinutes(10));
        kit.Advance(TimeSpan.FromMinutes(-4));
        // Ten minutes on and four back leave 6 minutes used of the 20 since the restarted
        // beginning.
        Assert.Equal(new TimeSplit(0, 0, 14, 0), kit.LifeInc.Rest);
        kit.Advance(TimeSpan.FromMinutes(14));
        Assert.Equal(2, kit.Player.Life);
    }

    [Fact]
    public void Infinite_life_survives_a_restart_and_ends_on_time()
    {
        using var kit = new ProgressKit();
        kit.Player.SetLivesCount(1);
        kit.Player.StartInfiniteLife(2);
        kit.Frame();
        Assert.True(kit.Infinite.IsWork);
        Assert.False(kit.LifeInc.IsWork);
        Assert.Equal(5, kit.Player.Life);

        // the game is closed for an hour
        kit.Clock.Advance(TimeSpan.FromHours(1));
        // The hour passed on the clock alone, so the old timers never saw it; the new ones must
        // work out the rest from the stored end.
        kit.Restart();
        kit.Frame();
        Assert.True(kit.Player.HasInfiniteLife());
        Assert.Equal(5, kit.Player.Life);
        Assert.True(kit.Infinite.IsWork);
        Assert.Equal(new TimeSplit(0, 1, 0, 0), kit.Infinite.Rest);
        kit.Player.AddLives(-1);
        Assert.Equal(5, kit.Player.Life);

        int ended = 0;
        // Subscribed after the restart, because the restart made a new MatchPlayer and a handler
        // on the old one would hear nothing.
        kit.Player.EndInfiniteLifeEvent += () => ended++;
        kit.Advance(TimeSpan.FromMinutes(59));
        Assert.True(kit.Player.HasInfiniteLife());
        kit.Advance(TimeSpan.FromMinutes(1));
        // One more frame after the end, to show that the event is not raised twice.
        kit.Frame();
        Assert.Equal(1, ended);
        Assert.False(kit.Infinite.IsWork);
        // infinite life began by filling the lives, and the lives lost during it were never taken
        Assert.Equal(5, kit.Player.Life);
        kit.Player.AddLives(-3);
        Assert.Equal(2, kit.Player.Life);
        // No frame has run since the lives were lost, so falling from 5 to 2, below the threshold,
        // starts the interval by itself.
        Assert.True(kit.LifeInc.IsWork);
    }

    [Fact]
    public void A_clock_moved_back_never_stretches_infinite_life_beyond_its_length()
    {
        using var kit = new ProgressKit();
        kit.Player.StartInfiniteLife(2);
        kit.Frame();
        kit.Clock.Advance(TimeSpan.FromHours(-5));
        // These two reads are part of the scenario: nothing else looks at the clock while it
        // stands five hours back. They rebase the period on that time, so it is over two hours
        // later, though the clock is then still three hours before the first start. Unlimited, the
        // time left would be 7 hours.
        Assert.True(kit.Player.HasInfiniteLife());
        Assert.Equal(TimeSpan.FromHours(2), kit.Player.InfiniteLifeTimeLeft());
        kit.Advance(TimeSpan.FromHours(2));
        kit.Frame();
        Assert.False(kit.Player.HasInfiniteLife());
        Assert.False(kit.Infinite.IsWork);
    }

    /// <summary>
    /// The second text has the shape of a date, but no calendar has its day 45 or hour 99.
    /// </summary>
    [Theory]
    [InlineData("soon")]
    [InlineData("13/45/2026 99:00:00")]
    public void An_unreadable_stored_date_counts_as_now_and_is_logged(string text)
    {
        using var kit = new ProgressKit();
        using var log = new LogCapture();
        kit.Store.SetString("vnmatch_inflifetsend", text);
        Assert.False(kit.Player.HasInfiniteLife());
        Assert.Equal(TimeSpan.Zero, kit.Player.InfiniteLifeTimeLeft());
        // Comparing exact times works because the manual clock stands still between the two reads.
        Assert.Equal(kit.Clock.Now, GlobalTimer.DateTimeFromString(text));
        Assert.Contains(text + "--> Bad Format", log.Errors);

        // a timer going on from an unreadable start starts from now
        kit.Store.SetString("t_startTick", text);
        kit.Store.SetString("t_lastTick", text);
        kit.Store.SetString("t_initTime", "60");
        // The length passed in is zero, so the 60 seconds can only come from the stored
        // t_initTime; removeOld: false leaves the stored keys to be read.
        var timer = new GlobalTimer("t", 0, 0, 0, 0, removeOld: false);
        Assert.Equal(60, timer.InitTime);
        Assert.Equal(kit.Clock.Now, timer.StartTime);
    }

    [Fact]
    public void A_global_timer_goes_on_from_its_stored_start_only_when_all_its_keys_are_there()
    {
        using var kit = new ProgressKit();
        var first = new GlobalTimer("t", 0, 0, 10, 0, removeOld: false);
        // The update leaves the timer's keys in the store, with the length as text in seconds: 10
        // minutes is "600".
        first.Update();
        Assert.Equal("600", kit.Store.GetString("t_initTime"));
        kit.Clock.Advance(TimeSpan.FromMinutes(4));

        var continued = new GlobalTimer("t", 0, 0, 0, 0, removeOld: false);
        continued.Update();
        // The stored 10 minutes less the 4 that passed; the zero length given to the constructor
        // is not used.
        Assert.Equal(new TimeSplit(0, 0, 6, 0), continued.RestSplit);

        kit.Store.DeleteKey("t_lastTick");
        var fresh = new GlobalTimer("t", 0, 0, 10, 0, removeOld: false);
        // With one key missing the constructor drops the stored start, before any update. Had it
        // gone on from there, 6 minutes would be left instead of 10.
        Assert.False(kit.Store.HasKey("t_startTick"));
        fresh.Update();
        Assert.Equal(new TimeSplit(0, 0, 10, 0), fresh.RestSplit);
    }
}
