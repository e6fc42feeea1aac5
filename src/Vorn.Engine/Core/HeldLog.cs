using System.Runtime.ExceptionServices;

namespace Vorn.Engine;

/// <summary>
/// The outcome of work run under <see cref="Log.Holding"/>: its result (or the exception it ended on) and the lines
/// it logged, not yet written.
/// </summary>
public sealed class HeldLog<T>
{
    private readonly T value;
    private readonly ExceptionDispatchInfo? failure;
    private bool released;

    internal HeldLog(T value, IReadOnlyList<LogLine> lines, ExceptionDispatchInfo? failure)
    {
        this.value = value;
        Lines = lines;
        this.failure = failure;
    }

    public IReadOnlyList<LogLine> Lines { get; }

    /// <summary>
    /// Writes the held lines (the first time only) and gives the result, or throws the exception the work ended on.
    /// Call it on the thread that writes the log.
    /// </summary>
    public T Release()
    {
        if (!released)
        {
            released = true;
            Log.WriteAll(Lines);
        }
        failure?.Throw();
        return value;
    }
}
