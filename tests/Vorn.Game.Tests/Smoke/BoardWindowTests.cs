using System.Numerics;
using Vorn.Engine;
using Vorn.Game.Board;
using Vorn.Game.Scenes;

namespace Vorn.Game.Tests.Smoke;

/// <summary>The board shows what its cells hold only inside its usable cells, so a piece on its way in never hangs outside.</summary>
public sealed class BoardWindowTests : IDisposable
{
    private readonly HeadlessHost host = new(seed: 3);

    public BoardWindowTests() => ShippedContent.Load(host);

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_piece_half_out_of_a_cut_out_boards_top_cell_is_drawn_only_inside_it_and_the_frame_stays_whole()
    {
        // level 4 is a cross: the top arm's cells have open space beside and above them
        var board = BoardLauncher.Open(4, autoplay: false);
        Assert.True(host.RunUntil(() => board.State == MatchBoardState.Idle, 600));
        var grid = board.Grid!;
        // the arm's top left cell: nothing above it, an empty cell to its left
        var cell = grid.Cells.Where(c => !c.IsDisabled).OrderBy(c => c.Row).ThenBy(c => c.Column).First();
        Assert.True(grid[cell.Row, cell.Column - 1]!.IsDisabled);
        float half = grid.MaxDragDistance * 0.5f;
        var home = cell.Transform.Position;
        var piece = cell.Match!.SRenderer!;
        host.StepFrame();
        int frameSprites = FrameSprites();

        // as a new piece might stand on its way in: half a cell above its cell and half a cell to the side
        piece.Transform.Position = home + new Vector3(-half, half, 0f);
        host.StepFrame();

        // only the quarter over its own cell is drawn
        var part = Assert.Single(host.DrawList.Commands.ToArray(), c => c.Kind == DrawKind.Sprite && c.Sprite == piece.Sprite && Near(c.TopRight, home + new Vector3(0, half, 0)));
        Assert.Equal(home.X - half, part.BottomLeft.X, 3);
        Assert.Equal(home.Y + half, part.TopRight.Y, 3);
        Assert.True(part.TopRight.X < home.X + half && part.BottomLeft.Y > home.Y - half);
        Assert.DoesNotContain(host.DrawList.Commands.ToArray(), c => c.Kind == DrawKind.Sprite && c.Sprite == piece.Sprite && (c.TopRight.Y > home.Y + half + 0.001f));
        Assert.Equal(frameSprites, FrameSprites());
    }

    [Fact]
    public void A_grid_rebuilt_in_place_with_the_same_cells_but_a_wider_pitch_gets_a_window_of_its_new_size()
    {
        // level 3 is a full 8 x 8 board: its window is one block of cells
        var board = BoardLauncher.Open(3, autoplay: false);
        Assert.True(host.RunUntil(() => board.State == MatchBoardState.Idle, 600));
        var grid = board.Grid!;
        var scope = board.GridContainer!.SceneObject.GetComponent<SpriteClipScope>()!;
        host.StepFrame();
        var before = Assert.Single(scope.Region);

        // the same cells, none cut out, with gaps between the columns: each cell still owns its whole pitch, so the
        // window stays one block, as wide as the eight wider pitches
        var wider = MatchBoard.LevelSet!;
        wider.DistX = 0.2f;
        grid.Rebuild(wider, MatchBoard.MatchSet!);
        host.StepFrame();

        var after = Assert.Single(scope.Region);
        Assert.Equal(before.Width + (grid.ColumnCount * 0.2f), after.Width, 3);
        Assert.Equal(before.Height, after.Height, 3);
    }

    private static bool Near(Vector2 a, Vector3 b) => MathF.Abs(a.X - b.X) < 0.3f && MathF.Abs(a.Y - b.Y) < 0.001f;

    // the frame around the board is drawn from whole pieces whatever moves inside it
    private int FrameSprites() =>
        host.DrawList.Commands.ToArray().Count(c => c.Kind == DrawKind.Sprite && c.Sprite!.Name.StartsWith("border_", StringComparison.Ordinal));
}
