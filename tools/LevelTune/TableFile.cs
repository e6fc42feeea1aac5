using System.Globalization;
using System.Text;
using Vorn.Game.Board;

namespace Vorn.Tools.LevelTune;

/// <summary>
/// The table as CSV, one line per level and bot, for the curve's test and for scripts: shares from 0 to 1 with three
/// decimals. Columns: level, bot (hint or strong), seeds, moves, wins_own_moves, wins_with_boosters, boosters_per_game,
/// median_moves_left (-1 without a win), median_score, stars0..stars3 (shares of the wins within the level's own moves),
/// reference (the level file's, 0 when it has none), proposed_reference (the strong bot's lines), and mode (how it was
/// played: simulation, paced or the move clock).
/// </summary>
public static class TableFile
{
    public const string Header = "level,bot,seeds,moves,wins_own_moves,wins_with_boosters,boosters_per_game,median_moves_left,median_score,stars0,stars1,stars2,stars3,reference,proposed_reference,mode";

    public static void Write(string path, IReadOnlyList<TableRow> rows, TuneOptions options)
    {
        var sb = new StringBuilder();
        sb.Append(Header).Append('\n');
        foreach (var row in rows)
        {
            foreach (var g in new[] { row.Beginner, row.Strong })
            {
                if (g is null)
                {
                    continue;
                }
                bool time = row.TimeLevel;
                string mode = options.Paced ? "paced" : time ? (options.Clock == TimeClock.Paced ? "paced" : "clock " + options.MoveClock.ToString().Replace(',', ' ')) : "simulation";
                sb.Append(CultureInfo.InvariantCulture,
                    $"{row.Level},{(g.Bot == BoardBot.Strong ? "strong" : "hint")},{g.Seeds},{g.MovesLimit},{Share(g.OwnWins)},{Share(g.BoosterWins)},{g.BoostersPerGame:0.000},{g.MedianMovesLeft},{g.MedianScore},");
                sb.Append(string.Join(",", g.Stars.Select(s => Share(s))));
                sb.Append(CultureInfo.InvariantCulture, $",{row.Reference},{(g.Bot == BoardBot.Strong ? g.ProposedReference : 0)},{mode}\n");
            }
        }
        File.WriteAllText(path, sb.ToString());
    }

    private static string Share(double? s) => s is double v ? v.ToString("0.000", CultureInfo.InvariantCulture) : "";
}
