using System.Globalization;
using System.Numerics;

namespace Vorn.Engine;

/// <summary>
/// Registry of sprites by name. The SVG files under the art folder define the names and sizes
/// (100 px = 1 world unit); the window backend rasterises their pixels.
/// </summary>
public static class Sprites
{
    public const float PixelsPerUnit = 100f;

    private static readonly Dictionary<string, Sprite> ByName = new(StringComparer.Ordinal);
    private static readonly HashSet<string> ReportedMissing = new(StringComparer.Ordinal);

    public static IReadOnlyCollection<Sprite> All => ByName.Values;

    /// <summary>
    /// A sprite registered under a name already taken replaces the earlier one; code that holds the
    /// old object keeps it.
    /// </summary>
    public static void Register(Sprite sprite) => ByName[sprite.Name] = sprite;

    /// <summary>The sprite of that name, or null (missing names are reported once).</summary>
    public static Sprite? Get(string? name)
    {
        if (string.IsNullOrEmpty(name))
        {
            return null;
        }
        if (ByName.TryGetValue(name, out var sprite))
        {
            return sprite;
        }
        // Add returns true only the first time a name goes in, so a lookup repeated every frame
        // logs a single line.
        if (ReportedMissing.Add(name))
        {
            Log.Error($"Sprite not found: {name}");
        }
        return null;
    }

    public static bool Has(string? name) => name is not null && ByName.ContainsKey(name);

    /// <summary>Registers every SVG under a folder (recursively) by file name, sized from the root's width and height.</summary>
    public static int LoadSvgFolder(string folder)
    {
        if (!Directory.Exists(folder))
        {
            Log.Error($"Art folder not found: {folder}");
            return 0;
        }
        int count = 0;
        foreach (var file in Directory.EnumerateFiles(folder, "*.svg", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            var name = Path.GetFileNameWithoutExtension(file);
            if (TryReadSvgSize(file, out var px, out var problem))
            {
                Register(new Sprite(name, px / PixelsPerUnit));
                count++;
            }
            else
            {
                Log.Error($"{file}: cannot read the width and height of the svg root: {problem}");
                Register(new Sprite(name, Vector2.One));
            }
        }
        return count;
    }

    /// <summary>Reads the pixel size of an SVG from its root width/height, else its viewBox.</summary>
    public static bool TryReadSvgSize(string file, out Vector2 size) => TryReadSvgSize(file, out size, out _);

    /// <summary>As <see cref="TryReadSvgSize(string, out Vector2)"/>, saying why it cannot when it cannot.</summary>
    public static bool TryReadSvgSize(string file, out Vector2 size, out string? problem)
    {
        size = Vector2.Zero;
        var root = SvgRootElement.Read(file, out problem);
        if (root is null)
        {
            return false;
        }
        if (TryParseLength(root.GetValueOrDefault("width"), out float w) && TryParseLength(root.GetValueOrDefault("height"), out float h))
        {
            size = new Vector2(w, h);
            return true;
        }
        var viewBox = root.GetValueOrDefault("viewBox")?.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries);
        if (viewBox is { Length: 4 } &&
            float.TryParse(viewBox[2], NumberStyles.Float, CultureInfo.InvariantCulture, out w) &&
            float.TryParse(viewBox[3], NumberStyles.Float, CultureInfo.InvariantCulture, out h))
        {
            size = new Vector2(w, h);
            return true;
        }
        problem = "the root <svg> has neither a width and a height nor a viewBox";
        return false;
    }

    private static bool TryParseLength(string? text, out float value)
    {
        value = 0;
        if (string.IsNullOrWhiteSpace(text))
        {
            return false;
        }
        var trimmed = text.Trim();
        if (trimmed.EndsWith("px", StringComparison.Ordinal))
        {
            trimmed = trimmed[..^2];
        }
        // "64px" and "64" both give 64; zero, negative and other units such as "10mm" are refused.
        // The invariant culture keeps "1.5" from depending on the device's decimal separator.
        return float.TryParse(trimmed, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && value > 0;
    }

    internal static void Reset()
    {
        ByName.Clear();
        ReportedMissing.Clear();
    }
}
