/*
 * Reads the machine's local time afresh on each access to Now.
 */
namespace Vorn.Engine;

public sealed class SystemWallClock : IWallClock
{
    public DateTime Now => DateTime.Now;
}
