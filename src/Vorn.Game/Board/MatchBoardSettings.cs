using Vorn.Engine;
using Vorn.Game.Data;

namespace Vorn.Game.Board;

/// <summary>How a board plays and looks; the board scene gives the shipped values, tests their own.</summary>
public sealed record MatchBoardSettings
{
    /// <summary>The bomb a match of four or more makes.</summary>
    public BombType BombType { get; init; } = BombType.StaticMatch;

    public bool ShowBombExplode { get; init; } = true;

    /// <summary>A bomb caught in a blast explodes too.</summary>
    public bool DragExplode { get; init; }

    public bool ShowWhirlWind { get; init; }

    /// <summary>Template of the whirlwind a bomb sends along its blast line; none sends no wind.</summary>
    public string? WindTemplate { get; init; }

    /// <summary>The bonus moves after the goal is reached are played out as blasts at once, not move by move.</summary>
    public bool FastAuto { get; init; } = true;

    /// <summary>A short message when the goal is reached with moves left.</summary>
    public bool VictoryMessage { get; init; } = true;

    /// <summary>Offer extra moves for coins when the moves run out.</summary>
    public bool ShowAlmostMessage { get; init; } = true;

    /// <summary>Coins the extra-moves offer costs.</summary>
    public int AlmostCoins { get; init; } = 100;

    /// <summary>Collected pieces fly to their target or the score.</summary>
    public bool FlyCollected { get; init; } = true;

    public FillType FillType { get; init; } = FillType.Step;

    /// <summary>Template of the spawners above the columns.</summary>
    public string? SpawnerTemplate { get; init; }

    public SpawnerStyle SpawnerStyle { get; init; } = SpawnerStyle.AllEnabled;

    public AnimationCurve? ExplodeCurve { get; init; }

    /// <summary>The landing squash of a falling piece.</summary>
    public AnimationCurve? ArcCurve { get; init; }

    /// <summary>Any two neighbours may swap, even when the swap makes no match.</summary>
    public bool AnySwap { get; init; }
}
