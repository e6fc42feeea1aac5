using System.Numerics;
using Vorn.Engine;
using Vorn.Game.Cells;
using Vorn.Game.Data;

namespace Vorn.Game.Board;

/// <summary>The board's rectangle of cells: layout, rows, columns, neighbourhoods, the first fill and the spatial queries.</summary>
public sealed class MatchGrid
{
    public GameObjectsSet GameObjectsSet { get; set; }
    public List<Column<GridCell>> Columns { get; set; } = [];
    public List<GridCell> Cells { get; set; } = [];
    public List<Row<GridCell>> Rows { get; set; } = [];
    private LevelConstructSet levelSet;
    public Transform Parent { get; set; }
    public int RowCount { get; set; }
    public int ColumnCount { get; set; }
    public float YStart { get; set; }
    public float YStep { get; set; }
    public float XStep { get; set; }
    public float XStart { get; set; }
    private int yOffset;
    private Vector2 cellSize;

    /// <summary>Played or edited; handed to every cell.</summary>
    public GameMode Mode { get; }

    /// <summary>One horizontal cell pitch in world units: a piece dragged farther than this snaps back.</summary>
    public float MaxDragDistance { get; set; }

    /// <summary>What the grid's cells reach: the board, the player, the sound, the GUI.</summary>
    public BoardContext Context { get; }

    /// <summary>A breakable blocked object has gone and its cell is open; the board finds new fill paths.</summary>
    public event Action<GridCell?>? BlockedCellOpenedEvent;

    /// <summary>Goes up each time the cells are laid out (built or rebuilt), so a view of the grid's shape knows when to look again.</summary>
    public int LayoutVersion { get; private set; }

    public MatchGrid(LevelConstructSet levelSet, GameObjectsSet gameObjectsSet, Transform parent, BoardContext? context = null, GameMode mode = GameMode.Play)
    {
        Mode = mode;
        Context = context ?? BoardContext.OfRun();
        Log.Info("new grid ");
        this.levelSet = levelSet;
        this.GameObjectsSet = gameObjectsSet;
        this.Parent = parent;
        RowCount = levelSet.RowCount;
        ColumnCount = levelSet.ColumnCount;
        cellSize = MeasureCell(gameObjectsSet);
        parent.LocalScale = new Vector3(levelSet.Scale);
        ComputeLayout();
        Cells = new List<GridCell>(RowCount * ColumnCount);
        Rows = new List<Row<GridCell>>(RowCount);
        for (int r = 0; r < RowCount; r++)
        {
            AddRow();
        }
        SetObjectsData();
        LayoutVersion++;
        Log.Info("create cells: " + Cells.Count);
    }

    /// <summary>The size of the even cell template's hit box: the pitch of the board before gaps.</summary>
    private static Vector2 MeasureCell(GameObjectsSet set)
    {
        var probe = Templates.Instantiate(set.GridCellEven, Vector3.Zero);
        if (probe is null)
        {
            return Vector2.One;
        }
        var size = probe.GetComponent<BoxCollider2D>()?.Size ?? Vector2.One;
        probe.DestroyImmediate();
        return size;
    }

    private void ComputeLayout()
    {
        float w = cellSize.X;
        float h = cellSize.Y;
        XStep = levelSet.DistX + w;
        YStep = levelSet.DistY + h;
        XStart = (levelSet.DistX + w) * (1 - ColumnCount) * 0.5f;
        YStart = (levelSet.DistY + h) * (RowCount - 1) * 0.5f;
        yOffset = 0;
    }

    public GridCell? this[int row, int column]
    {
        get => InRange(row, column) ? Rows[row][column] : null;
        set
        {
            if (InRange(row, column))
            {
                Rows[row][column] = value;
            }
        }
    }

    public bool InRange(int row, int column) => row >= 0 && row < RowCount && column >= 0 && column < ColumnCount && row < Rows.Count;

    private Vector3 LocalPositionOf(int column) => new(XStart + XStep * column, YStart + YStep * yOffset, 0);

    private GridCell? NewCell(int r, int c)
    {
        var template = (r + c) % 2 == 0 ? GameObjectsSet.GridCellEven : GameObjectsSet.GridCellOdd;
        var obj = Templates.Instantiate(template, Parent.Position);
        if (obj is null)
        {
            return null;
        }
        obj.Transform.SetParent(Parent, false);
        obj.Transform.LocalPosition = LocalPositionOf(c);
        obj.Transform.LocalScale = Vector3.One;
        var cell = obj.GetComponent<GridCell>() ?? obj.AddComponent<GridCell>();
        cell.Grid = this;
        return cell;
    }

    /// <summary>Tells the board that a blocked cell of this grid has opened.</summary>
    public void BlockedCellOpened(GridCell? cell) => BlockedCellOpenedEvent?.Invoke(cell);

