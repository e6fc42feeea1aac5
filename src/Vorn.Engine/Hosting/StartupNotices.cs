namespace Vorn.Engine;

/// <summary>
/// Things the player should know about this run (a data directory where progress cannot be saved, a damaged store
/// moved aside, saved values that were reset, a disk that has filled up), in the order found, for the screen to show:
/// those found before any scene existed when the first one starts, later ones as they come. They outlive the engine's
/// reset when the host is made; the app clears them when it ends. A notice given under a topic stands for that topic:
/// a new text under it replaces the one not yet shown.
/// </summary>
public static class StartupNotices
{
    private static readonly List<string> Notices = [];
    private static readonly List<string?> Topics = [];

    /// <summary>How many notices wait to be shown.</summary>
    public static int Count => Notices.Count;

    public static IReadOnlyList<string> All => Notices;

    public static void Add(string notice)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(notice);
        if (!Notices.Contains(notice))
        {
            Notices.Add(notice);
            Topics.Add(null);
        }
    }

    /// <summary>The notice of <paramref name="topic"/>: replaces its text while it waits, else waits as a new one.</summary>
    public static void Set(string topic, string notice)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(topic);
        ArgumentException.ThrowIfNullOrWhiteSpace(notice);
        int at = Topics.IndexOf(topic);
        if (at >= 0)
        {
            Notices[at] = notice;
            return;
        }
        Notices.Add(notice);
        Topics.Add(topic);
    }

    /// <summary>Whether a notice of <paramref name="topic"/> waits to be shown.</summary>
    public static bool IsPending(string topic) => Topics.Contains(topic);

    /// <summary>Hands over every notice and forgets them, so each is shown once.</summary>
    public static List<string> Take()
    {
        var taken = new List<string>(Notices);
        Clear();
        return taken;
    }

    public static void Clear()
    {
        Notices.Clear();
        Topics.Clear();
    }
}
