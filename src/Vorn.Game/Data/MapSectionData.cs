using System.Text.Json.Serialization;

namespace Vorn.Game.Data;

/// <summary>
/// One map section in content/map.json: its path's handles (at least three, in the section's own space, canvas
/// units with the section's centre at 0,0) and whether its level buttons are kept on the path; a section whose buttons
/// are not kept on it gives their places, bottom level first.
/// </summary>
public sealed class MapSectionData
{
    /// <summary>Fewest handles a section's path keeps.</summary>
    public const int MinHandles = 3;

    public List<MapPoint> Handles { get; set; } = [];

    public bool SnapButtonsToCurve { get; set; } = true;

    /// <summary>Where the buttons stand when they are not kept on the path; none when they are.</summary>
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public List<MapPoint>? Buttons { get; set; }
}
