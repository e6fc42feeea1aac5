using System.Globalization;

namespace Vorn.Engine;

/// <summary>
/// The text form in which wall-clock times are stored: month/day/year hours:minutes:seconds with
/// two-digit fields (four-digit year), 24-hour, in local time.
/// </summary>
public static class DateTimeText
{
    public const string Pattern = "MM/dd/yyyy HH:mm:ss";

    public static string Format(DateTime time)
    {
        if (time.Kind == DateTimeKind.Utc)
        {
            time = time.ToLocalTime();
        }

        return time.ToString(Pattern, CultureInfo.InvariantCulture);
    }

    /// <summary>Reads a stored time; text that cannot be read counts as the current time.</summary>
    public static DateTime Parse(string? text) => Parse(text, Platform.Clock);

    public static DateTime Parse(string? text, IWallClock clock) => TryParse(text, out var time) ? time : clock.Now;

    public static bool TryParse(string? text, out DateTime time)
    {
        text = text?.Trim();
        if (!string.IsNullOrEmpty(text) &&
            (DateTime.TryParseExact(text, Pattern, CultureInfo.InvariantCulture, DateTimeStyles.None, out time) ||
             DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out time)))
        {
            time = DateTime.SpecifyKind(time, DateTimeKind.Local);
            return true;
        }

        time = default;
        return false;
    }
}
