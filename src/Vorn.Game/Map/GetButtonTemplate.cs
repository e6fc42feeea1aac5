namespace Vorn.Game.Map;

/// <summary>How a map section picks the template of its next level button.</summary>
public enum GetButtonTemplate
{
    Random = 0,
    Sequenced = 1,
}
