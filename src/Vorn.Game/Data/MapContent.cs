using Vorn.Engine;

namespace Vorn.Game.Data;

/// <summary>
/// The map made by hand: content/map.json when the content has one, read with the content (<see cref="ContentLoader"/>)
/// or alone by <see cref="Load"/>; without it the map
/// is built from the level count alone. A file that does not load is reported once (file, line, field) in the error
/// log and the map is built as without it.
/// </summary>
public static class MapContent
{
    public const string FileName = "map.json";

    /// <summary>The file's sections; null without a file (or with one that was refused).</summary>
    public static MapContentFile? Data { get; private set; }

    /// <summary>Where the map's file is read from and the map editor writes it; null before any content was read.</summary>
    public static string? FilePath { get; private set; }

    /// <summary>Reads the content folder's map file, when it has one.</summary>
    public static void Load(string contentDirectory)
    {
        FilePath = Path.Combine(Path.GetFullPath(contentDirectory), FileName);
        Data = null;
        if (!File.Exists(FilePath))
        {
            return;
        }
        string label = Path.GetFileName(Path.TrimEndingDirectorySeparator(Path.GetFullPath(contentDirectory))) + "/" + FileName;
        Data = ContentLoader.LoadMap(FilePath, label, out string? error);
        if (error is not null)
        {
            Log.Error(error);
        }
    }

    /// <summary>Replaces what was read (tests, the editor after a save); <paramref name="path"/> null keeps the place.</summary>
    public static void Set(MapContentFile? data, string? path = null)
    {
        Data = data;
        if (path is not null)
        {
            FilePath = path;
        }
    }

    /// <summary>The section's handles from the file, or null when the file does not give them.</summary>
    public static MapSectionData? Section(int section) =>
        Data is { } d && section >= 0 && section < d.Sections.Count ? d.Sections[section] : null;
}
