using System.Text.Json.Serialization;

namespace Vorn.Game.Data;

/// <summary>
/// One level: grid size, spacing, scale, background, mission and the cell contents.
/// Cells are addressed by (row, column), row 0 at the top.
/// </summary>
public sealed class LevelConstructSet : BaseScriptable
{
    public const float DistStep = 0.05f;
    public const float ScaleStep = 0.05f;

    [JsonRequired] public int vertSize = 8;
    [JsonRequired] public int horSize = 8;
    public float distX;
    public float distY;
    public float scale = 0.9f;
    public int BackGroundNumber { get; set; }
    [JsonRequired]
    public MissionConstruct LevelMission { get; set; } = new();

    /// <summary>The bomb this level's large matches make: "staticMatch", "dynamicMatch" or "dynamicClick"; empty keeps the board's.</summary>
    public string? BombType { get; set; }

    /// <summary>The score the stars are graded against (3 stars above twice it); 0 keeps the board's formula.</summary>
    public int ReferenceScore { get; set; }

    /// <summary>A short tip shown over the board the first time the player plays the level (a level that teaches something); empty for none.</summary>
    public string? Tip { get; set; }

    /// <summary>The level's bomb kind, when it names one the game knows.</summary>
    [JsonIgnore]
    public BombType? Bombs => ParseBombType(BombType);

    public static BombType? ParseBombType(string? name) => name switch
    {
        "staticMatch" => Vorn.Game.Data.BombType.StaticMatch,
        "dynamicMatch" => Vorn.Game.Data.BombType.DynamicMatch,
        "dynamicClick" => Vorn.Game.Data.BombType.DynamicClick,
        _ => null,
    };

    public List<CellData> BlockedCells { get; set; } = [];
    public List<CellData> DisabledCells { get; set; } = [];
    public List<CellData> FeaturedCells { get; set; } = [];
    public List<CellData> FallingCells { get; set; } = [];
    public List<CellData> OverlayCells { get; set; } = [];
    public List<CellData> UnderlayCells { get; set; } = [];

    [JsonIgnore]
    public int RowCount
    {
        get => vertSize;
        set
        {
            vertSize = Math.Max(1, value);
            SetAsDirty();
        }
    }

    [JsonIgnore]
    public int ColumnCount
    {
        get => horSize;
        set
        {
            horSize = Math.Max(1, value);
            SetAsDirty();
        }
    }

    [JsonIgnore]
    public float DistX
    {
        get => distX;
        set
        {
            distX = RoundToFloat(value, DistStep);
            SetAsDirty();
        }
    }

    [JsonIgnore]
    public float DistY
    {
        get => distY;
        set
        {
            distY = RoundToFloat(value, DistStep);
            SetAsDirty();
        }
    }

    [JsonIgnore]
    public float Scale
    {
        get => scale;
        set
        {
            scale = RoundToFloat(Math.Max(value, 0f), ScaleStep);
            SetAsDirty();
        }
    }

    public int BackGround => BackGroundNumber;

    /// <summary>Called once the level has been read: makes sure it has a mission and that mission edits mark it dirty.</summary>
    public void OnAfterLoad()
    {
        LevelMission ??= new MissionConstruct();
        LevelMission.SaveEvent = SetAsDirty;
    }

    public void IncBackGround()
    {
        BackGroundNumber++;
        Save();
    }

    public void DecBackGround()
    {
        BackGroundNumber--;
        Save();
    }

    /// <summary>`val` snapped to the nearest multiple of `delta`.</summary>
    public static float RoundToFloat(float val, float delta) =>
        delta * (float)Math.Round(val / delta, MidpointRounding.AwayFromZero);

    public void AddFeaturedCell(CellData cd) => AddMainLayerCell(FeaturedCells, cd);

    public void AddFallingCell(CellData cd) => AddMainLayerCell(FallingCells, cd);

    public void AddDisabledCell(CellData cd) => AddSolidCell(DisabledCells, cd);

