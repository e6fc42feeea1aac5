namespace Vorn.Engine;

/// <summary>The device's local clock: life timers and stored end times read it.</summary>
public interface IWallClock
{
    DateTime Now { get; }
}
