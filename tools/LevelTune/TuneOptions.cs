using System.Globalization;
using Vorn.Game.Board;

namespace Vorn.Tools.LevelTune;

/// <summary>The command line of the tool; null from <see cref="Parse"/> means it was wrong.</summary>
public sealed class TuneOptions
{
    public string ContentDir { get; private set; } = "";

    public List<int> Levels { get; } = [];

    public int Seeds { get; private set; } = 40;

    public int FirstSeed { get; private set; } = 1;

    public int Jobs { get; private set; } = Environment.ProcessorCount;

    /// <summary>Above 0: the goals are out of reach and the level has this many moves.</summary>
    public int OpenMoves { get; private set; }

    /// <summary>Above 0: also grade the stars as if the reference score were this many points per move.</summary>
    public int TrialStarPoints { get; private set; }

    public bool Worker { get; private set; }

    /// <summary>Play at the game's pace (1/60 s frames, every animation played out) instead of the simulation mode.</summary>
    public bool Paced { get; private set; }

    public Dictionary<int, MissionChange> Changes { get; } = [];

    /// <summary>The bots that grade the levels (<c>--bot hint|strong|both</c>, both unless told).</summary>
    public List<BoardBot> Bots { get; } = [];

    /// <summary>
    /// When a bot may spend boosters: <see cref="BoosterUse.Rerun"/> (the table's way: every seed without boosters, a
    /// lost one again with them), <see cref="BoosterUse.Allowed"/> or <see cref="BoosterUse.Never"/> (one game a seed).
    /// </summary>
    public BoosterUse Boosters { get; private set; } = BoosterUse.Rerun;

    /// <summary>How a time level's clock is charged: by the model of each move's duration, or by playing it paced.</summary>
    public TimeClock Clock { get; private set; } = TimeClock.Paced;

    /// <summary>The seconds a move takes on a time level's clock in the simulation mode.</summary>
    public MoveClock MoveClock { get; private set; } = MoveClock.Measured;

    /// <summary>Plays paced and fits <see cref="MoveClock"/> to the moves' durations instead of printing the table.</summary>
    public bool FitClock { get; private set; }

    /// <summary>Where to write the table as CSV (null: not written).</summary>
    public string? TablePath { get; private set; }

    /// <summary>Where to draw the win rates against the curve as a PNG (null: not drawn).</summary>
    public string? PlotPath { get; private set; }

    /// <summary>The designed curve the plot draws its bands from (the repository's content/curve.json unless told).</summary>
    public string? CurvePath { get; private set; }

    /// <summary>Draw the plot from this table file instead of playing (with <see cref="PlotPath"/>).</summary>
    public string? FromTable { get; private set; }

    /// <summary>Write the strong bot's proposed reference scores into the level files.</summary>
    public bool WriteReference { get; private set; }

    public static TuneOptions? Parse(string[] args)
    {
        var o = new TuneOptions();
        bool boostersGiven = false;
        try
        {
            for (int i = 0; i < args.Length; i++)
            {
                string Next() => i + 1 < args.Length ? args[++i] : throw new FormatException(args[i] + " needs a value");
                int Number() => int.Parse(Next(), NumberStyles.None, CultureInfo.InvariantCulture);
                switch (args[i])
                {
                    case "--content": o.ContentDir = Path.GetFullPath(Next()); break;
                    case "--levels": o.Levels.AddRange(ParseLevels(Next())); break;
                    case "--seeds": o.Seeds = Math.Max(1, Number()); break;
                    case "--first-seed": o.FirstSeed = Number(); break;
                    case "--jobs": o.Jobs = Math.Max(1, Number()); break;
                    case "--open": o.OpenMoves = Number(); break;
                    case "--star-points": o.TrialStarPoints = Number(); break;
                    case "--worker": o.Worker = true; break;
                    case "--paced": o.Paced = true; break;
                    case "--bot": o.Bots.AddRange(ParseBots(Next())); break;
                    case "--boosters": o.Boosters = Enum.Parse<BoosterUse>(Next(), ignoreCase: true); boostersGiven = true; break;
                    case "--clock": o.Clock = Enum.Parse<TimeClock>(Next(), ignoreCase: true); break;
                    case "--clock-model": o.MoveClock = MoveClock.Parse(Next()); break;
                    case "--fit-clock": o.FitClock = true; break;
                    case "--table": o.TablePath = Path.GetFullPath(Next()); break;
                    case "--plot": o.PlotPath = Path.GetFullPath(Next()); break;
                    case "--curve": o.CurvePath = Path.GetFullPath(Next()); break;
                    case "--write-reference": o.WriteReference = true; break;
                    case "--from-table": o.FromTable = Path.GetFullPath(Next()); break;
                    case "--set":
                        var change = MissionChange.Parse(Next());
                        o.Changes[change.Level] = change;
                        break;
                    default: throw new FormatException("unknown argument " + args[i]);
                }
            }
        }
        catch (Exception e) when (e is FormatException or ArgumentException)
        {
            Console.Error.WriteLine(e.Message);
            return null;
        }
        if (o.ContentDir.Length == 0)
        {
            o.ContentDir = FindRepoContent() ?? "";
        }
        // a worker told nothing plays as the tool always did: one game a seed, boosters allowed
        if (o.Worker && !boostersGiven)
        {
            o.Boosters = BoosterUse.Allowed;
        }
        if (o.Bots.Count == 0)
        {
            o.Bots.AddRange([BoardBot.Hint, BoardBot.Strong]);
        }
        o.CurvePath ??= Path.Combine(o.ContentDir, "curve.json");
        if (!Directory.Exists(o.ContentDir))
        {
            Console.Error.WriteLine("no content folder: give --content DIR or run inside the repository");
            return null;
        }
        return o;
    }

    // the repository's own content, not the copy beside the game's executable, so edited level files count at once
    private static string? FindRepoContent()
    {
        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Vorn.slnx")) && Directory.Exists(Path.Combine(dir.FullName, "content")))
            {
                return Path.Combine(dir.FullName, "content");
            }
        }
        return null;
    }

    private static IEnumerable<BoardBot> ParseBots(string text) => text switch
    {
        "hint" => [BoardBot.Hint],
        "strong" => [BoardBot.Strong],
        "both" => [BoardBot.Hint, BoardBot.Strong],
        _ => throw new FormatException("--bot takes hint, strong or both, not " + text),
    };

    private static IEnumerable<int> ParseLevels(string text)
    {
        foreach (var part in text.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            var range = part.Split('-');
            int from = int.Parse(range[0], NumberStyles.None, CultureInfo.InvariantCulture);
            int to = range.Length > 1 ? int.Parse(range[1], NumberStyles.None, CultureInfo.InvariantCulture) : from;
            for (int n = from; n <= to; n++)
            {
                yield return n;
            }
        }
    }
}
