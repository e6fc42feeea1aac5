using System.Numerics;
using Vorn.Engine.Raylib;

namespace Vorn.Engine.Tests.Art;

/// <summary>
/// A big sprite (a board background) on a page of its own: left in the cache file at start, read and uploaded when a
/// frame has it on or near the screen, let go a while after frames leave it out, and drawn again when its pixels in
/// the file are damaged.
/// </summary>
public sealed class SeparatePageTests : IDisposable
{
    // a 9 x 16 background is 576 x 1024 pixels here: a page of its own; the piece stays on the shared page
    private const float Scale = 64f;
    private const string Big = "background_0";
    private static readonly Sprite Background = new(Big, new Vector2(9f, 16f));
    private static readonly ViewMapping View = new(Vector2.Zero, 16f, 576, 1024);

    private readonly LogCapture log = new();
    private readonly TempDirectory temp = new();
    private readonly string art;
    private readonly AtlasCache cache;

    public SeparatePageTests()
    {
        art = Path.Combine(temp.Path, "art");
        Directory.CreateDirectory(art);
        foreach (var name in new[] { Big, "piece_red" })
        {
            File.Copy(Directory.EnumerateFiles(ContentArt.Folder, name + ".svg", SearchOption.AllDirectories).Single(), Path.Combine(art, name + ".svg"));
        }
        cache = new AtlasCache(Path.Combine(temp.Path, "cache"));
    }

    public void Dispose()
    {
        log.Dispose();
        temp.Dispose();
    }

