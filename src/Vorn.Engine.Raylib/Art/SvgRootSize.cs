using System.Globalization;
using System.Xml;

namespace Vorn.Engine.Raylib;

/// <summary>
/// Reads the width and height written on an SVG file's root element. A sprite's size comes from
/// there (100 px = 1 world unit), so a file without them is an error rather than a guess.
/// </summary>
internal static class SvgRootSize
{
    public static (float Width, float Height)? Read(string path, out string? error)
    {
        error = null;
        var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Ignore, XmlResolver = null, IgnoreComments = true };
        using var reader = XmlReader.Create(path, settings);
        reader.MoveToContent();
        if (reader.NodeType != XmlNodeType.Element || reader.LocalName != "svg")
        {
            error = $"the root element is <{reader.LocalName}>, not <svg>";
            return null;
        }

        var width = Length(reader.GetAttribute("width"));
        var height = Length(reader.GetAttribute("height"));
        if (width is null || height is null)
        {
            error = "the root <svg> element needs a width and a height in px";
            return null;
        }

        return (width.Value, height.Value);
    }

    private static float? Length(string? text)
    {
        if (text is null)
        {
            return null;
        }

        var number = text.Trim();
        if (number.EndsWith("px", StringComparison.Ordinal))
        {
            number = number[..^2];
        }

        return float.TryParse(number, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && value > 0 && float.IsFinite(value)
            ? value
            : null;
    }
}
