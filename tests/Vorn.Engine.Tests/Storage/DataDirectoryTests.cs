/*
 * Checks how the data directory is chosen and that Ensure creates it with its missing parents. A
 * blank override counts as none, and an empty or relative XDG_DATA_HOME is passed over for the
 * home directory.
 */
namespace Vorn.Engine.Tests.Storage;

public sealed class DataDirectoryTests
{
    [Theory]
    [InlineData("/games/vorn", "/xdg", "/home/ada", "/games/vorn")]
    [InlineData(null, "/xdg", "/home/ada", "/xdg/vorn-match")]
    [InlineData("  ", "/xdg", "/home/ada", "/xdg/vorn-match")]
    [InlineData(null, "", "/home/ada", "/home/ada/.local/share/vorn-match")]
    [InlineData(null, null, "/home/ada", "/home/ada/.local/share/vorn-match")]
    [InlineData(null, "relative/data", "/home/ada", "/home/ada/.local/share/vorn-match")]
    public void The_directory_comes_from_the_override_then_xdg_then_home(string? overridePath, string? xdg, string home, string expected)
    {
        // Resolve gets its variables through a function, so the test needs no change to the real
        // environment and the paths need not exist.
        var environment = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdg, ["HOME"] = home };
        Assert.Equal(expected, DataDirectory.Resolve(overridePath, name => environment.GetValueOrDefault(name)));
    }

    [Fact]
    public void Ensure_creates_a_missing_directory()
    {
        using var root = new TempDirectory();
        var wanted = Path.Combine(root.Path, "a", "b");
        Assert.Equal(wanted, DataDirectory.Ensure(wanted));
        Assert.True(Directory.Exists(wanted));
    }
}
