/*
 * Covers the command line options for the clock and the progress reset, then the reset itself.
 * Parse returns either options or null with an error text, while Run returns whether it reset the
 * stored profile.
 */
using Vorn.App;

namespace Vorn.Game.Tests;

public sealed class ProgressCommandLineTests
{
    [Fact]
    public void Clock_and_reset_are_read_and_a_clock_in_another_form_is_refused()
    {
        var o = CommandLine.Parse(["--reset-progress", "--clock", "03/10/2026 18:30:05", "--headless"], out var error);
        Assert.Null(error);
        Assert.True(o!.ResetProgress);
        // The month comes first, so 03/10 is 10 March, in local time.
        Assert.Equal(new DateTime(2026, 3, 10, 18, 30, 5, DateTimeKind.Local), o.Clock);

        Assert.Null(CommandLine.Parse(["--clock", "2026-03-10 18:30"], out error));
        Assert.Equal("--clock: \"2026-03-10 18:30\" is not a time written as MM/dd/yyyy HH:mm:ss", error);
    }

    [Theory]
    [InlineData(true, null, true)]
    [InlineData(false, "y", true)]
    [InlineData(false, "YES", true)]
    [InlineData(false, "n", false)]
    [InlineData(false, "", false)]
    [InlineData(false, null, false)]
    public void A_headless_run_resets_at_once_and_a_window_run_only_on_a_yes(bool headless, string? answer, bool reset)
    {
        using var kit = new ProgressKit();
        kit.Player.AddCoins(77);
        // A null answer means no terminal to ask, unlike an empty line, and both leave the
        // progress alone.
        var terminal = answer is null ? null : new StringReader(answer + "\n");
        Assert.Equal(reset, ProgressReset.Run(headless, terminal, TextWriter.Null));
        Assert.Equal(reset ? 500 : 577, kit.Store.GetInt("vnmatch_coins"));
    }
}
