/*
 * Builds small boards and reads the border sprites hung under a cell as child objects: first which
 * pieces a cell gets, by name, and then where they lie.
 */
using System.Numerics;
using Vorn.Game.Tests.Kit;

namespace Vorn.Game.Tests.Cells;

public sealed class CellBorderTests
{
    /// <summary>
    /// With the top left cell of a 3 by 3 board switched off, its neighbours take over the outline.
    /// The inner corner of the notch, InBotLeft, is expected on cell (0, 1), while (1, 0) beside
    /// the same notch lists no inner piece.
    /// </summary>
    [Theory]
    [InlineData(0, 1, "Left Top OutTopLeft InBotLeft")]
    [InlineData(1, 0, "Left Top OutTopLeft")]
    [InlineData(1, 1, "")]
    [InlineData(2, 2, "Right Bottom OutBotRight")]
    [InlineData(1, 2, "Right")]
    public void Frame_follows_the_outline_of_a_cut_out_board(int row, int column, string pieces)
    {
        using var kit = new BoardKit();
        var grid = kit.BuildBoard(BoardKit.Level(3, 3, (BoardKit.Disabled, 0, 0)));
        var cell = grid[row, column]!;

        // Names are cut at the first space and joined in child order, so the order of the pieces
        // counts too.
        var names = cell.Transform.Children.Select(t => t.SceneObject.Name).Where(n => n.Contains(" border: ", StringComparison.Ordinal))
            .Select(n => n[..n.IndexOf(' ', StringComparison.Ordinal)]);

        Assert.Equal(pieces, string.Join(' ', names));
    }

    [Fact]
    public void Side_pieces_lie_on_the_cell_edge_and_corners_on_the_corner()
    {
        using var kit = new BoardKit();
        var grid = kit.BuildBoard(BoardKit.Level(2, 2));
        var cell = grid[0, 0]!;
        var p = cell.Transform.Position;

        var left = cell.Transform.Children.First(t => t.SceneObject.Name.StartsWith("Left border", StringComparison.Ordinal));
        var corner = cell.Transform.Children.First(t => t.SceneObject.Name.StartsWith("OutTopLeft border", StringComparison.Ordinal));

        Assert.Equal(new Vector3(p.X - 0.5f, p.Y, 0), left.Position);
        Assert.Equal(new Vector3(p.X - 0.5f, p.Y + 0.5f, 0), corner.Position);
        Assert.Equal(1, left.SceneObject.GetComponent<Vorn.Engine.SpriteRenderer>()!.SortingOrder);
    }
}
