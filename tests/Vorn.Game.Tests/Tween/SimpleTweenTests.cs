/*
 * Drives tweens frame by frame through a headless host and checks what they report, when they
 * complete and how their pool behaves. SimpleTween.Value and SimpleTween.Move take a tween from
 * the static pool and return it for chaining; StepFrame or RunFrames then advances it, and a
 * finished or cancelled tween stays in TweenObjects marked free until it is reused or trimmed. The
 * object passed first is the key by which Cancel finds tweens, and it may be null. The pool
 * belongs to an engine object in the active scene, so a scene change drops both.
 */
using System.Numerics;
using Vorn.Engine;
using Vorn.Game.Tween;

namespace Vorn.Game.Tests.Tween;

public sealed class SimpleTweenTests : IDisposable
{
    // frames of an eighth of a second keep the clock exact, so frame counts can be asserted
    private readonly HeadlessHost host = new(frameDelta: 0.125f);
    /// <summary>
    /// The owner for most tweens here; Cancel and ForceCancel with this object reach the tweens
    /// made for it.
    /// </summary>
    private readonly SceneObject piece = new("piece");

    public void Dispose() => host.Dispose();

    [Fact]
    public void Float_tween_reports_eased_values_and_completes_once_on_the_frame_it_ends()
    {
        // Quad in over four frames from 2 to 4: progress 0.25 squared is 0.0625, times the change
        // of 2 gives 2.125, then 2.5, 3.125 and 4. The two extra frames below show that nothing is
        // reported after the end, and the null callback must be accepted.
        var values = new List<float>();
        var completedAt = new List<int>();
        SimpleTween.Value(piece, 2f, 4f, 0.5f)
            .SetEase(EaseAnim.EaseInQuad)
            .SetOnUpdate(values.Add)
            .AddCompleteCallback(() => completedAt.Add(Time.FrameCount))
            .AddCompleteCallback(null);

        host.RunFrames(6);

        Assert.Equal([2.125f, 2.5f, 3.125f, 4f], values);
        Assert.Equal([4], completedAt);
        Assert.True(SimpleTween.TweenObjects.Single().IsFree);
    }

    [Fact]
    public void Move_tween_places_the_object_and_a_vector_tween_only_reports()
    {
        var reported = new List<Vector3>();
        var bystander = new SceneObject("bystander");
        int completions = 0;
        SimpleTween.Move(piece, new Vector3(0f, 0f, 0f), new Vector3(4f, -2f, 0f), 0.25f)
            .AddCompleteCallback(() => completions++);
        // A vector tween made by Value hands its values to the callback only; the bystander must
        // stay at zero.
        SimpleTween.Value(bystander, Vector3.Zero, Vector3.One, 0.25f).SetOnUpdate(reported.Add);

        host.StepFrame();
        Assert.Equal(new Vector3(2f, -1f, 0f), piece.Transform.Position);
        host.RunFrames(3);

        Assert.Equal(new Vector3(4f, -2f, 0f), piece.Transform.Position);
        Assert.Equal(1, completions);
        Assert.Equal([new Vector3(0.5f), Vector3.One], reported);
        Assert.Equal(Vector3.Zero, bystander.Transform.Position);
    }

    [Fact]
    public void Move_of_a_destroyed_object_still_runs_its_callbacks()
    {
        bool completed = false;
        // Code that waits for the callback would hang if the tween died with its object, so it
        // must still finish after its two frames.
        SimpleTween.Move(piece, Vector3.Zero, Vector3.One, 0.25f).AddCompleteCallback(() => completed = true);
        piece.DestroyImmediate();
        host.RunFrames(2);
        Assert.True(completed);
    }

    [Fact]
    public void Delay_holds_the_tween_and_the_frame_ending_it_does_not_advance_it()
    {
        var values = new List<float>();
        // The delay of 0.25 fills two frames. The second one uses it up but reports nothing, so
        // the first value, 0.5, comes in the third frame.
        SimpleTween.Value(piece, 0f, 1f, 0.25f).SetDelay(0.25f).SetOnUpdate(values.Add);

        host.RunFrames(2);
        Assert.Empty(values);
        host.RunFrames(2);
        Assert.Equal([0.5f, 1f], values);
    }

