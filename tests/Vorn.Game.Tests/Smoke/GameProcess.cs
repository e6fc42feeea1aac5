using System.Diagnostics;
using System.Reflection;

namespace Vorn.Game.Tests.Smoke;

/// <summary>Starts the built game (the executable's own build output) with a command line and waits for it.</summary>
public static class GameProcess
{
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(120);

    /// <summary>The folder the build puts the game in, with its content/ beside it.</summary>
    public static string GameDirectory { get; } = typeof(GameProcess).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
        .Single(a => a.Key == "GameDirectory").Value!;

    public sealed record Result(int ExitCode, string Stdout, string Stderr);

    public static Result Run(params string[] args) => RunFrom(GameDirectory, args);

    /// <summary>Runs the game with some environment variables set, or removed where the value is null.</summary>
    public static Result RunWithEnvironment(IReadOnlyDictionary<string, string?> environment, params string[] args) =>
        RunFrom(GameDirectory, args, environment);

    /// <summary>
    /// Runs the game with its data read from <paramref name="contentDir"/>: the game's files are linked into a folder
    /// beside it, whose content/ is that folder.
    /// </summary>
    public static Result RunIn(string contentDir, params string[] args)
    {
        var gameDir = Path.Combine(Path.GetDirectoryName(Path.GetFullPath(contentDir))!, "game-" + Path.GetFileName(contentDir));
        if (!Directory.Exists(gameDir))
        {
            Directory.CreateDirectory(gameDir);
            foreach (var entry in Directory.EnumerateFileSystemEntries(GameDirectory))
            {
                // the game's own files are copied, since the runtime finds the content beside the real file
                var name = Path.GetFileName(entry);
                var link = Path.Combine(gameDir, name);
                if (name.StartsWith("vorn-match.", StringComparison.Ordinal))
                {
                    File.Copy(entry, link);
                }
                else if (name != "content")
                {
                    File.CreateSymbolicLink(link, entry);
                }
            }
            Directory.CreateSymbolicLink(Path.Combine(gameDir, "content"), Path.GetFullPath(contentDir));
        }
        return RunFrom(gameDir, args);
    }

    /// <summary>
    /// A copy of the shipped content's data files in <paramref name="to"/> (art and fonts linked), to be spoilt by a
    /// test and run with <see cref="RunIn"/>.
    /// </summary>
    public static string CopyContent(string to)
    {
        var from = Path.Combine(GameDirectory, "content");
        Directory.CreateDirectory(to);
        foreach (var dir in Directory.GetDirectories(from))
        {
            var name = Path.GetFileName(dir);
            if (name is "art" or "fonts")
            {
                Directory.CreateSymbolicLink(Path.Combine(to, name), dir);
            }
        }
        foreach (var file in Directory.GetFiles(from, "*.json", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        return to;
    }

    private static Result RunFrom(string gameDir, string[] args, IReadOnlyDictionary<string, string?>? environment = null)
    {
        var game = Path.Combine(gameDir, "vorn-match.dll");
        Assert.True(File.Exists(game), $"the game is not built: {game}");
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = gameDir,
        };
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value is null)
            {
                start.Environment.Remove(name);
            }
            else
            {
                start.Environment[name] = value;
            }
        }
        start.ArgumentList.Add("exec");
        start.ArgumentList.Add(game);
        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }
        using var process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Patience))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"the game did not end within {Patience.TotalSeconds} s: {string.Join(' ', args)}");
        }
        return new Result(process.ExitCode, stdout.Result, stderr.Result);
    }
}
