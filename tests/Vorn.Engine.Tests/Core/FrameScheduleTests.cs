/*
 * Checks HeadlessHost.NextFrameIn, which tells how long the window may rest before another frame
 * is needed: null for no need, zero for at once, otherwise seconds of real time. Components ask
 * through FrameSchedule during their update, while waiting routines, delayed destroys, new
 * components, queued input and a changed time scale count without asking. The theory pairs a named
 * setup with an expected wait; the other tests follow the answer over several frames.
 */
using System.Numerics;

namespace Vorn.Engine.Tests.Core;

public sealed class FrameScheduleTests : IDisposable
{
    private readonly HeadlessHost host = new(frameDelta: 0.1f);

    public void Dispose() => host.Dispose();

    private static Recorder Owner() => new SceneObject("owner").AddComponent(new Recorder());

    /// <summary>
    /// Kept as actions under a name, because they create objects and read the clock and so must run
    /// inside the test, once its host exists. Each key has a matching row in Cases.
    /// </summary>
    private static readonly Dictionary<string, Action> Setups = new()
    {
        ["nothing"] = () => Owner(),
        ["something moves"] = () => Owner().OnUpdate = FrameSchedule.Moving,
        ["a timer in 5 s"] = () =>
        {
            // Worked out once, outside the update: the request is repeated each frame but must
            // keep naming the same moment, or the wait would never get shorter.
            double due = Time.RealTime + 5;
            Owner().OnUpdate = () => FrameSchedule.WakeAtRealTime(due);
        },
        ["a game-time wake-up in 1 s"] = () =>
        {
            float due = Time.GameTime + 1f;
            Owner().OnUpdate = () => FrameSchedule.WakeAtGameTime(due);
        },
        ["a routine waiting 2 s"] = () =>
        {
            var owner = Owner();
            owner.StartRoutine(owner.Counting([], new WaitForSeconds(2f), 1));
        },
        ["a routine waiting 2 s at half speed"] = () =>
        {
            var owner = Owner();
            owner.StartRoutine(owner.Counting([], new WaitForSeconds(2f), 1));
            // Two frames of 0.1 s move game time by only 0.1 s, leaving 1.9 s of game time, which
            // takes 3.8 s at half speed.
            Time.TimeScale = 0.5f;
        },
        ["a routine waiting 2 s while paused"] = () =>
        {
            var owner = Owner();
            owner.StartRoutine(owner.Counting([], new WaitForSeconds(2f), 1));
            // Game time stands still at scale zero, so the wait cannot end by itself and no frame
            // is wanted.
            Time.TimeScale = 0f;
        },
        ["a real-time routine waiting 2 s while paused"] = () =>
        {
            var owner = Owner();
            owner.StartRoutine(owner.Counting([], new WaitForSecondsRealtime(2f), 1));
            // Real time runs on while paused, so this wait still has 1.8 s left.
            Time.TimeScale = 0f;
        },
        ["a routine waiting for the next frame"] = () =>
        {
            var owner = Owner();
            // A count of 100 keeps the routine going well past the two frames stepped.
            owner.StartRoutine(owner.Counting([], null, 100));
        },
        ["a routine of an inactive owner"] = () =>
        {
            var owner = Owner();
            owner.StartRoutine(owner.Counting([], null, 100));
            // The same routine would want a frame at once; with its owner inactive it wants none.
            owner.SceneObject.SetActive(false);
        },
        ["an object destroyed in 3 s"] = () => Owner().SceneObject.Destroy(3f),
        ["the earliest of several"] = () =>
        {
            // After 0.2 s the routine has 3.8 s left, the destroy 2.8 s and the timer 2.3 s, so
            // 2.3 is expected.
            var owner = Owner();
            owner.StartRoutine(owner.Counting([], new WaitForSeconds(4f), 1));
            owner.SceneObject.Destroy(3f);
            double due = Time.RealTime + 2.5;
            owner.OnUpdate = () => FrameSchedule.WakeAtRealTime(due);
        },
    };

