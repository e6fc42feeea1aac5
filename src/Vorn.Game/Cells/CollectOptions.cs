namespace Vorn.Game.Cells;

/// <summary>How a piece leaves its cell when it is collected, and what a bomb in that cell does.</summary>
public readonly record struct CollectOptions
{
    /// <summary>The kind's collect animation plays over the piece.</summary>
    public bool ShowTemplate { get; init; }

    /// <summary>The piece flies to its target (or the score) instead of vanishing in place.</summary>
    public bool Fly { get; init; }

    /// <summary>The cell's own underlay and overlay take a hit.</summary>
    public bool HitProtection { get; init; }

    /// <summary>The overlays of the four neighbours take a side hit.</summary>
    public bool SideHitProtection { get; init; }

    /// <summary>A bomb in the cell plays its explode animation before it goes off.</summary>
    public bool ShowBombExplode { get; init; }

    /// <summary>Pieces caught in that bomb's blast are shaken before they go.</summary>
    public bool DragExplode { get; init; }

    /// <summary>That bomb waits for its whirlwind before it goes off.</summary>
    public bool ShowWhirlWind { get; init; }
}
