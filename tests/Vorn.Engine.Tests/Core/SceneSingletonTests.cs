/*
 * A scene singleton offers its serving component through a static Instance, and ReplacesEarlier
 * decides whether the first or the newest one keeps that place. The losing component takes its
 * whole object with it, which is checked after a frame. Since Instance is static, it must also be
 * emptied when its object is destroyed or a new host begins.
 */
namespace Vorn.Engine.Tests.Core;

public sealed class SceneSingletonTests : IDisposable
{
    /// <summary>
    /// Not readonly, because one test swaps in a second host; Dispose then ends whichever is
    /// current.
    /// </summary>
    private HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    private sealed class FirstServes : SceneSingleton<FirstServes>
    {
    }

    /// <summary>
    /// A type of its own, so its Instance is separate from that of FirstServes.
    /// </summary>
    private sealed class NewestServes : SceneSingleton<NewestServes>
    {
        protected override bool ReplacesEarlier => true;
    }

    [Fact]
    public void The_first_instance_serves_and_a_second_removes_its_own_object()
    {
        var first = new SceneObject("first").AddComponent<FirstServes>();
        var secondObject = new SceneObject("second");
        secondObject.AddComponent<FirstServes>();
        host.StepFrame();

        Assert.Same(first, FirstServes.Instance);
        Assert.False(secondObject.IsAlive());
        Assert.True(first.SceneObject.IsAlive());
    }

    [Fact]
    public void A_replacing_instance_takes_over_and_the_earlier_object_goes()
    {
        var first = new SceneObject("first").AddComponent<NewestServes>();
        var second = new SceneObject("second").AddComponent<NewestServes>();
        host.StepFrame();

        Assert.Same(second, NewestServes.Instance);
        Assert.False(first.SceneObject.IsAlive());
    }

    [Fact]
    public void Destroying_the_instance_or_starting_a_new_host_leaves_none()
    {
        var first = new SceneObject("first").AddComponent<FirstServes>();
        first.SceneObject.Destroy();
        host.StepFrame();
        Assert.Null(FirstServes.Instance);

        new SceneObject("again").AddComponent<FirstServes>();
        // Instance is set as soon as the component is added, without a frame in between.
        Assert.NotNull(FirstServes.Instance);
        host.Dispose();
        host = new HeadlessHost();
        Assert.Null(FirstServes.Instance);
    }
}
