using System.Globalization;
using System.Text.RegularExpressions;

namespace Vorn.Tools.LevelTune;

/// <summary>
/// Writes a level's reference score into its file and changes nothing else: the number of its "referenceScore" line
/// is replaced, or, in a file without one, such a line is put before "levelMission" with that line's indent.
/// </summary>
public static partial class ReferenceWriter
{
    [GeneratedRegex("(\"referenceScore\"\\s*:\\s*)\\d+")]
    private static partial Regex ReferenceField();

    [GeneratedRegex("^([ \\t]*)\"levelMission\"", RegexOptions.Multiline)]
    private static partial Regex MissionLine();

    public static string WithReference(string json, int reference)
    {
        string number = reference.ToString(CultureInfo.InvariantCulture);
        if (ReferenceField().IsMatch(json))
        {
            return ReferenceField().Replace(json, m => m.Groups[1].Value + number, 1);
        }
        var mission = MissionLine().Match(json);
        if (!mission.Success)
        {
            throw new InvalidDataException("no \"levelMission\" line to put the reference score before");
        }
        string newline = json.Contains("\r\n", StringComparison.Ordinal) ? "\r\n" : "\n";
        return json.Insert(mission.Index, mission.Groups[1].Value + "\"referenceScore\": " + number + "," + newline);
    }

    public static void Write(string file, int reference) => File.WriteAllText(file, WithReference(File.ReadAllText(file), reference));
}
