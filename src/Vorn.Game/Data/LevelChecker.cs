/*
 * Checks a level against the catalogue and stops at the first problem, naming the field at fault
 * and its line. Check tests the plain numbers first, then runs the other checks in a fixed order.
 * CheckMission and CheckList also write catalogue ids into the level's targets and cells, so a
 * call changes the level it is given. Later checks rely on those ids and on positions already
 * proven to be inside the grid. The checks for matches, refilling and falling treat a cell as
 * usable when it is neither disabled nor blocked.
 */
namespace Vorn.Game.Data;

/// <summary>
/// The meaning checks a level must pass before the board may build it: sizes, positions inside the grid,
/// kinds the catalogue knows (their ids are derived here), one entry per place, a mission that can be played and cells that can be refilled.
/// </summary>
public static class LevelChecker
{
    public const int MinRows = 2; // the spawners stand one row pitch above row 0, measured from row 1
    public const int MaxRows = 12;
    public const int MaxColumns = 10;

    // upper bounds that keep a level finite and its numbers readable in the header
    public const int MaxMoves = 200;
    public const int MaxSeconds = 1800;
    /// <summary>
    /// The largest count a single mission target may ask for; the smallest is 1.
    /// </summary>
    public const int MaxTargetCount = 500;
    /// <summary>
    /// Limits both the mission's score target and the level's reference score.
    /// </summary>
    public const int MaxScore = 1_000_000;

    /// <summary>The longest tip a level may give: what a message over the board shows in a few lines.</summary>
    public const int MaxTipLength = 160;

    // a cell is 1 world unit; the view is 9 units wide and 16 tall, the HUD takes the rest of the height
    public const float MaxBoardWidth = 8.5f;
    /// <summary>
    /// Compared with the height after gaps and scale are applied, not with the number of rows.
    /// </summary>
    public const float MaxBoardHeight = 10.5f;

