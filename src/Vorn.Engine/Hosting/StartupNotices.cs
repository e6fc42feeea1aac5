namespace Vorn.Engine;

/// <summary>
/// Things the player should know about this run that were found before any scene existed (a data directory where
/// progress cannot be saved, a damaged store moved aside), in the order found, for the first screen to show. They
/// outlive the engine's reset when the host is made; the app clears them when it ends.
/// </summary>
public static class StartupNotices
{
    private static readonly List<string> Notices = [];

    public static IReadOnlyList<string> All => Notices;

    public static void Add(string notice)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(notice);
        if (!Notices.Contains(notice))
        {
            Notices.Add(notice);
        }
    }

    /// <summary>Hands over every notice and forgets them, so each is shown once.</summary>
    public static List<string> Take()
    {
        var taken = new List<string>(Notices);
        Notices.Clear();
        return taken;
    }

    public static void Clear() => Notices.Clear();
}
