namespace Vorn.Game.Data;

/// <summary>
/// Finds the content folder: next to the executable (the build copies it there), else the repository's content/
/// found by walking up from the executable or the working directory.
/// </summary>
public static class ContentLocator
{
    public static string? Find()
    {
        var beside = Path.Combine(AppContext.BaseDirectory, "content");
        if (Directory.Exists(beside))
        {
            return beside;
        }
        return WalkUp(AppContext.BaseDirectory) ?? WalkUp(Directory.GetCurrentDirectory());
    }

    /// <summary>The content/ of the repository the game runs from (a clone), or null when it runs from elsewhere.</summary>
    public static string? FindInRepository() => WalkUp(AppContext.BaseDirectory) ?? WalkUp(Directory.GetCurrentDirectory());

    /// <summary>The level tuner built in the repository the game runs from (Release first), or null.</summary>
    public static string? FindLevelTune()
    {
        if (FindInRepository() is not { } content)
        {
            return null;
        }
        string tools = Path.Combine(Path.GetDirectoryName(content)!, "tools", "LevelTune", "bin");
        foreach (string configuration in new[] { "Release", "Debug" })
        {
            foreach (string name in new[] { "LevelTune", "LevelTune.exe" })
            {
                string path = Path.Combine(tools, configuration, "net10.0", name);
                if (File.Exists(path))
                {
                    return path;
                }
            }
        }
        return null;
    }

    private static string? WalkUp(string start)
    {
        for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            if (File.Exists(Path.Combine(dir.FullName, "Vorn.slnx")) && Directory.Exists(candidate))
            {
                return candidate;
            }
        }
        return null;
    }
}
