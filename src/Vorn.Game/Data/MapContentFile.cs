namespace Vorn.Game.Data;

/// <summary>
/// What content/map.json holds: the map's sections from the bottom one up (section 0 carries levels 1 to 10), each
/// with the handles of its path. A map with more sections than the file names builds the rest as it always does.
/// </summary>
public sealed class MapContentFile
{
    public List<MapSectionData> Sections { get; set; } = [];
}
