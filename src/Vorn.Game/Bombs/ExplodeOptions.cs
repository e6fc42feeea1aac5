namespace Vorn.Game.Bombs;

/// <summary>How a bomb goes off and how the cells in its blast are collected.</summary>
public readonly record struct ExplodeOptions
{
    /// <summary>The bomb plays its explode animation before the blast.</summary>
    public bool PlayExplodeAnimation { get; init; }

    /// <summary>The blast waits for the bomb's whirlwind.</summary>
    public bool WhirlWind { get; init; }

    /// <summary>The cells of the blast go one after another rather than all at once.</summary>
    public bool Sequenced { get; init; }

    /// <summary>Pieces caught in the blast are shaken before they go.</summary>
    public bool ExplodeDrag { get; init; }

    /// <summary>The collect animation plays over each exploded piece.</summary>
    public bool ShowTemplate { get; init; }

    /// <summary>Exploded pieces fly to their target (or the score).</summary>
    public bool Fly { get; init; }

    /// <summary>The underlay and overlay of each cell in the blast take a hit.</summary>
    public bool HitProtection { get; init; }

    /// <summary>The overlays beside each exploded piece take a side hit.</summary>
    public bool SideHitProtection { get; init; }
}
