/*
 * Checks the options for resetting progress and setting the clock: the month comes first, so
 * 03/10/2026 is 10 March, read as local time, and a year-first date is refused with the expected
 * form.
 */
namespace Vorn.App.Tests;

public sealed class ProgressOptionsTests
{
    [Fact]
    public void Clock_and_reset_are_read_and_a_clock_in_another_form_is_refused()
    {
        var o = CommandLine.Parse(["--reset-progress", "--clock", "03/10/2026 18:30:05", "--headless"], out var error);
        Assert.Null(error);
        Assert.True(o!.ResetProgress);
        Assert.Equal(new DateTime(2026, 3, 10, 18, 30, 5, DateTimeKind.Local), o.Clock);

        Assert.Null(CommandLine.Parse(["--clock", "2026-03-10 18:30"], out error));
        Assert.Equal("--clock: \"2026-03-10 18:30\" is not a time written as MM/dd/yyyy HH:mm:ss", error);
    }
}
