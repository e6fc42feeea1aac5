/*
 * Draws a fixed-size PNG chart of win rates per level for two bots. Points come either from graded
 * TableRow values or from a table file through FromTable, and both end in the Draw overload that
 * takes points. That method maps levels and shares to pixels with two local functions, then paints
 * in layers: bands, grid and labels, the two series, and the legend. The file is created only at
 * the end, once the image is encoded.
 */
using System.Globalization;
using SkiaSharp;

namespace Vorn.Tools.LevelTune;

/// <summary>
/// Draws both bots' win rates within each level's own moves, level by level, over the bands of the designed curve: a
/// PNG for the notes, so a course can be read at a glance (where it is flat, where it spikes, where a level left its band).
/// </summary>
public static class CurvePlot
{
    private const int Width = 1600;
    private const int Height = 640;
    /// <summary>
    /// The margins leave a plot of 1510 by 530 pixels, with room for the percent labels on the
    /// left, the title above and the level numbers below.
    /// </summary>
    private const float Left = 70;
    private const float Right = 20;
    private const float Top = 50;
    private const float Bottom = 60;

    private static readonly SKColor BeginnerColor = new(0x1f, 0x77, 0xb4);
    private static readonly SKColor StrongColor = new(0xd6, 0x5f, 0x00);

    /// <summary>One level's win rates within its own moves, for the plot (null: that bot did not grade it).</summary>
    public sealed record Point(int Level, double? Beginner, double? Strong);

    /// <summary>
    /// A bot that is absent, or that played no games without boosters, gives a null share and so no
    /// dot for that level.
    /// </summary>
    public static void Draw(string path, IReadOnlyList<TableRow> rows, Curve curve, string contentDir) =>
        Draw(path, [.. rows.Select(r => new Point(r.Level, r.Beginner?.OwnWins, r.Strong?.OwnWins))], curve, contentDir);

    /// <summary>The points of a table file written by <c>--table</c>.</summary>
    public static List<Point> FromTable(string tablePath)
    {
        // Columns are found by header name, so their order is free. Lines are split at each comma
        // without regard to quotes, so a field must not contain one.
        var lines = File.ReadAllLines(tablePath);
        var header = lines[0].Split(',').Select((name, i) => (name, i)).ToDictionary(x => x.name, x => x.i);
        var fields = lines.Skip(1).Where(l => l.Length > 0).Select(l => l.Split(',')).ToList();
        // An empty field becomes null and not 0, which would be drawn as a level that is never
        // won.
        double? Share(string[] f) => f[header["wins_own_moves"]].Length == 0 ? null : double.Parse(f[header["wins_own_moves"]], CultureInfo.InvariantCulture);
        // Rows are grouped by level and sorted, since the series are joined in list order. The
        // "hint" bot supplies the beginner value; a bot without a row gives null, and of several
        // rows for one bot the first counts.
        return [.. fields.GroupBy(f => int.Parse(f[header["level"]], CultureInfo.InvariantCulture)).OrderBy(g => g.Key)
            .Select(g => new Point(g.Key, g.Where(f => f[header["bot"]] == "hint").Select(Share).FirstOrDefault(),
                g.Where(f => f[header["bot"]] == "strong").Select(Share).FirstOrDefault()))];
    }

    /// <summary>
    /// Needs at least one row, as Min and Max throw on an empty list. Rows should be in level
    /// order, because the lines connect them as they come.
    /// </summary>
    public static void Draw(string path, IReadOnlyList<Point> rows, Curve curve, string contentDir)
    {
        using var surface = SKSurface.Create(new SKImageInfo(Width, Height));
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.White);
        using var typeface = SKTypeface.FromFile(Path.Combine(contentDir, "fonts", "Comfortaa-Regular.ttf")) ?? SKTypeface.Default;
        using var font = new SKFont(typeface, 14);
        using var titleFont = new SKFont(typeface, 18);
        using var ink = new SKPaint { Color = SKColors.Black, IsAntialias = true };
        using var grid = new SKPaint { Color = new SKColor(0xdd, 0xdd, 0xdd), StrokeWidth = 1 };

        int first = rows.Min(r => r.Level), last = rows.Max(r => r.Level);
        float plotW = Width - Left - Right, plotH = Height - Top - Bottom;
        // Each level gets an equal slot and is drawn at its middle. Levels 1 to 20 give slots of
        // 75.5 pixels, so level 1 sits at x = 70 + 37.75 = 107.75.
        float step = plotW / Math.Max(1, last - first + 1);
        float X(int level) => Left + ((level - first + 0.5f) * step);
        // Canvas y grows downwards, so the share is inverted: 1 maps to 50, 0.5 to 315 and 0 to
        // 580.
        float Y(double share) => Top + (float)((1 - share) * plotH);

