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
