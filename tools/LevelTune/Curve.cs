using System.Text.Json;

namespace Vorn.Tools.LevelTune;

/// <summary>
/// The designed curve (content/curve.json): for each level the band of win rates within its own moves that it was
/// tuned to, for the beginner and for the strong bot, and whether the level was tuned to the designed course (the
/// curve's rules hold for those) or its band only records what it measured when the curve was written.
/// </summary>
public sealed record Curve(IReadOnlyDictionary<int, Curve.Band> Levels)
{
    /// <summary>One level's bands, shares from 0 to 1.</summary>
    public sealed record Band(double BeginnerMin, double BeginnerMax, double StrongMin, double StrongMax, bool Designed);

    public static Curve Empty { get; } = new(new Dictionary<int, Band>());

    /// <summary>The curve in <paramref name="path"/>; an empty one when there is no such file.</summary>
    public static Curve Load(string path)
    {
        if (!File.Exists(path))
        {
            return Empty;
        }
        using var doc = JsonDocument.Parse(File.ReadAllText(path));
        var levels = new Dictionary<int, Band>();
        foreach (var e in doc.RootElement.GetProperty("levels").EnumerateArray())
        {
            var beginner = e.GetProperty("beginner");
            var strong = e.GetProperty("strong");
            levels[e.GetProperty("level").GetInt32()] = new Band(beginner[0].GetDouble(), beginner[1].GetDouble(),
                strong[0].GetDouble(), strong[1].GetDouble(), e.TryGetProperty("designed", out var d) && d.GetBoolean());
        }
        return new Curve(levels);
    }
}
