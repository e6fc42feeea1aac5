/*
 * Tests the on-disk cache SvgAtlasBuilder uses to avoid drawing the same SVG art twice. Each test
 * builds from a small copy of the real art, changes the art, the scale or the cache file, and
 * builds again. Log lines tell whether an atlas was drawn or loaded, and a pixel comparison tells
 * whether the result is right. The art, the cache and the captured log belong to one test.
 */
using Vorn.Engine.Raylib;

namespace Vorn.Engine.Tests.Art;

public sealed class AtlasCacheTests : IDisposable
{
    private const float Scale = 64f;
    /// <summary>
    /// Two pieces and one interface image are enough to have art both in a subfolder and at the top
    /// of the art folder.
    /// </summary>
    private static readonly string[] Copied = ["piece_red", "piece_blue", "ui_coin"];

    private readonly LogCapture log = new();
    private readonly TempDirectory temp = new();
    private readonly string art;
    private readonly AtlasCache cache;

    public AtlasCacheTests()
    {
        art = Path.Combine(temp.Path, "art");
        Directory.CreateDirectory(Path.Combine(art, "pieces"));
        foreach (var name in Copied)
        {
            var source = Directory.EnumerateFiles(ContentArt.Folder, name + ".svg", SearchOption.AllDirectories).Single();
            File.Copy(source, Path.Combine(art, name.StartsWith("piece", StringComparison.Ordinal) ? "pieces" : "", name + ".svg"));
        }
        // The cache folder lies beside the art folder, not inside it, so cache files are never
        // among the art being built.
        cache = new AtlasCache(Path.Combine(temp.Path, "cache"));
    }

    public void Dispose()
    {
        log.Dispose();
        temp.Dispose();
    }

    /// <summary>
    /// Counts builds that found no cache file to use. A damaged file is counted by DamageLines
    /// instead, so the two together show why an atlas was drawn.
    /// </summary>
    private int Misses => log.Lines.Count(l => l.Contains("no atlas for this art", StringComparison.Ordinal));

    private int DamageLines => log.Lines.Count(l => l.Contains("is damaged", StringComparison.Ordinal));

    /// <summary>
    /// Fails unless exactly one atlas file is there, so a test that damages "the" file cannot pick
    /// a wrong one.
    /// </summary>
    private string OnlyCacheFile() => Assert.Single(Directory.GetFiles(cache.Directory, "atlas-*.bin"));

    [Fact]
    public void A_second_build_of_the_same_art_comes_from_the_cache_with_the_same_pixels()
    {
        var drawn = SvgAtlasBuilder.Build(art, Scale, cache);
        var cached = SvgAtlasBuilder.Build(art, Scale, cache);

        // Two builds but one miss: the second was served from the file the first one wrote.
        Assert.Equal(1, Misses);
        Assert.Equal(0, DamageLines);
        Assert.Empty(log.Errors);
        AssertSame(drawn, cached);
        // No temporary file may stay behind once the atlas is written.
        Assert.Empty(Directory.GetFiles(cache.Directory, "*.tmp"));
    }

    /// <summary>
    /// Each row changes one thing the cache must tell apart: what a file holds, where it lies, or
    /// the scale.
    /// </summary>
    [Theory]
    [InlineData("content")]
    [InlineData("name")]
    [InlineData("scale")]
    public void Changed_art_or_another_scale_is_drawn_anew(string change)
    {
        SvgAtlasBuilder.Build(art, Scale, cache);
        float scale = Scale;
        var red = Path.Combine(art, "pieces", "piece_red.svg");
        switch (change)
        {
            case "content":
                // the same red piece twice as wide
                File.WriteAllText(red, File.ReadAllText(red).Replace(
                    "svg\" width=\"100\"", "svg\" width=\"200\"", StringComparison.Ordinal));
                break;
            case "name":
                // The bytes and the file name stay the same and only the folder changes, which
                // must still count as other art.
                File.Move(red, Path.Combine(art, "piece_red.svg"));
                break;
            default:
                scale = Scale * 2;
                break;
        }

        var rebuilt = SvgAtlasBuilder.Build(art, scale, cache);

        // One miss for the first build and one for the rebuild. Had the change gone unnoticed, the
        // old atlas would have been loaded and the count would be 1.
        Assert.Equal(2, Misses);
        // The reference is built without a cache, so it cannot repeat a stale result.
        AssertSame(SvgAtlasBuilder.Build(art, scale), rebuilt);
    }

    [Theory]
    [InlineData("truncated")]
    [InlineData("longer")]
    [InlineData("flipped pixel")]
    [InlineData("flipped key")]
    [InlineData("older format")]
    [InlineData("empty")]
    public void A_damaged_cache_is_rebuilt_with_one_log_line(string damage)
    {
        var drawn = SvgAtlasBuilder.Build(art, Scale, cache);
        var file = OnlyCacheFile();
        var bytes = File.ReadAllBytes(file);
        // The cases hit different parts of the file: its length, the pixel data near the end, the
        // key near the start, and the version number.
        bytes = damage switch
        {
            "truncated" => bytes[..(bytes.Length / 2)],
            "longer" => [.. bytes, 0],
            "flipped pixel" => Flip(bytes, bytes.Length - 100),
            "flipped key" => Flip(bytes, 20),
            // a file of the format before this one, found under this one's name, is never read as this one
            "older format" => OfFormat(bytes, AtlasCache.FormatVersion - 1),
            _ => [],
        };
        File.WriteAllBytes(file, bytes);

        var rebuilt = SvgAtlasBuilder.Build(art, Scale, cache);
        // Shows that the rebuild also replaced the bad file: this build adds neither a miss nor a
        // damage line to the counts below.
        var fromRepairedCache = SvgAtlasBuilder.Build(art, Scale, cache);

        Assert.Equal(1, DamageLines);
        Assert.Equal(1, Misses);
        Assert.Empty(log.Errors);
        AssertSame(drawn, rebuilt);
        AssertSame(drawn, fromRepairedCache);
    }

