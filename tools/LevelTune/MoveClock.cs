using System.Globalization;

namespace Vorn.Tools.LevelTune;

/// <summary>
/// The game time one move of the bot takes when played at the game's pace: a fixed part (the bot's pause, the swap,
/// the first fall) and a part that grows with what the move's cascade collects, measured by its points. Fitted to paced
/// play with <c>--fit-clock</c>; in the simulation mode a move takes a frame or two, so on a time level each move's
/// modelled seconds are charged to the clock before the next.
/// </summary>
public sealed record MoveClock(double BaseSeconds, double SecondsPerPoint)
{
    /// <summary>The fit to paced play of level 53, both bots, seeds 1-1000 (see the README).</summary>
    public static MoveClock Measured { get; } = new(1.3, 0.006);

    public double Seconds(int points) => BaseSeconds + (SecondsPerPoint * Math.Max(0, points));

    /// <summary>"BASE,PER_POINT" in seconds.</summary>
    public static MoveClock Parse(string text)
    {
        var parts = text.Split(',');
        if (parts.Length != 2)
        {
            throw new FormatException("--clock-model takes BASE,PER_POINT in seconds, not " + text);
        }
        return new MoveClock(double.Parse(parts[0], CultureInfo.InvariantCulture), double.Parse(parts[1], CultureInfo.InvariantCulture));
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{BaseSeconds:0.###},{SecondsPerPoint:0.#####}");

    /// <summary>The least-squares line through (points, seconds) samples of paced moves.</summary>
    public static MoveClock Fit(IReadOnlyList<(int Points, double Seconds)> samples)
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
        return new MoveClock((sy - (slope * sx)) / Math.Max(1, n), slope);
    }
}
