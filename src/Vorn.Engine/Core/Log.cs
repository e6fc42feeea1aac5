namespace Vorn.Engine;

/// <summary>
/// The engine's log: diagnostic lines and error lines, each handed to every attached sink.
/// </summary>
public static class Log
{
    private static readonly List<ILogSink> Sinks = [];

    public static void Info(string line)
    {
        foreach (var sink in Sinks)
        {
            sink.Write(LogLevel.Info, line);
        }
    }

    public static void Error(string line)
    {
        foreach (var sink in Sinks)
        {
            sink.Write(LogLevel.Error, line);
        }
    }

    public static void AddSink(ILogSink sink)
    {
        if (!Sinks.Contains(sink))
        {
            Sinks.Add(sink);
        }
    }

    public static void RemoveSink(ILogSink sink) => Sinks.Remove(sink);

    public static void ClearSinks() => Sinks.Clear();
}
