namespace Vorn;

/// <summary>How a map section picks the template of its next level button.</summary>
public enum GetButtonPrefab
{
    Random = 0,
    Sequenced = 1,
}
