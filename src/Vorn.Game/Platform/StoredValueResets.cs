using Vorn.Engine;

namespace Vorn.Game.Platform;

/// <summary>
/// The saved values that could not be read this run and were reset to their defaults, told to the player in one
/// message of plain words: "Your coins could not be read and were reset to 500." Values reset after that message was
/// shown make a new one.
/// </summary>
public static class StoredValueResets
{
    /// <summary>The notice topic under which the message waits.</summary>
    public const string Topic = "stored-value-resets";

    private static readonly List<(string What, bool Plural, string? To)> Resets = [];

    static StoredValueResets() => EngineHost.EngineResetEvent += Resets.Clear;

    /// <summary>The message for what was reset since the last one was shown; null when nothing was.</summary>
    public static string? Message => MessageFor(Resets);

    /// <summary>
    /// Notes that <paramref name="what"/> ("your coins", plural; "the volume", not) could not be read and was reset
    /// to <paramref name="to"/> (as the player would read it; null when there is nothing to say, as for a timer).
    /// </summary>
    public static void Add(string what, bool plural, string? to)
    {
        if (!StartupNotices.IsPending(Topic))
        {
            // the message of the earlier ones has been shown
            Resets.Clear();
        }
        if (Resets.Exists(r => r.What == what))
        {
            return;
        }
        Resets.Add((what, plural, to));
        StartupNotices.Set(Topic, Message!);
    }

    internal static string? MessageFor(IReadOnlyList<(string What, bool Plural, string? To)> resets)
    {
        if (resets.Count == 0)
        {
            return null;
        }
        if (resets.Count == 1)
        {
            var (what, plural, to) = resets[0];
            return $"{Capitalised(what)} could not be read and {(plural ? "were" : "was")} reset{(to is null ? "" : " to " + to)}.";
        }
        var parts = resets.Select(r => r.To is null ? r.What : $"{r.What} to {r.To}").ToList();
        var list = parts.Count == 2 ? $"{parts[0]} and {parts[1]}" : string.Join(", ", parts.Take(parts.Count - 1)) + " and " + parts[^1];
        return $"Some saved values could not be read and were reset: {list}.";
    }

    private static string Capitalised(string text) => text.Length == 0 ? text : char.ToUpperInvariant(text[0]) + text[1..];
}
