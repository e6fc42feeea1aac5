using Vorn.Engine;

namespace Vorn.Game.Player;

/// <summary>
/// --reset-progress: the profile back to a new player's, with the best stars and scores of every level forgotten.
/// A headless run does it at once; a window run asks on its terminal first, and without a terminal keeps the progress.
/// </summary>
public static class ProgressReset
{
    /// <summary>Resets when asked to; <paramref name="terminal"/> is null when no one can answer.</summary>
    public static bool Run(bool headless, TextReader? terminal, TextWriter output)
    {
        var player = MatchPlayer.Instance;
        if (player is null)
        {
            return false;
        }
        if (!headless)
        {
            if (terminal is null)
            {
                Log.Info("Progress kept: --reset-progress asks on a terminal, and there is none");
                return false;
            }
            output.Write("Clear all progress (coins, lives, levels passed, stars and scores)? [y/N] ");
            output.Flush();
            var answer = terminal.ReadLine()?.Trim();
            if (!string.Equals(answer, "y", StringComparison.OrdinalIgnoreCase) && !string.Equals(answer, "yes", StringComparison.OrdinalIgnoreCase))
            {
                Log.Info("Progress kept");
                return false;
            }
        }
        player.ResetProgress();
        Log.Info("Progress reset to a new player's");
        return true;
    }
}
