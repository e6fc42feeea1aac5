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
        "Lost lives come back one at a time while you wait.",
        "Press Escape or P on the board to pause.",
        "Every star you earn is also a coin.",
    ];
}
