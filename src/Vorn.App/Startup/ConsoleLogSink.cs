using Vorn.Engine;

namespace Vorn.App;

/// <summary>Diagnostic lines to stdout; errors to stderr, where the player sees them; detail lines only to the log files.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    public void Write(LogLevel level, string line)
    {
        if (level == LogLevel.Error)
        {
            Console.Error.WriteLine(line);
        }
        else if (level == LogLevel.Info)
        {
            Console.Out.WriteLine(line);
        }
    }
}
