using Vorn.Game.Data;

namespace Vorn.Game.Tests.Board;

/// <summary>The board's verdict line as the log writes it; the log keeps the verdicts' first spelling.</summary>
internal static class VerdictLog
{
    public static string Line(GameResult result) => "level result: " + result switch
    {
        GameResult.Lose => "Loose",
        GameResult.PreLose => "PreLoose",
        _ => result.ToString(),
    };
}
