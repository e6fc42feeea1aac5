using System.Text.Json.Serialization;

namespace Vorn;

/// <summary>One entry of a level's cell list: a kind id at (row, column); row 0 is the top row.</summary>
public sealed class CellData
{
    private readonly int id;
    private readonly int row;
    private readonly int column;

    [JsonConstructor]
    public CellData(int id, int row, int column)
    {
        this.id = id;
        this.row = row;
        this.column = column;
    }

    [JsonInclude, JsonRequired, JsonPropertyName("id")]
    public int ID => id;

    [JsonInclude, JsonRequired, JsonPropertyName("row")]
    public int Row => row;

    [JsonInclude, JsonRequired, JsonPropertyName("column")]
    public int Column => column;

    public bool SamePlace(CellData other) => row == other.row && column == other.column;

    public override string ToString() => "id: " + id + " [" + row + ", " + column + "]";
}