    /// <summary>The first problem found, or null when the level is sound.</summary>
    public static ContentProblem? Check(LevelConstructSet level, GameObjectsSet catalogue, Func<string, int>? lineOf = null)
    {
        lineOf ??= _ => 0;
        // Binds the line lookup once, so the checks that receive this function pass just a field
        // path and a message. The path must be spelled as in the file, or the lookup cannot find
        // its line.
        ContentProblem Problem(string field, string message) => new(field, message, lineOf(field));

        // The sizes come first because later checks allocate their grids from them and use them as
        // index limits.
        if (level.vertSize < MinRows || level.vertSize > MaxRows)
        {
            return Problem("vertSize", "rows must be from " + MinRows + " to " + MaxRows + ", not " + level.vertSize);
        }
        if (level.horSize < 1 || level.horSize > MaxColumns)
        {
            return Problem("horSize", "columns must be from 1 to " + MaxColumns + ", not " + level.horSize);
        }
        if (level.distX < 0 || level.distX > 1)
        {
            return Problem("distX", "the gap must be from 0 to 1");
        }
        if (level.distY < 0 || level.distY > 1)
        {
            return Problem("distY", "the gap must be from 0 to 1");
        }
        if (level.scale <= 0)
        {
            return Problem("scale", "the scale must be above 0");
        }
        // There is one gap fewer than there are columns. Eight columns with a gap of 0.1 at scale
        // 1 make 8 + 7 * 0.1 = 8.7 units, which is too wide; at scale 0.95 they make 8.265 and
        // fit.
        float width = (level.horSize + (level.horSize - 1) * level.distX) * level.scale;
        // The small allowance keeps float rounding from refusing a board that is exactly as wide
        // as the limit.
        if (width > MaxBoardWidth + 0.001f)
        {
            return Problem("scale", "the board is " + width.ToString("0.##", System.Globalization.CultureInfo.InvariantCulture)
                + " units wide at this scale; at most " + MaxBoardWidth.ToString(System.Globalization.CultureInfo.InvariantCulture) + " fit the view");
        }
        // Same sum for the rows: ten rows with a gap of 0.05 at scale 1 make 10 + 9 * 0.05 = 10.45
        // units and just fit.
        float height = (level.vertSize + (level.vertSize - 1) * level.distY) * level.scale;
        if (height > MaxBoardHeight + 0.001f)
        {
            return Problem("scale", "the board is " + height.ToString("0.##", System.Globalization.CultureInfo.InvariantCulture)
                + " units tall at this scale; at most " + MaxBoardHeight.ToString(System.Globalization.CultureInfo.InvariantCulture) + " fit the view");
        }

        // An absent or empty bombType passes; a text for which the level yields no Bombs value is
        // refused.
        if (!string.IsNullOrEmpty(level.BombType) && level.Bombs is null)
        {
            return Problem("bombType", "'" + level.BombType + "' is not a bomb kind: use \"staticMatch\", \"dynamicMatch\" or \"dynamicClick\"");
        }
        // The pattern does not match null, so a level without a tip passes.
        if (level.Tip is { Length: > MaxTipLength })
        {
            return Problem("tip", "a tip is at most " + MaxTipLength + " characters, not " + level.Tip.Length);
        }
        if (level.ReferenceScore < 0 || level.ReferenceScore > MaxScore)
        {
            return Problem("referenceScore", "the reference score must be from 0 (the board's own) to " + MaxScore + ", not " + level.ReferenceScore);
        }

        // Each ?? runs the next check only if the one before returned null, so the order is part
        // of the logic. The CheckList calls must stay ahead of CheckProtection and
        // CheckTargetsReachable, which look cells up by id, and ahead of CheckFallingWay, which
        // indexes the grid with a cell's column unguarded.
        return CheckMission(level.LevelMission, catalogue, Problem)
            ?? CheckList(level, catalogue, "disabledCells", level.DisabledCells, f => f == KindFamily.Disabled, "\"" + GameObjectsSet.DisabledName + "\"", Problem)
            ?? CheckList(level, catalogue, "blockedCells", level.BlockedCells, f => f == KindFamily.Blocked, "a blocked kind", Problem)
            ?? CheckList(level, catalogue, "featuredCells", level.FeaturedCells, f => f is KindFamily.Match or KindFamily.StaticMatchBomb or KindFamily.DynamicMatchBomb or KindFamily.DynamicClickBomb, "a match kind or a bomb", Problem)
            ?? CheckList(level, catalogue, "fallingCells", level.FallingCells, f => f == KindFamily.Falling, "the falling collectable", Problem)
            ?? CheckList(level, catalogue, "overlayCells", level.OverlayCells, f => f == KindFamily.Overlay, "an overlay kind", Problem)
            ?? CheckList(level, catalogue, "underlayCells", level.UnderlayCells, f => f == KindFamily.Underlay, "an underlay kind", Problem)
            ?? CheckSharing(level, Problem)
            ?? CheckProtection(level, catalogue, Problem)
            ?? CheckRefill(level, Problem)
            ?? CheckMatchRoom(level, Problem)
            ?? CheckFallingWay(level, Problem)
            ?? CheckTargetsReachable(level, Problem);
    }

    /// <summary>
    /// Pairs each cell list with its field name in the file, from which the problem paths are
    /// built.
    /// </summary>
    private static IEnumerable<(string Name, List<CellData> Cells)> Lists(LevelConstructSet level) =>
    [
        ("disabledCells", level.DisabledCells), ("blockedCells", level.BlockedCells), ("featuredCells", level.FeaturedCells),
        ("fallingCells", level.FallingCells), ("overlayCells", level.OverlayCells), ("underlayCells", level.UnderlayCells),
    ];

