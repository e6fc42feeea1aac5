/*
 * Keeps one table, shared by the whole process, from exact, case-sensitive names to sprites.
 * LoadSvgFolder walks a folder, asks TryReadSvgSize for each image's pixel size and registers the
 * result, so it has to run before Get can find those names. Only sizes are read here, not pixels.
 * Reset empties the table along with the record of names already reported missing.
 */
using System.Globalization;
using System.Numerics;
using System.Xml;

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
        // Names drop the folder, so a/gem.svg and b/gem.svg collide; ordinal path order makes b's
        // win on every machine.
        foreach (var file in Directory.EnumerateFiles(folder, "*.svg", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            var name = Path.GetFileNameWithoutExtension(file);
            if (TryReadSvgSize(file, out var px))
            {
                // A 250 by 100 px image becomes 2.5 by 1 units.
                Register(new Sprite(name, px / PixelsPerUnit));
                count++;
            }
            else
            {
                Log.Error($"{file}: cannot read the width and height of the svg root");
                // The name still resolves, at 1 by 1 unit, but is left out of the returned count.
                Register(new Sprite(name, Vector2.One));
            }
        }
        return count;
    }

    /// <summary>Reads the pixel size of an SVG from its root width/height, else its viewBox.</summary>
    public static bool TryReadSvgSize(string file, out Vector2 size)
    {
        size = Vector2.Zero;
        try
        {
            // Ignoring the DTD lets files with a DOCTYPE load, where the default settings would
            // throw; the null resolver keeps external resources from being fetched.
            using var reader = XmlReader.Create(file, new XmlReaderSettings { DtdProcessing = DtdProcessing.Ignore, XmlResolver = null });
            while (reader.Read())
            {
                if (reader.NodeType != XmlNodeType.Element)
                {
                    continue;
                }
                // The first element decides: anything but an svg root ends the read.
                if (reader.LocalName != "svg")
                {
                    return false;
                }
                if (TryParseLength(reader.GetAttribute("width"), out float w) && TryParseLength(reader.GetAttribute("height"), out float h))
                {
                    size = new Vector2(w, h);
                    return true;
                }
                // Reached when either length is missing or unusable, such as "100%". A viewBox of
                // "0 0 64 32" gives 64 by 32, as its last two numbers are width and height.
                var viewBox = reader.GetAttribute("viewBox")?.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries);
                if (viewBox is { Length: 4 } &&
                    float.TryParse(viewBox[2], NumberStyles.Float, CultureInfo.InvariantCulture, out w) &&
                    float.TryParse(viewBox[3], NumberStyles.Float, CultureInfo.InvariantCulture, out h))
                {
                    size = new Vector2(w, h);
                    return true;
                }
                return false;
            }
        }
        catch (XmlException)
        {
        }
        catch (IOException)
        {
        }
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
