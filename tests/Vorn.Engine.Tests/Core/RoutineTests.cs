/*
 * Checks when routines resume, using a host whose frames last 0.1 s so that waits can be counted
 * in frames. Recorder.Counting is the routine in each test: it logs every step with its frame
 * number and yields the wait under test. StartRoutine runs it to the first yield, and later frames
 * resume it once the wait is over.
 */
namespace Vorn.Engine.Tests.Core;

public sealed class RoutineTests : IDisposable
{
    private readonly HeadlessHost host = new(frameDelta: 0.1f);

    public void Dispose() => host.Dispose();

    private Recorder Owner() => new SceneObject("owner").AddComponent(new Recorder());

    [Fact]
    public void A_routine_runs_to_its_first_yield_at_once_then_one_step_per_frame()
    {
        var log = new List<string>();
        // The routine is made by one recorder and run by another. That works because Counting uses
        // its arguments and the frame count, nothing of its own recorder.
        Owner().StartRoutine(Owner().Counting(log, null, 2));
        Assert.Equal(["step0@0"], log);
        host.StepFrame();
        host.StepFrame();
        Assert.Equal(["step0@0", "step1@1", "done@2"], log);
    }

    [Fact]
    public void Game_time_waits_stop_while_paused_and_real_time_waits_go_on()
    {
        var game = new List<string>();
        var real = new List<string>();
        var owner = Owner();
        owner.StartRoutine(owner.Counting(game, new WaitForSeconds(0.25f), 1));
        owner.StartRoutine(owner.Counting(real, new WaitForSecondsRealtime(0.25f), 1));
        // Both routines have already logged step0 and are waiting. Five frames make 0.5 s of real
        // time, enough for the 0.25 s wait, while game time stands still.
        Time.TimeScale = 0f;
        host.RunFrames(5);
        Assert.DoesNotContain(game, l => l.StartsWith("done", StringComparison.Ordinal));
        Assert.Contains(real, l => l.StartsWith("done", StringComparison.Ordinal));

        Time.TimeScale = 1f;
        // Three frames give 0.3 s of game time; two would give 0.2 s and leave the wait
        // unfinished.
        host.RunFrames(3);
        Assert.Contains(game, l => l.StartsWith("done", StringComparison.Ordinal));
    }

    [Fact]
    public void End_of_frame_wait_resumes_after_every_update_of_the_same_frame()
    {
        var journal = new List<string>();
        var owner = new SceneObject("o").AddComponent(new Recorder { Journal = journal, Tag = "o" });
        host.StepFrame();
        journal.Clear();
        owner.OnUpdate = () =>
        {
            owner.OnUpdate = null;
            owner.StartRoutine(owner.Counting(journal, WaitForEndOfFrame.Instance, 1));
        };
        new SceneObject("later").AddComponent(new Recorder { Journal = journal, Tag = "later" });
        host.StepFrame();
        // "later" updates between step0 and done, yet both carry frame 2: the routine resumed
        // after the updates but before the next frame.
        Assert.Equal(["later:awake", "later:start", "o:update", "step0@2", "later:update", "done@2"], journal);
    }

    [Fact]
    public void Routines_end_with_their_owner()
    {
        var log = new List<string>();
        var owner = Owner();
        owner.StartRoutine(owner.Counting(log, null, 10));
        // step0 ran inside StartRoutine, before the destroy. A routine that outlived its owner
        // would have logged step1 during the three frames.
        owner.SceneObject.Destroy();
        host.RunFrames(3);
        Assert.Equal(["step0@0"], log);
    }
}
