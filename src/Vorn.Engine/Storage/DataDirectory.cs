namespace Vorn.Engine;

/// <summary>Where the store and the log files live: an explicit directory, else the user's XDG data directory.</summary>
public static class DataDirectory
{
    public const string AppFolderName = "vorn-match";

    /// <summary>
    /// The data directory for this run, without creating it. An override wins; otherwise
    /// $XDG_DATA_HOME/vorn-match when that is an absolute path, else ~/.local/share/vorn-match.
    /// </summary>
    public static string Resolve(string? overridePath) => Resolve(overridePath, Environment.GetEnvironmentVariable);

    internal static string Resolve(string? overridePath, Func<string, string?> environment)
    {
        if (!string.IsNullOrWhiteSpace(overridePath))
        {
            return Path.GetFullPath(overridePath);
        }

        // A relative XDG_DATA_HOME is invalid by the XDG rules and is ignored.
        var xdgDataHome = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdgDataHome) && Path.IsPathRooted(xdgDataHome))
        {
            return Path.Combine(xdgDataHome, AppFolderName);
        }

        var home = environment("HOME");
        if (string.IsNullOrEmpty(home))
        {
            home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        }

        return Path.Combine(home, ".local", "share", AppFolderName);
    }

    /// <summary>Resolves the data directory and creates it if it does not exist yet.</summary>
    public static string Ensure(string? overridePath)
    {
        var path = Resolve(overridePath);
        Directory.CreateDirectory(path);
        return path;
    }
}
