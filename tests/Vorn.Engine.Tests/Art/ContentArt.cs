/*
 * Locates the real art by climbing from the test binaries to the folder that holds Vorn.slnx, and
 * yields each SVG's name and declared size as the expected values for atlas tests.
 */
using System.Globalization;
using System.Xml.Linq;

namespace Vorn.Engine.Tests.Art;

/// <summary>Finds the game's art folder and reads the size each SVG declares.</summary>
internal static class ContentArt
{
    public static string Folder { get; } = Path.Combine(RepoRoot(), "content", "art");

    public static IEnumerable<(string Name, float Width, float Height)> Files()
    {
        foreach (var path in Directory.EnumerateFiles(Folder, "*.svg", SearchOption.AllDirectories))
        {
            // Files are loaded lazily, again on each enumeration. A missing width or height, or
            // one with a unit such as "100px", makes float.Parse throw.
            var root = XDocument.Load(path).Root!;
            yield return (
                Path.GetFileNameWithoutExtension(path),
                float.Parse((string)root.Attribute("width")!, CultureInfo.InvariantCulture),
                float.Parse((string)root.Attribute("height")!, CultureInfo.InvariantCulture));
        }
    }

    private static string RepoRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Vorn.slnx")))
            {
                return dir.FullName;
            }
        }

        throw new DirectoryNotFoundException("the repository root (Vorn.slnx) is not above the test binaries");
    }
}
