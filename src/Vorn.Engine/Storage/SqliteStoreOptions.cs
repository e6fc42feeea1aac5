namespace Vorn.Engine;

/// <summary>How a <see cref="SqliteKeyValueStore"/> opens and writes.</summary>
public sealed record SqliteStoreOptions
{
    /// <summary>Dates the name a damaged file is moved aside under; the system's clock when null.</summary>
    public IWallClock? Clock { get; init; }

    /// <summary>Opens the file for reading only: every value is read, nothing is ever written (a read-only data folder).</summary>
    public bool ReadOnly { get; init; }

    /// <summary>How long a write waits for another program's lock before it leaves its values for the next write.</summary>
    public int BusyTimeoutMilliseconds { get; init; } = 2;

    /// <summary>How long the last writes, when the store closes, wait for another program's lock.</summary>
    public int ClosingBusyTimeoutMilliseconds { get; init; } = 1000;

    /// <summary>The tests' seam that makes the writes fail; null in the game.</summary>
    public WriteFaults? Faults { get; init; }
}
