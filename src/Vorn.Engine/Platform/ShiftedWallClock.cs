namespace Vorn.Engine;

/// <summary>A clock that starts at a chosen time and then runs on at the pace of another clock.</summary>
public sealed class ShiftedWallClock : IWallClock
{
    private readonly IWallClock source;
    private readonly TimeSpan shift;

    public ShiftedWallClock(DateTime start, IWallClock? source = null)
    {
        this.source = source ?? new SystemWallClock();
        shift = start - this.source.Now;
    }

    public DateTime Now => DateTime.SpecifyKind(source.Now + shift, DateTimeKind.Local);
}
