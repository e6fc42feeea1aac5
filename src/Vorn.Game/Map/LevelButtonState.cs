namespace Vorn.Game.Map;

/// <summary>How a level button reads on the map.</summary>
public enum LevelButtonState
{
    /// <summary>Beyond the next level: grey, with a padlock, not pressable.</summary>
    Locked,

    /// <summary>The next level to play: bright, ringed, pressable.</summary>
    Open,

    /// <summary>Passed: pressable again, with its stars under it.</summary>
    Passed,
}
