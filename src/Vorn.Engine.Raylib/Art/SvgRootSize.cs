using System.Globalization;

namespace Vorn.Engine.Raylib;

/// <summary>
/// Reads the width and height written on an SVG file's root element. A sprite's size comes from
/// there (100 px = 1 world unit), so a file without them is an error rather than a guess.
/// </summary>
internal static class SvgRootSize
{
    public static (float Width, float Height)? Read(string path, out string? error)
    {
        var root = SvgRootElement.Read(path, out error);
        if (root is null)
        {
            return null;
        }

        var width = Length(root.GetValueOrDefault("width"));
        var height = Length(root.GetValueOrDefault("height"));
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
