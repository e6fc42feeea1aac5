namespace Vorn.Engine;

/// <summary>
/// What the player should be told once the game is up, filled by the start-up code before the first scene (a store
/// that was moved aside, progress that cannot be saved this run). The first scene that can show windows takes them.
/// </summary>
public static class StartupNotices
{
    private static readonly List<string> Pending = [];

    public static IReadOnlyList<string> All => Pending;

    public static void Add(string notice) => Pending.Add(notice);

    /// <summary>Hands over every notice and forgets them, so each is shown once.</summary>
    public static List<string> Take()
    {
        var taken = new List<string>(Pending);
        Pending.Clear();
        return taken;
    }

    public static void Clear() => Pending.Clear();
}
