using System.Runtime.CompilerServices;
using Vorn.Game.Board;

namespace Vorn.Tools.LevelTune;

/// <summary>
/// Where the games of a run are played: in the native build (compiled ahead of time, at full speed from its first
/// move, but without the runtime's profile) or in workers of the plain build under the JIT (a second or two of
/// warm-up, then code optimised with the profile it gathered). The native code plays the beginner's simulated games
/// at least as fast as the JIT's best, but the strong bot's trials and the paced games take 1.4-1.6 times as long, so
/// a run with more than a few dozen of those is handed to JIT workers, even on one core.
/// </summary>
public static class WorkerRuntime
{
    // the strong bot's and paced games past which the JIT's warm-up is paid back (level 28, the longest games:
    // even at 60 seeds the two builds are level)
    private const int JitGamesFrom = 100;

    /// <summary>This process is the native build.</summary>
    public static bool IsNative => !RuntimeFeature.IsDynamicCodeCompiled;

    /// <summary>The plain build beside the native one, started with the dotnet host: null when there is none.</summary>
    public static string? PlainBuild
    {
        get
        {
            string dll = Path.Combine(AppContext.BaseDirectory, "LevelTune.dll");
            return File.Exists(dll) ? dll : null;
        }
    }

    /// <summary>Whether the run's pieces go to JIT workers rather than being played natively.</summary>
    public static bool UnderJit(IEnumerable<(int Level, BoardBot Bot, int First, int Count)> work, Func<int, bool> paced)
    {
        ArgumentNullException.ThrowIfNull(work);
        ArgumentNullException.ThrowIfNull(paced);
        if (!IsNative || PlainBuild is null)
        {
            return false;
        }
        int slow = work.Where(w => w.Bot == BoardBot.Strong || paced(w.Level)).Sum(w => w.Count);
        return slow > JitGamesFrom;
    }
}
