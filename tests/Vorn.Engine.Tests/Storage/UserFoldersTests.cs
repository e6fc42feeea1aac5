namespace Vorn.Engine.Tests.Storage;

/// <summary>
/// The data folder (with its lock and store) and the cache on each desktop system, worked out from a made-up
/// environment: what a player's machine of that kind would give.
/// </summary>
public sealed class UserFoldersTests
{
    private const string NoVariable = "-";

    public static TheoryData<DesktopSystem, string, string, string, string, string> Systems() => new()
    {
        // system, variables (NAME=value;...), fallback home, data, cache, lock
        { DesktopSystem.Linux, "HOME=/home/ada", "/home/ada",
            "/home/ada/.local/share/vorn-match", "/home/ada/.cache/vorn-match", "/home/ada/.local/share/vorn-match/vorn-match.lock" },
        { DesktopSystem.Linux, "HOME=/home/ada;XDG_DATA_HOME=/data;XDG_CACHE_HOME=/fast/cache", "/home/ada",
            "/data/vorn-match", "/fast/cache/vorn-match", "/data/vorn-match/vorn-match.lock" },
        { DesktopSystem.Linux, "HOME=/home/ada;XDG_DATA_HOME=data;XDG_CACHE_HOME=cache", "/home/ada",
            "/home/ada/.local/share/vorn-match", "/home/ada/.cache/vorn-match", "/home/ada/.local/share/vorn-match/vorn-match.lock" },
        { DesktopSystem.Linux, NoVariable, "/home/bo",
            "/home/bo/.local/share/vorn-match", "/home/bo/.cache/vorn-match", "/home/bo/.local/share/vorn-match/vorn-match.lock" },
        { DesktopSystem.Windows, @"USERPROFILE=C:\Users\Ada;APPDATA=C:\Users\Ada\AppData\Roaming;LOCALAPPDATA=C:\Users\Ada\AppData\Local", @"C:\Users\Ada",
            @"C:\Users\Ada\AppData\Roaming\Vorn Match", @"C:\Users\Ada\AppData\Local\Vorn Match\Cache", @"C:\Users\Ada\AppData\Roaming\Vorn Match\vorn-match.lock" },
        { DesktopSystem.Windows, @"USERPROFILE=D:\Profiles\bo;APPDATA=\\server\roaming\bo", @"C:\Users\bo",
            @"\\server\roaming\bo\Vorn Match", @"D:\Profiles\bo\AppData\Local\Vorn Match\Cache", @"\\server\roaming\bo\Vorn Match\vorn-match.lock" },
        // a Unix-style HOME set by a shell on Windows is not a Windows path: the profile decides
        { DesktopSystem.Windows, "HOME=/c/Users/cy;APPDATA=relative", @"C:\Users\cy",
            @"C:\Users\cy\AppData\Roaming\Vorn Match", @"C:\Users\cy\AppData\Local\Vorn Match\Cache", @"C:\Users\cy\AppData\Roaming\Vorn Match\vorn-match.lock" },
        { DesktopSystem.MacOS, "HOME=/Users/ada", "/Users/ada",
            "/Users/ada/Library/Application Support/Vorn Match", "/Users/ada/Library/Caches/Vorn Match", "/Users/ada/Library/Application Support/Vorn Match/vorn-match.lock" },
        // the XDG variables belong to Linux desktops: a Mac keeps its own folders even when a shell sets them
        { DesktopSystem.MacOS, "HOME=/Users/bo;XDG_DATA_HOME=/Users/bo/.local/share", "/Users/bo",
            "/Users/bo/Library/Application Support/Vorn Match", "/Users/bo/Library/Caches/Vorn Match", "/Users/bo/Library/Application Support/Vorn Match/vorn-match.lock" },
    };

    [Theory]
    [MemberData(nameof(Systems))]
    public void Each_system_keeps_the_data_lock_store_and_cache_where_its_users_expect(
        DesktopSystem system, string variables, string fallbackHome, string data, string cache, string lockFile)
    {
        var environment = variables == NoVariable
            ? []
            : variables.Split(';').Select(v => v.Split('=', 2)).ToDictionary(v => v[0], v => (string?)v[1]);

        var folders = UserFolders.For(system, name => environment.GetValueOrDefault(name), fallbackHome);

        Assert.Equal(data, folders.Data);
        Assert.Equal(cache, folders.Cache);
        Assert.Equal(lockFile, folders.LockFile);
        Assert.Equal(lockFile.Replace(DataDirectoryLock.FileName, SqliteKeyValueStore.DefaultFileName, StringComparison.Ordinal), folders.StoreFile);
    }

    [Fact]
    public void This_machine_uses_its_own_systems_folders_for_the_data_directory_and_the_lock_and_store_inside_it()
    {
        var mine = UserFolders.ForThisUser();

        Assert.Equal(UserFolders.Current, mine.System);
        Assert.Equal(mine.Data, DataDirectory.Resolve(null));
        Assert.Equal(Path.Combine(mine.Data, DataDirectoryLock.FileName), mine.LockFile);
        Assert.Equal(SqliteKeyValueStore.PathIn(mine.Data), mine.StoreFile);
    }
}
