/*
 * Gives the machine's current local time, keeping no state.
 */
namespace Vorn.Engine;

public sealed class SystemWallClock : IWallClock
{
#pragma warning disable RS0030 // the one place that reads the machine's clock: everything else asks Platform.Now
    /// <summary>
    /// Kind is Local, so DateTimeText.Format writes it unconverted.
    /// </summary>
    public DateTime Now => DateTime.Now;
#pragma warning restore RS0030
}
