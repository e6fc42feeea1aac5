namespace Vorn.Engine;

/// <summary>
/// Where the store and the log files live: an explicit directory, else the user's data folder as this desktop system
/// keeps it (see <see cref="UserFolders"/>).
/// </summary>
public static class DataDirectory
{
    public const string AppFolderName = UserFolders.LinuxName;

    /// <summary>The data directory for this run, without creating it: an override wins, else the user's data folder.</summary>
    public static string Resolve(string? overridePath) =>
        Resolve(overridePath, UserFolders.Current, Environment.GetEnvironmentVariable);

    internal static string Resolve(string? overridePath, Func<string, string?> environment) =>
        Resolve(overridePath, DesktopSystem.Linux, environment);

    internal static string Resolve(string? overridePath, DesktopSystem system, Func<string, string?> environment)
    {
        if (!string.IsNullOrWhiteSpace(overridePath))
        {
            return Path.GetFullPath(overridePath);
        }
        return UserFolders.For(system, environment, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile)).Data;
    }

    /// <summary>Resolves the data directory and creates it if it does not exist yet.</summary>
    public static string Ensure(string? overridePath)
    {
        var path = Resolve(overridePath);
        Directory.CreateDirectory(path);
        return path;
    }
}
