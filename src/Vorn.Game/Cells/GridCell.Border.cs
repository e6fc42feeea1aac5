/*
 * Builds a cell object with its hit box and corner points, and later frames the cell wherever it
 * borders a gap or the board's rim. CreateCellObject stores the sprites and corner transforms that
 * CreateBorder reads. CreateBorder turns the state of the neighbours into one condition per piece,
 * Border creates the pieces whose condition holds, and Stretch lengthens the sides. It must run
 * after Init has set Neighbors and the disabled cells are marked, since both decide which sides
 * are open.
 */
using System.Numerics;
using Vorn.Engine;
using Vorn.Game.Board;

namespace Vorn.Game.Cells;

// The frame around the board, drawn from the border pieces and corner points of the cell templates.
public partial class GridCell
{
    private Sprite? leftEdge;
    private Sprite? rightEdge;
    private Sprite? topEdge;
    private Sprite? bottomEdge;
    private Sprite? outTopLeft;
    private Sprite? outBotLeft;
    private Sprite? outTopRight;
    private Sprite? outBotRight;
    private Sprite? inTopLeft;
    private Sprite? inBotLeft;
    private Sprite? inTopRight;
    private Sprite? inBotRight;
    private Transform? leftTopCorner;
    private Transform? rightTopCorner;
    private Transform? leftBotCorner;
    private Transform? rightBotCorner;

    /// <summary>
    /// A disabled neighbour counts as a missing one, so holes inside the board are framed like its
    /// rim.
    /// </summary>
    private static bool Open(GridCell? c) => c is null || c.IsDisabled;

    private static bool Present(GridCell? c) => c is not null && !c.IsDisabled;

    /// <summary>
    /// No reference to the created pieces is kept, so a second call would add a second set.
    /// </summary>
    public void CreateBorder()
    {
        // Init builds the cell's own Neighbors without diagonals, and the inner corners need them.
        var diag = new Neighbors(this, true);
        bool left = Open(Neighbors.Left);
        bool right = Open(Neighbors.Right);
        bool top = Open(Neighbors.Top);
        bool bottom = Open(Neighbors.Bottom);
        var p = Transform.Position;
        // Only X comes from the corner; Y stays the cell's, which centres the piece on the side.
        // An unscaled cell at (3, 5) of size 2 gets its left piece at (2, 5).
        Stretch(Border("Left", leftEdge, leftBotCorner, left, a => new Vector3(a.X, p.Y, p.Z), 1), false);
        Stretch(Border("Right", rightEdge, rightBotCorner, right, a => new Vector3(a.X, p.Y, p.Z), 1), false);
        Stretch(Border("Top", topEdge, rightTopCorner, top, a => new Vector3(p.X, a.Y, p.Z), 1), true);
        Stretch(Border("Bottom", bottomEdge, rightBotCorner, bottom, a => new Vector3(p.X, a.Y, p.Z), 1), true);
        Border("OutTopLeft", outTopLeft, leftTopCorner, left && top, a => a, 1);
        Border("OutBotLeft", outBotLeft, leftBotCorner, left && bottom, a => a, 1);
        Border("OutBotRight", outBotRight, rightBotCorner, right && bottom, a => a, 1);
        Border("OutTopRight", outTopRight, rightTopCorner, right && top, a => a, 1);
        // Inner corners test left or right but not top or bottom. At a notch with the other three
        // cells present, only the cell beside the hole draws the piece, not the one above or below
        // it.
        Border("InTopLeft", inTopLeft, leftTopCorner, left && Present(diag.TopLeft), a => a, 2);
        Border("InBotLeft", inBotLeft, leftBotCorner, left && Present(diag.BottomLeft), a => a, 2);
        Border("InTopRight", inTopRight, rightTopCorner, right && Present(diag.TopRight), a => a, 2);
        Border("InBotRight", inBotRight, rightBotCorner, right && Present(diag.BottomRight), a => a, 2);
    }

    /// <summary>
    /// Returns null when the piece is not wanted or its sprite or anchor is missing; Stretch
    /// accepts that null.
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
    private void Stretch(SpriteRenderer? side, bool horizontal)
    {
        var grid = Grid;
        if (side?.Sprite is null || grid is null)
        {
            return;
        }
        var size = side.Sprite.Size;
        // Only the length changes, and it never shrinks: a side 1.0 long becomes 1.2 at a step of
        // 1.2, but stays 1.0 at a step of 0.9.
        side.Size = horizontal ? new Vector2(MathF.Max(size.X, grid.XStep), size.Y) : new Vector2(size.X, MathF.Max(size.Y, grid.YStep));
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
        var h = size / 2;
        cell.leftTopCorner = Point(obj, "LeftTopCorner", -h.X, h.Y);
        cell.rightTopCorner = Point(obj, "RightTopCorner", h.X, h.Y);
        cell.leftBotCorner = Point(obj, "LeftBotCorner", -h.X, -h.Y);
        cell.rightBotCorner = Point(obj, "RightBotCorner", h.X, -h.Y);
        // Without border sprites the fields stay null, so Border skips each piece and the cell has
        // no frame.
        if (border is not null)
        {
            cell.leftEdge = border.Left;
            cell.rightEdge = border.Right;
            cell.topEdge = border.Top;
            cell.bottomEdge = border.Bottom;
            cell.outTopLeft = border.OutTopLeft;
            cell.outBotLeft = border.OutBotLeft;
            cell.outTopRight = border.OutTopRight;
            cell.outBotRight = border.OutBotRight;
            cell.inTopLeft = border.InTopLeft;
            cell.inBotLeft = border.InBotLeft;
            cell.inTopRight = border.InTopRight;
            cell.inBotRight = border.InBotRight;
        }
        return obj;
    }

    private static Transform Point(SceneObject parent, string name, float x, float y)
    {
        var p = new SceneObject(name, parent.Transform);
        // Local to the cell, so the corner follows when the cell is moved or scaled.
        p.Transform.LocalPosition = new Vector3(x, y, 0);
        return p.Transform;
    }
}
