using System.Globalization;
using Vorn.Engine;

namespace Vorn.App;

/// <summary>
/// Log lines into a file, each with its time, flushed at once so a crash loses nothing. Takes every line, or only
/// errors. A file that cannot be written is given up with one line on stderr; the game goes on.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    /// <summary>An appended file is started afresh (the old one kept as .1) once it grows past this.</summary>
    public const long RotateBytes = 1 << 20;

    private readonly bool errorsOnly;
    private StreamWriter? writer;

    public FileLogSink(string path, bool errorsOnly, bool append)
    {
        Path = path;
        this.errorsOnly = errorsOnly;
        try
        {
            if (append && File.Exists(path) && new FileInfo(path).Length > RotateBytes)
            {
                File.Move(path, path + ".1", overwrite: true);
            }
            writer = new StreamWriter(path, append) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Cannot write the log file {path}: {e.Message}");
        }
    }

    public string Path { get; }

    public void Write(LogLevel level, string line)
    {
        if (writer is null || (errorsOnly && level != LogLevel.Error))
        {
            return;
        }
        try
        {
            // one write per line: the writer flushes after each write
            writer.WriteLine(DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture)
                + (level == LogLevel.Error ? " error " : " ") + line);
        }
        catch (IOException e)
        {
            Console.Error.WriteLine($"Cannot write the log file {Path}: {e.Message}");
            writer.Dispose();
            writer = null;
        }
    }

    public void Dispose()
    {
        writer?.Dispose();
        writer = null;
    }
}
