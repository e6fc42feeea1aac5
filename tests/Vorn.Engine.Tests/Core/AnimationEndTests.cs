namespace Vorn.Engine.Tests.Core;

public sealed class AnimationEndTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    // tells its journal, then lets the test act inside the report (end another animation, take a listener off)
    private sealed class Listener : Component, IAnimationEndListener
    {
        public List<string> Journal { get; init; } = [];

        public string Tag { get; init; } = "";

        public Action? OnEnd { get; set; }

        public void OnAnimationEnd(Component animation)
        {
            Journal.Add($"{Tag}:{animation.SceneObject.Name}");
            OnEnd?.Invoke();
        }
    }

    [Fact]
    public void Every_listener_on_the_object_is_told_once_even_when_a_report_runs_inside_another()
    {
        var journal = new List<string>();
        var first = new SceneObject("first");
        var firstFx = first.AddComponent(new ShortEffect());
        var a = first.AddComponent(new Listener { Journal = journal, Tag = "a" });
        var b = first.AddComponent(new Listener { Journal = journal, Tag = "b" });
        var second = new SceneObject("second");
        var secondFx = second.AddComponent(new ShortEffect());
        second.AddComponent(new Listener { Journal = journal, Tag = "c" });

        // the first listener ends the other animation and takes its neighbour off, both within its own report
        a.OnEnd = () =>
        {
            a.OnEnd = null;
            AnimationEnd.Report(secondFx);
            first.RemoveComponent(b);
        };
        AnimationEnd.Report(firstFx);

        Assert.Equal(["a:first", "c:second", "b:first"], journal);
    }
}
