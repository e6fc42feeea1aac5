using Vorn.Engine;
using Vorn.Game.Board;
using Vorn.Game.Cells;

namespace Vorn.Game.Scenes;

/// <summary>
/// Makes the board a window onto its cells: pieces, bombs and whatever sits in a cell show only inside the board's
/// usable cells, so a new piece slides in from under the frame instead of hanging above the board or beside the arms
/// of a cut-out shape. The frame and the cell backgrounds are drawn whole. Sits on the grid container and follows
/// the grid the board builds.
/// </summary>
public sealed class BoardWindow : Component
{
    private SpriteClipScope? scope;

    /// <summary>The board whose grid the window frames; the board scene gives it.</summary>
    public MatchBoard? Board { get; set; }
    private MatchGrid? shownGrid;
    private int shownLayout = -1;

    protected override void Awake()
    {
        scope = SceneObject.AddComponent<SpriteClipScope>();
        // the frame and the cell backgrounds lie below the cells' contents
        scope.MinSortingOrder = SortingOrder.Base + 1;
        // until the grid is there, nothing is hidden: the whole plane is the window
        scope.Enabled = false;
    }

    protected override void Update()
    {
        var grid = Board.IsAlive() ? Board.Grid : null;
        if (scope is null || grid is null)
        {
            return;
        }
        // a grid rebuilt in place for another level keeps its object but not its shape
        if (grid == shownGrid && grid.LayoutVersion == shownLayout)
        {
            return;
        }
        shownGrid = grid;
        shownLayout = grid.LayoutVersion;
        // each usable cell owns a whole pitch, so neighbouring cells close up even where the cell art leaves a gap
        float halfX = MathF.Abs(grid.XStep) * 0.5f, halfY = MathF.Abs(grid.YStep) * 0.5f;
        var cells = new List<Rect>();
        foreach (var c in grid.Cells)
        {
            if (c.IsDisabled || c.Transform.Parent != Transform)
            {
                continue;
            }
            var p = c.Transform.LocalPosition;
            cells.Add(new Rect(p.X - halfX, p.Y - halfY, halfX * 2f, halfY * 2f));
        }
        scope.SetRegion(cells);
        scope.Enabled = cells.Count > 0;
    }
}
