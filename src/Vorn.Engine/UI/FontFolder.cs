namespace Vorn.Engine;

/// <summary>
/// The fonts of a folder (.ttf and .otf files, by their names without extension) and the one texts use when they name
/// none, or one that is not there. A file that cannot be read as a font is left out and a missing default gives way
/// to the first font that is there (else the built-in font); each is said in one error line naming the file and what
/// texts use instead, once a run (the window and the text measure read the same folder).
/// </summary>
public sealed class FontFolder
{
    private static readonly HashSet<string> Reported = new(StringComparer.Ordinal);

    private FontFolder(IReadOnlyList<FontFile> fonts, FontFile? defaultFont)
    {
        Fonts = fonts;
        Default = defaultFont;
    }

    /// <summary>The fonts that read as fonts, in file name order.</summary>
    public IReadOnlyList<FontFile> Fonts { get; }

    /// <summary>The font texts use by default; null when there is none and the built-in font is used.</summary>
    public FontFile? Default { get; }

    /// <summary>The name of what texts without a font of their own are drawn in.</summary>
    public string DefaultName => Default?.Name ?? "the built-in font";

    public static FontFolder Read(string? directory, string? defaultName)
    {
        var fonts = new List<FontFile>();
        var unreadable = new List<(string Path, string Why)>();
        if (directory is not null && Directory.Exists(directory))
        {
            foreach (var path in Directory.EnumerateFiles(directory)
                         .Where(f => f.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || f.EndsWith(".otf", StringComparison.OrdinalIgnoreCase))
                         .Order(StringComparer.Ordinal))
            {
                try
                {
                    var bytes = File.ReadAllBytes(path);
                    fonts.Add(new FontFile(Path.GetFileNameWithoutExtension(path), path, bytes, FontMetrics.Read(bytes)));
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
                {
                    unreadable.Add((path, e.Message));
                }
            }
        }
        var defaultFont = fonts.Find(f => string.Equals(f.Name, defaultName, StringComparison.OrdinalIgnoreCase)) ?? (fonts.Count > 0 ? fonts[0] : null);
        var folder = new FontFolder(fonts, defaultFont);
        foreach (var (path, why) in unreadable)
        {
            string name = Path.GetFileNameWithoutExtension(path);
            bool isDefault = string.Equals(name, defaultName, StringComparison.OrdinalIgnoreCase);
            ReportOnce($"The font file {path} cannot be read ({why.TrimEnd('.')}); {(isDefault ? "texts" : "texts in " + name)} use {folder.DefaultName} instead");
        }
        if (fonts.Count == 0 && unreadable.Count == 0)
        {
            ReportOnce($"No font found in {directory ?? "(no font folder)"}; texts use the built-in font");
        }
        else if (defaultName is not null && defaultFont is not null && !string.Equals(defaultFont.Name, defaultName, StringComparison.OrdinalIgnoreCase)
                 && !unreadable.Exists(u => string.Equals(Path.GetFileNameWithoutExtension(u.Path), defaultName, StringComparison.OrdinalIgnoreCase)))
        {
            ReportOnce($"The font {defaultName} is not in {directory} ({defaultName}.ttf); texts use {defaultFont.Name} instead");
        }
        return folder;
    }

    private static void ReportOnce(string line)
    {
        bool first;
        lock (Reported)
        {
            first = Reported.Add(line);
        }
        if (first)
        {
            Log.Error(line);
        }
    }
}
