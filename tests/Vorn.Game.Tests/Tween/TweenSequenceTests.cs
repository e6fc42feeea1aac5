/*
 * Checks how TweenSeq, ParallelTween and TweenSeqGroup order their steps and report completion. A
 * step is an action that receives a done callback, and calling it lets the sequence go on, either
 * at once or later. Most cases use HeldSteps, which needs no host: it logs each start and keeps
 * the callback until Finish releases it. The last case uses real tweens as steps and counts the
 * frames.
 */
using Vorn.Engine;
using Vorn.Game.Tween;

namespace Vorn.Game.Tests.Tween;

public sealed class TweenSequenceTests
{
    /// <summary>Steps that finish only when the test says so.</summary>
    private sealed class HeldSteps
    {
        public List<string> Log { get; } = [];

        /// <summary>
        /// Callbacks of the steps started but not finished, by step number; an empty table means
        /// that no step is waiting.
        /// </summary>
        public Dictionary<int, Action?> Pending { get; } = [];

        public Action<Action?> Held(int i) => done =>
        {
            Log.Add($"start {i}");
            Pending[i] = done;
        };

        /// <summary>
        /// Calls back before returning, which puts the next step's start inside this one's call.
        /// </summary>
        public Action<Action?> Instant(int i) => done =>
        {
            Log.Add($"start {i}");
            done?.Invoke();
        };

        public void Finish(int i)
        {
            var done = Pending[i];
            // Removed before the call, because the callback may start the same step again, as a
            // cycle does, and store a new entry that a later removal would delete.
            Pending.Remove(i);
            done?.Invoke();
        }
    }

    [Fact]
    public void Empty_sequences_and_groups_complete_inside_start()
    {
        // One completion each from the sequence, the parallel and the group makes 3. The two
        // starts at the end only have to get by without a callback.
        int completions = 0;
        var seq = new TweenSeq();
        seq.OnComplete(() => completions++);
        seq.Start();
        Assert.True(seq.IsComplete);
        new ParallelTween().Start(() => completions++);
        var group = new TweenSeqGroup();
        group.OnComplete(() => completions++);
        group.Start();
        Assert.Equal(3, completions);
        new ParallelTween().Start(null);
        new TweenSeq().Start();
    }

    [Fact]
    public void Synchronous_steps_run_in_order_before_start_returns()
    {
        var steps = new HeldSteps();
        var seq = new TweenSeq();
        for (int i = 0; i < 3; i++)
        {
            seq.Add(steps.Instant(i));
        }
        seq.OnComplete(() => steps.Log.Add("complete"));
        seq.Start();
        Assert.Equal(["start 0", "start 1", "start 2", "complete"], steps.Log);
        Assert.True(seq.IsComplete);
    }

