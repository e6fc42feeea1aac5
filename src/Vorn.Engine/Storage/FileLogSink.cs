using System.Globalization;
using System.Text;

namespace Vorn.Engine;

/// <summary>
/// Log lines into a file, each with its time, written straight through so a crash loses nothing. Takes every line, or
/// only errors. A session log starts a new file each run and keeps the previous run's as <c>.1</c>; an appended log goes
/// on across runs and is started afresh (the old one kept as <c>.1</c>) once it grows past <see cref="RotateBytes"/>.
/// A line the file refuses (a full disk, a folder gone) never stops the game: it waits in memory with the ones after
/// it (the oldest given up past <see cref="MaxWaitingLines"/>) and they are written at the next line that finds room,
/// or when the log closes. The first refusal is said in one line on stderr and through <see cref="WriteProblemEvent"/>.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const long RotateBytes = 1 << 20;

    /// <summary>The ending of the one older generation that is kept.</summary>
    public const string PreviousSuffix = ".1";

    /// <summary>How many lines wait in memory at most while the file refuses them.</summary>
    public const int MaxWaitingLines = 1000;

    private readonly bool errorsOnly;
    private readonly bool append;
    private readonly WriteFaults? faults;
    private readonly Queue<byte[]> waiting = new();
    private FileStream? file;
    private int dropped;
    private bool disposed;

    public FileLogSink(string path, FileLogSettings settings, WriteFaults? faults = null)
    {
        Path = path;
        errorsOnly = settings.ErrorsOnly;
        append = settings.Start == LogFileStart.Append;
        this.faults = faults;
        try
        {
            bool keepPrevious = append ? File.Exists(path) && new FileInfo(path).Length > RotateBytes : File.Exists(path);
            if (keepPrevious)
            {
                File.Move(path, path + PreviousSuffix, overwrite: true);
            }
            Open(fresh: !append);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Refused(e);
        }
    }

    /// <summary>Raised when the file starts refusing lines, and with None when it takes them again.</summary>
    public event Action<StoreWriteProblem>? WriteProblemEvent;

    public string Path { get; }

    /// <summary>Why the last line did not reach the file; None when every line is there.</summary>
    public StoreWriteProblem WriteProblem { get; private set; }

    /// <summary>How many lines wait for room.</summary>
    public int WaitingLines => waiting.Count;

    public void Write(LogLevel level, string line)
    {
        if (disposed || (errorsOnly && level != LogLevel.Error))
        {
            return;
        }
#pragma warning disable RS0030 // a log line is stamped with the machine's time, to be read beside other logs
        var text = DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture)
            + (level == LogLevel.Error ? " error " : " ") + line + "\n";
#pragma warning restore RS0030
        if (waiting.Count >= MaxWaitingLines)
        {
            waiting.Dequeue();
            dropped++;
        }
        waiting.Enqueue(Encoding.UTF8.GetBytes(text));
        WriteWaiting();
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }
        WriteWaiting();
        disposed = true;
        try
        {
            file?.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // nothing is buffered: every line that went is in the file already
        }
        file = null;
    }

    private void Open(bool fresh)
    {
        faults?.ThrowIfFailing(Path);
        // unbuffered: a line is in the file when the write returns, and a refused one leaves nothing behind to flush
        file = new FileStream(Path, fresh ? FileMode.Create : FileMode.OpenOrCreate, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete, bufferSize: 0);
        file.Seek(0, SeekOrigin.End);
    }

    private void WriteWaiting()
    {
        if (waiting.Count == 0)
        {
            return;
        }
        try
        {
            if (file is null)
            {
                // the file could not be opened at start (or was given up): lines go on after what it holds
                Open(fresh: false);
            }
            if (dropped > 0)
            {
                WriteBytes(Encoding.UTF8.GetBytes(string.Create(CultureInfo.InvariantCulture, $"({dropped} log lines were given up while the file refused them)\n")));
                dropped = 0;
            }
            while (waiting.Count > 0)
            {
                WriteBytes(waiting.Peek());
                waiting.Dequeue();
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            Refused(e);
            return;
        }
        if (WriteProblem != StoreWriteProblem.None)
        {
            WriteProblem = StoreWriteProblem.None;
            WriteProblemEvent?.Invoke(StoreWriteProblem.None);
        }
    }

    // one line whole or not at all: a write the disk cut short is taken back
    private void WriteBytes(byte[] bytes)
    {
        var stream = file!;
        long start = stream.Position;
        try
        {
            faults?.ThrowIfFailing(Path);
            stream.Write(bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try
            {
                stream.SetLength(start);
                stream.Position = start;
            }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException)
            {
                // the file cannot even be cut back; it is opened afresh at the next line
                DropFile();
            }
            throw;
        }
    }

    private void DropFile()
    {
        try
        {
            file?.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // the handle goes all the same
        }
        file = null;
    }

    private void Refused(Exception e)
    {
        var problem = WriteProblems.Classify(e, Path);
        if (problem == WriteProblem)
        {
            return;
        }
        bool first = WriteProblem == StoreWriteProblem.None;
        WriteProblem = problem;
        if (first)
        {
#pragma warning disable RS0030 // the log itself cannot be written, so the one line goes to stderr
            Console.Error.WriteLine($"Cannot write the log file {Path}: {e.Message}; its lines wait until it can be written.");
#pragma warning restore RS0030
        }
        WriteProblemEvent?.Invoke(problem);
    }
}
