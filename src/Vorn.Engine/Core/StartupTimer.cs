using System.Diagnostics;
using System.Globalization;

namespace Vorn.Engine;

/// <summary>The parts of a start, from the process starting to the first frame on screen.</summary>
public enum StartupStage
{
    /// <summary>Opening the window, the art it rasterises excluded.</summary>
    Window,

    /// <summary>Rasterising the art (or reading it from the cache), as far as the start waits for it.</summary>
    Art,

    /// <summary>Registering the content and building the first scene.</summary>
    Content,
}

/// <summary>
/// Times a start: the runtime (process start to this timer), the window, the art, the content and the first frame,
/// and logs one line when the first frame is on screen. A stage timed inside another counts for itself only (the art
/// rasterised while the window opens is not window time). Stages timed after that line (a resize's new atlas) are not
/// counted. Stages are timed on the game's thread.
/// </summary>
public sealed class StartupTimer
{
    private readonly long created = Stopwatch.GetTimestamp();
    private readonly double runtimeMs;
    private readonly double[] stageMs = new double[3];
    private long lastStageEnd;
    private double nestedMs;
    private bool reported;

    public StartupTimer()
    {
        lastStageEnd = created;
        try
        {
            using var self = Process.GetCurrentProcess();
#pragma warning disable RS0030 // the process's start is on the machine's clock, which a shifted game clock is not
            runtimeMs = Math.Max(0, (DateTime.Now - self.StartTime).TotalMilliseconds);
#pragma warning restore RS0030
        }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException or System.ComponentModel.Win32Exception)
        {
            runtimeMs = 0;
        }
    }

    /// <summary>Runs one stage and adds its time to that stage.</summary>
    public T Measure<T>(StartupStage stage, Func<T> work)
    {
        ArgumentNullException.ThrowIfNull(work);
        long start = Stopwatch.GetTimestamp();
        double outerNested = nestedMs;
        nestedMs = 0;
        try
        {
            return work();
        }
        finally
        {
            long end = Stopwatch.GetTimestamp();
            double elapsed = Stopwatch.GetElapsedTime(start, end).TotalMilliseconds;
            if (!reported)
            {
                stageMs[(int)stage] += elapsed - nestedMs;
                lastStageEnd = Math.Max(lastStageEnd, end);
            }
            nestedMs = outerNested + elapsed;
        }
    }

    /// <summary>The start-up line, once: call it when a frame has been drawn.</summary>
    public void FrameDrawn()
    {
        if (reported)
        {
            return;
        }
        reported = true;
        long now = Stopwatch.GetTimestamp();
        double frame = Stopwatch.GetElapsedTime(lastStageEnd, now).TotalMilliseconds;
        double total = runtimeMs + Stopwatch.GetElapsedTime(created, now).TotalMilliseconds;
        double art = stageMs[(int)StartupStage.Art];
        double window = stageMs[(int)StartupStage.Window];
        double content = stageMs[(int)StartupStage.Content];
        double other = Math.Max(0, total - runtimeMs - window - art - content - frame);
        Log.Info(string.Create(CultureInfo.InvariantCulture,
            $"first frame: {total:0} ms (runtime {runtimeMs:0}, window {window:0}, art {art:0}, content {content:0}, frame {frame:0}, other {other:0})"));
    }
}
