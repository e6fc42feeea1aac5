using System.Runtime.ExceptionServices;

namespace Vorn.Engine;

/// <summary>
/// The engine's log: diagnostic lines and error lines, each handed to every attached sink. The sinks are written from
/// one thread; work done on a worker thread runs under <see cref="Holding"/>, which keeps its lines until the thread
/// that joins the work writes them.
/// </summary>
public static class Log
{
    private static readonly List<ILogSink> Sinks = [];

    [ThreadStatic]
    private static List<LogLine>? held;

    public static void Info(string line) => Write(LogLevel.Info, line);

    /// <summary>An interpolated line, formatted only when someone reads the log.</summary>
    public static void Info(ref LogLineHandler line)
    {
        if (line.IsEnabled)
        {
            Write(LogLevel.Info, line.ToStringAndClear());
        }
    }

    /// <summary>True while a sink is attached or this thread's lines are held for later.</summary>
    public static bool IsListening => held is not null || Sinks.Count > 0;

    public static void Error(string line) => Write(LogLevel.Error, line);

    /// <summary>A line kept in the log file but not shown on the terminal (see <see cref="LogLevel.Detail"/>).</summary>
    public static void Detail(string line) => Write(LogLevel.Detail, line);

    /// <summary>
    /// Runs <paramref name="work"/> with the lines it logs on this thread kept aside: they are written, in their order,
    /// when the result is released, so the log reads as if the work had run at that point.
    /// </summary>
    public static HeldLog<T> Holding<T>(Func<T> work)
    {
        ArgumentNullException.ThrowIfNull(work);
        var outer = held;
        var lines = new List<LogLine>();
        held = lines;
        try
        {
            return new HeldLog<T>(work(), lines, null);
        }
        catch (Exception e)
        {
            return new HeldLog<T>(default!, lines, ExceptionDispatchInfo.Capture(e));
        }
        finally
        {
            held = outer;
        }
    }

    internal static void WriteAll(IReadOnlyList<LogLine> lines)
    {
        foreach (var line in lines)
        {
            Write(line.Level, line.Text);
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

    private static void Write(LogLevel level, string line)
    {
        if (held is { } lines)
        {
            lines.Add(new LogLine(level, line));
            return;
        }
        foreach (var sink in Sinks)
        {
            sink.Write(level, line);
        }
    }
}