    [Fact]
    public void Asynchronous_steps_wait_for_each_other_and_a_restart_runs_them_again()
    {
        var steps = new HeldSteps();
        var seq = new TweenSeq();
        seq.Add(steps.Held(0));
        seq.Add(steps.Held(1));
        int completions = 0;
        seq.OnComplete(() => completions++);
        seq.Start();
        Assert.Equal(["start 0"], steps.Log);
        steps.Finish(0);
        Assert.False(seq.IsComplete);
        steps.Finish(1);
        Assert.True(seq.IsComplete);
        Assert.Equal(1, completions);

        // The steps and the completion handler survive the first run, so a second start clears
        // IsComplete and runs both again.
        seq.Start();
        Assert.False(seq.IsComplete);
        steps.Finish(0);
        steps.Finish(1);
        Assert.Equal(2, completions);
        Assert.Equal(["start 0", "start 1", "start 0", "start 1"], steps.Log);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Break_while_a_step_runs_stops_the_later_steps_and_the_completion(int runningStep)
    {
        var steps = new HeldSteps();
        var seq = new TweenSeq();
        for (int i = 0; i < 3; i++)
        {
            seq.Add(steps.Held(i));
        }
        bool completed = false;
        seq.OnComplete(() => completed = true);
        seq.Start();
        for (int i = 0; i < runningStep; i++)
        {
            steps.Finish(i);
        }

        // With running step 2 no later step is left, so that case shows that the completion itself
        // is held back. A broken sequence counts as complete although its handler never ran.
        seq.Break();
        Assert.True(seq.IsComplete);
        // The callback arrives late and must do nothing: the log keeps just the steps started
        // before the break, 2 or 3 of them.
        steps.Finish(runningStep);

        Assert.False(completed);
        Assert.Empty(steps.Pending);
        Assert.Equal(runningStep + 1, steps.Log.Count);
    }

    [Fact]
    public void A_broken_chain_stays_stopped_when_the_sequence_is_started_again()
    {
        var steps = new HeldSteps();
        var seq = new TweenSeq();
        seq.Add(steps.Held(0));
        seq.Add(steps.Held(1));
        seq.Start();
        seq.Break();
        // Kept from the broken run, to be called once the sequence is running again.
        var late = steps.Pending[0];

        // The log below has no second "start 0", so the break also emptied the step list and only
        // this step runs.
        seq.Add(steps.Held(5));
        int completions = 0;
        seq.OnComplete(() => completions++);
        seq.Start();
        // Must neither start step 1 of the old chain nor move the new run past step 5.
        late?.Invoke();

        Assert.Equal(["start 0", "start 5"], steps.Log);
        steps.Finish(5);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void Cycle_repeats_the_passes_until_broken()
    {
        var steps = new HeldSteps();
        var seq = new TweenSeq();
        seq.Add(steps.Held(0));
        seq.Add(steps.Instant(1));
        int passes = 0;
        seq.OnComplete(() => passes++);
        seq.StartCycle();
        // Releases step 0; step 1 finishes at once, the pass is counted and step 0 starts again,
        // all inside this call. The second Finish repeats this, hence five starts for two passes.
        steps.Finish(0);
        steps.Finish(0);
        Assert.Equal(2, passes);
        Assert.Equal(["start 0", "start 1", "start 0", "start 1", "start 0"], steps.Log);

        seq.Break();
        // The third pass was already waiting on step 0; after the break its end starts nothing and
        // counts nothing.
        steps.Finish(0);
        Assert.Equal(2, passes);
        Assert.Empty(steps.Pending);
    }

    [Fact]
    public void Parallel_steps_finishing_in_reverse_order_complete_once_after_the_last()
    {
        var steps = new HeldSteps();
        var parallel = new ParallelTween();
        for (int i = 0; i < 3; i++)
        {
            parallel.Add(steps.Held(i));
        }
        int completions = 0;
        parallel.Start(() => completions++);
        Assert.Equal(["start 0", "start 1", "start 2"], steps.Log);
        // Finishing last to first shows that completion depends on how many are done and not on
        // which one.
        steps.Finish(2);
        steps.Finish(1);
        Assert.Equal(0, completions);
        steps.Finish(0);
        Assert.Equal(1, completions);

        // Steps that end inside Start must not complete the whole after the first one; the counter
        // goes from 1 to 2, not to 3.
        var instant = new ParallelTween();
        instant.Add(steps.Instant(7));
        instant.Add(steps.Instant(8));
        instant.Start(() => completions++);
        Assert.Equal(2, completions);
    }

    [Fact]
    public void Group_runs_its_sequences_one_after_another()
    {
        var steps = new HeldSteps();
        var first = new TweenSeq();
        first.Add(steps.Held(0));
        var second = new TweenSeq();
        second.Add(steps.Held(1));
        second.Add(steps.Instant(2));
        var group = new TweenSeqGroup();
        group.Add(first);
        group.Add(second);
        int completions = 0;
        group.OnComplete(() => completions++);
        group.Start();
        Assert.Equal(["start 0"], steps.Log);
        steps.Finish(0);
        Assert.Equal(["start 0", "start 1"], steps.Log);
        // Ends step 1; the instant step 2 follows, then the second sequence and the group
        // complete, all within this call.
        steps.Finish(1);
        Assert.Equal(["start 0", "start 1", "start 2"], steps.Log);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void Sequence_of_tween_steps_follows_game_time()
    {
        using var host = new HeadlessHost(frameDelta: 0.125f);
        var piece = new SceneObject("piece");
        var seq = new TweenSeq();
        // The tween is made when the step starts, not when it is added; otherwise all the steps
        // would run side by side.
        seq.Add(done => SimpleTween.Move(piece, Vector3Of(0f), Vector3Of(1f), 0.5f).AddCompleteCallback(done));
        seq.Add(done => SimpleTween.Value(piece, 0f, 1f, 0.25f).AddCompleteCallback(done));
        var parallel = new ParallelTween();
        seq.Add(done =>
        {
            // The two run together, so this step lasts as long as the longer one, 0.375 seconds or
            // three frames.
            parallel.Add(d => SimpleTween.Value(null, 0f, 1f, 0.125f).AddCompleteCallback(d));
            parallel.Add(d => SimpleTween.Value(null, 0f, 1f, 0.375f).AddCompleteCallback(d));
            parallel.Start(done);
        });
        int completedAt = -1;
        seq.OnComplete(() => completedAt = Time.FrameCount);
        seq.Start();

        host.RunFrames(4);
        Assert.Equal(Vector3Of(1f), piece.Transform.Position);
        // each step's tween is made in the frame that ends the previous step and runs from the next frame on
        Assert.True(host.RunUntil(() => seq.IsComplete, 20));
        // Frames for each step: 0.5 / 0.125 = 4, 0.25 / 0.125 = 2 and 3 for the parallel, with
        // none lost at the handovers.
        Assert.Equal(4 + 2 + 3, completedAt);
    }

    private static System.Numerics.Vector3 Vector3Of(float v) => new(v, v, 0f);
}
