namespace Vorn.Game.Player;

/// <summary>How a stand-alone game-time timer behaves.</summary>
public sealed record SessionLocalTimerSettings
{
    /// <summary>Length in seconds, at least 0.</summary>
    public float Seconds { get; init; }

    /// <summary>Starts again as soon as the time has passed.</summary>
    public bool AutoRestart { get; init; }

    /// <summary>Starts counting when the scene starts.</summary>
    public bool AutoStart { get; init; }

    /// <summary>The timer's object survives scene loads.</summary>
    public bool DontDestroy { get; init; }

    /// <summary>A second timer while one exists removes itself.</summary>
    public bool SingleInstance { get; init; }

    /// <summary>Log every tick and the end.</summary>
    public bool DebugTime { get; init; }
}
