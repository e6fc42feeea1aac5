namespace Vorn.Engine;

/// <summary>One line of the log, kept aside while its work ran on a worker thread.</summary>
public readonly record struct LogLine(LogLevel Level, string Text);
