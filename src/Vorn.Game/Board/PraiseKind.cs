namespace Vorn.Game.Board;

/// <summary>The word a big cascade step earns, by the points it scored.</summary>
public enum PraiseKind
{
    /// <summary>60 to 88 points (five pieces).</summary>
    Good,

    /// <summary>90 to 118 points (six or seven pieces).</summary>
    Great,

    /// <summary>120 points or more (eight pieces or more).</summary>
    Excellent,
}
