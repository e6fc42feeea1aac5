namespace Vorn;

/// <summary>The player's boosters, in catalogue order.</summary>
public sealed class BoostersHolder
{
    public List<Booster> Boosters { get; } = [];
}
