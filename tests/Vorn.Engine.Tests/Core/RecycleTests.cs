/*
 * Tests how scene objects go back to a pool instead of being destroyed, and how a component can be
 * taken off and used again. Recycle takes the place of Destroy: the object is absent at once or
 * after its delay, and the pool gets it at the point where a destroy would have called back.
 * KeepingPool notes what it receives, and Recorder journals show which callbacks ran. An earlier
 * destroy, or a child that is still there, keeps the object from the pool.
 */
namespace Vorn.Engine.Tests.Core;

public sealed class RecycleTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    private sealed class KeepingPool : ISceneObjectPool
    {
        public List<(SceneObject Obj, int Frame, bool AliveThen)> Back { get; } = [];

        /// <summary>
        /// The alive state is read at the moment of the handover, since a check made after the
        /// frame could not tell whether the object was already back to life inside this call.
        /// </summary>
        public void TakeBack(SceneObject obj) => Back.Add((obj, Time.FrameCount, obj.IsAlive()));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    public void A_recycled_object_is_absent_at_once_and_comes_back_to_its_pool_in_the_frame_it_would_have_been_destroyed(float delay)
    {
        var pool = new KeepingPool();
        var journal = new List<string>();
        var obj = new SceneObject("piece");
        var recorder = obj.AddComponent(new Recorder { Journal = journal, Tag = "r" });
        // The twin has the same delay but is really destroyed, which gives the frame to compare
        // with.
        var twin = new SceneObject("twin");
        twin.AddComponent(new Recorder { Journal = journal, Tag = "twin" });
        host.StepFrame();

        obj.Recycle(pool, delay);
        twin.Destroy(delay);
        // Without a delay the object is marked at once; with 0.5 s it is still there after the
        // call.
        Assert.Equal(delay <= 0f, obj.IsDestroyed);
        // The check before each step proves that the twin was not destroyed in an earlier frame
        // than the handover. Together with the check after the loop, both must have happened in
        // the same frame. The limit of 100 frames ends the loop if the pool gets nothing.
        for (int i = 0; i < 100 && pool.Back.Count == 0; i++)
        {
            Assert.DoesNotContain("twin:destroy", journal);
            host.StepFrame();
        }

        var back = Assert.Single(pool.Back);
        Assert.Same(obj, back.Obj);
        Assert.Contains("twin:destroy", journal);
        Assert.True(back.AliveThen);
        // The component lived through the recycling: it got no destroy callback, and its object is
        // still listed in the scene.
        Assert.True(recorder.IsAlive());
        Assert.DoesNotContain("r:destroy", journal);
        Assert.Contains(obj, SceneManager.ActiveScene.Objects);
    }

    // a bomb that rode on a piece goes with the blast that collects the piece: the piece still comes back bare, and a
    // child that is still there keeps it from the pool
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Only_children_destroyed_in_the_same_frame_let_an_object_go_back_to_its_pool(bool childDestroyed)
    {
        var pool = new KeepingPool();
        var journal = new List<string>();
        var obj = new SceneObject("piece");
        var rider = new SceneObject("rider", obj.Transform);
        rider.AddComponent(new Recorder { Journal = journal, Tag = "rider" });
        host.StepFrame();

        if (childDestroyed)
        {
            rider.Destroy();
        }
        obj.Recycle(pool);
        host.StepFrame();

        // The rider is destroyed in both cases, either by its own Destroy or along with the piece,
        // which is then destroyed instead of pooled.
        Assert.Contains("rider:destroy", journal);
        if (childDestroyed)
        {
            Assert.Same(obj, Assert.Single(pool.Back).Obj);
            Assert.Equal(0, obj.Transform.ChildCount);
        }
        else
        {
            Assert.Empty(pool.Back);
            Assert.False(obj.IsAlive());
        }
    }

    [Fact]
    public void A_destroy_before_the_time_is_up_wins_over_the_recycling()
    {
        var pool = new KeepingPool();
        var obj = new SceneObject("piece");
        // The destroy below comes while this delay is still running. The 0.5 s afterwards go well
        // past 0.2 s, so a recycling that was still pending would have reached the pool by then.
        obj.Recycle(pool, 0.2f);
        host.StepFrame();
        obj.Destroy();
        host.RunSeconds(0.5f);
        Assert.Empty(pool.Back);
        Assert.False(obj.IsAlive());
    }

    [Fact]
    public void A_removed_component_is_destroyed_while_its_object_and_the_others_live_on()
    {
        var journal = new List<string>();
        var obj = new SceneObject("piece");
        var sprite = obj.AddComponent<SpriteRenderer>();
        var removed = obj.AddComponent(new Recorder { Journal = journal, Tag = "old" });
        host.StepFrame();

        obj.RemoveComponent(removed);
        var fresh = obj.AddComponent(new Recorder { Journal = journal, Tag = "new" });
        host.StepFrame();

        Assert.False(removed.IsAlive());
        Assert.True(fresh.IsAlive() && sprite.IsAlive());
        Assert.Same(fresh, obj.GetComponent<Recorder>());
        // The two are the sprite and the fresh recorder; the removed one no longer counts.
        Assert.Equal(2, obj.Components.Count);
        Assert.Contains("old:destroy", journal);
        // Skipping up to the destroy entry leaves out the update from the first frame, so just
        // what came after the removal is checked.
        Assert.DoesNotContain("old:update", journal.Skip(journal.IndexOf("old:destroy")));
        Assert.Contains("new:update", journal);
    }

    // a pool may hand a taken-off component to a new object: it must live exactly as a new one would, whether it had
    // started before it was taken off or not (then its old place on the start list must not start it twice)
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_component_taken_off_and_added_again_starts_over_as_a_new_one(bool startedBefore)
    {
        var journal = new List<string>();
        var first = new SceneObject("first");
        var second = new SceneObject("second");
        var part = first.AddComponent(new Recorder { Journal = journal, Tag = "p" });
        if (startedBefore)
        {
            host.StepFrame();
        }
        first.RemoveComponent(part);
        Assert.True(part.CanBeAddedAgain);
        // Drops what the first life wrote. A destroy callback delivered later than this would
        // break the exact list below.
        journal.Clear();

        Assert.Same(part, second.AddComponent(part));
        host.StepFrame();
        host.StepFrame();

        // Reuse comes before awake, and there is a single start even if the component was still
        // waiting for its first one when it was taken off. The two updates match the two frames.
        Assert.Equal(["p:reuse", "p:awake", "p:start", "p:update", "p:update"], journal);
        Assert.True(part.IsAlive());
        Assert.Same(second, part.SceneObject);
        Assert.False(part.CanBeAddedAgain);
        Assert.Empty(first.Components);
    }
}
