/*
 * Draws the frame on the open sides of a cell and builds the cell objects it is drawn from.
 * CreateCellObject attaches the corner points and border sprites; CreateBorder later compares the
 * cell with its neighbours, asks Border for each piece and has Stretch lengthen the straight ones.
 * The neighbours and their disabled state are read once, at that call, so they must be settled
 * first.
 */
using System.Numerics;
using Vorn.Engine;

namespace Vorn;

// The frame around the board, drawn from the border pieces and corner points of the cell templates.
public partial class GridCell
{
    /// <summary>
    /// Plain names are the straight sides, Out names the corners where two open sides meet, In
    /// names the corners where the frame turns inward. A sprite left null is skipped by Border.
    /// </summary>
    public Sprite? Left;
    public Sprite? Right;
    public Sprite? Top;
    public Sprite? Bottom;
    public Sprite? OutTopLeft;
    public Sprite? OutBotLeft;
    public Sprite? OutTopRight;
    public Sprite? OutBotRight;
    public Sprite? InTopLeft;
    public Sprite? InBotLeft;
    public Sprite? InTopRight;
    public Sprite? InBotRight;
    public Transform? LeftTopCorner;
    public Transform? RightTopCorner;
    public Transform? LeftBotCorner;
    public Transform? RightBotCorner;

    /// <summary>
    /// A missing neighbour at the board's edge and a disabled cell count alike: the frame runs
    /// along both.
    /// </summary>
    private static bool Open(GridCell? c) => c is null || c.IsDisabled;

    private static bool Present(GridCell? c) => c is not null && !c.IsDisabled;

    /// <summary>
    /// Each call adds new sprites under the cell and removes none, so one call per cell gives one
    /// frame.
    /// </summary>
    public void CreateBorder()
    {
        var diag = new Neighbors(this, true);
        bool left = Open(Neighbors.Left);
        bool right = Open(Neighbors.Right);
        bool top = Open(Neighbors.Top);
        bool bottom = Open(Neighbors.Bottom);
        var p = Transform.Position;
        // A side piece takes one coordinate from a corner and the other from the cell's centre.
        // With the centre at (2, 3) and LeftBotCorner at (1.5, 2.5), the left piece lands at (1.5,
        // 3); either left corner would do, as only its X is used.
        Stretch(Border(nameof(Left), Left, LeftBotCorner, left, a => new Vector3(a.X, p.Y, p.Z), 1), false);
        Stretch(Border(nameof(Right), Right, RightBotCorner, right, a => new Vector3(a.X, p.Y, p.Z), 1), false);
        Stretch(Border(nameof(Top), Top, RightTopCorner, top, a => new Vector3(p.X, a.Y, p.Z), 1), true);
        Stretch(Border(nameof(Bottom), Bottom, RightBotCorner, bottom, a => new Vector3(p.X, a.Y, p.Z), 1), true);
        Border(nameof(OutTopLeft), OutTopLeft, LeftTopCorner, left && top, a => a, 1);
        Border(nameof(OutBotLeft), OutBotLeft, LeftBotCorner, left && bottom, a => a, 1);
        Border(nameof(OutBotRight), OutBotRight, RightBotCorner, right && bottom, a => a, 1);
        Border(nameof(OutTopRight), OutTopRight, RightTopCorner, right && top, a => a, 1);
        // An inward corner needs an open side with a cell diagonally beyond it. Only left and
        // right are tested: when the open cell lies above this one and the top left is present,
        // that cell draws the corner as its own InBotRight. Order 2 ranks these above the order 1
        // pieces.
        Border(nameof(InTopLeft), InTopLeft, LeftTopCorner, left && Present(diag.TopLeft), a => a, 2);
        Border(nameof(InBotLeft), InBotLeft, LeftBotCorner, left && Present(diag.BottomLeft), a => a, 2);
        Border(nameof(InTopRight), InTopRight, RightTopCorner, right && Present(diag.TopRight), a => a, 2);
        Border(nameof(InBotRight), InBotRight, RightBotCorner, right && Present(diag.BottomRight), a => a, 2);
    }

    /// <summary>
    /// Returns null when the piece is not wanted or lacks its sprite or anchor; Stretch accepts
    /// that null.
    /// </summary>
    private SpriteRenderer? Border(string name, Sprite? sprite, Transform? anchor, bool condition, Func<Vector3, Vector3> place, int order)
    {
        if (sprite is null || anchor is null || !condition)
        {
            return null;
        }
        var sr = Creator.CreateSprite(Transform, sprite, place(anchor.Position), order);
        sr.SceneObject.Name = name + " border: " + this;
        return sr;
    }

    /// <summary>On a board with gaps between cells, a side piece spans the whole pitch so the frame stays closed.</summary>
    private static void Stretch(SpriteRenderer? side, bool horizontal)
    {
        var grid = MatchGrid.Instance;
        if (side?.Sprite is null || grid is null)
        {
            return;
        }
        var size = side.Sprite.Size;
        // Only the length along the side changes, and never below the sprite's own: a top piece
        // 1.0 wide with an xStep of 1.2 becomes 1.2 wide, while with an xStep of 0.9 it stays 1.0.
        side.Size = horizontal ? new Vector2(MathF.Max(size.X, grid.xStep), size.Y) : new Vector2(size.X, MathF.Max(size.Y, grid.yStep));
    }

    /// <summary>
    /// Builds a board cell object: background sprite, hit box, corner points and border pieces.
    /// The cell templates of the board scene are made with it.
    /// </summary>
    public static SceneObject CreateCellObject(string name, Sprite? background, Vector2 size, BorderSprites? border)
    {
        var obj = new SceneObject(name);
        var sr = obj.AddComponent<SpriteRenderer>();
        sr.Sprite = background;
        sr.Size = size;
        sr.SortingOrder = SortingOrder.Base;
        var col = obj.AddComponent<BoxCollider2D>();
        col.Size = size;
        var cell = obj.AddComponent<GridCell>();
        // Corners sit half a size from the centre: a size of (2, 1) puts LeftTopCorner at (-1,
        // 0.5).
        var h = size / 2;
        cell.LeftTopCorner = Point(obj, "LeftTopCorner", -h.X, h.Y);
        cell.RightTopCorner = Point(obj, "RightTopCorner", h.X, h.Y);
        cell.LeftBotCorner = Point(obj, "LeftBotCorner", -h.X, -h.Y);
        cell.RightBotCorner = Point(obj, "RightBotCorner", h.X, -h.Y);
        if (border is not null)
        {
            cell.Left = border.Left;
            cell.Right = border.Right;
            cell.Top = border.Top;
            cell.Bottom = border.Bottom;
            cell.OutTopLeft = border.OutTopLeft;
            cell.OutBotLeft = border.OutBotLeft;
            cell.OutTopRight = border.OutTopRight;
            cell.OutBotRight = border.OutBotRight;
            cell.InTopLeft = border.InTopLeft;
            cell.InBotLeft = border.InBotLeft;
            cell.InTopRight = border.InTopRight;
            cell.InBotRight = border.InBotRight;
        }
        return obj;
    }

    /// <summary>
    /// The point is a child placed in local coordinates, so it moves with the cell and CreateBorder
    /// can read its world position.
    /// </summary>
    private static Transform Point(SceneObject parent, string name, float x, float y)
    {
        var p = new SceneObject(name, parent.Transform);
        p.Transform.LocalPosition = new Vector3(x, y, 0);
        return p.Transform;
    }
}
