namespace Vorn.Game.Cells;

/// <summary>
/// The groups one finder hands out during a search, kept for the next search: <see cref="Reset"/> takes them all
/// back at its start, so a search in steady play makes no new groups.
/// </summary>
public sealed class MatchGroupPool
{
    private readonly List<MatchGroup> groups = [];
    private int used;

    /// <summary>An empty group, valid until the next <see cref="Reset"/>.</summary>
    public MatchGroup Take()
    {
        if (used == groups.Count)
        {
            var made = new MatchGroup();
            // a kept group may be the hint some later time: its pulse step is made with it, not in an idle frame
            made.PreparePulse();
            groups.Add(made);
        }
        var group = groups[used++];
        group.Clear();
        return group;
    }

    /// <summary>Every group handed out is free again (their holders must be done with them).</summary>
    public void Reset() => used = 0;
}
