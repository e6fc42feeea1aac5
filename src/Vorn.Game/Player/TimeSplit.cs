namespace Vorn.Game.Player;

/// <summary>A length of time in days, hours, minutes and seconds (with fraction), for timers shown to the player.</summary>
public readonly record struct TimeSplit(int Days, int Hours, int Minutes, float Seconds)
{
    /// <summary>Splits a number of seconds; a negative length counts as 0.</summary>
    public static TimeSplit FromSeconds(double seconds)
    {
        double rest = Math.Max(0, seconds);
        int days = (int)Math.Floor(rest / 86400);
        rest -= days * 86400.0;
        int hours = (int)Math.Floor(rest / 3600);
        rest -= hours * 3600.0;
        int minutes = (int)Math.Floor(rest / 60);
        rest -= minutes * 60.0;
        return new TimeSplit(days, hours, minutes, (float)rest);
    }

    /// <summary>Splits a time span into whole seconds (milliseconds rounded), as wall-clock timers report it.</summary>
    public static TimeSplit FromSpan(TimeSpan span)
    {
        if (span < TimeSpan.Zero)
        {
            return default;
        }
        return new TimeSplit(span.Days, span.Hours, span.Minutes, (float)Math.Round(span.Seconds + span.Milliseconds * 0.001));
    }
}
