namespace Vorn.Game.Platform;

/// <summary>What an ad is loaded with: targeting keywords and extra key-value pairs for the network.</summary>
public sealed record AdRequest(IReadOnlyList<string> Keywords, IReadOnlyDictionary<string, string> Extras)
{
    /// <summary>A request that asks for nothing in particular.</summary>
    public static AdRequest Empty { get; } = new([], new Dictionary<string, string>());

    /// <summary>The game's own request: the "game" keyword and its purple background colour.</summary>
    public static AdRequest Custom { get; } = new(["game"], new Dictionary<string, string> { ["color_bg"] = "9B30FF" });
}
