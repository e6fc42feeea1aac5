using System.Text.Json.Serialization;

namespace Vorn;

/// <summary>One entry of a level's cell list: a kind id at (row, column); row 0 is the top row. Read-only once made.</summary>
public sealed class CellData
{
    [JsonInclude, JsonRequired]
    internal int id;

    [JsonInclude, JsonRequired]
    internal int row;

    [JsonInclude, JsonRequired]
    internal int column;

    public CellData(int id, int row, int column)
    {
        this.id = id;
        this.row = row;
        this.column = column;
    }

    [JsonConstructor]
    internal CellData()
    {
    }

    public int ID => id;

    public int Row => row;

    public int Column => column;

    public bool SamePlace(CellData other) => row == other.row && column == other.column;

    public override string ToString() => "id: " + id + " [" + row + ", " + column + "]";
}
