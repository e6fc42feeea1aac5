namespace Vorn.Game.Data;

/// <summary>
/// The editor's operations on a level, each keeping the cell lists sound: one entry per place and list, a disabled or
/// blocked cell in no other list, a featured and a falling entry never in one cell. A kind goes to the list its family
/// belongs in; every entry names its kind, so the level is written and checked as a hand-made one.
/// </summary>
public static class LevelEdits
{
    /// <summary>Puts kind <paramref name="id"/> at (row, column); false when the place or the kind cannot be used.</summary>
    public static bool Paint(LevelConstructSet level, GameObjectsSet catalogue, int id, int row, int column)
    {
        var kind = catalogue.GetObject(id);
        if (kind is null || !Inside(level, row, column))
        {
            return false;
        }
        var cell = new CellData(id, row, column) { Kind = kind.Name };
        switch (ObjectIds.FamilyOf(id))
        {
            case KindFamily.Disabled:
                level.AddDisabledCell(cell);
                break;
            case KindFamily.Blocked:
                level.AddBlockedCell(cell);
                break;
            case KindFamily.Match or KindFamily.StaticMatchBomb or KindFamily.DynamicMatchBomb or KindFamily.DynamicClickBomb:
                level.AddFeaturedCell(cell);
                break;
            case KindFamily.Falling:
                level.AddFallingCell(cell);
                break;
            case KindFamily.Overlay:
                level.AddOverlayCell(cell);
                break;
            case KindFamily.Underlay:
                level.AddUnderlayCell(cell);
                break;
            default:
                return false;
        }
        return true;
    }

    /// <summary>Clears (row, column) of every list; false when it held nothing.</summary>
    public static bool Erase(LevelConstructSet level, int row, int column)
    {
        var place = new CellData(ObjectIds.NoId, row, column);
        if (!level.AllCells().Any(c => c.SamePlace(place)))
        {
            return false;
        }
        level.RemoveCellData(place);
        level.SetAsDirty();
        return true;
    }

    /// <summary>
    /// Paints kind <paramref name="id"/> over the region joined to (row, column) (sideways, not diagonally) whose cells
    /// hold the same on the kind's layer as that cell; returns how many cells it painted.
    /// </summary>
    public static int Fill(LevelConstructSet level, GameObjectsSet catalogue, int id, int row, int column)
    {
        if (!Inside(level, row, column) || catalogue.GetObject(id) is null)
        {
            return 0;
        }
        var layer = ObjectIds.FamilyOf(id);
        string start = LayerContent(level, layer, row, column);
        var seen = new HashSet<(int, int)>();
        var open = new Stack<(int Row, int Column)>();
        open.Push((row, column));
        int painted = 0;
        while (open.Count > 0)
        {
            var (r, c) = open.Pop();
            if (!Inside(level, r, c) || !seen.Add((r, c)) || LayerContent(level, layer, r, c) != start)
            {
                continue;
            }
            if (Paint(level, catalogue, id, r, c))
            {
                painted++;
            }
            open.Push((r - 1, c));
            open.Push((r + 1, c));
            open.Push((r, c - 1));
            open.Push((r, c + 1));
        }
        return painted;
    }

    /// <summary>Sets the board's size within the loader's bounds and drops what falls outside it.</summary>
    public static void Resize(LevelConstructSet level, int rows, int columns)
    {
        level.RowCount = Math.Clamp(rows, LevelChecker.MinRows, LevelChecker.MaxRows);
        level.ColumnCount = Math.Clamp(columns, 1, LevelChecker.MaxColumns);
        foreach (var list in new[] { level.FeaturedCells, level.BlockedCells, level.OverlayCells, level.DisabledCells, level.UnderlayCells, level.FallingCells })
        {
            list.RemoveAll(c => !level.IsInside(c));
        }
        level.SetAsDirty();
    }

    /// <summary>The kind ids at (row, column), one per list that holds the place.</summary>
    public static List<int> At(LevelConstructSet level, int row, int column)
    {
        var place = new CellData(ObjectIds.NoId, row, column);
        return level.AllCells().Where(c => c.SamePlace(place)).Select(c => c.ID).ToList();
    }

    /// <summary>
    /// A deep copy: sizes, mission, bomb kind, reference score, tip and every list; the copy has the same name.
    /// Edits of one never reach the other.
    /// </summary>
    public static LevelConstructSet Copy(LevelConstructSet level)
    {
        var mission = level.LevelMission;
        var copy = new LevelConstructSet
        {
            vertSize = level.vertSize,
            horSize = level.horSize,
            distX = level.distX,
            distY = level.distY,
            scale = level.scale,
            BackGroundNumber = level.BackGroundNumber,
            BombType = level.BombType,
            ReferenceScore = level.ReferenceScore,
            Tip = level.Tip,
            AssetName = level.AssetName,
            LevelMission = new MissionConstruct
            {
                Description = mission.Description,
                TimeConstraint = mission.TimeConstraint,
                MovesConstraint = mission.MovesConstraint,
                ScoreTarget = mission.ScoreTarget,
            },
            BlockedCells = CopyCells(level.BlockedCells),
            DisabledCells = CopyCells(level.DisabledCells),
            FeaturedCells = CopyCells(level.FeaturedCells),
            FallingCells = CopyCells(level.FallingCells),
            OverlayCells = CopyCells(level.OverlayCells),
            UnderlayCells = CopyCells(level.UnderlayCells),
        };
        foreach (var target in mission.Targets.List)
        {
            copy.LevelMission.Targets.List.Add(new ObjectsSetData(target.ID, target.Count) { Kind = target.Kind });
        }
        copy.OnAfterLoad();
        return copy;
    }

