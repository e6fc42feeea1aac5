namespace Vorn.Game.Data;

/// <summary>The pictures and sounds content may name: the art folder's SVG files (by name without extension) and the sound bank's clips.</summary>
public sealed class ContentAssets(IEnumerable<string> images, IEnumerable<string> sounds)
{
    public IReadOnlySet<string> Images { get; } = new HashSet<string>(images, StringComparer.Ordinal);

    public IReadOnlySet<string> Sounds { get; } = new HashSet<string>(sounds, StringComparer.Ordinal);

    /// <summary>The pictures of <paramref name="artFolder"/> (searched through, as the game loads it) and the given sounds.</summary>
    public static ContentAssets Of(string artFolder, IEnumerable<string> sounds) =>
        new(Directory.Exists(artFolder)
                ? Directory.EnumerateFiles(artFolder, "*.svg", SearchOption.AllDirectories).Select(f => Path.GetFileNameWithoutExtension(f))
                : [],
            sounds);
}
