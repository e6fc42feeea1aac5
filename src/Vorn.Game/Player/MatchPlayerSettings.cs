namespace Vorn.Game.Player;

/// <summary>What a new player starts with, the bounds of lives and stars, and whether progress is kept.</summary>
public sealed record MatchPlayerSettings
{
    public int DefaultCoins { get; init; } = 500;

    /// <summary>Coins given once for the first social-network login.</summary>
    public int LoginGiftCoins { get; init; } = 100;

    public int DefaultLives { get; init; } = 5;

    /// <summary>How many of each booster a new player starts with, enough for the first levels to teach them.</summary>
    public int DefaultBoosterCount { get; init; } = 3;

    public int MaxLives { get; init; } = 5;

    public int MaxStars { get; init; } = 3;

    public HardMode DefaultHardMode { get; init; } = HardMode.Easy;

    public string DefaultFullName { get; init; } = "Good Player";

    /// <summary>Reads and writes the store; the shipped game turns it on, a profile made in code has it off.</summary>
    public bool SaveData { get; init; }
}
