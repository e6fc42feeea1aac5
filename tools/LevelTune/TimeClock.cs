namespace Vorn.Tools.LevelTune;

/// <summary>How a time level's clock learns what a move costs.</summary>
public enum TimeClock
{
    /// <summary>Time levels are played paced, as the game plays them, whatever the other levels do (the default).</summary>
    Paced,

    /// <summary>In the simulation mode, each move is charged its modelled duration (<see cref="MoveClock"/>).</summary>
    Model,
}
