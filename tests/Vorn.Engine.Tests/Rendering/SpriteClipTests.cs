using System.Globalization;
using System.Numerics;

namespace Vorn.Engine.Tests.Rendering;

/// <summary>Sprites under a clip scope show only inside its region, cut on their quads with the matching part of the image.</summary>
public sealed class SpriteClipTests : IDisposable
{
    private readonly HeadlessHost host = new(1);
    private readonly Sprite tile = new("tile", Vector2.One);
    private readonly SceneObject board = new("board");
    private readonly SpriteClipScope scope;

    public SpriteClipTests()
    {
        Sprites.Register(tile);
        new SceneObject("camera").AddComponent<Camera>();
        scope = board.AddComponent<SpriteClipScope>();
        // an L of three unit cells: (0,0), (1,0) and (0,1), each from its lower left corner
        scope.SetRegion([new Rect(0, 0, 1, 1), new Rect(1, 0, 1, 1), new Rect(0, 1, 1, 1)]);
        host.BuildDrawList = true;
    }

    public void Dispose() => host.Dispose();

    [Theory]
    // wholly inside one rectangle: as it is
    [InlineData(0.5f, 0.5f, "(0,0)-(1,1) uv (0,0,1,1)")]
    // a quarter above the region's top: the lower three quarters, with that part of the image (v runs from the top)
    [InlineData(0.5f, 1.75f, "(0,1.25)-(1,2) uv (0,0.25,1,1)")]
    // straddling the two bottom cells, which merged into one strip: whole
    [InlineData(1f, 0.5f, "(0.5,0)-(1.5,1) uv (0,0,1,1)")]
    // over the L's corner: the part in the bottom strip and the part in the left cell above it
    [InlineData(1f, 1f, "(0.5,0.5)-(1.5,1) uv (0,0.5,1,1) | (0.5,1)-(1,1.5) uv (0,0,0.5,0.5)")]
    // in the L's open corner: nothing
    [InlineData(1.5f, 1.5f, "")]
    public void A_sprite_is_cut_to_the_region(float x, float y, string expected)
    {
        Piece(new Vector3(x, y, 0));
        Assert.Equal(expected, Drawn());
        Assert.Equal(2, scope.Region.Count);
    }

    // boards of unit cells with random holes, listed row by row as a board lists them, or shuffled
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    [InlineData(4, true)]
    public void The_region_merges_into_the_rectangles_the_plain_first_pair_merge_gives(int seed, bool shuffled)
    {
        var random = new Random(seed);
        for (int board = 0; board < 30; board++)
        {
            int w = random.Next(1, 13), h = random.Next(1, 13);
            var cells = new List<Rect>();
            for (int y = 0; y < h; y++)
            {
                for (int x = 0; x < w; x++)
                {
                    if (random.NextDouble() > 0.2)
                    {
                        cells.Add(new Rect(x, y, 1, 1));
                    }
                }
            }
            if (shuffled)
            {
                random.Shuffle(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(cells));
            }
            scope.SetRegion(cells);
            Assert.Equal(PlainMerge(cells), scope.Region);
        }
    }

    // the merge as first written: join the first joinable pair, then look again from the start
    private static List<Rect> PlainMerge(List<Rect> cells)
    {
        var rects = new List<Rect>(cells);
        static bool Near(float a, float b) => MathF.Abs(a - b) < 1e-4f;
        bool merged = true;
        while (merged)
        {
            merged = false;
            for (int i = 0; i < rects.Count && !merged; i++)
            {
                for (int j = i + 1; j < rects.Count; j++)
                {
                    Rect a = rects[i], b = rects[j];
                    bool rows = Near(a.YMin, b.YMin) && Near(a.YMax, b.YMax) && (Near(a.XMax, b.XMin) || Near(b.XMax, a.XMin));
                    bool columns = Near(a.XMin, b.XMin) && Near(a.XMax, b.XMax) && (Near(a.YMax, b.YMin) || Near(b.YMax, a.YMin));
                    if (rows || columns)
                    {
                        rects[i] = rows
                            ? Rect.FromMinMax(new Vector2(MathF.Min(a.XMin, b.XMin), a.YMin), new Vector2(MathF.Max(a.XMax, b.XMax), a.YMax))
                            : Rect.FromMinMax(new Vector2(a.XMin, MathF.Min(a.YMin, b.YMin)), new Vector2(a.XMax, MathF.Max(a.YMax, b.YMax)));
                        rects.RemoveAt(j);
                        merged = true;
                        break;
                    }
                }
            }
        }
        return rects;
    }

