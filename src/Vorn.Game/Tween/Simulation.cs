using Vorn.Engine;

namespace Vorn.Game.Tween;

/// <summary>
/// The switch for playing without pacing (headless playouts, level tuning): every tween, delay and effect
/// completes in the frame it starts, and the bot moves as soon as the board waits. Off in every real game; a new
/// engine (a new host) turns it off again, so set it after the host is made.
/// </summary>
public static class Simulation
{
    static Simulation() => EngineHost.EngineResetEvent += () => Enabled = false;

    public static bool Enabled { get; set; }
}