    private void AddRow(List<GridCell>? reuse = null)
    {
        int r = Rows.Count;
        var row = new Row<GridCell>(ColumnCount);
        for (int c = 0; c < ColumnCount; c++)
        {
            GridCell? cell;
            if (reuse is { Count: > 0 })
            {
                cell = reuse[0];
                reuse.RemoveAt(0);
                Reuse(cell, r, c);
            }
            else
            {
                cell = NewCell(r, c);
            }
            if (cell is null)
            {
                continue;
            }
            Cells.Add(cell);
            row[c] = cell;
        }
        Rows.Add(row);
        Columns = new List<Column<GridCell>>(ColumnCount);
        for (int c = 0; c < ColumnCount; c++)
        {
            var col = new Column<GridCell>(Rows.Count);
            for (int i = 0; i < Rows.Count; i++)
            {
                col[i] = Rows[i][c];
            }
            Columns.Add(col);
        }
        for (int i = 0; i < Rows.Count; i++)
        {
            for (int c = 0; c < ColumnCount; c++)
            {
                Rows[i][c]?.Init(i, c, Columns[c], Rows[i], Mode);
            }
        }
        yOffset--;
    }

    private void Reuse(GridCell cell, int r, int c)
    {
        cell.SceneObject.SetActive(true);
        cell.Transform.LocalPosition = LocalPositionOf(c);
        var sr = cell.SceneObject.GetComponent<SpriteRenderer>();
        if (sr is not null)
        {
            var template = (r + c) % 2 == 0 ? GameObjectsSet.GridCellEven : GameObjectsSet.GridCellOdd;
            var probe = Templates.Instantiate(template, Vector3.Zero);
            if (probe is not null)
            {
                sr.Sprite = probe.GetComponent<SpriteRenderer>()?.Sprite ?? sr.Sprite;
                probe.DestroyImmediate();
            }
        }
    }

    /// <summary>Places what the level description puts in its cells.</summary>
    private void SetObjectsData()
    {
        Apply(levelSet.DisabledCells);
        Apply(levelSet.BlockedCells);
        Apply(levelSet.FeaturedCells);
        Apply(levelSet.FallingCells);
        Apply(levelSet.OverlayCells);
        Apply(levelSet.UnderlayCells);
    }

    private void Apply(List<CellData>? list)
    {
        if (list is null)
        {
            return;
        }
        foreach (var cd in list)
        {
            var cell = this[cd.Row, cd.Column];
            cell?.SetObject(cd.ID);
            if (cd.Protection > 0)
            {
                cell?.SetProtection(ObjectIds.FamilyOf(cd.ID), cd.Protection);
            }
        }
    }

