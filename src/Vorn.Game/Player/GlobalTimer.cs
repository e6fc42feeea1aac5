using System.Globalization;
using Vorn.Engine;
using Vorn.Game.Platform;

namespace Vorn.Game.Player;

/// <summary>
/// A wall-clock countdown that keeps its start, last tick and length in the store (name + "_startTick", "_lastTick",
/// "_initTime"), so it can go on across runs of the game. The owner calls <see cref="Update"/> every frame.
/// A clock put back before the start starts the timer again from now, so it never shows more than its length, and a
/// clock put forward ends it once.
/// </summary>
public sealed class GlobalTimer
{
    private bool startTickCreated;
    private bool lastTickCreated;

    public GlobalTimer(string timerName, int daySpan, int hoursSpan, int minutesSpan, int secondsSpan, bool removeOld)
    {
        Name = string.IsNullOrEmpty(timerName) ? "timer_default" : timerName;
        LastTickSaveKey = Name + "_lastTick";
        StartTickSaveKey = Name + "_startTick";
        InitTimeSaveKey = Name + "_initTime";

        double length = Math.Max(0, daySpan) * 86400.0 + Math.Clamp(hoursSpan, 0, 24) * 3600.0
            + Math.Clamp(minutesSpan, 0, 60) * 60.0 + Math.Clamp(secondsSpan, 0, 60);
        // a kept time of another type costs the timer alone: it starts afresh
        if (!removeOld && Kept(StartTickSaveKey) is { } startText && Kept(LastTickSaveKey) is { } lastText && Kept(InitTimeSaveKey) is not null)
        {
            StartTime = DateTimeFromString(startText);
            LastTick = DateTimeFromString(lastText);
            if (length == 0)
            {
                length = StoredLength();
            }
            InitTime = length;
            EndTime = StartTime.AddSeconds(InitTime);
            startTickCreated = true;
            lastTickCreated = true;
            Log.Info("-------------------- continue timer: " + Name + " ; initTime: " + Number(InitTime) + " ------------------------");
        }
        else
        {
            Remove();
            InitTime = length;
            // invariant digits: a length written under one device culture must read back under another
            Prefs.SetString(InitTimeSaveKey, Number(InitTime));
            Log.Info("-------------------- new timer: " + Name + " ; initTime: " + Number(InitTime) + " -----------------------");
        }
    }

    public event Action<double>? TickPassedSecondsEvent;
    public event Action<double>? TickRestSecondsEvent;
    public event Action<int, int, int, float>? TickPassedDaysHourMinSecEvent;
    public event Action<int, int, int, float>? TickRestDaysHourMinSecEvent;

    /// <summary>Raised once when the time has run out.</summary>
    public event Action? TimePassedEvent;

    public string Name { get; }

    public string LastTickSaveKey { get; }

    public string StartTickSaveKey { get; }

    public string InitTimeSaveKey { get; }

    /// <summary>Length in seconds.</summary>
    public double InitTime { get; }

    /// <summary>The time has run out (until <see cref="Restart"/>).</summary>
    public bool IsTimePassed { get; private set; }

    public DateTime StartTime { get; private set; }

    public DateTime LastTick { get; private set; }

    public DateTime EndTime { get; private set; }

    public TimeSplit PassedSplit { get; private set; }

    public TimeSplit RestSplit { get; private set; }

    /// <summary>
    /// The date-time a stored text gives. An empty text gives the current time; one that cannot be read gives the
    /// current time as well, with a log line.
    /// </summary>
    public static DateTime DateTimeFromString(string? dtString)
    {
        if (string.IsNullOrWhiteSpace(dtString))
        {
            return Vorn.Engine.Platform.Now;
        }
        if (DateTimeText.TryParse(dtString, out var time))
        {
            return time;
        }
        Log.Error(dtString + "--> Bad Format");
        return Vorn.Engine.Platform.Now;
    }

    /// <summary>Seconds from <paramref name="dtStart"/> to <paramref name="dtEnd"/>.</summary>
    public static double GetTimeSpanSeconds(DateTime dtStart, DateTime dtEnd) => (dtEnd - dtStart).TotalSeconds;

    public static double GetTimeSpanSeconds(string? dtStart, string? dtEnd) =>
        GetTimeSpanSeconds(DateTimeFromString(dtStart), DateTimeFromString(dtEnd));

    /// <summary>The next update takes a new start.</summary>
    public void Restart()
    {
        IsTimePassed = false;
        startTickCreated = false;
        lastTickCreated = false;
        Log.Info("restart");
    }

    /// <summary>Forgets the stored start, last tick and length.</summary>
    public void Remove()
    {
        foreach (var key in new[] { StartTickSaveKey, LastTickSaveKey, InitTimeSaveKey })
        {
            if (Prefs.HasKey(key))
            {
                Prefs.DeleteKey(key);
            }
        }
    }

    public void Update()
    {
        if (IsTimePassed)
        {
            return;
        }
        var now = Vorn.Engine.Platform.Now;
        bool tick = false;
        // a start in the future means the clock was put back: the interval starts again from now
        if (!startTickCreated || StartTime > now)
        {
            StartTime = now;
            EndTime = now.AddSeconds(InitTime);
            Prefs.SetString(StartTickSaveKey, DateTimeText.Format(now));
            startTickCreated = true;
            lastTickCreated = false;
        }
        if (!lastTickCreated || LastTick > now)
        {
            LastTick = now;
            lastTickCreated = true;
            tick = true;
        }

        double passed = (now - StartTime).TotalSeconds;
        bool ended = passed >= InitTime;
        if (ended)
        {
            IsTimePassed = true;
            passed = InitTime;
        }
        if (tick || ended || (now - LastTick).TotalSeconds >= 1)
        {
            LastTick = now;
            Prefs.SetString(LastTickSaveKey, DateTimeText.Format(now));
            var reached = ended ? EndTime : LastTick;
            PassedSplit = TimeSplit.FromSpan(reached - StartTime);
            RestSplit = TimeSplit.FromSpan(EndTime - reached);
            TickPassedSecondsEvent?.Invoke(passed);
            TickRestSecondsEvent?.Invoke(InitTime - passed);
            TickPassedDaysHourMinSecEvent?.Invoke(PassedSplit.Days, PassedSplit.Hours, PassedSplit.Minutes, PassedSplit.Seconds);
            TickRestDaysHourMinSecEvent?.Invoke(RestSplit.Days, RestSplit.Hours, RestSplit.Minutes, RestSplit.Seconds);
        }
        if (ended)
        {
            TimePassedEvent?.Invoke();
        }
        else
        {
            // the next tick, a second after this one, is when the countdown's text changes
            FrameSchedule.WakeAfterRealSeconds(1 - (now - LastTick).TotalSeconds);
        }
    }

    private static string? Kept(string key) => StoredValues.ReadOptionalString(key, "a timer of your lives");

    private double StoredLength()
    {
        var text = Prefs.GetString(InitTimeSaveKey);
        if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) && seconds >= 0 && double.IsFinite(seconds))
        {
            return seconds;
        }
        Log.Error("try parse error");
        return 0;
    }

    private static string Number(double seconds) => seconds.ToString("0.###", CultureInfo.InvariantCulture);
}
