namespace Vorn;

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
            groups.Add(new MatchGroup());
        }
        var group = groups[used++];
        group.Clear();
        return group;
    }

    /// <summary>Every group handed out is free again (their holders must be done with them).</summary>
    public void Reset() => used = 0;
}
