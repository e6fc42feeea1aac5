/*
 * Pins the text form of dates: formatting and parsing must agree under several cultures, text that
 * cannot be read gives the time of the clock passed in, and a UTC time is turned into local time
 * before it is written. The clock is a manual one, so the fallback can be compared exactly.
 */
using System.Globalization;

namespace Vorn.Engine.Tests.Platform;

public sealed class DateTimeTextTests
{
    private static readonly DateTime Now = new(2026, 12, 23, 1, 45, 1, DateTimeKind.Local);

    [Theory]
    [InlineData(2026, 3, 7, 9, 5, 3, "03/07/2026 09:05:03")]
    [InlineData(2026, 12, 31, 23, 59, 59, "12/31/2026 23:59:59")]
    [InlineData(2027, 1, 1, 0, 0, 0, "01/01/2027 00:00:00")]
    public void Times_are_written_in_the_fixed_form_whatever_the_device_culture(int y, int mo, int d, int h, int mi, int s, string expected)
    {
        var time = new DateTime(y, mo, d, h, mi, s, DateTimeKind.Local);
        var previous = CultureInfo.CurrentCulture;
        try
        {
            // de-DE has another date separator and fa-IR another default calendar, so code that
            // leaned on the current culture would fail here.
            foreach (var culture in new[] { "de-DE", "en-US", "fa-IR" })
            {
                CultureInfo.CurrentCulture = new CultureInfo(culture);
                Assert.Equal(expected, DateTimeText.Format(time));
                Assert.Equal(time, DateTimeText.Parse(expected, new ManualWallClock(Now)));
            }
        }
        finally
        {
            // Put back even when an assertion throws, or later tests would run under the wrong
            // culture.
            CultureInfo.CurrentCulture = previous;
        }
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("soon")]
    [InlineData("13/45/2026 99:00:00")]
    [InlineData("02/30/2026 10:00:00")]
    public void Unreadable_text_counts_as_the_current_time(string? text)
    {
        Assert.Equal(Now, DateTimeText.Parse(text, new ManualWallClock(Now)));
        Assert.False(DateTimeText.TryParse(text, out _));
    }

    [Fact]
    public void A_universal_time_is_written_as_local_time()
    {
        var utc = new DateTime(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc);
        Assert.Equal(DateTimeText.Format(utc.ToLocalTime()), DateTimeText.Format(utc));
    }
}
