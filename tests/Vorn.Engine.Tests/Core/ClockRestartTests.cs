/*
 * Changes the clock, the time scale and the random sequence of a running HeadlessHost, calls
 * RestartClock, and checks what was reset and what carried on. Time and GameRandom are static, so
 * their state belongs to whichever host set it last.
 */
namespace Vorn.Engine.Tests.Core;

/// <summary>
/// Starting the clock over for a new game in the same scenes: time, frames and randomness are a new host's, and what
/// waits keeps the wait it had left.
/// </summary>
public sealed class ClockRestartTests : IDisposable
{
    private readonly HeadlessHost host = new(seed: 5, frameDelta: 0.1f);

    public void Dispose() => host.Dispose();

    [Fact]
    public void Time_frames_scale_and_random_draws_start_as_on_a_new_host()
    {
        host.RunFrames(7);
        // The changed scale and the extra draw are there to show up below if the restart left them
        // alone.
        Time.TimeScale = 0.5f;
        GameRandom.Range(0, 1000);

        host.RestartClock(42);

        Assert.Equal(0f, Time.GameTime);
        Assert.Equal(0, Time.FrameCount);
        Assert.Equal(1f, Time.TimeScale);
        var restarted = Enumerable.Range(0, 8).Select(_ => GameRandom.Range(0, 1000)).ToList();
        host.StepFrame();
        Assert.Equal(1, Time.FrameCount);
        Assert.Equal(0.1f, Time.GameTime, 5);

        // Made only after the restarted draws are collected, because a new host seeds the shared
        // GameRandom again.
        using var fresh = new HeadlessHost(seed: 42);
        Assert.Equal(restarted, Enumerable.Range(0, 8).Select(_ => GameRandom.Range(0, 1000)).ToList());
    }

    [Fact]
    public void Waiting_routines_and_delayed_destroys_keep_what_they_had_left()
    {
        var log = new List<string>();
        var owner = new SceneObject("owner").AddComponent(new Recorder());
        // Two seconds pass first, so a due time kept as an absolute 2.45 would be far too late
        // once the clock is back at zero.
        host.RunFrames(20);
        owner.StartRoutine(owner.Counting(log, new WaitForSeconds(0.45f), 1));
        var doomed = new SceneObject("doomed");
        doomed.Destroy(0.45f);
        var nextFrame = new List<string>();
        owner.StartRoutine(owner.Counting(nextFrame, null, 1));

        host.RestartClock(1);
        host.StepFrame();
        Assert.Contains(nextFrame, l => l.StartsWith("done", StringComparison.Ordinal));
        // Four frames since the restart make 0.4 s, short of the 0.45 s wait.
        host.RunFrames(3);
        Assert.DoesNotContain(log, l => l.StartsWith("done", StringComparison.Ordinal));
        Assert.True(doomed.IsAlive());

        // Now 0.6 s have passed, so both the routine and the delayed destroy are due.
        host.RunFrames(2);
        Assert.Contains(log, l => l.StartsWith("done", StringComparison.Ordinal));
        Assert.False(doomed.IsAlive());
    }
}
