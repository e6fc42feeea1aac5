using System.Text.Json.Serialization;

namespace Vorn.Game.Data;

/// <summary>
/// One entry of a level's cell list: a kind at (row, column); row 0 is the top row. Files name the kind
/// (<see cref="Kind"/>); the loader derives its id from the catalogue. Read-only once made.
/// </summary>
public sealed class CellData
{
    [JsonInclude, JsonRequired] public string Kind { get; internal set; } = "";

    [JsonInclude, JsonRequired] public int Row { get; internal set; }

    [JsonInclude, JsonRequired] public int Column { get; internal set; }

    /// <summary>Hits an overlay, underlay or breakable blocked object starts with; 0 means the kind's full protection.</summary>
    [JsonInclude] public int Protection { get; internal set; }

    public CellData(int id, int row, int column)
    {
        this.Id = id;
        this.Row = row;
        this.Column = column;
    }

    [JsonConstructor]
    internal CellData()
    {
    }

    [JsonIgnore]
    internal int Id { get; set; } = ObjectIds.NoId;

    public int ID => Id;

    public bool SamePlace(CellData other) => Row == other.Row && Column == other.Column;

    public override string ToString() => "id: " + Id + " [" + Row + ", " + Column + "]";
}
