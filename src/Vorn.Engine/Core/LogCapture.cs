namespace Vorn.Engine;

/// <summary>Keeps every line in memory; tests attach one to read what the game said.</summary>
public sealed class LogCapture : ILogSink, IDisposable
{
    private readonly List<string> info = [];
    private readonly List<string> errors = [];

    public LogCapture() => Log.AddSink(this);

    public IReadOnlyList<string> Lines => info;

    public IReadOnlyList<string> Errors => errors;

    public bool Contains(string text) => info.Exists(l => l.Contains(text, StringComparison.Ordinal));

    public void Write(LogLevel level, string line) => (level == LogLevel.Error ? errors : info).Add(line);

    public void Clear()
    {
        info.Clear();
        errors.Clear();
    }

    public void Dispose() => Log.RemoveSink(this);
}
