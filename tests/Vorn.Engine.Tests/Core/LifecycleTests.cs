/*
 * Pins down when a component's callbacks come and when a destroyed object counts as gone. Each
 * test builds objects on a headless host, advances it by hand, and compares the journal that its
 * Recorder components write. Awake comes while a component is being added, start and update come
 * inside a frame, and an ordinary destroy calls back at a frame's end. The journal order is
 * therefore the order of the engine's phases.
 */
namespace Vorn.Engine.Tests.Core;

public sealed class LifecycleTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so every case has its own host,
    /// and Dispose ends it.
    /// </summary>
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    private static Recorder Make(string tag, List<string> journal, Transform? parent = null)
    {
        var obj = new SceneObject(tag, parent);
        // Journal and Tag must be set before AddComponent, because Awake runs inside that call and
        // already writes both.
        var r = new Recorder { Journal = journal, Tag = tag };
        return obj.AddComponent(r);
    }

    [Fact]
    public void Callbacks_run_in_documented_order_and_objects_update_in_creation_order()
    {
        var journal = new List<string>();
        Make("a", journal);
        Make("b", journal);
        Assert.Equal(["a:awake", "b:awake"], journal);

        host.StepFrame();
        Assert.Equal(["a:awake", "b:awake", "a:start", "b:start", "a:update", "b:update"], journal);

        // Clearing leaves just the second frame's entries, which shows that start does not come
        // again.
        journal.Clear();
        host.StepFrame();
        Assert.Equal(["a:update", "b:update"], journal);
    }

    [Fact]
    public void Component_added_during_update_starts_and_updates_from_the_next_frame()
    {
        var journal = new List<string>();
        var a = Make("a", journal);
        // The hook clears itself after one run; otherwise each later frame would add another
        // "late" object and spoil the exact list below.
        a.OnUpdate = () =>
        {
            Make("late", journal);
            a.OnUpdate = null;
        };
        host.StepFrame();
        Assert.DoesNotContain("late:update", journal);
        Assert.Contains("late:awake", journal);

        journal.Clear();
        host.StepFrame();
        // The start of "late" stands before the update of "a", though "a" is older: pending starts
        // run before the frame's updates.
        Assert.Equal(["late:start", "a:update", "late:update"], journal);
    }

    [Fact]
    public void Inactive_objects_neither_start_nor_update_until_activated()
    {
        var journal = new List<string>();
        var parent = Make("p", journal);
        var child = Make("c", journal, parent.Transform);
        // Only the parent is switched off. The child stops because activity is taken from the
        // whole chain above it, which ActiveInHierarchy reports.
        parent.SceneObject.SetActive(false);
        host.RunFrames(2);
        Assert.DoesNotContain("c:start", journal);
        Assert.False(child.SceneObject.ActiveInHierarchy);

        parent.SceneObject.SetActive(true);
        host.StepFrame();
        Assert.Contains("c:start", journal);
        Assert.Contains("c:update", journal);
    }

    [Fact]
    public void Destroy_marks_absent_at_once_and_calls_back_at_the_end_of_the_frame_children_first()
    {
        var journal = new List<string>();
        var parent = Make("p", journal);
        var child = Make("c", journal, parent.Transform);
        host.StepFrame();
        journal.Clear();

        // Destroy works in two steps: IsAlive turns false for the whole subtree at once, while the
        // callbacks wait for the next frame, so the journal is still empty here.
        parent.SceneObject.Destroy();
        Assert.False(parent.SceneObject.IsAlive());
        Assert.False(child.SceneObject.IsAlive());
        // IsAlive can be called on a null reference and answers false, so callers need no null
        // check of their own.
        Assert.False(((SceneObject?)null).IsAlive());
        Assert.Empty(journal);

        host.StepFrame();
        Assert.Equal(["c:destroy", "p:destroy"], journal);
        Assert.DoesNotContain(parent.SceneObject, SceneManager.ActiveScene.Objects);
    }

    [Fact]
    public void Delayed_destroy_waits_for_game_time_and_stops_while_paused()
    {
        var journal = new List<string>();
        var a = Make("a", journal);
        // The delay counts scaled time: 0.3 s leaves the object alive, 2 s at scale 0 add nothing,
        // and another 0.3 s makes 0.6 s, past the 0.5 s limit.
        a.SceneObject.Destroy(0.5f);
        host.RunSeconds(0.3f);
        Assert.True(a.SceneObject.IsAlive());

        Time.TimeScale = 0f;
        host.RunSeconds(2f);
        Assert.True(a.SceneObject.IsAlive());

        Time.TimeScale = 1f;
        host.RunSeconds(0.3f);
        Assert.False(a.SceneObject.IsAlive());
        Assert.Contains("a:destroy", journal);
    }

    [Fact]
    public void DestroyImmediate_calls_back_before_returning()
    {
        var journal = new List<string>();
        var a = Make("a", journal);
        a.SceneObject.DestroyImmediate();
        Assert.Equal(["a:awake", "a:destroy"], journal);
        // The extra frame shows that the immediate destroy left nothing queued that would call
        // back a second time or start the component.
        host.StepFrame();
        Assert.Equal(["a:awake", "a:destroy"], journal);
    }

    [Fact]
    public void Finding_components_skips_destroyed_and_inactive_children()
    {
        var root = new SceneObject("root");
        var live = new SceneObject("live", root.Transform).AddComponent<BoxCollider2D>();
        var hidden = new SceneObject("hidden", root.Transform);
        hidden.AddComponent<BoxCollider2D>();
        hidden.SetActive(false);
        var gone = new SceneObject("gone", root.Transform);
        gone.AddComponent<BoxCollider2D>();
        // No frame is stepped after this, so the searches below must leave out an object that is
        // marked destroyed but has not yet been called back.
        gone.Destroy();

        Assert.Equal([live], root.GetComponentsInChildren<BoxCollider2D>());
        // The two are "live" and "hidden"; asking for inactive children does not bring "gone"
        // back. Transform.Find likewise returns the inactive child but not the destroyed one.
        Assert.Equal(2, root.GetComponentsInChildren<BoxCollider2D>(includeInactive: true).Count);
        Assert.Same(live, root.GetComponentInChildren<BoxCollider2D>());
        Assert.Same(hidden.Transform, root.Transform.Find("hidden"));
        Assert.Null(root.Transform.Find("gone"));
    }
}