    [Theory]
    [InlineData("drawn and stored")]
    [InlineData("read from the cache")]
    public void The_big_sprite_is_uploaded_only_when_drawn_with_the_pixels_it_was_drawn_with(string start)
    {
        var drawn = SvgAtlasBuilder.Build(art, Scale);
        var atlas = SvgAtlasBuilder.Build(art, Scale, cache);
        if (start == "read from the cache")
        {
            atlas = SvgAtlasBuilder.Build(art, Scale, new AtlasCache(cache.Directory));
        }
        int page = atlas.Regions[Big].Page;
        Assert.True(atlas.Pages[page].Separate);
        Assert.False(atlas.Pages[page].InMemory);
        var gpu = new RecordingUploader();

        using var textures = new AtlasTextures(atlas, gpu);
        Assert.Equal(atlas.Pages.Count - 1, gpu.Uploads);
        Assert.False(textures.IsUploaded(page));
        textures.Prepare(Showing(0f), in View, 576, 1024, 0);

        Assert.True(textures.IsUploaded(page));
        Assert.True(textures.TryGet(Background, out var uv));
        var (width, height, pixels) = gpu.Up[uv.TextureId];
        Assert.Equal((drawn.Pages[drawn.Regions[Big].Page].Width, drawn.Pages[drawn.Regions[Big].Page].Height), (width, height));
        Assert.True(drawn.Pages[drawn.Regions[Big].Page].Pixels.AsSpan().SequenceEqual(pixels), "the page's pixels differ from the drawn ones");
        Assert.Equal(0, log.Lines.Count(l => l.Contains("damaged", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(0f, true)]
    // its lower edge half a view above the top of the view: the next map section, uploaded before it scrolls in
    [InlineData(8f + 8f + 4f, true)]
    [InlineData(40f, false)]
    public void A_page_is_uploaded_when_its_sprite_is_on_or_near_the_screen(float y, bool uploaded)
    {
        var atlas = SvgAtlasBuilder.Build(art, Scale, cache);
        using var textures = new AtlasTextures(atlas, new RecordingUploader());

        textures.Prepare(Showing(y), in View, 576, 1024, 0);

        Assert.Equal(uploaded, textures.IsUploaded(atlas.Regions[Big].Page));
        // a sprite far off the view is not drawn, and so does not bring its page up
        Assert.Equal(uploaded, textures.TryGet(Background, out _));
        Assert.Equal(uploaded, textures.IsUploaded(atlas.Regions[Big].Page));
    }

    [Fact]
    public void A_page_left_out_of_the_frames_drawn_is_let_go_after_a_while_and_comes_back_when_drawn_again()
    {
        var atlas = SvgAtlasBuilder.Build(art, Scale, cache);
        int page = atlas.Regions[Big].Page;
        var gpu = new RecordingUploader();
        using var textures = new AtlasTextures(atlas, gpu);
        textures.Prepare(Showing(0f), in View, 576, 1024, 0);
        textures.TryGet(Background, out var first);
        var firstPixels = gpu.Up[first.TextureId].Pixels;

        // a still window draws nothing new: what the last frame drawn shows stays up however long it rests
        textures.LetGoUnused(600);
        Assert.True(textures.IsUploaded(page));

        // the scene moves on: the frames drawn leave it out
        textures.Prepare(Showing(40f), in View, 576, 1024, 600);
        textures.LetGoUnused(600 + AtlasTextures.KeepSeconds - 0.1);
        Assert.True(textures.IsUploaded(page));
        textures.LetGoUnused(600 + AtlasTextures.KeepSeconds);
        Assert.False(textures.IsUploaded(page));
        Assert.Equal([first.TextureId], gpu.Unloaded);

        textures.Prepare(Showing(0f), in View, 576, 1024, 700);
        Assert.True(textures.TryGet(Background, out var again));
        Assert.NotEqual(first.TextureId, again.TextureId);
        Assert.Equal((first.U0, first.V0, first.U1, first.V1), (again.U0, again.V0, again.U1, again.V1));
        Assert.True(firstPixels.AsSpan().SequenceEqual(gpu.Up[again.TextureId].Pixels));
    }

    [Fact]
    public void A_damaged_big_page_is_found_when_read_drawn_again_and_the_file_drawn_anew_at_the_next_start()
    {
        var drawn = SvgAtlasBuilder.Build(art, Scale);
        SvgAtlasBuilder.Build(art, Scale, cache);
        var file = Assert.Single(Directory.GetFiles(cache.Directory, "atlas-*.bin"));
        var bytes = File.ReadAllBytes(file);
        // the big page's pixels are the file's last bytes
        bytes[^100] ^= 0x5a;
        File.WriteAllBytes(file, bytes);

        var loaded = SvgAtlasBuilder.Build(art, Scale, new AtlasCache(cache.Directory));
        Assert.DoesNotContain(log.Lines, l => l.Contains("damaged", StringComparison.Ordinal));
        var gpu = new RecordingUploader();
        using (var textures = new AtlasTextures(loaded, gpu))
        {
            textures.Prepare(Showing(0f), in View, 576, 1024, 0);
            textures.TryGet(Background, out var uv);
            Assert.True(drawn.Pages[drawn.Regions[Big].Page].Pixels.AsSpan().SequenceEqual(gpu.Up[uv.TextureId].Pixels), "a damaged page was shown");
        }
        Assert.Single(log.Lines, l => l.Contains("is damaged", StringComparison.Ordinal));
        Assert.False(File.Exists(file));

        var next = SvgAtlasBuilder.Build(art, Scale, new AtlasCache(cache.Directory));
        Assert.Equal(2, log.Lines.Count(l => l.Contains("no atlas for this art", StringComparison.Ordinal)));
        Assert.True(drawn.Pages[drawn.Regions[Big].Page].Pixels.AsSpan().SequenceEqual(next.Pages[next.Regions[Big].Page].ReadPixels()));
        Assert.Empty(log.Errors);
    }

    /// <summary>A frame's draw list of the background alone, centred at height <paramref name="y"/> (the view shows -8 to 8).</summary>
    private static DrawList Showing(float y)
    {
        var list = new DrawList();
        list.AddSprite(Background, new Vector2(-4.5f, y - 8f), new Vector2(4.5f, y - 8f), new Vector2(4.5f, y + 8f), new Vector2(-4.5f, y + 8f),
            new Vector4(0, 0, 1, 1), Color.White, additive: false);
        return list;
    }
}
