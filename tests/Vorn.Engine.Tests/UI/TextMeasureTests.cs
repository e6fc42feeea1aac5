/*
 * Compares text measuring that needs no window with the advances the drawing side reports, then
 * checks line breaking and block height. The first test runs over the font and size pairs from
 * FontsAndSizes and compares glyph by glyph; the second measures whole texts through TextMeasure
 * at two pixel scales. Both read the font files from the folder named by Fonts.
 */
using Vorn.Engine.Raylib;

namespace Vorn.Engine.Tests.UI;

/// <summary>Texts measured without a window come out as the window lays them out, with the game's own fonts.</summary>
public sealed class TextMeasureTests
{
    /// <summary>
    /// The fonts folder is a sibling of the art folder, so it is found from the art folder's
    /// parent.
    /// </summary>
    private static readonly string Fonts = Path.Combine(Path.GetDirectoryName(Art.ContentArt.Folder)!, "fonts");

    public static TheoryData<string, int> FontsAndSizes()
    {
        var data = new TheoryData<string, int>();
        foreach (var font in new[] { "Comfortaa-Bold", "Comfortaa-Regular" })
        {
            foreach (int size in new[] { 12, 22, 28, 48, 64, 96, 144 })
            {
                data.Add(font, size);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(FontsAndSizes))]
    public void Every_glyph_advances_as_far_as_the_window_draws_it(string font, int size)
    {
        var file = File.ReadAllBytes(Path.Combine(Fonts, font + ".ttf"));
        // Printable ASCII 32 to 126, Latin-1 160 to 255, then the ellipsis, black star and heart:
        // 194 code points.
        int[] codepoints = [.. Enumerable.Range(32, 95), .. Enumerable.Range(160, 96), 0x2026, 0x2605, 0x2665];
        var metrics = FontMetrics.Read(file);

        var drawn = FontAdvances.Read(file, size, codepoints);

        // The results in drawn are matched by position in codepoints, not by code point. Glyphs
        // the font lacks are skipped, and the advances must be exactly equal, as small differences
        // would add up along a line.
        var wrong = codepoints.Index()
            .Where(c => metrics.HasGlyph(c.Item) && drawn[c.Index] != metrics.Advance(c.Item, size))
            .Select(c => $"U+{c.Item:X4} drawn {drawn[c.Index]}, measured {metrics.Advance(c.Item, size)}");
        Assert.Empty(wrong);
    }

    [Theory]
    // at the game's usual 540 x 960 view (half a pixel to a canvas unit) and at full size
    [InlineData(0.5f)]
    [InlineData(1f)]
    public void A_text_wraps_at_words_to_its_box_and_a_word_wider_than_the_box_stays_whole(float pixelsPerUnit)
    {
        var measure = TextMeasure.FromDirectory(Fonts, "Comfortaa-Bold");
        // A box width of 0 means no wrapping.
        var oneLine = measure.Measure("Level 3", null, 60f, 0f, pixelsPerUnit);
        Assert.Equal(1, oneLine.Lines);
        Assert.InRange(oneLine.Height, 59f, 61f);

        var name = new string('W', 30);
        var wide = measure.Measure(name, null, 60f, 400f, pixelsPerUnit);
        Assert.Equal(1, wide.Lines);
        Assert.True(wide.Width > 400f, "thirty letters of one word cannot fit 400 units");

        string sentence = "Hammer: smashes one piece of your choice";
        var unwrapped = measure.Measure(sentence, null, 44f, 0f, pixelsPerUnit);
        var wrapped = measure.Measure(sentence, null, 44f, unwrapped.Width * 0.6f, pixelsPerUnit);
        // Two lines come to 44 + 1.2 x 44 = 96.8 units, inside the range of 94.6 to 99 checked
        // below.
        Assert.Equal(2, wrapped.Lines);
        Assert.True(wrapped.Width <= unwrapped.Width * 0.6f);
        // the second line starts 1.2 faces below the first
        Assert.InRange(wrapped.Height, 44f * 2.15f, 44f * 2.25f);

        // Line breaks in the text count even with wrapping off.
        Assert.Equal(3, measure.Measure("one\ntwo\nthree", "Comfortaa-Regular", 40f, 0f, pixelsPerUnit).Lines);
    }
}
