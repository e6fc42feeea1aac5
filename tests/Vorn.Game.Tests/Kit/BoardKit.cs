/*
 * Builds small match grids in tests without the shipped content. The constructor starts a host,
 * registers the art and two cell templates, and fills a set of game objects whose ids the
 * constants name. A test describes a level with Level, turns it into a grid with Build or
 * BuildBoard, and can then run Settle to refill it and Kinds to read it. Grid holds the latest
 * grid built, and Settle works on that one, so a build has to come first.
 */
using System.Numerics;
using Vorn.Engine;
using Vorn.Game.Board;
using Vorn.Game.Cells;
using Vorn.Game.Data;

namespace Vorn.Game.Tests.Kit;

/// <summary>A headless host with a small catalogue and cell templates, for building grids in tests.</summary>
internal sealed partial class BoardKit : IDisposable
{
    public const string Even = "TestCellEven";
    public const string Odd = "TestCellOdd";

    /// <summary>
    /// The order matters: the first six names are pieces, and the constructor takes the kinds from
    /// the front by index. The default of 5 leaves out orange, and more than 6 would make
    /// "blocked_stone" a piece.
    /// </summary>
    private static readonly string[] Art =
    [
        "piece_red", "piece_blue", "piece_green", "piece_yellow", "piece_purple", "piece_orange", "blocked_stone",
        "cell_even", "cell_odd", "cover", "glass", "border_left", "border_right", "border_top", "border_bottom",
        "border_out_top_left", "border_out_top_right", "border_out_bot_left", "border_out_bot_right",
        "border_in_top_left", "border_in_top_right", "border_in_bot_left", "border_in_bot_right",
    ];

    public BoardKit(int seed = 1, int kinds = 5)
    {
        Host = new HeadlessHost(seed);
        foreach (var name in Art)
        {
            Sprites.Register(new Sprite(name, Vector2.One));
        }
        // Only the factory is registered here; the sprites are looked up when a cell is made.
        Templates.Register(Even, () => GridCell.CreateCellObject("even", Sprites.Get("cell_even"), Vector2.One, BorderSprites.FromArt()));
        Templates.Register(Odd, () => GridCell.CreateCellObject("odd", Sprites.Get("cell_odd"), Vector2.One, BorderSprites.FromArt()));
        Set = new GameObjectsSet { GridCellEven = Even, GridCellOdd = Odd };
        for (int i = 0; i < kinds; i++)
        {
            Set.MatchObjects.Add(new MatchObjectData { ObjectImage = Art[i] });
        }
        Set.BlockedObjects.Add(new BlockedObjectData { ObjectImage = "blocked_stone" });
        // The order of these two matches the constants: BlockingCover is the first overlay and
        // ClearCover the second, one id higher.
        Set.OverlayObjects.Add(new OverlayObjectData { ObjectImage = "cover", BlockMatch = true, ProtectionStateImages = ["glass", "glass"] });
        Set.OverlayObjects.Add(new OverlayObjectData { ObjectImage = "glass", BlockMatch = false });
        Set.UnderlayObjects.Add(new UnderlayObjectData { ObjectImage = "glass" });
        // Comes last, when every list is filled, since the ids the constants below rely on follow
        // from the finished lists.
        Set.Renumber();
    }

    public const int Disabled = 1;
    public const int Stone = 100;
    /// <summary>
    /// Piece ids count up from 1000 in the order the kinds were added, so index 2 of the art,
    /// green, is 1002. Changing the art's order would change what these names mean.
    /// </summary>
    public const int Red = 1000;
    public const int Blue = 1001;
    public const int Green = 1002;
    public const int BlockingCover = 100000;
    public const int ClearCover = 100001;
    public const int Underlay = 200000;

    public HeadlessHost Host { get; }

    public GameObjectsSet Set { get; }

    /// <summary>
    /// Null until Build has run; each build replaces it.
    /// </summary>
    public MatchGrid Grid { get; private set; } = null!;

    /// <summary>A level of the given size; cells are listed as (id, row, column).</summary>
    public static LevelConstructSet Level(int rows, int columns, params (int Id, int Row, int Column)[] cells)
    {
        var lc = new LevelConstructSet { vertSize = rows, horSize = columns, scale = 1f };
        foreach (var (id, r, c) in cells)
        {
            // The id alone decides the list: 1 is a disabled cell, 100 to 999 a blocked one,
            // 100000 and up goes to the overlays, and the rest, such as 1001 for a blue piece, is
            // featured.
            var cd = new CellData(id, r, c);
            if (id == Disabled)
            {
                lc.DisabledCells.Add(cd);
            }
            else if (id is >= 100 and < 1000)
            {
                lc.BlockedCells.Add(cd);
            }
            else if (id >= 100000)
            {
                lc.OverlayCells.Add(cd);
            }
            else
            {
                lc.FeaturedCells.Add(cd);
            }
        }
        return lc;
    }

    public MatchGrid Build(LevelConstructSet lc)
    {
        var container = new SceneObject("grid");
        Grid = new MatchGrid(lc, Set, container.Transform) { MaxDragDistance = 1f };
        return Grid;
    }

    /// <summary>Builds, fills without lines, adds spawners and fill paths as a board does.</summary>
    public MatchGrid BuildBoard(LevelConstructSet lc, SpawnerStyle style = SpawnerStyle.AllEnabled)
    {
        var grid = Build(lc);
        // Pieces go in before the spawners, and the fill paths are made last, over columns that
        // already have their spawners.
        grid.FillGrid(true);
        var board = new SceneObject("board");
        foreach (var column in grid.Columns)
        {
            column.CreateTopSpawner(null, style, grid.Parent.LossyScale, board.Transform);
        }
        FillPaths.Create(grid);
        return grid;
    }

    /// <summary>Runs the refill as the board's fill state does, one pass per frame, until the board is full and still.</summary>
    public int Settle(int maxFrames = 2000)
    {
        // Returns the number of frames stepped, so a board already full gives 0, or -1 when it is
        // not still within the limit; a caller has to check for that.
        for (int frame = 0; frame < maxFrames; frame++)
        {
            var free = Grid.GetFreeCells();
            // Both are needed: there may be no free cell left while pieces are still moving.
            if (free.Count == 0 && Grid.NoPhys())
            {
                return frame;
            }
            foreach (var c in free)
            {
                c.FillGrab(null);
            }
            Host.StepFrame();
        }
        return -1;
    }

    /// <summary>The kind id of each cell's piece, row by row ('.' none).</summary>
    public static int?[,] Kinds(MatchGrid grid)
    {
        var k = new int?[grid.RowCount, grid.ColumnCount];
        for (int r = 0; r < grid.RowCount; r++)
        {
            for (int c = 0; c < grid.ColumnCount; c++)
            {
                // A missing cell and a cell without a piece both give null.
                k[r, c] = grid[r, c]?.Match?.GetID();
            }
        }
        return k;
    }

    public void Dispose() => Host.Dispose();
}