        // the bands first, under everything
        foreach (var (level, band) in curve.Levels)
        {
            // The curve can cover more levels than were graded; those would land outside the plot.
            if (level < first || level > last)
            {
                continue;
            }
            // The beginner's band fills the left part of the slot and the strong bot's the right,
            // so they never overlap. The maximum goes in as the top because a higher share has a
            // smaller y.
            DrawBand(canvas, X(level) - (step * 0.45f), step * 0.45f, Y(band.BeginnerMax), Y(band.BeginnerMin), BeginnerColor.WithAlpha(60));
            DrawBand(canvas, X(level), step * 0.45f, Y(band.StrongMax), Y(band.StrongMin), StrongColor.WithAlpha(60));
        }
        for (int p = 0; p <= 100; p += 10)
        {
            canvas.DrawLine(Left, Y(p / 100.0), Width - Right, Y(p / 100.0), grid);
            canvas.DrawText(p.ToString(CultureInfo.InvariantCulture) + " %", Left - 8, Y(p / 100.0) + 5, SKTextAlign.Right, font, ink);
        }
        for (int level = first; level <= last; level++)
        {
            // Labels the first level and the multiples of 5: a range starting at 3 shows 3, 5, 10
            // and so on.
            if (level == first || level % 5 == 0)
            {
                canvas.DrawText(level.ToString(CultureInfo.InvariantCulture), X(level), Height - Bottom + 20, SKTextAlign.Center, font, ink);
            }
        }
        canvas.DrawText("level", Left + (plotW / 2), Height - 15, SKTextAlign.Center, font, ink);
        canvas.DrawText("Win rate within the level's own moves (bands: the designed curve)", Left, 30, SKTextAlign.Left, titleFont, ink);

        // Levels without a value are left out, so the line runs straight from the last graded
        // level to the next one.
        DrawSeries(canvas, [.. rows.Where(r => r.Beginner is not null).Select(r => (X(r.Level), Y(r.Beginner!.Value)))], BeginnerColor);
        DrawSeries(canvas, [.. rows.Where(r => r.Strong is not null).Select(r => (X(r.Level), Y(r.Strong!.Value)))], StrongColor);
        // the legend from the right edge, each entry as wide as its text
        float x = Width - Right;
        // Entries are placed from right to left, so the first in the array ends up rightmost. Of
        // the 40 extra pixels, 10 separate the dot from its text and 30 keep the text clear of
        // what lies to its right.
        foreach (var (color, text) in new[] { (StrongColor, "strong bot"), (BeginnerColor, "beginner (the hinted move)") })
        {
            x -= font.MeasureText(text) + 40;
            DrawLegend(canvas, font, x, 22, color, text);
        }

        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        using var file = File.Create(path);
        data.SaveTo(file);
    }

    private static void DrawBand(SKCanvas canvas, float x, float w, float top, float bottom, SKColor color)
    {
        using var fill = new SKPaint { Color = color, Style = SKPaintStyle.Fill };
        // Keeps the band at least 2 pixels high, so one whose minimum equals its maximum still
        // shows.
        canvas.DrawRect(new SKRect(x, top, x + w, Math.Max(bottom, top + 2)), fill);
    }

    private static void DrawSeries(SKCanvas canvas, List<(float X, float Y)> points, SKColor color)
    {
        using var line = new SKPaint { Color = color, StrokeWidth = 2, IsAntialias = true, Style = SKPaintStyle.Stroke };
        using var dot = new SKPaint { Color = color, IsAntialias = true, Style = SKPaintStyle.Fill };
        // Starts at 1 because each segment needs a predecessor; a single point gets only its dot.
        for (int i = 1; i < points.Count; i++)
        {
            canvas.DrawLine(points[i - 1].X, points[i - 1].Y, points[i].X, points[i].Y, line);
        }
        foreach (var (x, y) in points)
        {
            canvas.DrawCircle(x, y, 4, dot);
        }
    }

    private static void DrawLegend(SKCanvas canvas, SKFont font, float x, float y, SKColor color, string text)
    {
        using var dot = new SKPaint { Color = color, IsAntialias = true };
        using var ink = new SKPaint { Color = SKColors.Black, IsAntialias = true };
        canvas.DrawCircle(x, y, 5, dot);
        canvas.DrawText(text, x + 10, y + 5, SKTextAlign.Left, font, ink);
    }
}
