using System.Globalization;

namespace Vorn.Game.Gui;

/// <summary>
/// The header's score texts ("1250 / 3000"), each made once: the counter runs through the same numbers game after
/// game, and a new string every frame of its run would be garbage. Texts for one goal text are kept; another goal
/// starts the keeping over. Scores beyond <see cref="MaxKept"/> are made each time.
/// </summary>
internal static class ScoreTexts
{
    public const int MaxKept = 1 << 14;

    private static string?[] kept = [];
    private static string keptGoal = "";

    public static string Get(int value, string goal)
    {
        if ((uint)value >= MaxKept)
        {
            return Make(value, goal);
        }
        if (!string.Equals(goal, keptGoal, StringComparison.Ordinal))
        {
            Array.Clear(kept);
            keptGoal = goal;
        }
        if (value >= kept.Length)
        {
            Array.Resize(ref kept, Math.Min(MaxKept, Math.Max(value + 1, Math.Max(256, kept.Length * 2))));
        }
        return kept[value] ??= Make(value, goal);
    }

    private static string Make(int value, string goal) => string.Create(CultureInfo.InvariantCulture, $"{value}{goal}");
}
