namespace Vorn.Tools.LevelTune;

/// <summary>When the bot may spend the extra-moves and extra-time boosters a new player holds.</summary>
public enum BoosterUse
{
    /// <summary>Never: the level is played within its own moves or time.</summary>
    Never,

    /// <summary>Whenever the bot would (on its last move, or in the last ten seconds, short of the goals).</summary>
    Allowed,

    /// <summary>
    /// Each seed first without boosters; a seed lost so is played again with them. A game won without them counts as
    /// won with them too: until the bot would reach for a booster both games are the same, and the booster only adds.
    /// </summary>
    Rerun,
}