    // a protection is given only to a kind that wears down, and within the hits the kind can take
    private static ContentProblem? CheckProtection(LevelConstructSet level, GameObjectsSet catalogue, Func<string, string, ContentProblem> problem)
    {
        foreach (var (name, cells) in Lists(level))
        {
            for (int i = 0; i < cells.Count; i++)
            {
                var cell = cells[i];
                // Zero means the entry asks for no protection, so it is accepted for any kind. A
                // negative value goes on to the range test below.
                if (cell.Protection == 0)
                {
                    continue;
                }
                string field = name + "[" + i + "].protection";
                // The limit comes from the catalogue entry's class. Kinds of other classes get 0,
                // which the next test reads as not wearing down.
                int max = catalogue.GetObject(cell.ID) switch
                {
                    OverlayObjectData o => o.MaxProtection,
                    UnderlayObjectData u => u.MaxProtection,
                    BlockedObjectData b => b.MaxProtection,
                    _ => 0,
                };
                if (max == 0)
                {
                    return problem(field, "'" + cell.Kind + "' does not wear down, so it takes no protection");
                }
                if (cell.Protection < 1 || cell.Protection > max)
                {
                    return problem(field, "'" + cell.Kind + "' takes a protection from 1 to " + max + ", not " + cell.Protection);
                }
            }
        }
        return null;
    }

    /// <summary>
    /// Builds a grid indexed by row, then column, that is true where a piece can stand. Overlays
    /// and underlays do not make a cell unusable.
    /// </summary>
    private static bool[,] Usable(LevelConstructSet level)
    {
        var usable = new bool[level.vertSize, level.horSize];
        for (int r = 0; r < level.vertSize; r++)
        {
            for (int c = 0; c < level.horSize; c++)
            {
                usable[r, c] = true;
            }
        }
        foreach (var cell in level.DisabledCells.Concat(level.BlockedCells))
        {
            // CheckMatchRoom and CheckFallingWay are public and may be called without Check, so a
            // wall entry outside the grid is skipped here rather than indexed.
            if (level.IsInside(cell))
            {
                usable[cell.Row, cell.Column] = false;
            }
        }
        return usable;
    }

    /// <summary>A match needs three usable cells in a line; a board without such a line would shuffle for ever.</summary>
    public static ContentProblem? CheckMatchRoom(LevelConstructSet level, Func<string, string, ContentProblem> problem)
    {
        if (level.horSize < 2)
        {
            return problem("horSize", "a board of one column leaves no piece a neighbour to swap across, so no match can ever form");
        }
        var usable = Usable(level);
        for (int r = 0; r < level.vertSize; r++)
        {
            for (int c = 0; c < level.horSize; c++)
            {
                // Looking right and down is enough, because any line of three has a leftmost or
                // topmost cell that the loops visit. The range test stands first so that the
                // indexes after it stay inside the grid.
                bool across = c + 2 < level.horSize && usable[r, c] && usable[r, c + 1] && usable[r, c + 2];
                bool down = r + 2 < level.vertSize && usable[r, c] && usable[r + 1, c] && usable[r + 2, c];
                if (across || down)
                {
                    return null;
                }
            }
        }
        // Points at the walls if the level has any, since they may break up the lines; otherwise
        // the size itself is too small, as on a 2 by 2 board.
        string field = level.DisabledCells.Count + level.BlockedCells.Count > 0 ? "disabledCells" : "horSize";
        return problem(field, "no three usable cells stand in a line, so no match can ever form");
    }

    /// <summary>
    /// A collectable falls straight down its column to the column's lowest usable cell; a blocked or disabled cell on
    /// the way, with usable cells below it, holds it for ever.
    /// </summary>
    public static ContentProblem? CheckFallingWay(LevelConstructSet level, Func<string, string, ContentProblem> problem)
    {
        var usable = Usable(level);
        for (int i = 0; i < level.FallingCells.Count; i++)
        {
            var cell = level.FallingCells[i];
            // Stays -1 if the column has no usable cell, and the loop below then does nothing.
            int bottom = -1;
            for (int r = level.vertSize - 1; r >= 0; r--)
            {
                if (usable[r, cell.Column])
                {
                    bottom = r;
                    break;
                }
            }
            // With eight rows, a collectable in row 2 and a wall in row 5 above usable rows 6 and
            // 7, bottom is 7 and row 5 is reported. If rows 5 to 7 are all walls, bottom is 4 and
            // the way is clear.
            for (int r = cell.Row + 1; r <= bottom; r++)
            {
                if (!usable[r, cell.Column])
                {
                    return problem("fallingCells[" + i + "]", "the collectable at " + Place(cell) + " has no way down: (" + r + ", " + cell.Column + ") stops it above the bottom of its column");
                }
            }
        }
        return null;
    }

