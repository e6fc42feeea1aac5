namespace Vorn.Engine;

/// <summary>Yielded by a routine to wait some real seconds (runs on while paused).</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    public float Seconds { get; } = seconds;
}
