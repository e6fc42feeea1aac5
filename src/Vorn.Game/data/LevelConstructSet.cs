using System.Text.Json.Serialization;

namespace Vorn;

/// <summary>
/// One level: grid size, spacing, scale, background, mission and the cell contents.
/// Cells are addressed by (row, column), row 0 at the top.
/// </summary>
public sealed class LevelConstructSet : BaseScriptable
{
    public const float DistStep = 0.05f;
    public const float ScaleStep = 0.05f;

    public int vertSize = 8;
    public int horSize = 8;
    public float distX;
    public float distY;
    public float scale = 0.9f;
    public int backGroundNumber;
    public MissionConstruct levelMission = new();

    public List<CellData> blockedCells = [];
    public List<CellData> disabledCells = [];
    public List<CellData> featuredCells = [];
    public List<CellData> fallingCells = [];
    public List<CellData> overlayCells = [];
    public List<CellData> underlayCells = [];

    [JsonIgnore]
    public int VertSize
    {
        get => vertSize;
        set
        {
            vertSize = Math.Max(1, value);
            SetAsDirty();
        }
    }

    [JsonIgnore]
    public int HorSize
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

    public int BackGround => backGroundNumber;

    /// <summary>Called once the level has been read: makes sure it has a mission and that mission edits mark it dirty.</summary>
    public void OnAfterLoad()
    {
        levelMission ??= new MissionConstruct();
        levelMission.SaveEvent = SetAsDirty;
    }

    public void IncBackGround()
    {
        backGroundNumber++;
        Save();
    }

    public void DecBackGround()
    {
        backGroundNumber--;
        Save();
    }

    /// <summary>`val` snapped to the nearest multiple of `delta`.</summary>
    public static float RoundToFloat(float val, float delta) =>
        delta * (float)Math.Round(val / delta, MidpointRounding.AwayFromZero);

    public void AddFeaturedCell(CellData cd) => AddMainLayerCell(ref featuredCells, cd);

    public void AddFallingCell(CellData cd) => AddMainLayerCell(ref fallingCells, cd);

    public void AddDisabledCell(CellData cd) => AddSolidCell(ref disabledCells, cd);

    public void AddBlockedCell(CellData cd) => AddSolidCell(ref blockedCells, cd);

    public void AddOverlayCell(CellData cd) => AddLayerCell(ref overlayCells, cd);

    public void AddUnderlayCell(CellData cd) => AddLayerCell(ref underlayCells, cd);

    public void RemoveFeaturedCell(CellData cd) => RemoveFromOwnList(ref featuredCells, cd);

    public void RemoveFallingCell(CellData cd) => RemoveFromOwnList(ref fallingCells, cd);

    public void RemoveDisabledCell(CellData cd) => RemoveFromOwnList(ref disabledCells, cd);

    public void RemoveBlockedCell(CellData cd) => RemoveFromOwnList(ref blockedCells, cd);

    public void RemoveOverlayCell(CellData cd) => RemoveFromOwnList(ref overlayCells, cd);

    public void RemoveUnderlayCell(CellData cd) => RemoveFromOwnList(ref underlayCells, cd);

    /// <summary>Removes every entry of `cdl` at the place of `cd` (the id does not matter).</summary>
    public static void RemoveCellData(List<CellData>? cdl, CellData cd) => cdl?.RemoveAll(c => c.SamePlace(cd));

    /// <summary>Clears the place of `cd` in every list.</summary>
    public void RemoveCellData(CellData cd)
    {
        RemoveCellData(overlayCells, cd);
        RemoveCellData(featuredCells, cd);
        RemoveCellData(underlayCells, cd);
        RemoveCellData(blockedCells, cd);
        RemoveCellData(disabledCells, cd);
        RemoveCellData(fallingCells, cd);
    }

    public static bool ContainCellData(List<CellData>? lcd, CellData? cd) =>
        lcd is not null && cd is not null && lcd.Exists(c => c.SamePlace(cd));

    /// <summary>
    /// Drops entries that lie outside the grid and, with a catalogue, entries whose id it does not know.
    /// </summary>
    public void Clean(GameObjectsSet? gOS)
    {
        foreach (var list in new[] { featuredCells, blockedCells, overlayCells, disabledCells, underlayCells, fallingCells })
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
    private void AddMainLayerCell(ref List<CellData> target, CellData cd)
    {
        target ??= [];
        RemoveCellData(featuredCells, cd);
        RemoveCellData(blockedCells, cd);
        RemoveCellData(disabledCells, cd);
        RemoveCellData(fallingCells, cd);
        target.Add(cd);
        SetAsDirty();
    }

    // a disabled or blocked cell holds nothing else
    private void AddSolidCell(ref List<CellData> target, CellData cd)
    {
        target ??= [];
        RemoveCellData(cd);
        target.Add(cd);
        SetAsDirty();
    }

    // overlays and underlays may share a cell with a piece and with each other, never with a solid cell
    private void AddLayerCell(ref List<CellData> target, CellData cd)
    {
        target ??= [];
        RemoveCellData(target, cd);
        RemoveCellData(blockedCells, cd);
        RemoveCellData(disabledCells, cd);
        target.Add(cd);
        SetAsDirty();
    }

    private void RemoveFromOwnList(ref List<CellData> target, CellData cd)
    {
        target ??= [];
        RemoveCellData(target, cd);
        SetAsDirty();
    }
}