    // a target asks for no more of an obstacle or collectable than the level places; pieces keep coming
    private static ContentProblem? CheckTargetsReachable(LevelConstructSet level, Func<string, string, ContentProblem> problem)
    {
        var targets = level.LevelMission.Targets.List;
        for (int i = 0; i < targets.Count; i++)
        {
            var t = targets[i];
            var family = ObjectIds.FamilyOf(t.ID);
            // Picks the list that holds the target's family. Other families, such as match pieces,
            // give null and are not limited by what the level places.
            List<CellData>? placedIn = family switch
            {
                KindFamily.Overlay => level.OverlayCells,
                KindFamily.Underlay => level.UnderlayCells,
                KindFamily.Blocked => level.BlockedCells,
                KindFamily.Falling => level.FallingCells,
                _ => null,
            };
            if (placedIn is null)
            {
                continue;
            }
            // Counts cells of exactly this kind, not of the whole family, and a cell counts once
            // whatever its protection. A target of 5 with 4 such cells placed is refused.
            int placed = placedIn.Count(c => c.ID == t.ID);
            if (t.Count > placed)
            {
                string what = family == KindFamily.Falling ? "falling collectables" : "'" + t.Kind + "' cells";
                return problem("levelMission.targets.list[" + i + "].count", "the target asks for " + t.Count + " but the level places " + placed + " " + what);
            }
        }
        return null;
    }

    /// <summary>
    /// Checks the limits and the score target, then resolves each target's kind name to its
    /// catalogue id. An empty target list passes the loop untouched.
    /// </summary>
    private static ContentProblem? CheckMission(MissionConstruct mission, GameObjectsSet catalogue, Func<string, string, ContentProblem> problem)
    {
        if (mission.TimeConstraint < 0 || mission.TimeConstraint > MaxSeconds)
        {
            return problem("levelMission.timeConstraint", "the time limit must be from 0 to " + MaxSeconds + " seconds, not " + mission.TimeConstraint);
        }
        // A timed level may leave the moves at 0, but the upper limit below applies to it as well.
        if (!mission.IsTimeLevel && mission.MovesConstraint < 1)
        {
            return problem("levelMission.movesConstraint", "a level without a time limit needs at least 1 move");
        }
        if (mission.MovesConstraint > MaxMoves)
        {
            return problem("levelMission.movesConstraint", "at most " + MaxMoves + " moves, not " + mission.MovesConstraint);
        }
        if (mission.ScoreTarget < 0 || mission.ScoreTarget > MaxScore)
        {
            return problem("levelMission.scoreTarget", "the score target must be from 0 to " + MaxScore + ", not " + mission.ScoreTarget);
        }
        var seen = new HashSet<int>();
        var targets = mission.Targets.List;
        for (int i = 0; i < targets.Count; i++)
        {
            string field = "levelMission.targets.list[" + i + "]";
            var kind = catalogue.GetObjectByName(targets[i].Kind);
            if (kind is null)
            {
                return problem(field + ".kind", "'" + targets[i].Kind + "' is not a kind of the catalogue");
            }
            // The id has to be set before the next test and the duplicate test, which both work on
            // the target's id.
            targets[i].Id = kind.Id;
            if (!catalogue.ContainTargetID(targets[i].ID))
            {
                return problem(field + ".kind", "'" + targets[i].Kind + "' is not one the catalogue offers as a mission target");
            }
            if (targets[i].Count < 1 || targets[i].Count > MaxTargetCount)
            {
                return problem(field + ".count", "a target asks for 1 to " + MaxTargetCount + ", not " + targets[i].Count);
            }
            // Compares ids rather than names, and runs last so that an id enters the set after its
            // target has passed the other tests.
            if (!seen.Add(targets[i].ID))
            {
                return problem(field + ".kind", "'" + targets[i].Kind + "' is a target twice");
            }
        }
        return null;
    }

