using System.Globalization;

namespace Vorn.Tools.LevelTune;

/// <summary>
/// The game time the bot's moves take when played at the game's pace: the opening (the board filling, the first hint,
/// the first swap) and each move from one swap to the next, a fixed part (the bot's pause, the swap, the first fall) and
/// a part that grows with what the move's cascade collects, measured by its points. Fitted to paced play with
/// <c>--fit-clock</c>. In the simulation mode a move takes a frame or two, so on a time level the opening and each
/// move's modelled seconds are charged to the clock before the next move, and a win whose last cascade would still be
/// playing when the time ran out is a loss, as it is paced.
/// </summary>
public sealed record MoveClock(double OpeningSeconds, double BaseSeconds, double SecondsPerPoint)
{
    /// <summary>The part of a move's seconds before its cascade: the bot's pause before it swaps and the swap.</summary>
    public const double TurnSeconds = 0.5;

    /// <summary>The fit to paced play of level 53, both bots, seeds 1-300, with bomb combinations (see the README).</summary>
    public static MoveClock Measured { get; } = new(1.016, 1.979, 0.00874);

    public double Seconds(int points) => BaseSeconds + (SecondsPerPoint * Math.Max(0, points));

    /// <summary>The seconds of a move's cascade, from its swap to the board's rest.</summary>
    public double CascadeSeconds(int points) => Math.Max(0, Seconds(points) - TurnSeconds);

    /// <summary>"OPENING,BASE,PER_POINT" in seconds.</summary>
    public static MoveClock Parse(string text)
    {
        var parts = text.Split(',');
        if (parts.Length != 3)
        {
            throw new FormatException("--clock-model takes OPENING,BASE,PER_POINT in seconds, not " + text);
        }
        double P(int i) => double.Parse(parts[i], CultureInfo.InvariantCulture);
        return new MoveClock(P(0), P(1), P(2));
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{OpeningSeconds:0.###},{BaseSeconds:0.###},{SecondsPerPoint:0.#####}");

    /// <summary>The mean opening and the least-squares line through (points, seconds) samples of paced moves.</summary>
    public static MoveClock Fit(IReadOnlyList<double> openings, IReadOnlyList<(int Points, double Seconds)> samples)
    {
        double n = samples.Count, sx = 0, sy = 0, sxx = 0, sxy = 0;
        foreach (var (p, s) in samples)
        {
            sx += p;
            sy += s;
            sxx += (double)p * p;
            sxy += p * s;
        }
        double slope = n * sxx - sx * sx == 0 ? 0 : ((n * sxy) - (sx * sy)) / ((n * sxx) - (sx * sx));
        return new MoveClock(openings.Count == 0 ? 0 : openings.Average(), (sy - (slope * sx)) / Math.Max(1, n), slope);
    }
}
