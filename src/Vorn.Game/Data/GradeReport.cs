using System.Globalization;

namespace Vorn.Game.Data;

/// <summary>
/// What the bots' playouts of one level say about it: the share won within the level's own moves (no booster used),
/// the share won with boosters as well, the median moves left when the goals were met, the stars of the wins and the
/// reference score to propose (two thirds of the wins reach three stars at it, and 95 % at least one). Read from the
/// level tuner's run lines ("run LEVEL SEED RESULT LIMIT NEEDED LEFT SCORE_AT_GOAL FINAL STARS FRAMES TRIAL BOOSTERS MOVES").
/// </summary>
public sealed class GradeReport
{
    private readonly List<(bool Won, int Left, int Final, int Stars, int Boosters)> runs = [];

    public int Runs => runs.Count;

    /// <summary>Takes one run line; false for any other line.</summary>
    public bool Add(string line)
    {
        if (!line.StartsWith("run ", StringComparison.Ordinal))
        {
            return false;
        }
        var f = line[4..].Split(' ');
        if (f.Length < 11 || !int.TryParse(f[5], NumberStyles.Integer, CultureInfo.InvariantCulture, out int left)
            || !int.TryParse(f[7], NumberStyles.Integer, CultureInfo.InvariantCulture, out int final)
            || !int.TryParse(f[8], NumberStyles.Integer, CultureInfo.InvariantCulture, out int stars))
        {
            return false;
        }
        int boosters = f.Length > 11 && int.TryParse(f[11], NumberStyles.Integer, CultureInfo.InvariantCulture, out int b) ? b : 0;
        runs.Add((f[2] == nameof(GameResult.Win), left, final, stars, boosters));
        return true;
    }

    /// <summary>Share of the runs won without a booster, 0 to 1.</summary>
    public double WinsOwnMoves => Share(r => r.Won && r.Boosters == 0);

    /// <summary>Share of the runs won, boosters or not, 0 to 1.</summary>
    public double WinsWithBoosters => Share(r => r.Won);

    /// <summary>Median moves left at the goal over the wins; -1 without a win.</summary>
    public int MedianMovesLeft => Wins.Count == 0 ? -1 : Percentile(Wins.Select(w => w.Left).ToList(), 0.5);

    /// <summary>Shares of the wins with 0, 1, 2 and 3 stars.</summary>
    public double[] StarShares
    {
        get
        {
            var wins = Wins;
            var shares = new double[4];
            foreach (var w in wins)
            {
                shares[Math.Clamp(w.Stars, 0, 3)] += 1.0 / wins.Count;
            }
            return shares;
        }
    }

    /// <summary>The reference score at which two thirds of the wins get three stars and 95 % at least one; 0 without a win.</summary>
    public int ProposedReferenceScore
    {
        get
        {
            var scores = Wins.Select(w => w.Final).ToList();
            if (scores.Count == 0)
            {
                return 0;
            }
            int third = Percentile(scores, 2.0 / 3.0) / 2;
            int firstStar = Percentile(scores, 0.05) - 1;
            return Math.Max(1, Math.Min(third, firstStar));
        }
    }

    private List<(bool Won, int Left, int Final, int Stars, int Boosters)> Wins => runs.Where(r => r.Won).ToList();

    private double Share(Func<(bool Won, int Left, int Final, int Stars, int Boosters), bool> which) =>
        runs.Count == 0 ? 0 : runs.Count(which) / (double)runs.Count;

    // nearest rank, as the level tuner counts it
    private static int Percentile(List<int> values, double p)
    {
        var sorted = values.Order().ToList();
        int rank = (int)Math.Ceiling(p * sorted.Count);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Count - 1)];
    }
}
