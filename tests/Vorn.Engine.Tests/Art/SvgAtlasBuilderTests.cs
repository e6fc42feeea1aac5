using Vorn.Engine.Raylib;

namespace Vorn.Engine.Tests.Art;

public sealed class SvgAtlasBuilderTests : IDisposable
{
    // The sprites the game's templates and data refer to by name.
    private static readonly string[] RequiredSprites =
    [
        "piece_red", "piece_blue", "piece_green", "piece_yellow", "piece_purple", "piece_orange",
        "collect_burst_0", "collect_burst_1", "collect_burst_2", "collect_burst_3", "collect_burst_4", "collect_burst_5",
        "glint_0", "glint_1", "glint_2", "glint_3", "glint_4", "glint_5",
        "cell_even", "cell_odd", "cell_disabled",
        "border_left", "border_right", "border_top", "border_bottom",
        "border_out_top_left", "border_out_top_right", "border_out_bot_left", "border_out_bot_right",
        "border_in_top_left", "border_in_top_right", "border_in_bot_left", "border_in_bot_right",
        "background_0", "background_1", "background_2", "blocked_stone",
        "ui_button", "ui_panel", "ui_star_full", "ui_star_empty", "ui_coin", "ui_heart", "ui_pixel",
    ];

    /// <summary>
    /// Created with the instance, so it is in place before a test body calls Build.
    /// </summary>
    private readonly LogCapture log = new();
    /// <summary>
    /// Starts empty, so an atlas built from it holds just the sprites the test wrote; the count of
    /// 72 regions further down relies on that.
    /// </summary>
    private readonly string scratch = Directory.CreateTempSubdirectory("vorn-art-test-").FullName;

    /// <summary>
    /// xUnit calls this after each test case, passed or failed. The delete is recursive because the
    /// folder still holds the SVG files.
    /// </summary>
    public void Dispose()
    {
        log.Dispose();
        Directory.Delete(scratch, recursive: true);
    }

    /// <summary>
    /// The scale of 37.5 brings in fractions: a sprite 100 wide comes to 37.5 pixels and is
    /// expected as 38, one 50 wide comes to 18.75 and is expected as 19.
    /// </summary>
    [Theory]
    [InlineData(60f)]
    [InlineData(120f)]
    [InlineData(37.5f)]
    public void Every_art_file_is_in_the_atlas_at_its_scaled_size(float pixelsPerUnit)
    {
        var atlas = SvgAtlasBuilder.Build(ContentArt.Folder, pixelsPerUnit);

        Assert.Empty(log.Errors);
        Assert.All(RequiredSprites, name => Assert.True(atlas.Regions.ContainsKey(name), $"sprite '{name}' is missing"));
        var files = ContentArt.Files().ToList();
        // Equal counts, together with the lookup of each file below, show that the atlas has no
        // region without a file.
        Assert.Equal(files.Count, atlas.Regions.Count);
        foreach (var (name, width, height) in files)
        {
            var region = atlas.Regions[name];
            // 100 SVG units make one world unit, so a width of 250 at 60 pixels per unit gives 150
            // pixels. MathF.Round takes an exact half to the even number, so the expected value
            // has to use the same call.
            Assert.Equal((int)MathF.Round(width / 100f * pixelsPerUnit), region.Width);
            Assert.Equal((int)MathF.Round(height / 100f * pixelsPerUnit), region.Height);
            // The size in world units comes from the file and not from the rounded pixels, so it
            // is the same at all three scales.
            Assert.Equal(width / 100f, region.UnitWidth, 4);
            Assert.Equal(height / 100f, region.UnitHeight, 4);
        }
    }

