/*
 * Parses a trial change from text, writes it into a loaded mission, and turns it back into text
 * that Parse accepts, so a change survives being handed to another process. A null move count or
 * score means the level keeps its own value, and only the kind ids listed in Targets are touched.
 * LevelPlayer applies the change before it reads the mission's limits and goals, so its verdicts
 * follow the changed values.
 */
using System.Globalization;
using Vorn.Game.Data;

namespace Vorn.Tools.LevelTune;

/// <summary>
/// A trial change to one level's mission, made in memory after the content loads, so values can be tried without
/// editing the level file: "5:moves=30,score=900,1003=12" (a number key is a kind id and sets its collect count).
/// </summary>
public sealed record MissionChange(int Level, int? Moves, int? Score, IReadOnlyDictionary<int, int> Targets)
{
    public static MissionChange Parse(string text)
    {
        int colon = text.IndexOf(':');
        // NumberStyles.None admits digits only, so "-5:", " 5:" and a level beyond int range fail
        // here, as does a colon in first place.
        if (colon <= 0 || !int.TryParse(text[..colon], NumberStyles.None, CultureInfo.InvariantCulture, out int level))
        {
            throw new FormatException($"'{text}': expected LEVEL:key=value,... (keys: moves, score or a kind id)");
        }
        int? moves = null, score = null;
        var targets = new Dictionary<int, int>();
        // Empty entries are dropped: "5:" is a valid change that alters nothing, and a trailing
        // comma does no harm.
        foreach (var pair in text[(colon + 1)..].Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            var kv = pair.Split('=');
            if (kv.Length != 2 || !int.TryParse(kv[1], NumberStyles.None, CultureInfo.InvariantCulture, out int value))
            {
                throw new FormatException($"'{pair}' in '{text}': expected key=non-negative number");
            }
            if (kv[0] == "moves")
            {
                moves = value;
            }
            else if (kv[0] == "score")
            {
                score = value;
            }
            else if (int.TryParse(kv[0], NumberStyles.None, CultureInfo.InvariantCulture, out int id))
            {
                // A repeated id overwrites the earlier count, as repeated moves or score do:
                // "5:1003=12,1003=8" leaves 8.
                targets[id] = value;
            }
            else
            {
                throw new FormatException($"'{kv[0]}' in '{text}': keys are moves, score or a kind id");
            }
        }
        return new MissionChange(level, moves, score, targets);
    }

    public void ApplyTo(MissionConstruct mission)
    {
        // Tests for null, not zero, so "moves=0" is written to the mission.
        if (Moves is int m)
        {
            mission.SetMovesCount(m);
        }
        if (Score is int s)
        {
            mission.SetScoreTargetCount(s);
        }
        foreach (var (id, count) in Targets)
        {
            mission.SetTargetCount(id, count);
        }
    }

    /// <summary>The form a worker process is handed on its command line.</summary>
    public override string ToString()
    {
        // Invariant digits without signs or separators keep the result readable by Parse; with
        // nothing set it is "5:".
        var parts = new List<string>();
        if (Moves is int m)
        {
            parts.Add("moves=" + m.ToString(CultureInfo.InvariantCulture));
        }
        if (Score is int s)
        {
            parts.Add("score=" + s.ToString(CultureInfo.InvariantCulture));
        }
        parts.AddRange(Targets.Select(t => string.Create(CultureInfo.InvariantCulture, $"{t.Key}={t.Value}")));
        return Level.ToString(CultureInfo.InvariantCulture) + ":" + string.Join(",", parts);
    }
}
