/*
 * Prepares the console and globalization, then turns the parsed command line into a usage error, a
 * printed text or a run of the game, whose result is the exit code.
 */
using Vorn.Game.Data;

namespace Vorn.App;

internal static class Program
{
    private static int Main(string[] args)
    {
        WindowsConsole.AttachToParent();
        // before the first text is compared or formatted
        IcuFallback.Apply();
        var options = CommandLine.Parse(args, out var error);
        if (options is null)
        {
            Console.Error.WriteLine($"vorn-match: {error}");
            Console.Error.WriteLine();
            Console.Error.Write(CommandLine.Usage);
            return CommandLine.UsageExitCode;
        }
        // Help is tested before Version, so with both set only the usage is printed.
        if (options.Help)
        {
            Console.Out.Write(CommandLine.Usage);
            return 0;
        }
        if (options.Version)
        {
            Console.Out.WriteLine(GameVersion.Line);
            return 0;
        }
        return GameApp.Run(options);
    }
}