    public void AddBlockedCell(CellData cd) => AddSolidCell(BlockedCells, cd);

    public void AddOverlayCell(CellData cd) => AddLayerCell(OverlayCells, cd);

    public void AddUnderlayCell(CellData cd) => AddLayerCell(UnderlayCells, cd);

    public void RemoveFeaturedCell(CellData cd) => RemoveFromOwnList(FeaturedCells, cd);

    public void RemoveFallingCell(CellData cd) => RemoveFromOwnList(FallingCells, cd);

    public void RemoveDisabledCell(CellData cd) => RemoveFromOwnList(DisabledCells, cd);

    public void RemoveBlockedCell(CellData cd) => RemoveFromOwnList(BlockedCells, cd);

    public void RemoveOverlayCell(CellData cd) => RemoveFromOwnList(OverlayCells, cd);

    public void RemoveUnderlayCell(CellData cd) => RemoveFromOwnList(UnderlayCells, cd);

    /// <summary>Removes every entry of `cdl` at the place of `cd` (the id does not matter).</summary>
    public static void RemoveCellData(List<CellData>? cdl, CellData cd) => cdl?.RemoveAll(c => c.SamePlace(cd));

    /// <summary>Clears the place of `cd` in every list.</summary>
    public void RemoveCellData(CellData cd)
    {
        RemoveCellData(OverlayCells, cd);
        RemoveCellData(FeaturedCells, cd);
        RemoveCellData(UnderlayCells, cd);
        RemoveCellData(BlockedCells, cd);
        RemoveCellData(DisabledCells, cd);
        RemoveCellData(FallingCells, cd);
    }

    /// <summary>The entries of every cell list.</summary>
    public IEnumerable<CellData> AllCells() =>
        DisabledCells.Concat(BlockedCells).Concat(FeaturedCells).Concat(FallingCells).Concat(OverlayCells).Concat(UnderlayCells);

    public static bool ContainCellData(List<CellData>? lcd, CellData? cd) =>
        lcd is not null && cd is not null && lcd.Exists(c => c.SamePlace(cd));

    /// <summary>
    /// Drops entries that lie outside the grid and, with a catalogue, entries whose id it does not know.
    /// </summary>
    public void Clean(GameObjectsSet? gOS)
    {
        foreach (var list in new[] { FeaturedCells, BlockedCells, OverlayCells, DisabledCells, UnderlayCells, FallingCells })
        {
            if (list is null)
            {
                continue;
            }
            list.RemoveAll(c => !IsInside(c));
            if (gOS is not null)
            {
                list.RemoveAll(c => !gOS.ContainID(c.ID));
            }
        }
        SetAsDirty();
    }

    public bool IsInside(CellData cd) => cd.Row >= 0 && cd.Row < vertSize && cd.Column >= 0 && cd.Column < horSize;

    // a featured or falling entry replaces the main layer; it cannot share a cell with a solid cell or the other
    private void AddMainLayerCell(List<CellData> target, CellData cd)
    {
        RemoveCellData(FeaturedCells, cd);
        RemoveCellData(BlockedCells, cd);
        RemoveCellData(DisabledCells, cd);
        RemoveCellData(FallingCells, cd);
        target.Add(cd);
        SetAsDirty();
    }

    // a disabled or blocked cell holds nothing else
    private void AddSolidCell(List<CellData> target, CellData cd)
    {
        RemoveCellData(cd);
        target.Add(cd);
        SetAsDirty();
    }

    // overlays and underlays may share a cell with a piece and with each other, never with a solid cell
    private void AddLayerCell(List<CellData> target, CellData cd)
    {
        RemoveCellData(target, cd);
        RemoveCellData(BlockedCells, cd);
        RemoveCellData(DisabledCells, cd);
        target.Add(cd);
        SetAsDirty();
    }

    private void RemoveFromOwnList(List<CellData> target, CellData cd)
    {
        RemoveCellData(target, cd);
        SetAsDirty();
    }
}
