using System.Globalization;

namespace Vorn.Engine;

/// <summary>
/// Log lines into a file, each with its time, flushed at once so a crash loses nothing. Takes every line, or only
/// errors. A session log starts a new file each run and keeps the previous run's as <c>.1</c>; an appended log goes on
/// across runs and is started afresh (the old one kept as <c>.1</c>) once it grows past <see cref="RotateBytes"/>.
/// A file that cannot be written is given up with one line on stderr; the game goes on.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const long RotateBytes = 1 << 20;

    /// <summary>The ending of the one older generation that is kept.</summary>
    public const string PreviousSuffix = ".1";

    private readonly bool errorsOnly;
    private StreamWriter? writer;

    public FileLogSink(string path, FileLogSettings settings)
    {
        Path = path;
        errorsOnly = settings.ErrorsOnly;
        try
        {
            bool append = settings.Start == LogFileStart.Append;
            bool keepPrevious = append ? File.Exists(path) && new FileInfo(path).Length > RotateBytes : File.Exists(path);
            if (keepPrevious)
            {
                File.Move(path, path + PreviousSuffix, overwrite: true);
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
