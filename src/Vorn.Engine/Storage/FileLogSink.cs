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
#pragma warning disable RS0030 // the log itself cannot be written, so the one line goes to stderr
            Console.Error.WriteLine($"Cannot write the log file {path}: {e.Message}");
#pragma warning restore RS0030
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
#pragma warning disable RS0030 // a log line is stamped with the machine's time, to be read beside other logs
            writer.WriteLine(DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture)
                + (level == LogLevel.Error ? " error " : " ") + line);
#pragma warning restore RS0030
        }
        catch (IOException e)
        {
#pragma warning disable RS0030 // the log itself cannot be written, so the one line goes to stderr
            Console.Error.WriteLine($"Cannot write the log file {Path}: {e.Message}");
#pragma warning restore RS0030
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
