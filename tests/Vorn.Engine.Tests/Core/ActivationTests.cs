/*
 * Checks when a component gets its start and its updates, by reading the journal that Recorder
 * components write as "tag:event" while a HeadlessHost steps frames. The tests change activity,
 * enabled state or parent between frames or inside an update, then compare the order of entries.
 * The last test asks UpdateSteps.Has directly which component types take part in updates.
 */
namespace Vorn.Engine.Tests.Core;

/// <summary>Components that wait, inactive, for their start, and which component types the frame updates.</summary>
public sealed class ActivationTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly List<string> journal = [];

    public void Dispose() => host.Dispose();

    private Recorder Make(string tag, Transform? parent = null, bool active = true)
    {
        var obj = new SceneObject(tag, parent);
        // Set before the component is added, so a Recorder made with active: false is inactive
        // from the beginning.
        obj.SetActive(active);
        return obj.AddComponent(new Recorder { Journal = journal, Tag = tag });
    }

    [Fact]
    public void Objects_activated_later_start_before_their_first_update_in_the_order_they_were_added()
    {
        var a = Make("a");
        var b = Make("b", active: false);
        var c = Make("c", active: false);
        host.RunFrames(3);
        Assert.DoesNotContain("b:start", journal);

        // activated in the opposite order, during another component's update
        a.OnUpdate = () =>
        {
            c.SceneObject.SetActive(true);
            b.SceneObject.SetActive(true);
            // Cleared so that the activation happens in one frame only.
            a.OnUpdate = null;
        };
        host.StepFrame();
        // Activation during an update takes effect in the next frame; the frame already running
        // does not start b.
        Assert.DoesNotContain("b:start", journal);

        journal.Clear();
        host.StepFrame();
        // Both starts come before the first update, and b starts before c although c was activated
        // first.
        Assert.Equal(["b:start", "c:start", "a:update", "b:update", "c:update"], journal);
    }

    [Fact]
    public void A_component_enabled_later_starts_before_its_first_update()
    {
        var a = Make("a");
        // Awake has already run by now, so disabling holds back just the start and the updates.
        a.Enabled = false;
        host.RunFrames(2);
        Assert.Equal(["a:awake"], journal);

        a.Enabled = true;
        host.StepFrame();
        Assert.Equal(["a:awake", "a:start", "a:update"], journal);
    }

    [Fact]
    public void An_object_moved_out_from_under_an_inactive_parent_starts()
    {
        var parent = new SceneObject("parent");
        parent.SetActive(false);
        var child = Make("child", parent.Transform);
        host.RunFrames(2);
        Assert.DoesNotContain("child:start", journal);

        // The child's own active flag was never off; leaving the inactive parent is what lets it
        // start.
        child.Transform.SetParent(null);
        host.StepFrame();
        Assert.Equal(["child:awake", "child:start", "child:update"], journal);
    }

    [Fact]
    public void Deactivated_before_its_start_it_waits_and_starts_once_active_again()
    {
        var a = Make("a");
        a.SceneObject.SetActive(false);
        host.StepFrame();
        // On and off again between two frames: the brief activation must not leave a start behind
        // that runs while the object is inactive.
        a.SceneObject.SetActive(true);
        a.SceneObject.SetActive(false);
        host.RunFrames(2);
        Assert.Equal(["a:awake"], journal);

        a.SceneObject.SetActive(true);
        host.RunFrames(2);
        // Two frames give two updates but a single start, despite the repeated activation.
        Assert.Equal(["a:awake", "a:start", "a:update", "a:update"], journal);
    }

    private class NoUpdate : Component
    {
        protected override void Start()
        {
        }
    }

    private class WithUpdate : Component
    {
        protected override void Update()
        {
        }
    }

    /// <summary>
    /// Declares nothing itself, so the check must find an override made in a base class.
    /// </summary>
    private sealed class InheritsUpdate : WithUpdate
    {
    }

    private sealed class HidesUpdate : NoUpdate
    {
        // not an override: the engine never calls it
        public new static void Update()
        {
        }
    }

    /// <summary>
    /// Start alone does not count, an inherited override does, and a new method that merely shares
    /// the name does not.
    /// </summary>
    [Theory]
    [InlineData(typeof(NoUpdate), false)]
    [InlineData(typeof(WithUpdate), true)]
    [InlineData(typeof(InheritsUpdate), true)]
    [InlineData(typeof(HidesUpdate), false)]
    [InlineData(typeof(Recorder), true)]
    [InlineData(typeof(BoxCollider2D), false)]
    public void Only_types_that_override_update_are_updated(Type type, bool updated) =>
        Assert.Equal(updated, UpdateSteps.Has(type));
}