    /// <summary>A new level: 8 x 8, 20 moves, no target; it plays once saved as it is.</summary>
    public static LevelConstructSet NewLevel(string assetName)
    {
        var level = new LevelConstructSet { AssetName = assetName };
        level.LevelMission.MovesConstraint = 20;
        level.LevelMission.Description = "Reach the score";
        level.OnAfterLoad();
        return level;
    }

    /// <summary>
    /// Sets target <paramref name="slot"/> (0 to 2) of the mission to kind <paramref name="id"/> with
    /// <paramref name="count"/>; a count of 0 or no kind (<see cref="ObjectIds.NoId"/>) removes the slot. A kind that is
    /// another slot's already is not taken. False when nothing changed.
    /// </summary>
    public static bool SetTarget(LevelConstructSet level, GameObjectsSet catalogue, int slot, int id, int count)
    {
        var list = level.LevelMission.Targets.List;
        if (slot < 0 || slot >= MaxTargets)
        {
            return false;
        }
        if (id == ObjectIds.NoId || count <= 0)
        {
            if (slot >= list.Count)
            {
                return false;
            }
            list.RemoveAt(slot);
            level.SetAsDirty();
            return true;
        }
        var kind = catalogue.GetObject(id);
        count = Math.Min(count, LevelChecker.MaxTargetCount);
        if (kind is null || !catalogue.ContainTargetID(id) || list.Where((t, i) => i != slot && t.ID == id).Any())
        {
            return false;
        }
        var entry = new ObjectsSetData(id, count) { Kind = kind.Name };
        if (slot < list.Count)
        {
            if (list[slot].ID == id && list[slot].Count == count)
            {
                return false;
            }
            list[slot] = entry;
        }
        else
        {
            list.Add(entry);
        }
        level.SetAsDirty();
        return true;
    }

    /// <summary>
    /// The mission's text from its numbers, as the shipped levels word it: "Break 8 ice, collect 12 red, reach 1000
    /// points"; a mission of moves alone says "Play the level through".
    /// </summary>
    public static string Describe(MissionConstruct mission, GameObjectsSet catalogue)
    {
        var parts = new List<string>();
        foreach (var target in mission.Targets.List.Where(t => t.Count > 0))
        {
            string name = catalogue.GetObject(target.ID)?.Name ?? target.Kind;
            string verb = ObjectIds.FamilyOf(target.ID) switch
            {
                KindFamily.Overlay or KindFamily.Blocked => "break",
                KindFamily.Underlay => "clear",
                KindFamily.Falling => "bring down",
                _ => "collect",
            };
            string plural = ObjectIds.FamilyOf(target.ID) is KindFamily.Falling or KindFamily.Blocked && target.Count > 1 ? "s" : "";
            parts.Add(verb + " " + target.Count.ToString(System.Globalization.CultureInfo.InvariantCulture) + " " + name + plural);
        }
        if (mission.ScoreTarget > 0)
        {
            parts.Add("reach " + mission.ScoreTarget.ToString(System.Globalization.CultureInfo.InvariantCulture) + " points");
        }
        string text = parts.Count == 0 ? "play the level through" : string.Join(", ", parts);
        return char.ToUpperInvariant(text[0]) + text[1..];
    }

    /// <summary>How many targets a mission may ask for (the header shows that many dishes with room to spare).</summary>
    public const int MaxTargets = 3;

    private static List<CellData> CopyCells(List<CellData> cells) =>
        cells.Select(c => new CellData(c.ID, c.Row, c.Column) { Kind = c.Kind, Protection = c.Protection }).ToList();

    private static bool Inside(LevelConstructSet level, int row, int column) =>
        row >= 0 && row < level.vertSize && column >= 0 && column < level.horSize;

    // what a cell holds on the list a kind of this family goes to ("" for nothing), with its solid kind for an
    // overlay or underlay, so a fill spreads over look-alikes and never paints ice over a stone
    private static string LayerContent(LevelConstructSet level, KindFamily family, int row, int column)
    {
        var place = new CellData(ObjectIds.NoId, row, column);
        string Of(IEnumerable<CellData> list) => list.FirstOrDefault(c => c.SamePlace(place))?.Kind ?? "";
        string main = Of(level.DisabledCells.Concat(level.BlockedCells).Concat(level.FeaturedCells).Concat(level.FallingCells));
        string solid = Of(level.DisabledCells.Concat(level.BlockedCells));
        return family switch
        {
            KindFamily.Overlay => solid + "/" + Of(level.OverlayCells),
            KindFamily.Underlay => solid + "/" + Of(level.UnderlayCells),
            _ => main,
        };
    }
}