    // resolves each entry's kind name to its id, for the families the list takes
    private static ContentProblem? CheckList(
        LevelConstructSet level,
        GameObjectsSet catalogue,
        string name,
        List<CellData> cells,
        Func<KindFamily, bool> takes,
        string what,
        Func<string, string, ContentProblem> problem)
    {
        // Covers this one list; a place shared between two lists is judged later by CheckSharing.
        var places = new HashSet<(int, int)>();
        for (int i = 0; i < cells.Count; i++)
        {
            var cell = cells[i];
            string field = name + "[" + i + "]";
            // Rows and columns count from 0, so on a board of 8 rows the last valid row is 7.
            if (cell.Row < 0 || cell.Row >= level.vertSize)
            {
                return problem(field + ".row", "row " + cell.Row + " is outside the grid (0 to " + (level.vertSize - 1) + ")");
            }
            if (cell.Column < 0 || cell.Column >= level.horSize)
            {
                return problem(field + ".column", "column " + cell.Column + " is outside the grid (0 to " + (level.horSize - 1) + ")");
            }
            var kind = catalogue.GetObjectByName(cell.Kind);
            if (kind is null)
            {
                return problem(field + ".kind", "'" + cell.Kind + "' is not a kind of the catalogue");
            }
            // The family follows from the kind's id, and the caller's predicate decides whether
            // this list accepts it. The text in "what" completes the message, so it must describe
            // the same families as the predicate.
            if (!takes(ObjectIds.FamilyOf(kind.Id)))
            {
                return problem(field + ".kind", "'" + cell.Kind + "' is not " + what);
            }
            // Stored in the level itself, for the checks that run after this one.
            cell.Id = kind.Id;
            if (!places.Add((cell.Row, cell.Column)))
            {
                return problem(field, "(" + cell.Row + ", " + cell.Column + ") is listed twice");
            }
        }
        return null;
    }

    // a disabled or blocked cell holds nothing else, and a cell starts with a featured object or a falling one, not both
    private static ContentProblem? CheckSharing(LevelConstructSet level, Func<string, string, ContentProblem> problem)
    {
        // Maps each walled place to the list that claimed it, so that a clash can name the other
        // list.
        var solid = new Dictionary<(int, int), string>();
        foreach (var (name, cells) in new[] { ("disabledCells", level.DisabledCells), ("blockedCells", level.BlockedCells) })
        {
            for (int i = 0; i < cells.Count; i++)
            {
                var place = (cells[i].Row, cells[i].Column);
                // Within Check, a repeat inside one list was already refused by CheckList, so a
                // hit here means the place is both disabled and blocked.
                if (solid.TryGetValue(place, out string? other))
                {
                    return problem(name + "[" + i + "]", Place(cells[i]) + " is already in " + other);
                }
                solid[place] = name;
            }
        }
        var main = new Dictionary<(int, int), string>();
        foreach (var (name, cells) in new[]
        {
            ("featuredCells", level.FeaturedCells), ("fallingCells", level.FallingCells),
            ("overlayCells", level.OverlayCells), ("underlayCells", level.UnderlayCells),
        })
        {
            // Featured and falling objects compete for the same place. Overlays and underlays may
            // lie on a place with either of them, or with each other, but not on a wall.
            bool mainLayer = name is "featuredCells" or "fallingCells";
            for (int i = 0; i < cells.Count; i++)
            {
                var place = (cells[i].Row, cells[i].Column);
                if (solid.TryGetValue(place, out string? other))
                {
                    return problem(name + "[" + i + "]", Place(cells[i]) + " is in " + other + ", which holds nothing else");
                }
                if (mainLayer)
                {
                    if (main.TryGetValue(place, out string? first))
                    {
                        return problem(name + "[" + i + "]", Place(cells[i]) + " is already in " + first);
                    }
                    main[place] = name;
                }
            }
        }
        return null;
    }

