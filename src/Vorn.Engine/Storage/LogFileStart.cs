namespace Vorn.Engine;

/// <summary>What a log file does with the one an earlier run left.</summary>
public enum LogFileStart
{
    /// <summary>A new file for this run; the last run's is kept as the one older generation.</summary>
    NewKeepingPrevious,

    /// <summary>Lines are added to the end, across runs.</summary>
    Append,
}