    [Fact]
    public void A_mirrored_sprite_keeps_its_mirrored_image_on_the_part_left()
    {
        var piece = Piece(new Vector3(0.5f, 1.75f, 0));
        piece.FlipX = true;
        Assert.Equal("(0,1.25)-(1,2) uv (1,0.25,0,1)", Drawn());

        piece.FlipX = false;
        piece.Transform.LocalScale = new Vector3(-1, 1, 1);
        // the quad itself is mirrored: its left corner lies on the right
        Assert.Equal("(1,1.25)-(0,2) uv (0,0.25,1,1)", Drawn());
    }

    [Fact]
    public void Low_orders_other_objects_and_a_switched_off_scope_draw_whole()
    {
        scope.MinSortingOrder = 5;
        var frame = Piece(new Vector3(1.5f, 1.5f, 0));
        frame.SortingOrder = 4;
        Assert.Equal("(1,1)-(2,2) uv (0,0,1,1)", Drawn());

        frame.SortingOrder = 5;
        Assert.Equal("", Drawn());

        scope.Enabled = false;
        Assert.Equal("(1,1)-(2,2) uv (0,0,1,1)", Drawn());

        scope.Enabled = true;
        frame.Transform.SetParent(null, true);
        Assert.Equal("(1,1)-(2,2) uv (0,0,1,1)", Drawn());
    }

    [Fact]
    public void The_region_moves_and_scales_with_its_object()
    {
        var piece = Piece(new Vector3(0.5f, 1.75f, 0));
        piece.Transform.SetParent(null, true);
        piece.Transform.SetParent(board.Transform, true);
        board.Transform.LocalScale = new Vector3(2, 2, 1);
        board.Transform.Position = new Vector3(10, 0, 0);
        piece.Transform.Position = new Vector3(11, 3.75f, 0);
        piece.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);

        // the region now spans y 0..4 in world units, so the piece's upper quarter is cut off
        Assert.Equal("(10.5,3.25)-(11.5,4) uv (0,0.25,1,1)", Drawn());
    }

    [Fact]
    public void A_turned_sprite_is_drawn_whole_while_its_centre_is_inside_and_left_out_otherwise()
    {
        var piece = Piece(new Vector3(0.5f, 1.6f, 0));
        piece.Transform.LocalRotation = 45f;
        Assert.Single(host.StepAndDraw());

        piece.Transform.Position = new Vector3(0.5f, 2.2f, 0);
        Assert.Empty(host.StepAndDraw());
    }

    private SpriteRenderer Piece(Vector3 at)
    {
        var obj = new SceneObject("piece", board.Transform);
        obj.Transform.Position = at;
        var sr = obj.AddComponent<SpriteRenderer>();
        sr.Sprite = tile;
        return sr;
    }

    private string Drawn() => string.Join(" | ", host.StepAndDraw().Select(c =>
        $"{P(c.BottomLeft)}-{P(c.TopRight)} uv ({F(c.Uv.X)},{F(c.Uv.Y)},{F(c.Uv.Z)},{F(c.Uv.W)})"));

    private static string P(Vector2 v) => $"({F(v.X)},{F(v.Y)})";

    private static string F(float v) => MathF.Round(v, 3).ToString(CultureInfo.InvariantCulture);
}

internal static class DrawingHost
{
    /// <summary>Steps a frame and returns the sprites it drew.</summary>
    public static List<DrawCommand> StepAndDraw(this HeadlessHost host)
    {
        host.StepFrame();
        return host.DrawList.Commands.ToArray().Where(c => c.Kind == DrawKind.Sprite).ToList();
    }
}
