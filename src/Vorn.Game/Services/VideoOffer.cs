using Vorn.Engine;

namespace Vorn.Game.Services;

/// <summary>
/// A shop offer paid by watching a video: its name (also used in the messages), what it gives and how much, its
/// product id, and what its tile's button does (wired by <see cref="VideoPurchaser"/>).
/// </summary>
public sealed record VideoOffer
{
    public string Name { get; init; } = "";

    public string ProductId { get; init; } = "";

    public VideoRewardKind Reward { get; init; }

    /// <summary>Coins, lives or hours of unlimited lives.</summary>
    public int ThingCount { get; init; }

    /// <summary>Shown on the tile; a video offer costs no coins.</summary>
    public float ThingPrice { get; init; }

    public UiEvent ClickEvent { get; } = new();
}
