/*
 * Tests loading scenes by build index and building objects from named templates. The constructor
 * registers two scenes, whose builders each add one Recorder to the shared journal, and loads the
 * first. Each test therefore starts with "first" active, and the journal shows what a later switch
 * destroys and starts.
 */
using System.Numerics;

namespace Vorn.Engine.Tests.Core;

public sealed class SceneTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly List<string> journal = [];

    public SceneTests()
    {
        SceneManager.Register(0, "first", s => new SceneObject("in-first").AddComponent(new Recorder { Journal = journal, Tag = "first" }));
        SceneManager.Register(1, "second", s => new SceneObject("in-second").AddComponent(new Recorder { Journal = journal, Tag = "second" }));
        SceneManager.LoadNow(0);
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void Async_load_reports_progress_waits_for_activation_and_keeps_persistent_objects()
    {
        var keeper = new SceneObject("keeper");
        // Without this call the keeper would belong to the scene that is replaced, and the load
        // would take it along.
        SceneManager.DontDestroyOnLoad(keeper);
        host.StepFrame();

        var op = SceneManager.LoadSceneAsync(1);
        // Holds the switch back: however many frames pass, progress stops at 0.9 and the old scene
        // stays active until this is set to true.
        op.AllowSceneActivation = false;
        var progress = new List<float>();
        for (int i = 0; i < 6; i++)
        {
            host.StepFrame();
            progress.Add(op.Progress);
        }
        Assert.Equal("first", SceneManager.ActiveScene.Name);
        Assert.False(op.IsDone);
        Assert.Equal(0.9f, progress[^1], 3);
        // Comparing the values with their sorted copy allows equal neighbours but no drop.
        Assert.True(progress.SequenceEqual(progress.Order()), "progress never goes back");

        op.AllowSceneActivation = true;
        // One frame is enough for the whole switch: the old scene's objects are destroyed, the new
        // scene becomes active and the operation reports done.
        host.StepFrame();
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.Equal("second", SceneManager.ActiveScene.Name);
        Assert.Contains("first:destroy", journal);
        Assert.True(keeper.IsAlive());

        host.StepFrame();
        Assert.Contains("second:start", journal);
    }

    [Fact]
    public void Unknown_build_index_fails_cleanly()
    {
        using var log = new LogCapture();
        // The failure is known before any frame runs: the operation comes back done and failed,
        // with one logged error and no exception. Callers must check Failed, as IsDone alone does
        // not mean that the scene was loaded.
        var op = SceneManager.LoadSceneAsync(7);
        Assert.True(op.IsDone);
        Assert.True(op.Failed);
        Assert.Single(log.Errors);
        host.StepFrame();
        Assert.Equal("first", SceneManager.ActiveScene.Name);
    }

    [Fact]
    public void Templates_build_at_a_world_position_under_a_parent()
    {
        Templates.Register("box", () =>
        {
            var o = new SceneObject("box");
            o.AddComponent<BoxCollider2D>();
            return o;
        });
        var parent = new SceneObject("parent");
        parent.Transform.LocalPosition = new Vector3(1, 1, 0);
        // The position is in world space. With the parent at (1, 1, 0), the world point (3, 3, 0)
        // becomes the local position (2, 2, 0).
        var made = Templates.Instantiate("box", new Vector3(3, 3, 0), parent.Transform);
        Assert.NotNull(made);
        Assert.Same(parent.Transform, made.Transform.Parent);
        Assert.Equal(new Vector3(2, 2, 0), made.Transform.LocalPosition);

        using var log = new LogCapture();
        // An unknown name gives null and an error that contains the name, so the caller has to
        // handle null.
        Assert.Null(Templates.Instantiate("nothing", Vector3.Zero));
        Assert.Contains(log.Errors, e => e.Contains("nothing", StringComparison.Ordinal));
    }
}