    [Fact]
    public void Regions_keep_their_padding_apart_and_inside_their_page()
    {
        var atlas = SvgAtlasBuilder.Build(ContentArt.Folder, 120f);
        // A region's X, Y, Width and Height cover the sprite alone; its padding lies outside them,
        // so the checks below widen each rectangle by this much on each side.
        const int pad = 2;
        var regions = atlas.Regions.ToList();

        // Four bytes to a pixel, with no gap between rows, and no side longer than 4096.
        Assert.All(atlas.Pages, p => Assert.True(p.Width <= 4096 && p.Height <= 4096 && p.Pixels.Length == p.Width * p.Height * 4));
        foreach (var (name, r) in regions)
        {
            var page = atlas.Pages[r.Page];
            Assert.True(r.X - pad >= 0 && r.Y - pad >= 0 && r.X + r.Width + pad <= page.Width && r.Y + r.Height + pad <= page.Height, $"'{name}' leaves its page");
        }

        for (var i = 0; i < regions.Count; i++)
        {
            // Starting at i + 1 compares each pair once and never a region with itself.
            for (var j = i + 1; j < regions.Count; j++)
            {
                var (a, b) = (regions[i].Value, regions[j].Value);
                // Two regions are apart when they are on different pages or their padded
                // rectangles are clear of each other along one axis. With a.X = 2 and a.Width =
                // 10, a's padding ends at 14, so b.X must be at least 16 to leave room for b's own
                // padding.
                var apart = a.Page != b.Page
                    || a.X + a.Width + pad <= b.X - pad || b.X + b.Width + pad <= a.X - pad
                    || a.Y + a.Height + pad <= b.Y - pad || b.Y + b.Height + pad <= a.Y - pad;
                Assert.True(apart, $"'{regions[i].Key}' and '{regions[j].Key}' overlap");
            }
        }
    }

    [Fact]
    public void Sprites_have_visible_pixels_and_edges_are_repeated_into_the_padding()
    {
        var atlas = SvgAtlasBuilder.Build(ContentArt.Folder, 60f);

        // cell_disabled is left out because it is meant to be fully transparent; the check after
        // the loop expects exactly zero visible pixels in it.
        foreach (var name in RequiredSprites.Where(n => n != "cell_disabled"))
        {
            Assert.True(AtlasPixels.VisibleShare(atlas, atlas.Regions[name]) > 0.01, $"'{name}' is blank");
        }

        Assert.Equal(0, AtlasPixels.VisibleShare(atlas, atlas.Regions["cell_disabled"]));
        Assert.True(AtlasPixels.VisibleShare(atlas, atlas.Regions["background_0"]) == 1, "a background covers the whole screen");

        // A background is opaque to its edges: the two pixels beyond each edge repeat the edge pixel.
        var bg = atlas.Regions["background_1"];
        var page = atlas.Pages[bg.Page];
        var right = bg.X + bg.Width - 1;
        var bottom = bg.Y + bg.Height - 1;
        // The corner is tested diagonally: the pixel two left and two up must equal the corner
        // pixel, so the padding has to be filled there as well as along the sides.
        Assert.Equal(AtlasPixels.At(page, bg.X, bg.Y), AtlasPixels.At(page, bg.X - 2, bg.Y - 2));
        // Ten pixels along from the corner, so that this tests the side padding alone.
        Assert.Equal(AtlasPixels.At(page, right, bg.Y + 10), AtlasPixels.At(page, right + 2, bg.Y + 10));
        Assert.Equal(AtlasPixels.At(page, bg.X + 10, bottom), AtlasPixels.At(page, bg.X + 10, bottom + 1));
    }

    [Fact]
    public void Pixels_carry_straight_alpha()
    {
        // At 100 pixels per unit this 100 x 50 drawing becomes 100 x 50 pixels, and the pixel read
        // below, 50 across and 25 down, is in the middle, away from edge smoothing.
        File.WriteAllText(Path.Combine(scratch, "veil.svg"),
            """<svg xmlns="http://www.w3.org/2000/svg" width="100" height="50"><rect x="0" y="0" width="100" height="50" fill="#ff8000" fill-opacity="0.5"/></svg>""");

        var atlas = SvgAtlasBuilder.Build(scratch, 100f);

        var r = atlas.Regions["veil"];
        var (red, green, blue, alpha) = AtlasPixels.At(atlas.Pages[r.Page], r.X + 50, r.Y + 25);
        // Half of 255 is 127.5; the range allows for rounding either way.
        Assert.InRange(alpha, 126, 129);
        // Straight alpha keeps the fill colour whole, so red stays 255 and green stays near 0x80
        // (128). Colours multiplied by alpha would give about 128 and 64 here.
        Assert.Equal(255, red);
        Assert.InRange(green, 126, 130);
        Assert.Equal(0, blue);
    }