    [Fact]
    public void Zero_duration_reports_the_end_and_completes_in_the_first_update()
    {
        var values = new List<float>();
        int completions = 0;
        // No division by the zero duration and no start value: the first update reports 7 at once.
        // The second step shows that it does not repeat.
        SimpleTween.Value(piece, 3f, 7f, 0f).SetOnUpdate(values.Add).AddCompleteCallback(() => completions++);
        host.StepFrame();
        host.StepFrame();
        Assert.Equal([7f], values);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void Time_scale_zero_freezes_tweens_and_resuming_continues_them()
    {
        float value = -1f;
        int completedAt = -1;
        SimpleTween.Value(piece, 0f, 1f, 0.5f).SetOnUpdate(v => value = v)
            .AddCompleteCallback(() => completedAt = Time.FrameCount);
        host.RunFrames(2);
        Assert.Equal(0.5f, value);

        Time.TimeScale = 0f;
        // Frames are still counted while time stands still, which is why the completion below
        // falls in frame 2 + 10 + 2 = 14.
        host.RunFrames(10);
        Assert.Equal(0.5f, value);
        Assert.Equal(-1, completedAt);

        Time.TimeScale = 1f;
        host.RunFrames(2);
        Assert.Equal(1f, value);
        Assert.Equal(14, completedAt);
    }

    [Fact]
    public void Cancel_leaves_or_sets_the_value_and_completes_only_when_asked()
    {
        var asIs = new SceneObject("as is");
        var toEnd = new SceneObject("to end");
        var toStart = new SceneObject("to start");
        var log = new List<string>();
        // The lambda names its type because the string formatting would fit the float and the
        // vector overload of SetOnUpdate alike. The invariant format keeps the dot in 0.125 under
        // any culture.
        SimpleTweenObject Run(SceneObject o) => SimpleTween.Value(o, 0f, 1f, 1f)
            .SetOnUpdate((float v) => log.Add(FormattableString.Invariant($"{o.Name} {v}")))
            .AddCompleteCallback(() => log.Add($"{o.Name} done"));
        var kept = Run(asIs);
        Run(toEnd);
        Run(toStart);
        // Brings the three tweens to 0.125; the log is then emptied so that it holds only what the
        // cancels report.
        host.StepFrame();
        log.Clear();

        // Even without a condition a cancel reports once, with the current value. The flag alone
        // decides whether the completion callback runs, and the condition alone which value is
        // reported.
        SimpleTween.Cancel(asIs, false);
        SimpleTween.Cancel(toEnd, true, CancelCondition.SetEndValue);
        SimpleTween.Cancel(toStart, false, CancelCondition.SetStartValue);
        Assert.Equal(["as is 0.125", "to end 1", "to end done", "to start 0"], log);

        // a cancelled tween is free: cancelling it again reports nothing and later frames leave it alone
        log.Clear();
        kept.Cancel(true);
        SimpleTween.Cancel(toEnd, true);
        host.RunFrames(10);
        Assert.Empty(log);
    }

    [Fact]
    public void Cancel_by_id_or_at_a_value_touches_only_the_matching_tweens()
    {
        float floatValue = -1f;
        Vector3 moved = default;
        int completions = 0;
        // Has no owner, so cancelling by piece must pass it over; only its ID reaches it.
        var other = SimpleTween.Value(null, 0f, 1f, 1f).AddCompleteCallback(() => completions++);
        SimpleTween.Value(piece, 0f, 1f, 1f).SetOnUpdate(v => floatValue = v);
        SimpleTween.Move(piece, Vector3.Zero, Vector3.One, 1f).SetOnUpdate(v => moved = v);
        host.StepFrame();

        // The float 9 goes to the float tween only. The vector tween's last report stays at the
        // 0.125 of the single frame, as checked further down.
        SimpleTween.Cancel(piece, true, 9f);
        Assert.Equal(9f, floatValue);
        Assert.False(other.IsFree);

        SimpleTween.Cancel(other.ID, true);
        Assert.True(other.IsFree);
        Assert.Equal(1, completions);
        Assert.Equal(new Vector3(0.125f), moved);

        var mover = SimpleTween.Move(piece, Vector3.Zero, Vector3.One, 1f);
        // A move tween cancelled at a vector puts its object there, even though the point is off
        // its path.
        SimpleTween.Cancel(piece, false, new Vector3(5f, 6f, 0f));
        Assert.True(mover.IsFree);
        Assert.Equal(new Vector3(5f, 6f, 0f), piece.Transform.Position);
    }

    [Fact]
    public void Cycled_tween_restarts_after_each_completion_until_cancelled()
    {
        int completions = 0;
        // A pass takes two frames, so six frames give three completions only if no frame is lost
        // between passes.
        var tween = SimpleTween.Value(piece, 0f, 1f, 0.25f).SetCycled().AddCompleteCallback(() => completions++);
        host.RunFrames(6);
        Assert.Equal(3, completions);
        Assert.False(tween.IsFree);

        // Four more frames would bring two more completions if the cycle were still alive; the
        // forced cancel itself adds none.
        SimpleTween.ForceCancel(piece);
        host.RunFrames(4);
        Assert.Equal(3, completions);
        Assert.True(tween.IsFree);
    }

    [Fact]
    public void Completion_callbacks_all_run_once_even_when_they_start_or_cancel_tweens()
    {
        var log = new List<string>();
        SimpleTween.Value(piece, 0f, 1f, 0.125f)
            .AddCompleteCallback(() =>
            {
                log.Add("first");
                // The ending tween belongs to piece too. This cancel asks for completion, yet must
                // not run the callbacks a second time or keep the second one from running.
                SimpleTween.Cancel(piece, true);
                // Started while the old tween is still calling back: it must keep its own callback
                // and not inherit the old ones.
                SimpleTween.Value(piece, 0f, 1f, 0.125f).AddCompleteCallback(() => log.Add("next"));
            })
            .AddCompleteCallback(() => log.Add("second"));

        host.StepFrame();
        Assert.Equal(["first", "second"], log);
        host.StepFrame();
        Assert.Equal(["first", "second", "next"], log);
    }

    [Fact]
    public void A_tween_made_by_a_callback_first_runs_next_frame_even_in_a_reused_slot()
    {
        // two slots, both free; the tween in slot 0 asks for a new one when it ends, which lands in slot 1,
        // still ahead in this frame's update
        var values = new List<float>();
        SimpleTween.Value(null, 0f, 1f, 0f);
        SimpleTween.Value(null, 0f, 1f, 0f);
        host.StepFrame();
        SimpleTween.Value(null, 0f, 1f, 0.125f).AddCompleteCallback(() =>
            SimpleTween.Value(null, 0f, 1f, 0.25f).SetOnUpdate(values.Add));
        host.StepFrame();
        // Still two, so the new tween went into the free slot and did not lengthen the list;
        // otherwise the case would not test reuse.
        Assert.Equal(2, SimpleTween.TweenObjects.Count);
        Assert.Empty(values);
        host.StepFrame();
        Assert.Equal([0.5f], values);
    }

    [Fact]
    public void Pool_reuses_free_tweens_and_sheds_spares_beyond_fifty_one_a_frame()
    {
        // Zero duration frees the tween in one frame. The next request gets the same instance
        // under a new ID, so an ID kept from its earlier use no longer matches it.
        var first = SimpleTween.Value(piece, 0f, 1f, 0f);
        int firstId = first.ID;
        host.StepFrame();
        var again = SimpleTween.Value(piece, 0f, 1f, 1f);
        Assert.Same(first, again);
        Assert.NotEqual(firstId, again.ID);
        again.Cancel(false);

        // One of the 59 takes the free slot and 58 are added, which makes 59; the frame below ends
        // them all and trims the pool to 58.
        for (int i = 0; i < 59; i++)
        {
            SimpleTween.Value(null, 0f, 1f, 0f);
        }
        // one went into the free slot; the frame frees them all and already trims one
        host.StepFrame();
        Assert.Equal(58, SimpleTween.TweenObjects.Count);
        // Eight frames are enough to go from 58 to 50; the others show that the trimming stops
        // there.
        host.RunFrames(20);
        Assert.Equal(50, SimpleTween.TweenObjects.Count);

        // An explicit Remove is not held back by the fifty that trimming keeps.
        SimpleTween.Remove(SimpleTween.TweenObjects[0].ID);
        Assert.Equal(49, SimpleTween.TweenObjects.Count);
    }

    // the engine keeps count of its running tweens to pass over a cancel when none runs: a tween taken out of the
    // pool while running and stopped afterwards by its holder must not count twice
    [Fact]
    public void Cancel_still_finds_running_tweens_after_one_left_the_pool_and_was_stopped()
    {
        var removed = SimpleTween.Value(piece, 0f, 1f, 1f);
        float last = -1f;
        var kept = SimpleTween.Value(piece, 0f, 1f, 1f).SetOnUpdate(v => last = v);
        host.StepFrame();

        // Two tweens run. If both this removal and the cancel after it lowered the count, it would
        // reach 0, and the last cancel would be skipped with the kept tween still running.
        SimpleTween.Remove(removed.ID);
        removed.Cancel(false);
        SimpleTween.Cancel(piece, false, 0.75f);

        Assert.True(kept.IsFree);
        Assert.Equal(0.75f, last);
    }

    [Fact]
    public void Scene_change_drops_the_engine_and_its_tweens_without_callbacks()
    {
        SceneManager.Register(0, "map", _ => { });
        SceneManager.Register(1, "board", _ => { });
        SceneManager.LoadNow(0);
        bool completed = false;
        // Without an owner, so nothing but the scene change can end it.
        SimpleTween.Value(null, 0f, 1f, 1f).AddCompleteCallback(() => completed = true);
        var oldEngine = SimpleTween.Instance;
        Assert.Equal("SimpleTween", oldEngine!.SceneObject.Name);

        // LoadNow above switches at once, while this change is awaited through the next frame.
        SceneManager.LoadScene(1);
        host.StepFrame();
        Assert.False(oldEngine.IsAlive());
        Assert.Null(SimpleTween.Instance);
        Assert.Empty(SimpleTween.TweenObjects);

        // The first tween after the change builds a new engine in the scene that is now active.
        SimpleTween.Value(null, 0f, 1f, 0.125f);
        Assert.NotSame(oldEngine, SimpleTween.Instance);
        Assert.Equal(SceneManager.ActiveScene, SimpleTween.Instance!.SceneObject.Scene);
        Assert.Single(SimpleTween.TweenObjects);
        // Ten frames are 1.25 seconds, longer than the dropped tween's one second, so its callback
        // would have run by now had it survived.
        host.RunFrames(10);
        Assert.False(completed);
    }
}