    /// <summary>
    /// The timed rows are the full wait less the 0.2 s already stepped, converted to real time
    /// where the scale is not 1.
    /// </summary>
    public static TheoryData<string, double?> Cases() => new()
    {
        { "nothing", null },
        { "something moves", 0 },
        { "a timer in 5 s", 4.8 },
        { "a game-time wake-up in 1 s", 0.8 },
        { "a routine waiting 2 s", 1.8 },
        { "a routine waiting 2 s at half speed", 3.8 },
        { "a routine waiting 2 s while paused", null },
        { "a real-time routine waiting 2 s while paused", 1.8 },
        { "a routine waiting for the next frame", 0 },
        { "a routine of an inactive owner", null },
        { "an object destroyed in 3 s", 2.8 },
        { "the earliest of several", 2.3 },
    };

    // after two frames of 0.1 s: what is waited for, and how long the window may wait for it
    [Theory]
    [MemberData(nameof(Cases))]
    public void The_next_frame_is_wanted_when_the_first_thing_waited_for_is_due(string setup, double? expected)
    {
        Setups[setup]();
        host.StepFrame();
        host.StepFrame();
        var next = host.NextFrameIn();
        if (expected is null)
        {
            Assert.Null(next);
        }
        else
        {
            Assert.NotNull(next);
            Assert.Equal(expected.Value, next.Value, 4);
        }
    }

    [Fact]
    public void Waking_at_the_time_told_finds_the_routine_due_then_and_not_before()
    {
        var log = new List<string>();
        var owner = Owner();
        owner.StartRoutine(owner.Counting(log, new WaitForSeconds(2f), 1));
        host.StepFrame();
        // One frame of 0.1 s has passed, so this is about 1.9 s.
        var wait = host.NextFrameIn();
        Assert.NotNull(wait);

        // just short of the time told, the routine still waits
        host.FrameDelta = (float)wait.Value - 0.01f;
        host.StepFrame();
        Assert.DoesNotContain(log, l => l.StartsWith("done", StringComparison.Ordinal));
        // The host is asked again and now answers with the last hundredth of a second; a frame of
        // just that length must finish the routine.
        host.FrameDelta = (float)host.NextFrameIn()!.Value;
        host.StepFrame();
        Assert.Contains(log, l => l.StartsWith("done", StringComparison.Ordinal));
        Assert.Null(host.NextFrameIn());
    }

    [Fact]
    public void A_request_holds_for_the_frame_it_was_made_in()
    {
        var owner = Owner();
        // The update clears itself, so the requests are made in the first frame only.
        owner.OnUpdate = () =>
        {
            FrameSchedule.Moving();
            FrameSchedule.Ambient(12f);
            owner.OnUpdate = null;
        };
        host.StepFrame();
        // The ambient rate is reported separately and does not replace the zero asked for by
        // Moving.
        Assert.Equal(0, host.NextFrameIn());
        Assert.Equal(12f, FrameSchedule.AmbientRate);
        host.StepFrame();
        // Neither request was repeated in the second frame, so both have lapsed.
        Assert.Null(host.NextFrameIn());
        Assert.Equal(0f, FrameSchedule.AmbientRate);
    }

    [Fact]
    public void New_components_queued_input_and_a_change_of_pace_want_the_next_frame_at_once()
    {
        Owner();
        host.StepFrame();
        // Shows the quiet state first, so that the zeros below can come only from the change just
        // made.
        Assert.Null(host.NextFrameIn());

        var late = Owner();
        // The new component is added in the middle of a frame and still has its start to come,
        // which needs another frame.
        late.OnUpdate = () => late.SceneObject.AddComponent(new Recorder());
        host.StepFrame();
        Assert.Equal(0, host.NextFrameIn());
        // Otherwise each frame would add one more component and the host would never come to rest.
        late.OnUpdate = null;
        host.StepFrame();
        Assert.Null(host.NextFrameIn());

        // Queued between frames: the answer changes without a step, and the next frame uses the
        // event up.
        Input.Enqueue(new PointerEvent(PointerEventKind.Down, 0, Vector2.Zero));
        Assert.Equal(0, host.NextFrameIn());
        host.StepFrame();
        Assert.Null(host.NextFrameIn());

        // Nothing is waiting here, so the change of scale alone asks for the frame.
        Time.TimeScale = 0f;
        Assert.Equal(0, host.NextFrameIn());
    }
}
