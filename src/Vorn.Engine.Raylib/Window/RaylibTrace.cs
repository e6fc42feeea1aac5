using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Vorn.Engine.Raylib;

/// <summary>
/// Routes the window library's own messages into the game's log instead of the terminal: its warnings (a glyph
/// taller than the font size, a GLFW complaint) as detail lines of the log file, its errors as errors. A line that
/// comes from another thread (the audio thread) waits for the next one from the game's thread, as the sinks are
/// written from one thread.
/// </summary>
internal static class RaylibTrace
{
    private static readonly ConcurrentQueue<(LogLevel Level, string Line)> FromOtherThreads = new();
    private static int gameThread;

    /// <summary>Sends raylib's messages of warning level and above to the log from now on.</summary>
    public static unsafe void Install()
    {
        gameThread = Environment.CurrentManagedThreadId;
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.SetTraceLogCallback(&Write);
    }

    /// <summary>Writes the lines other threads left; called on the game's thread.</summary>
    public static void Flush()
    {
        while (FromOtherThreads.TryDequeue(out var waiting))
        {
            Write(waiting.Level, waiting.Line);
        }
    }

    /// <summary>The log level of a raylib message level: errors stay errors, the rest is detail.</summary>
    public static LogLevel LevelOf(TraceLogLevel level) => level >= TraceLogLevel.Error ? LogLevel.Error : LogLevel.Detail;

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static unsafe void Write(int level, sbyte* text, sbyte* args)
    {
        try
        {
            var message = Logging.GetLogMessage(new IntPtr(text), new IntPtr(args));
            var kind = (TraceLogLevel)level;
            var line = $"window library {kind.ToString().ToUpperInvariant()}: {message}";
            if (Environment.CurrentManagedThreadId == gameThread)
            {
                Flush();
                Write(LevelOf(kind), line);
            }
            else
            {
                FromOtherThreads.Enqueue((LevelOf(kind), line));
            }
        }
        catch (Exception)
        {
            // nothing may be thrown back into native code; a message lost is the lesser harm
        }
    }

    private static void Write(LogLevel level, string line)
    {
        if (level == LogLevel.Error)
        {
            Log.Error(line);
        }
        else
        {
            Log.Detail(line);
        }
    }
}
