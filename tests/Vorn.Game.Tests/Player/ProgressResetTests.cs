/*
 * Runs the reset on a profile raised to 577 coins and reads the store to see whether it went back
 * to 500.
 */
using Vorn.Game.Player;

namespace Vorn.Game.Tests.Player;

public sealed class ProgressResetTests
{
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
        // A null reader means there is no terminal to ask, which a window run takes as a no.
        var terminal = answer is null ? null : new StringReader(answer + "\n");
        Assert.Equal(reset, ProgressReset.Run(headless, terminal, TextWriter.Null));
        Assert.Equal(reset ? 500 : 577, kit.Store.GetInt("vnmatch_coins"));
    }
}
