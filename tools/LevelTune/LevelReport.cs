using System.Globalization;
using System.Text;

namespace Vorn.Tools.LevelTune;

/// <summary>What many runs of one level add up to: one line of the table.</summary>
public sealed class LevelReport(int level, string mission, IReadOnlyList<RunResult> runs)
{
    public static string Header(int trialStarPoints) =>
        "| level | mission | moves | wins | moves left at goal (median, p10) | points per move to goal / per move left | median score | stars 0/1/2/3 of wins | proposed reference score | stars 0/1/2/3 of wins at it | runs using boosters (boosters a run) |"
        + (trialStarPoints > 0 ? $" stars at {trialStarPoints} points a move |" : "") + "\n"
        + "| ---: | --- | ---: | ---: | ---: | ---: | ---: | --- | ---: | --- | ---: |" + (trialStarPoints > 0 ? " --- |" : "");

    /// <summary>
    /// A reference score that makes 3 stars a good game: about the best third of the bot's wins earn them (twice the
    /// reference is passed), and nearly every win (19 in 20) still earns its first star (the reference is passed).
    /// 0 when the bot never won.
    /// </summary>
    public int ProposedReference()
    {
        var scores = runs.Where(r => r.Won).Select(r => r.FinalScore).ToList();
        if (scores.Count == 0)
        {
            return 0;
        }
        int third = Percentile(scores, 2.0 / 3.0) / 2;
        int firstStar = Percentile(scores, 0.05) - 1;
        return Math.Max(1, Math.Min(third, firstStar));
    }

    /// <summary>The board's grading against a reference score: 1 star above it, 2 above 1.65 times it, 3 above twice it.</summary>
    public static int StarsAt(int score, int reference)
    {
        float a = 2f * reference;
        return score > a ? 3 : score > 0.825f * a ? 2 : score > 0.5f * a ? 1 : 0;
    }

    public const string OpenHeader =
        "| level | mission | moves | wins at that limit | moves to the goal p10 / p50 / p80 / p90 / p95 / max |\n" +
        "| ---: | --- | ---: | ---: | --- |";

    public string TableLine()
    {
        var wins = runs.Where(r => r.Won).ToList();
        var left = wins.Select(r => r.MovesLeftAtGoal).ToList();
        var stars = new int[4];
        var trialStars = new int[4];
        foreach (var r in wins)
        {
            stars[Math.Clamp(r.Stars, 0, 3)]++;
            trialStars[Math.Clamp(r.TrialStars, 0, 3)]++;
        }
        string trial = runs[0].TrialStars >= 0 ? " " + string.Join(" / ", trialStars) + " |" : "";
        string leftText = left.Count == 0 ? "-" : $"{Median(left)}, {Percentile(left, 0.10)}";
        var playRate = wins.Where(r => r.MovesNeeded > 0).Select(r => r.ScoreAtGoal / r.MovesNeeded).ToList();
        var runOutRate = wins.Where(r => r.MovesLeftAtGoal > 0).Select(r => (r.FinalScore - r.ScoreAtGoal) / r.MovesLeftAtGoal).ToList();
        string rates = (playRate.Count > 0 ? Median(playRate).ToString(CultureInfo.InvariantCulture) : "-") + " / "
            + (runOutRate.Count > 0 ? Median(runOutRate).ToString(CultureInfo.InvariantCulture) : "-");
        int proposed = ProposedReference();
        var proposedStars = new int[4];
        foreach (var r in wins)
        {
            proposedStars[StarsAt(r.FinalScore, proposed)]++;
        }
        return string.Create(CultureInfo.InvariantCulture,
            $"| {level} | {mission} | {runs[0].MovesLimit} | {Percent(wins.Count)} | {leftText} | {rates} | {Median(runs.Select(r => r.FinalScore).ToList())} | {string.Join(" / ", stars)} | {proposed} | {string.Join(" / ", proposedStars)} | {Percent(runs.Count(r => r.BoostersUsed > 0))} ({runs.Average(r => r.BoostersUsed):0.0}) |{trial}");
    }

    public string OpenTableLine()
    {
        // a run that never reached the goal counts as needing more than any other
        var needed = runs.Select(r => r.MovesNeeded < 0 ? int.MaxValue : r.MovesNeeded).ToList();
        int limit = runs[0].MovesLimit;
        string P(double p)
        {
            int v = Percentile(needed, p);
            return v == int.MaxValue ? "never" : v.ToString(CultureInfo.InvariantCulture);
        }
        var sb = new StringBuilder();
        sb.Append(CultureInfo.InvariantCulture, $"| {level} | {mission} | {limit} | {Percent(needed.Count(n => n <= limit))} | ");
        sb.Append(string.Join(" / ", new[] { 0.10, 0.50, 0.80, 0.90, 0.95, 1.0 }.Select(P)));
        sb.Append(" |");
        return sb.ToString();
    }

    private string Percent(int count) => string.Create(CultureInfo.InvariantCulture, $"{100.0 * count / runs.Count:0} %");

    private static int Median(List<int> values) => Percentile(values, 0.5);

    // nearest rank: the smallest value with at least p of the values at or below it
    private static int Percentile(List<int> values, double p)
    {
        var sorted = values.Order().ToList();
        int rank = (int)Math.Ceiling(p * sorted.Count);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Count - 1)];
    }
}