    /// <summary>
    /// Every usable cell must be reachable from a column's spawner through usable cells, or it could never be refilled.
    /// With `spawnersOnTopRowOnly` only columns whose row 0 is usable have a spawner (the stricter placement).
    /// </summary>
    public static ContentProblem? CheckRefill(LevelConstructSet level, Func<string, string, ContentProblem> problem, bool spawnersOnTopRowOnly = false)
    {
        // Works as a flood fill: it starts from the cells the spawners feed, spreads through
        // usable neighbours and then looks for usable cells it did not reach.
        int rows = level.vertSize;
        int columns = level.horSize;
        var usable = new bool[rows, columns];
        for (int r = 0; r < rows; r++)
        {
            for (int c = 0; c < columns; c++)
            {
                usable[r, c] = true;
            }
        }
        foreach (var cell in level.DisabledCells.Concat(level.BlockedCells))
        {
            if (level.IsInside(cell))
            {
                usable[cell.Row, cell.Column] = false;
            }
        }

        // A cell is marked when it enters the queue, not when it leaves, so it is queued at most
        // once and the fill is sure to end.
        var reached = new bool[rows, columns];
        var wave = new Queue<(int Row, int Column)>();
        for (int c = 0; c < columns; c++)
        {
            for (int r = 0; r < rows; r++)
            {
                // The first usable cell from the top starts the fill for its column. If (0, 3) is
                // disabled and (1, 3) is usable, the fill starts at (1, 3), but with
                // spawnersOnTopRowOnly the column gets no start.
                if (usable[r, c])
                {
                    reached[r, c] = true;
                    wave.Enqueue((r, c));
                    break;
                }
                if (spawnersOnTopRowOnly)
                {
                    break;
                }
            }
        }
        if (wave.Count == 0)
        {
            return problem("disabledCells", "the level has no usable cell");
        }
        while (wave.Count > 0)
        {
            var (r, c) = wave.Dequeue();
            // Spreads to the four side neighbours, upwards included; touching at a corner does not
            // connect two cells.
            foreach (var (nr, nc) in new[] { (r - 1, c), (r + 1, c), (r, c - 1), (r, c + 1) })
            {
                if (nr >= 0 && nr < rows && nc >= 0 && nc < columns && usable[nr, nc] && !reached[nr, nc])
                {
                    reached[nr, nc] = true;
                    wave.Enqueue((nr, nc));
                }
            }
        }
        for (int r = 0; r < rows; r++)
        {
            for (int c = 0; c < columns; c++)
            {
                // On a board of three rows with (1, 0) and (2, 1) blocked, the cell (2, 0) has no
                // open side and is reported here.
                if (usable[r, c] && !reached[r, c])
                {
                    return problem(WallField(level, r, c), "cell (" + r + ", " + c + ") is walled in: no new piece can reach it");
                }
            }
        }
        return null;
    }

    // names the wall entry next to an unreachable cell, so the message points at a line of the file
    private static string WallField(LevelConstructSet level, int row, int column)
    {
        foreach (var (name, cells) in new[] { ("blockedCells", level.BlockedCells), ("disabledCells", level.DisabledCells) })
        {
            // A distance sum of 1 means a shared side. The scan in CheckRefill goes row by row, so
            // the first unreached cell has a wall directly above it: a usable cell there would
            // have passed the fill on or been reported first. Blocked cells are searched before
            // disabled ones, so the entry named need not be that upper wall.
            int index = cells.FindIndex(c => Math.Abs(c.Row - row) + Math.Abs(c.Column - column) == 1);
            if (index >= 0)
            {
                return name + "[" + index + "]";
            }
        }
        return "blockedCells";
    }

    /// <summary>
    /// Row before column, both counted from 0 as in the file, so the place can be matched with its
    /// entry.
    /// </summary>
    private static string Place(CellData cell) => "(" + cell.Row + ", " + cell.Column + ")";
}
