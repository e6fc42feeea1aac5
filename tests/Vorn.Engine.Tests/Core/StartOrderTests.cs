/*
 * Checks that components kept from starting by an inactive object keep their place in the start
 * order. Recorders are added to active and inactive objects in a mixed order, and the journal,
 * filtered to its start entries, shows who starts in which frame.
 */
namespace Vorn.Engine.Tests.Core;

public sealed class StartOrderTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void Components_that_waited_inactive_start_with_new_ones_in_the_order_they_were_added()
    {
        var journal = new List<string>();
        var hidden = new SceneObject("hidden");
        hidden.SetActive(false);
        hidden.AddComponent(new Recorder { Journal = journal, Tag = "h1" });
        var early = new SceneObject("early");
        early.AddComponent(new Recorder { Journal = journal, Tag = "e" });
        hidden.AddComponent(new Recorder { Journal = journal, Tag = "h2" });
        host.StepFrame();
        Assert.DoesNotContain("h1:start", journal);

        journal.Clear();
        var late = new SceneObject("late");
        late.AddComponent(new Recorder { Journal = journal, Tag = "l" });
        var other = new SceneObject("other");
        other.SetActive(false);
        other.AddComponent(new Recorder { Journal = journal, Tag = "o" });
        hidden.SetActive(true);
        host.StepFrame();

        // h1 and h2 were added before l, so they start first although their object became active
        // last. "o" is still inactive and keeps waiting.
        Assert.Equal(["h1:start", "h2:start", "l:start"], journal.Where(e => e.EndsWith(":start", StringComparison.Ordinal)));

        journal.Clear();
        other.SetActive(true);
        host.StepFrame();
        // "o" stands alone, so those that started in the earlier frame do not start again.
        Assert.Equal(["o:start"], journal.Where(e => e.EndsWith(":start", StringComparison.Ordinal)));
    }
}
