namespace Vorn.Game.Data;

/// <summary>
/// A level (as the map numbers it, from 1) that puts these boosters under the board. With a <see cref="gift"/>, the
/// first time the level is played it gives that many of each of them the player has none of, to try.
/// </summary>
public sealed class BoosterIntroduction
{
    public int level;
    public List<int> boosters = [];

    /// <summary>How many of each booster a player who has none is given; 0 gives none.</summary>
    public int gift;
}
