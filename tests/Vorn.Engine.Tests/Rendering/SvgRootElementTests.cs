/*
 * Writes small SVG texts to a file and checks what Sprites.TryReadSvgSize reports: a size when the
 * root tag is usable, a reason when it is not. Both theories go through Write, because the reader
 * takes a path and not a text. xUnit builds a new instance for each row, so no row sees the file
 * of another.
 */
using System.Numerics;

namespace Vorn.Engine.Tests.Rendering;

public sealed class SvgRootElementTests : IDisposable
{
    private readonly TempDirectory temp = new();

    public void Dispose() => temp.Dispose();

    /// <summary>
    /// In the row with character references, &amp;#49;&amp;#x30; decodes to the digits 1 and 0, so
    /// the width is 10. Without width and height, the last two viewBox numbers give the size.
    /// </summary>
    [Theory]
    [InlineData("<?xml version=\"1.0\" encoding=\"UTF-8\"?>\n<!-- a <svg width=\"1\" height=\"1\"> in a comment -->\n<!DOCTYPE svg [ <!ENTITY w \"9\"> ]>\n<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"900\" height='1600'><rect/></svg>", 900f, 1600f)]
    [InlineData("\uFEFF<svg\n  width = \"12px\"\theight=\"3.5\"/>", 12f, 3.5f)]
    [InlineData("<svg:svg xmlns:svg=\"http://www.w3.org/2000/svg\" width=\"10\" height=\"20\"></svg:svg>", 10f, 20f)]
    [InlineData("<svg viewBox=\"0 0 30,40\">", 30f, 40f)]
    [InlineData("<svg width=\"&#49;&#x30;\" height=\"10\" data-x=\"a &amp; b\">", 10f, 10f)]
    // only the root tag is read: what follows it may be anything
    [InlineData("<svg width=\"100\" height=\"100\"><rect", 100f, 100f)]
    public void The_size_is_read_from_the_root_tag(string text, float width, float height)
    {
        Assert.True(Sprites.TryReadSvgSize(Write(text), out var size, out var problem), problem);
        Assert.Equal(new Vector2(width, height), size);
    }

    /// <summary>
    /// Each reason is a fragment of the message. In width="100 height="100" the value runs to the
    /// quote after height=, so the following 100 is taken as an attribute without a value.
    /// </summary>
    [Theory]
    [InlineData("", "no root element")]
    [InlineData("hello <svg width=\"1\" height=\"1\">", "does not start with an XML element")]
    [InlineData("<!-- never closed <svg width=\"1\" height=\"1\">", "before the root element is not closed")]
    [InlineData("<html width=\"1\" height=\"1\">", "the root element is <html>, not <svg>")]
    [InlineData("<svg width=\"100 height=\"100\">", "has no value")]
    [InlineData("<svg width=100 height=100>", "is not quoted")]
    [InlineData("<svg width=\"10\" height=\"10", "is not closed")]
    [InlineData("<svg width=\"10\" height=\"10\"", "tag is not closed")]
    [InlineData("<svg width=\"&#xD800;\" height=\"10\">", "malformed character reference")]
    [InlineData("<svg id=\"art\">", "neither a width and a height nor a viewBox")]
    public void A_malformed_root_is_refused_with_its_reason(string text, string reason)
    {
        Assert.False(Sprites.TryReadSvgSize(Write(text), out _, out var problem));
        Assert.Contains(reason, problem, StringComparison.Ordinal);
    }

    private string Write(string text)
    {
        var path = Path.Combine(temp.Path, "art.svg");
        // WriteAllText adds no byte order mark, so only the row whose text starts with one has it.
        File.WriteAllText(path, text);
        return path;
    }
}
