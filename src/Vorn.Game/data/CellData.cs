using System.Text.Json.Serialization;

namespace Vorn;

/// <summary>One entry of a level's cell list: a kind id at (row, column); row 0 is the top row. Read-only once made.</summary>
public sealed class CellData
{
    [JsonInclude, JsonRequired] [JsonPropertyName("id")] internal int Id { get; set; }

    [JsonInclude, JsonRequired] [JsonPropertyName("row")] public int Row { get; internal set; }

    [JsonInclude, JsonRequired] [JsonPropertyName("column")] public int Column { get; internal set; }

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

    public int ID => Id;

    public bool SamePlace(CellData other) => Row == other.Row && Column == other.Column;

    public override string ToString() => "id: " + Id + " [" + Row + ", " + Column + "]";
}
