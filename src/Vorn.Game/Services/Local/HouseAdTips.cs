using System.Globalization;
using Vorn.Game.Player;

namespace Vorn.Game.Services.Local;

/// <summary>Short true tips about the game, for the house banner and interstitial.</summary>
public static class HouseAdTips
{
    public static IReadOnlyList<string> All { get; } =
    [
        "Match four or more in a line to leave a bomb behind.",
        "Bombs set each other off: line them up for a chain.",
        "Ctrl+Z takes back your last swap.",
        "No move left? The board shuffles itself.",
        "Rest a few seconds and a hint shows a possible move.",
        LivesTip(new LifeIncTimerSettings()),
        "Press Escape or P on the board to pause.",
        "Every star you earn is also a coin.",
    ];

    /// <summary>How lives come back, told as the life timer works: only below its threshold, one per interval.</summary>
    public static string LivesTip(LifeIncTimerSettings lives) =>
        "Below " + lives.IncreaseBelow.ToString(CultureInfo.InvariantCulture) + " lives, a life comes back every "
        + lives.IntervalMinutes.ToString(CultureInfo.InvariantCulture) + " minutes.";
}