    /// <summary>
    /// Four ways to fail: text that is not XML, a tag cut off halfway, well-formed SVG without a
    /// width or height, and an empty file.
    /// </summary>
    [Theory]
    [InlineData("not an svg at all")]
    [InlineData("""<svg xmlns="http://www.w3.org/2000/svg" width="100" height="100"><rect x="0" y="0" width="10" """)]
    [InlineData("""<svg xmlns="http://www.w3.org/2000/svg"><rect x="0" y="0" width="10" height="10"/></svg>""")]
    [InlineData("")]
    public void A_broken_file_gives_one_error_line_and_a_magenta_placeholder(string broken)
    {
        File.WriteAllText(Path.Combine(scratch, "broken.svg"), broken);
        File.WriteAllText(Path.Combine(scratch, "good.svg"),
            """<svg xmlns="http://www.w3.org/2000/svg" width="100" height="100"><circle cx="50" cy="50" r="40" fill="#2060ff"/></svg>""");

        var atlas = SvgAtlasBuilder.Build(scratch, 64f);

        // Single also shows that the good file beside it logs no error.
        var error = Assert.Single(log.Errors);
        Assert.Contains("broken.svg", error, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', error);
        var placeholder = atlas.Regions["broken"];
        // The broken file gives no usable size, so the placeholder is one world unit square: 64
        // pixels at this scale.
        Assert.Equal((64, 64), (placeholder.Width, placeholder.Height));
        Assert.Equal(((byte)255, (byte)0, (byte)255, (byte)255), AtlasPixels.At(atlas.Pages[placeholder.Page], placeholder.X, placeholder.Y));
        var good = atlas.Regions["good"];
        // A broken neighbour must not stop the good file from being drawn. The pixel at 32, 32 is
        // the middle of the 64-pixel sprite, well inside the circle.
        Assert.Equal(((byte)0x20, (byte)0x60, (byte)0xff, (byte)255), AtlasPixels.At(atlas.Pages[good.Page], good.X + 32, good.Y + 32));
    }

    [Fact]
    public void Big_sprites_get_pages_of_their_own_and_small_ones_spill_onto_more_shared_pages()
    {
        // With 2 pixels of padding on each side a tile takes 504 pixels. Eight make 4032 and fit
        // in 4096, nine make 4536 and do not, so a page holds 8 x 8 = 64 tiles and 70 need two
        // pages.
        for (var i = 0; i < 70; i++)
        {
            File.WriteAllText(Path.Combine(scratch, $"tile_{i}.svg"),
                """<svg xmlns="http://www.w3.org/2000/svg" width="50" height="50"><rect x="0" y="0" width="50" height="50" fill="#808080"/></svg>""");
        }
        for (var i = 0; i < 2; i++)
        {
            File.WriteAllText(Path.Combine(scratch, $"wall_{i}.svg"),
                """<svg xmlns="http://www.w3.org/2000/svg" width="200" height="200"><rect x="0" y="0" width="200" height="200" fill="#2060ff"/></svg>""");
        }

        // Each tile is 500 x 500 pixels, just under a page of its own: 64 fit on a 4096 page with their padding, the
        // other six go on a second shared page. Each wall (2000 x 2000) has a page of its own, after the shared ones.
        var atlas = SvgAtlasBuilder.Build(scratch, 1000f);

        // Order matters here: shared pages come first, so the walls' pages have the indices 2 and
        // 3.
        Assert.Equal([false, false, true, true], atlas.Pages.Select(p => p.Separate));
        Assert.Equal(72, atlas.Regions.Count);
        Assert.All(Enumerable.Range(0, 70), i => Assert.True(atlas.Regions[$"tile_{i}"].Page < 2));
        var walls = new[] { atlas.Regions["wall_0"], atlas.Regions["wall_1"] };
        // Sorted before comparing, because the test does not care which wall gets which page.
        Assert.Equal([2, 3], walls.Select(w => w.Page).Order());
        foreach (var wall in walls)
        {
            var page = atlas.Pages[wall.Page];
            // The page is just the wall and its padding: 2 + 2000 + 2 = 2004 on each side, with
            // the wall starting at 2, 2.
            Assert.Equal((2, 2, 2000, 2000, 2004, 2004), (wall.X, wall.Y, wall.Width, wall.Height, page.Width, page.Height));
            // the padding repeats the edge, so the whole page is the wall's colour
            Assert.Equal(((byte)0x20, (byte)0x60, (byte)0xff, (byte)255), AtlasPixels.At(page, 0, 0));
            Assert.Equal(((byte)0x20, (byte)0x60, (byte)0xff, (byte)255), AtlasPixels.At(page, 2003, 2003));
        }
    }
}