    /// <summary>
    /// The numbers are totals over both builds, so the first build's miss is in every row: another
    /// scale adds a second miss, damage adds a damage line instead.
    /// </summary>
    [Theory]
    [InlineData("same scale", 1, 0)]
    [InlineData("other scale", 2, 0)]
    [InlineData("damaged", 1, 1)]
    public void The_next_start_gets_the_atlas_of_its_own_scale_and_the_same_log(string start, int misses, int damage)
    {
        var drawn = SvgAtlasBuilder.Build(art, Scale, cache);
        if (start == "damaged")
        {
            var file = OnlyCacheFile();
            File.WriteAllBytes(file, Flip(File.ReadAllBytes(file), File.ReadAllBytes(file).Length - 100));
        }
        float scale = start == "other scale" ? Scale * 2 : Scale;

        // A new cache object on the same folder stands for a new start, so whatever is loaded must
        // come from disk.
        var next = new AtlasCache(cache.Directory);
        var loaded = SvgAtlasBuilder.Build(art, scale, next);

        Assert.Equal(misses, Misses);
        Assert.Equal(damage, DamageLines);
        Assert.Empty(log.Errors);
        AssertSame(start == "other scale" ? SvgAtlasBuilder.Build(art, scale) : drawn, loaded);
    }

    [Fact]
    public void An_atlas_with_a_broken_file_is_not_kept_so_the_error_is_reported_every_start()
    {
        // The markup breaks off inside a tag, so this file cannot be parsed while the other art
        // still can.
        File.WriteAllText(Path.Combine(art, "broken.svg"), "<svg width=\"100\" height=\"100\"><rect");
        SvgAtlasBuilder.Build(art, Scale, cache);
        SvgAtlasBuilder.Build(art, Scale, cache);

        Assert.Equal(2, log.Errors.Count(e => e.Contains("broken.svg", StringComparison.Ordinal)));
        // The folder may never have been created, and listing a missing folder throws, so its
        // existence is checked first.
        Assert.False(Directory.Exists(cache.Directory) && Directory.GetFiles(cache.Directory, "atlas-*.bin").Length > 0);
    }

    /// <summary>
    /// An absolute XDG_CACHE_HOME gets the game's folder appended; a null expectation means the
    /// path falls back to .cache in the user's home.
    /// </summary>
    [Theory]
    [InlineData("/tmp/xdg-cache", "/tmp/xdg-cache/vorn-match")]
    [InlineData("relative/cache", null)]
    [InlineData("", null)]
    public void The_cache_lives_in_the_users_cache_folder(string xdg, string? expected)
    {
        var before = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
        try
        {
            Environment.SetEnvironmentVariable("XDG_CACHE_HOME", xdg);
            var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            Assert.Equal(expected ?? Path.Combine(home, ".cache", "vorn-match"), AtlasCache.DefaultDirectory());
        }
        finally
        {
            // The variable belongs to the whole process, so it is put back even when the assertion
            // fails; a null here removes it again.
            Environment.SetEnvironmentVariable("XDG_CACHE_HOME", before);
        }
    }

    /// <summary>
    /// Overwrites the four version bytes at offset 8 in the given array and returns that same
    /// array.
    /// </summary>
    private static byte[] OfFormat(byte[] bytes, int version)
    {
        BitConverter.TryWriteBytes(bytes.AsSpan(8, 4), version);
        return bytes;
    }

    private static byte[] Flip(byte[] bytes, int at)
    {
        // XOR with a non-zero value always changes the byte, whatever it held.
        bytes[at] ^= 0x5a;
        return bytes;
    }

    private static void AssertSame(AtlasBuild expected, AtlasBuild actual)
    {
        Assert.Equal(expected.PixelsPerUnit, actual.PixelsPerUnit);
        // Regions are sorted by key first, so the order in which they were stored or loaded does
        // not matter.
        Assert.Equal(expected.Regions.OrderBy(r => r.Key, StringComparer.Ordinal), actual.Regions.OrderBy(r => r.Key, StringComparer.Ordinal));
        Assert.Equal(expected.Pages.Count, actual.Pages.Count);
        for (int i = 0; i < expected.Pages.Count; i++)
        {
            Assert.Equal((expected.Pages[i].Width, expected.Pages[i].Height), (actual.Pages[i].Width, actual.Pages[i].Height));
            Assert.True(expected.Pages[i].ReadPixels().AsSpan().SequenceEqual(actual.Pages[i].ReadPixels()), $"page {i} pixels differ");
        }
    }
}
