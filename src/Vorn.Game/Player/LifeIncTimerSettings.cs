namespace Vorn.Game.Player;

/// <summary>How lives come back: one per interval, while the player has fewer than <see cref="IncreaseBelow"/>.</summary>
public sealed record LifeIncTimerSettings
{
    /// <summary>The regeneration interval in minutes.</summary>
    public int IntervalMinutes { get; init; } = 20;

    public int IncreaseBelow { get; init; } = 3;

    /// <summary>Log when the lives change and when the interval stops.</summary>
    public bool DebugTimer { get; init; }
}
