namespace Vorn.Engine;

public enum LogLevel
{
    Info,
    Error,

    /// <summary>A line for the log file only, never the terminal: a note of routine work, or of the window library's own.</summary>
    Detail,
}
