using System.Reflection;

namespace Vorn.Game.Data;

/// <summary>
/// The game's version and the commit it was built from, both stamped into the game's assembly at build time
/// (Directory.Build.targets); "unknown" stands for a commit the build could not ask git for.
/// </summary>
public static class GameVersion
{
    public const string UnknownCommit = "unknown";

    public static string Number { get; } = typeof(GameVersion).Assembly
        .GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0.0.0";

    public static string Commit { get; } = CommitOf(typeof(GameVersion).Assembly);

    /// <summary>The line --version prints and the log starts with: "Vorn Match 1.0.0 (commit 1a2b3c4)".</summary>
    public static string Line => $"Vorn Match {Number} (commit {Commit})";

    /// <summary>The small print under the profile window's buttons.</summary>
    public static string Short => $"Version {Number} ({Commit})";

    private static string CommitOf(Assembly assembly)
    {
        foreach (var meta in assembly.GetCustomAttributes<AssemblyMetadataAttribute>())
        {
            if (meta.Key == "Commit" && !string.IsNullOrWhiteSpace(meta.Value))
            {
                return meta.Value;
            }
        }
        return UnknownCommit;
    }
}
