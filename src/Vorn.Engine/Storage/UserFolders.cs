namespace Vorn.Engine;

/// <summary>
/// Where a desktop system keeps a user's data and cache folders for the game, worked out from its environment alone
/// (plain code: any system's folders can be worked out, and tested, on any machine):
/// <list type="bullet">
/// <item>Linux: $XDG_DATA_HOME/vorn-match, else ~/.local/share/vorn-match; the cache in $XDG_CACHE_HOME/vorn-match,
/// else ~/.cache/vorn-match (a relative XDG path is invalid and ignored).</item>
/// <item>Windows: %APPDATA%\Vorn Match (it roams with the user's profile); the cache in %LOCALAPPDATA%\Vorn Match\Cache
/// (it stays on the machine).</item>
/// <item>macOS: ~/Library/Application Support/Vorn Match; the cache in ~/Library/Caches/Vorn Match.</item>
/// </list>
/// </summary>
public sealed record UserFolders(DesktopSystem System, string Data, string Cache)
{
    /// <summary>The folder name on Linux, where names are lower case by habit.</summary>
    public const string LinuxName = "vorn-match";

    /// <summary>The folder name on Windows and macOS, where it is the game's name as a player reads it.</summary>
    public const string DisplayName = "Vorn Match";

    /// <summary>The data directory's lock file (see <see cref="DataDirectoryLock"/>).</summary>
    public string LockFile => Join(System, Data, DataDirectoryLock.FileName);

    /// <summary>The store's file (see <see cref="SqliteKeyValueStore"/>).</summary>
    public string StoreFile => Join(System, Data, SqliteKeyValueStore.DefaultFileName);

    /// <summary>The system this process runs on.</summary>
    public static DesktopSystem Current =>
        OperatingSystem.IsWindows() ? DesktopSystem.Windows : OperatingSystem.IsMacOS() ? DesktopSystem.MacOS : DesktopSystem.Linux;

    /// <summary>This user's folders on this machine.</summary>
    public static UserFolders ForThisUser() =>
        For(Current, Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    /// <summary>
    /// The folders on <paramref name="system"/> with the environment variables <paramref name="environment"/> answers
    /// and the home folder to fall back on when the environment names none (HOME, or USERPROFILE on Windows).
    /// </summary>
    public static UserFolders For(DesktopSystem system, Func<string, string?> environment, string fallbackHome)
    {
        string Home() => Rooted(system, environment(system == DesktopSystem.Windows ? "USERPROFILE" : "HOME")) ?? fallbackHome;
        switch (system)
        {
            case DesktopSystem.Windows:
            {
                var roaming = Rooted(system, environment("APPDATA")) ?? Join(system, Home(), "AppData", "Roaming");
                var local = Rooted(system, environment("LOCALAPPDATA")) ?? Join(system, Home(), "AppData", "Local");
                return new(system, Join(system, roaming, DisplayName), Join(system, local, DisplayName, "Cache"));
            }
            case DesktopSystem.MacOS:
            {
                var library = Join(system, Home(), "Library");
                return new(system, Join(system, library, "Application Support", DisplayName), Join(system, library, "Caches", DisplayName));
            }
            default:
            {
                var data = Rooted(system, environment("XDG_DATA_HOME")) ?? Join(system, Home(), ".local", "share");
                var cache = Rooted(system, environment("XDG_CACHE_HOME")) ?? Join(system, Home(), ".cache");
                return new(system, Join(system, data, LinuxName), Join(system, cache, LinuxName));
            }
        }
    }

    /// <summary>The path when it is a full one on that system (a drive or share on Windows, from / elsewhere), else null.</summary>
    private static string? Rooted(DesktopSystem system, string? path)
    {
        if (string.IsNullOrEmpty(path))
        {
            return null;
        }
        bool rooted = system == DesktopSystem.Windows
            ? (path.Length >= 3 && char.IsAsciiLetter(path[0]) && path[1] == ':' && path[2] is '\\' or '/') || path.StartsWith(@"\\", StringComparison.Ordinal)
            : path.StartsWith('/');
        return rooted ? path : null;
    }

    /// <summary>Joins with that system's separator, so another system's paths come out as they would there.</summary>
    private static string Join(DesktopSystem system, string first, params string[] rest)
    {
        char separator = system == DesktopSystem.Windows ? '\\' : '/';
        var path = first;
        foreach (var part in rest)
        {
            path = path.Length == 0 || path.EndsWith(separator) || (system == DesktopSystem.Windows && path.EndsWith('/')) ? path + part : path + separator + part;
        }
        return path;
    }
}
