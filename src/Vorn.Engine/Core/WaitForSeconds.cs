namespace Vorn.Engine;

/// <summary>Yielded by a routine to wait some seconds of game time (stops while paused).</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}
