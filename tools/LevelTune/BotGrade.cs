using System.Globalization;
using Vorn.Game.Board;

namespace Vorn.Tools.LevelTune;

/// <summary>
/// One bot's grade of one level over its seeds: the share won within the level's own moves (no booster spent), the
/// share won when boosters may be spent, the moves left when the goals were met and the stars of the wins (both of the
/// games within the level's own moves), and a reference score proposed from these wins.
/// </summary>
public sealed class BotGrade
{
    /// <summary>The share of the wins that a proposed reference score gives 3 stars.</summary>
    public const double ThreeStarShare = 0.30;

    public BotGrade(int level, BoardBot bot, BoosterUse use, IReadOnlyList<RunResult> runs)
    {
        Level = level;
        Bot = bot;
        var seeds = runs.Select(r => r.Seed).Distinct().ToList();
        Seeds = seeds.Count;
        var own = runs.Where(r => !r.BoostersAllowed).ToList();
        var boosted = runs.Where(r => r.BoostersAllowed).ToList();
        if (own.Count > 0)
        {
            OwnWins = (double)own.Count(r => r.Won) / own.Count;
        }
        if (use != BoosterUse.Never)
        {
            // a seed won within its own moves is won with boosters too; a lost one counts as its game with them went
            var ownWon = own.Where(r => r.Won).Select(r => r.Seed).ToHashSet();
            var boostedWon = boosted.Where(r => r.Won).Select(r => r.Seed).ToHashSet();
            BoosterWins = (double)seeds.Count(s => ownWon.Contains(s) || boostedWon.Contains(s)) / Math.Max(1, Seeds);
            BoostersPerGame = boosted.Sum(r => r.BoostersUsed) / (double)Math.Max(1, Seeds);
        }
        var graded = own.Count > 0 ? own : boosted;
        Wins = graded.Where(r => r.Won).ToList();
        MovesLimit = runs.Count > 0 ? runs[0].MovesLimit : 0;
        MedianMovesLeft = Wins.Count == 0 ? -1 : Percentile(Wins.Select(r => r.MovesLeftAtGoal).ToList(), 0.5);
        MedianScore = graded.Count == 0 ? 0 : Percentile(graded.Select(r => r.FinalScore).ToList(), 0.5);
        Stars = new double[4];
        foreach (var r in Wins)
        {
            Stars[Math.Clamp(r.Stars, 0, 3)] += 1.0 / Wins.Count;
        }
        ProposedReference = Propose(Wins.Select(r => r.FinalScore).ToList());
    }

    public int Level { get; }

    public BoardBot Bot { get; }

    public int Seeds { get; }

    public int MovesLimit { get; }

    /// <summary>Won within the level's own moves or time; null when every game could spend boosters.</summary>
    public double? OwnWins { get; }

    /// <summary>Won when boosters may be spent; null when no game could.</summary>
    public double? BoosterWins { get; }

    public double BoostersPerGame { get; }

    /// <summary>The wins graded (within the level's own moves when such games were played).</summary>
    public IReadOnlyList<RunResult> Wins { get; }

    /// <summary>Median over the wins of the moves left when the goals were met; -1 without a win.</summary>
    public int MedianMovesLeft { get; }

    public int MedianScore { get; }

    /// <summary>The shares of the wins that earned 0, 1, 2 and 3 stars.</summary>
    public double[] Stars { get; }

    /// <summary>The reference score under which <see cref="ThreeStarShare"/> of these wins earn 3 stars; 0 without a win.</summary>
    public int ProposedReference { get; }

    /// <summary>The shares of the wins that would earn 0-3 stars with <paramref name="reference"/>.</summary>
    public double[] StarsAt(int reference)
    {
        var shares = new double[4];
        foreach (var r in Wins)
        {
            shares[LevelReport.StarsAt(r.FinalScore, reference)] += 1.0 / Wins.Count;
        }
        return shares;
    }

    // 3 stars take a score above twice the reference: half the score that the best share of the wins pass
    private static int Propose(List<int> winningScores)
    {
        if (winningScores.Count == 0)
        {
            return 0;
        }
        winningScores.Sort();
        int index = Math.Clamp((int)Math.Floor((1 - ThreeStarShare) * winningScores.Count), 0, winningScores.Count - 1);
        // a score exactly twice the reference is not above it: the wins at the cut stay below 3 stars
        return Math.Max(1, winningScores[index] / 2);
    }

    public static int Percentile(List<int> values, double p)
    {
        var sorted = values.Order().ToList();
        int rank = (int)Math.Ceiling(p * sorted.Count);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Count - 1)];
    }

    public static string Percent(double? share) => share is double s ? string.Create(CultureInfo.InvariantCulture, $"{100 * s:0} %") : "-";
}
