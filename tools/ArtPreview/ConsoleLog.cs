using Vorn.Engine;

namespace Vorn.Tools.ArtPreview;

/// <summary>Prints the engine's log lines while the tool runs.</summary>
internal sealed class ConsoleLog : ILogSink, IDisposable
{
    public ConsoleLog() => Log.AddSink(this);

    public void Write(LogLevel level, string line) => Console.WriteLine(level == LogLevel.Error ? $"ERROR {line}" : line);

    public void Dispose() => Log.RemoveSink(this);
}
