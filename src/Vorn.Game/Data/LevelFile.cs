using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Vorn.Game.Data;

/// <summary>
/// Writes a level the way the loader reads it and the shipped files are laid out: members in one fixed order (sizes,
/// look, the level's own settings, the mission, then the six cell lists), members at their default left out, two-space
/// indents, each cell entry and mission target on one line, a newline at the end. A level written, read back and
/// written again gives the same bytes.
/// </summary>
public static class LevelFile
{
    /// <summary>The text of the level's file; entries made by id are named from the catalogue.</summary>
    public static string Write(LevelConstructSet level, GameObjectsSet catalogue)
    {
        var text = new StringBuilder();
        text.Append("{\n");
        Member(text, 1, "horSize", Number(level.horSize));
        Member(text, 1, "vertSize", Number(level.vertSize));
        if (level.distX != 0f)
        {
            Member(text, 1, "distX", Number(level.distX));
        }
        if (level.distY != 0f)
        {
            Member(text, 1, "distY", Number(level.distY));
        }
        Member(text, 1, "scale", Number(level.scale));
        Member(text, 1, "backGroundNumber", Number(level.BackGroundNumber));
        if (!string.IsNullOrEmpty(level.BombType))
        {
            Member(text, 1, "bombType", Quote(level.BombType));
        }
        if (level.ReferenceScore != 0)
        {
            Member(text, 1, "referenceScore", Number(level.ReferenceScore));
        }
        if (!string.IsNullOrEmpty(level.Tip))
        {
            Member(text, 1, "tip", Quote(level.Tip));
        }

        var mission = level.LevelMission;
        text.Append("  \"levelMission\": {\n");
        Member(text, 2, "description", Quote(mission.Description));
        if (mission.TimeConstraint != 0)
        {
            Member(text, 2, "timeConstraint", Number(mission.TimeConstraint));
        }
        Member(text, 2, "movesConstraint", Number(mission.MovesConstraint));
        Member(text, 2, "scoreTarget", Number(mission.ScoreTarget));
        text.Append("    \"targets\": {\n");
        var targets = mission.Targets.List.Select(t => "{ \"kind\": " + Quote(Named(t.Kind, t.ID, catalogue)) + ", \"count\": " + Number(t.Count) + " }");
        List(text, 3, "list", targets, last: true);
        text.Append("    }\n");
        text.Append("  },\n");

        List(text, 1, "disabledCells", Entries(level.DisabledCells, catalogue), last: false);
        List(text, 1, "blockedCells", Entries(level.BlockedCells, catalogue), last: false);
        List(text, 1, "featuredCells", Entries(level.FeaturedCells, catalogue), last: false);
        List(text, 1, "fallingCells", Entries(level.FallingCells, catalogue), last: false);
        List(text, 1, "overlayCells", Entries(level.OverlayCells, catalogue), last: false);
        List(text, 1, "underlayCells", Entries(level.UnderlayCells, catalogue), last: true);
        text.Append("}\n");
        return text.ToString();
    }

    /// <summary>The file's bytes (UTF-8 without a byte order mark).</summary>
    public static byte[] Bytes(LevelConstructSet level, GameObjectsSet catalogue) => new UTF8Encoding(false).GetBytes(Write(level, catalogue));

    private static IEnumerable<string> Entries(List<CellData> cells, GameObjectsSet catalogue) => cells.Select(c =>
        "{ \"kind\": " + Quote(Named(c.Kind, c.ID, catalogue)) + ", \"row\": " + Number(c.Row) + ", \"column\": " + Number(c.Column)
        + (c.Protection != 0 ? ", \"protection\": " + Number(c.Protection) : "") + " }");

    private static string Named(string kind, int id, GameObjectsSet catalogue) =>
        string.IsNullOrEmpty(kind) ? catalogue.GetObject(id)?.Name ?? "" : kind;

    private static void Member(StringBuilder text, int depth, string name, string value) =>
        text.Append(' ', depth * 2).Append('"').Append(name).Append("\": ").Append(value).Append(",\n");

    private static void List(StringBuilder text, int depth, string name, IEnumerable<string> entries, bool last)
    {
        var items = entries.ToList();
        text.Append(' ', depth * 2).Append('"').Append(name).Append("\": ");
        if (items.Count == 0)
        {
            text.Append("[]");
        }
        else
        {
            text.Append("[\n");
            for (int i = 0; i < items.Count; i++)
            {
                text.Append(' ', (depth + 1) * 2).Append(items[i]).Append(i + 1 < items.Count ? ",\n" : "\n");
            }
            text.Append(' ', depth * 2).Append(']');
        }
        text.Append(last ? "\n" : ",\n");
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Number(float value) => value.ToString("R", CultureInfo.InvariantCulture);

    private static string Quote(string value) => JsonSerializer.Serialize(value, ContentJsonContext.Default.String);
}