    public bool NoPhys()
    {
        // by index, as the free cells below: asked every frame
        var cells = Cells;
        for (int i = 0; i < cells.Count; i++)
        {
            if (cells[i].PhysStep)
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>Empty usable cells that some spawner can reach.</summary>
    public List<GridCell> GetFreeCells()
    {
        var list = new List<GridCell>();
        GetFreeCells(list);
        return list;
    }

    /// <summary>The free cells into a list the caller keeps, for a search made every frame.</summary>
    public void GetFreeCells(List<GridCell> result)
    {
        ArgumentNullException.ThrowIfNull(result);
        result.Clear();
        // by index: asked every frame of a refill, and the list's enumerator is not inlined without a profile
        var cells = Cells;
        for (int i = 0; i < cells.Count; i++)
        {
            var c = cells[i];
            // the plain flags first: most cells are turned away by the content look, the dearest of the four
            if (!c.IsDisabled && !c.NoFillSource && c.Blocked is null && c.IsDynamicFree)
            {
                result.Add(c);
            }
        }
    }

    public List<GridCell?> GetBottomDynCells()
    {
        var list = new List<GridCell?>(ColumnCount);
        foreach (var col in Columns)
        {
            list.Add(col.GetBottomDynamic());
        }
        return list;
    }

    public GridCell? GetBomb()
    {
        foreach (var c in Cells)
        {
            if (c.HasBomb && (c.Match is null || c.IsMatchable))
            {
                return c;
            }
        }
        return null;
    }

    // the draw of GetRandomMatch, filled again at every call
    private readonly List<GridCell> randomMatch = [];

    /// <summary>
    /// Up to <paramref name="count"/> uncovered pieces in random order, in the grid's own list: read it before the
    /// next call.
    /// </summary>
    public List<GridCell> GetRandomMatch(int count)
    {
        var list = randomMatch;
        list.Clear();
        foreach (var c in Cells)
        {
            if (c.Match is not null && c.Overlay is null && c.Underlay is null)
            {
                list.Add(c);
            }
        }
        for (int n = list.Count; n >= 2; n--)
        {
            int k = GameRandom.Range(0, n);
            (list[n - 1], list[k]) = (list[k], list[n - 1]);
        }
        if (list.Count > count)
        {
            list.RemoveRange(Math.Max(0, count), list.Count - Math.Max(0, count));
        }
        return list;
    }

    public Row<GridCell>? GetRow(int row) => row >= 0 && row < Rows.Count ? Rows[row] : null;

    public Column<GridCell>? GetColumn(int column) => column >= 0 && column < Columns.Count ? Columns[column] : null;

    public CellsGroup GetWave(GridCell cell, int radius)
    {
        int reach = Math.Max(0, radius);
        int r = cell.Row;
        int c = cell.Column;
        var group = new CellsGroup();
        if (InRange(r - reach, 0))
        {
            for (int i = c - reach; i <= c + reach; i++)
            {
                AddIf(group, r - reach, i);
            }
        }
        if (InRange(0, c + reach))
        {
            for (int i = r - reach; i <= r + reach; i++)
            {
                AddIf(group, i, c + reach);
            }
        }
        if (InRange(r + reach, 0))
        {
            for (int i = c + reach; i >= c - reach; i--)
            {
                AddIf(group, r + reach, i);
            }
        }
        if (InRange(0, c - reach))
        {
            for (int i = r + reach; i >= r - reach; i--)
            {
                AddIf(group, i, c - reach);
            }
        }
        return group;
    }

    private void AddIf(CellsGroup group, int row, int column)
    {
        var cell = this[row, column];
        if (cell is not null)
        {
            group.Add(cell);
        }
    }

    public CellsGroup GetAroundArea(GridCell cell, int radius)
    {
        var group = new CellsGroup();
        for (int i = 1; i <= radius; i++)
        {
            group.AddRange(GetWave(cell, i).Cells);
        }
        return group;
    }

    public List<GridCell> GetAllByID(int id)
    {
        var list = new List<GridCell>();
        foreach (var c in Cells)
        {
            if (c.HaveObjectWithID(id))
            {
                list.Add(c);
            }
        }
        return list;
    }

    public static int GetChessDist(GridCell gc1, GridCell gc2) => Math.Abs(gc1.Row - gc2.Row) + Math.Abs(gc1.Column - gc2.Column);

    public static GridCell? GetChessNear(GridCell? cell, IEnumerable<GridCell>? area)
    {
        if (cell is null || area is null)
        {
            return null;
        }
        GridCell? best = null;
        int bestDist = int.MaxValue;
        foreach (var c in area)
        {
            int d = GetChessDist(cell, c);
            if (d < bestDist)
            {
                best = c;
                bestDist = d;
            }
        }
        return best;
    }

    public List<GridCell> GetEqualCells(GridCell cell, out List<GridCell> cells)
    {
        cells = [];
        foreach (var c in Cells)
        {
            if (c.IsMatchObjectEquals(cell))
            {
                cells.Add(c);
            }
        }
        return cells;
    }

    public List<GridCell> GetNeighCells(GridCell cell, bool useDiagCells)
    {
        var n = new Neighbors(cell, useDiagCells);
        var list = new List<GridCell>();
        void Add(GridCell? c)
        {
            if (c is not null)
            {
                list.Add(c);
            }
        }
        Add(n.Left);
        Add(n.Top);
        Add(n.Right);
        Add(n.Bottom);
        if (useDiagCells)
        {
            Add(n.BottomLeft);
            Add(n.TopLeft);
            Add(n.TopRight);
            Add(n.BottomRight);
        }
        return list;
    }

    public MatchGroupsHelper GetMatches(int minMatch)
    {
        var helper = new MatchGroupsHelper(this);
        helper.CreateGroups(minMatch, false);
        return helper;
    }

    public int GetObjectsCountByID(int id)
    {
        int count = 0;
        foreach (var o in Parent.SceneObject.GetComponentsInChildren<GridObject>(true))
        {
            if (o.GetID() == id)
            {
                count++;
            }
        }
        return count;
    }

    public MatchGroup GetMatchIdArea(GridCell cell)
    {
        var result = new MatchGroup();
        var match = cell.Match;
        if (match is null || !cell.IsMatchable)
        {
            return result;
        }
        int id = match.GetID();
        result.Add(cell);
        var frontier = cell.Neighbors.GetMatchIdCells(id, true);
        while (frontier.Count > 0)
        {
            foreach (var c in frontier)
            {
                result.Add(c);
            }
            var next = new List<GridCell>();
            foreach (var f in frontier)
            {
                foreach (var c in f.Neighbors.GetMatchIdCells(id, true))
                {
                    if (!result.Contain(c) && !next.Contains(c))
                    {
                        next.Add(c);
                    }
                }
            }
            frontier = next;
        }
        return result;
    }

    public void FillGrid(bool noMatches)
    {
        Log.Info(noMatches ? "fill grid, remove matches: True" : "fill grid, remove matches: False");
        foreach (var c in Cells)
        {
            if (c.Blocked is null && !c.IsDisabled && c.DynamicObject is null)
            {
                if (GameObjectsSet.GetMainRandomObject() is { } kind)
                {
                    c.SetObject(kind.Id);
                }
            }
        }
        if (noMatches)
        {
            RemoveMatches();
        }
    }

    public void RemoveMatches()
    {
        for (int r = 0; r < RowCount; r++)
        {
            for (int c = 0; c < ColumnCount; c++)
            {
                var cell = this[r, c];
                if (cell is null || cell.Blocked is not null || cell.IsDisabled)
                {
                    continue;
                }
                bool hor = TripleMatches(cell, this[r, c - 1], this[r, c - 2]);
                bool vert = TripleMatches(cell, this[r - 1, c], this[r - 2, c]);
                if (!hor && !vert)
                {
                    continue;
                }
                var left = this[r, c - 1]?.Match?.ObjectData;
                var up = this[r - 1, c]?.Match?.ObjectData;
                if (GameObjectsSet.GetMainRandomObject(left, up) is { } kind)
                {
                    cell.SetMatchObject(kind);
                }
            }
        }
    }

    private static bool TripleMatches(GridCell? a, GridCell? b, GridCell? c)
    {
        var ma = a?.Match;
        var mb = b?.Match;
        var mc = c?.Match;
        return ma?.ObjectData is not null && mb?.ObjectData is not null && mc?.ObjectData is not null
            && ma.ObjectData.Id == mb.ObjectData.Id && mb.ObjectData.Id == mc.ObjectData.Id;
    }

    public void Rebuild(LevelConstructSet levelSet, GameObjectsSet gameObjectsSet)
    {
        Log.Info("rebuild ");
        this.levelSet = levelSet;
        this.GameObjectsSet = gameObjectsSet;
        RowCount = levelSet.RowCount;
        ColumnCount = levelSet.ColumnCount;
        Parent.LocalScale = new Vector3(levelSet.Scale);
        foreach (var c in Cells)
        {
            c.DestroyGridObjects();
        }
        cellSize = MeasureCell(gameObjectsSet);
        ComputeLayout();
        var old = new List<GridCell>(Cells);
        Cells = new List<GridCell>(RowCount * ColumnCount);
        Rows = new List<Row<GridCell>>(RowCount);
        for (int r = 0; r < RowCount; r++)
        {
            AddRow(old);
        }
        foreach (var surplus in old)
        {
            surplus.SceneObject.Destroy();
        }
        SetObjectsData();
        LayoutVersion++;
        Log.Info("rebuild cells: " + Cells.Count);
    }

    /// <summary>
    /// Empties every usable cell (its plain pieces into the piece pool, everything else destroyed at once) and lays out
    /// the level's obstacles, collectables and pieces again as a new grid does, on the cells, borders and layout
    /// already built (a game played again in place); the new pieces are made on the kept objects.
    /// The level's cut-outs never change in play, so the disabled cells stay as they are.
    /// </summary>
    public void Restart()
    {
        foreach (var c in Cells)
        {
            if (c.IsDisabled)
            {
                continue;
            }
            // the pieces' objects are kept for the new pieces the fill makes below
            if (c.Match is { } piece)
            {
                PiecePool.RemoveNow(piece);
            }
            c.DestroyGridObjects();
            RemoveLeftovers(c);
            c.UndoStates.Clear();
            c.PhysStep = false;
        }
        Apply(levelSet.BlockedCells);
        Apply(levelSet.FeaturedCells);
        Apply(levelSet.FallingCells);
        Apply(levelSet.OverlayCells);
        Apply(levelSet.UnderlayCells);
        FillGrid(true);
    }

    // the effects the last game left on a cell (a blast's flash cut short by the verdict): a pooled one goes back to
    // its pool, any other is destroyed; the cell's own corners and borders are plain sprites and stay
    private static void RemoveLeftovers(GridCell cell)
    {
        var children = cell.Transform.Children;
        for (int i = children.Count - 1; i >= 0; i--)
        {
            var obj = children[i].SceneObject;
            if (obj.GetComponent<FrameAnimation>() is null)
            {
                continue;
            }
            if (obj.GetComponent<PooledEffect>() is { Adopted: true } pooled)
            {
                pooled.Return();
            }
            else
            {
                obj.DestroyImmediate();
            }
        }
    }

    public void CalcObjects() => Log.Info("Objects count: " + Parent.SceneObject.GetComponentsInChildren<GridObject>(true).Count);
}
