namespace Vorn.Engine;

/// <summary>What a <see cref="FileLogSink"/> takes and how it treats the file an earlier run left.</summary>
public readonly record struct FileLogSettings(bool ErrorsOnly, LogFileStart Start);
