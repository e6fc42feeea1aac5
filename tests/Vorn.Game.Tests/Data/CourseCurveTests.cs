using System.Globalization;
using System.Text.Json;
using Vorn.Game.Data;

namespace Vorn.Game.Tests.Data;

/// <summary>
/// The course as graded by the two bots (the level tuner's table in tools/LevelTune/table.csv) against the curve the
/// levels were tuned to (content/curve.json): each level's win rates within its own moves lie in its bands; the curve's
/// shape holds for the levels tuned to it (the beginner wins the first ten nearly always, never two easy levels in a
/// row after them, the strong bot never below one game in five); every level has a reference score and no win is left
/// without a star.
/// </summary>
public sealed class CourseCurveTests
{
    // the repository's own files, as committed: the table is made from them, not from the copy beside the tests
    private static readonly string RepoDir = FindRepository();
    private static readonly string ContentDir = Path.Combine(RepoDir, "content");

    private sealed record Band(double BeginnerMin, double BeginnerMax, double StrongMin, double StrongMax, bool Designed);

    private sealed record Line(int Level, string Bot, double WinsOwn, int Reference, double Stars0);

    private static readonly Dictionary<int, Band> Curve = LoadCurve();
    private static readonly List<Line> Table = LoadTable();
    private static readonly GameConstructSet Game = ContentLoader.Load(ContentDir).Game!;

    [Fact]
    public void The_table_and_the_curve_cover_every_level_with_both_bots()
    {
        var levels = Enumerable.Range(1, Game.LevelCount).ToList();
        Assert.Equal(levels, Curve.Keys.Order());
        foreach (var bot in new[] { "hint", "strong" })
        {
            Assert.Equal(levels, Table.Where(l => l.Bot == bot).Select(l => l.Level).Order());
        }
    }

    [Fact]
    public void Every_level_lies_in_its_bands()
    {
        var outside = new List<string>();
        foreach (var line in Table)
        {
            var band = Curve[line.Level];
            var (min, max) = line.Bot == "strong" ? (band.StrongMin, band.StrongMax) : (band.BeginnerMin, band.BeginnerMax);
            if (line.WinsOwn < min || line.WinsOwn > max)
            {
                outside.Add(string.Create(CultureInfo.InvariantCulture, $"level {line.Level} {line.Bot}: {line.WinsOwn:0.000} not in {min:0.00}-{max:0.00}"));
            }
        }
        Assert.True(outside.Count == 0, string.Join("; ", outside));
    }

    [Fact]
    public void The_curve_holds_its_shape_where_levels_were_tuned_to_it()
    {
        var beginner = Table.Where(l => l.Bot == "hint").ToDictionary(l => l.Level, l => l.WinsOwn);
        var strong = Table.Where(l => l.Bot == "strong").ToDictionary(l => l.Level, l => l.WinsOwn);
        var faults = new List<string>();
        foreach (var (level, band) in Curve.Where(c => c.Value.Designed))
        {
            if (level <= 10 && beginner[level] < 0.90)
            {
                faults.Add($"level {level}: the beginner wins {beginner[level]:0.000}, under 0.90");
            }
            if (level > 10 && Curve.TryGetValue(level - 1, out var before) && before.Designed && level - 1 > 10
                && beginner[level] >= 0.97 && beginner[level - 1] >= 0.97)
            {
                faults.Add($"levels {level - 1} and {level}: the beginner wins both 97 % or more");
            }
        }
        // the strong bot's floor holds for every level, tuned or not
        faults.AddRange(strong.Where(s => s.Value < 0.20).Select(s => $"level {s.Key}: the strong bot wins {s.Value:0.000}, under 0.20"));
        Assert.True(faults.Count == 0, string.Join("; ", faults));
    }

    [Fact]
    public void Every_level_has_a_reference_score_and_every_win_a_star()
    {
        for (int level = 1; level <= Game.LevelCount; level++)
        {
            int reference = Game.GetLevelConstructSet(level - 1)!.ReferenceScore;
            Assert.True(reference > 0, $"level {level} has no reference score");
            // the table was made with the reference the level has now
            Assert.All(Table.Where(l => l.Level == level), l => Assert.Equal(reference, l.Reference));
        }
        var starless = Table.Where(l => l.Stars0 > 0).Select(l => $"level {l.Level} {l.Bot}: {l.Stars0:0.000} of the wins without a star").ToList();
        Assert.True(starless.Count == 0, string.Join("; ", starless));
    }

    private static string FindRepository()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Vorn.slnx")))
            {
                return dir.FullName;
            }
        }
        throw new DirectoryNotFoundException("no repository above " + AppContext.BaseDirectory);
    }

    private static Dictionary<int, Band> LoadCurve()
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(ContentDir, "curve.json")));
        var curve = new Dictionary<int, Band>();
        foreach (var e in doc.RootElement.GetProperty("levels").EnumerateArray())
        {
            var b = e.GetProperty("beginner");
            var s = e.GetProperty("strong");
            curve.Add(e.GetProperty("level").GetInt32(), new Band(b[0].GetDouble(), b[1].GetDouble(), s[0].GetDouble(), s[1].GetDouble(),
                e.TryGetProperty("designed", out var d) && d.GetBoolean()));
        }
        return curve;
    }

    private static List<Line> LoadTable()
    {
        var lines = File.ReadAllLines(Path.Combine(RepoDir, "tools", "LevelTune", "table.csv"));
        var header = lines[0].Split(',').Select((name, i) => (name, i)).ToDictionary(x => x.name, x => x.i);
        return lines.Skip(1).Where(l => l.Length > 0).Select(l => l.Split(',')).Select(f => new Line(
            int.Parse(f[header["level"]], CultureInfo.InvariantCulture), f[header["bot"]],
            double.Parse(f[header["wins_own_moves"]], CultureInfo.InvariantCulture),
            int.Parse(f[header["reference"]], CultureInfo.InvariantCulture),
            double.Parse(f[header["stars0"]], CultureInfo.InvariantCulture))).ToList();
    }
}
