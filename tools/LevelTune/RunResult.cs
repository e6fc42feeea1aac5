using System.Globalization;
using Vorn.Game.Board;
using Vorn.Game.Data;

namespace Vorn.Tools.LevelTune;

/// <summary>
/// One level played by the bot for one seed. <see cref="MovesLeftAtGoal"/> is the moves left when the goals were
/// reached, before the remaining moves were played out automatically (-1 when they never were);
/// <see cref="MovesNeeded"/> is the moves it took to reach them (-1 when never); <see cref="TrialStars"/> the stars the
/// final score would get with a trial reference score per move (-1 without one); <see cref="BoostersUsed"/> the boosters
/// the bot spent to stay in the level; <see cref="MovesUsed"/> the moves the board made in all, the bonus run-out included;
/// <see cref="Bot"/> the bot that played and <see cref="BoostersAllowed"/> whether it could spend boosters.
/// </summary>
public sealed record RunResult(
    int Level, int Seed, GameResult Result, int MovesLimit, int MovesNeeded, int MovesLeftAtGoal,
    int ScoreAtGoal, int FinalScore, int Stars, int Frames, int TrialStars = -1, int BoostersUsed = 0, int MovesUsed = 0,
    BoardBot Bot = BoardBot.Hint, bool BoostersAllowed = true)
{
    public const string LinePrefix = "run ";

    public bool Won => Result == GameResult.Win;

    public string ToLine() => string.Create(CultureInfo.InvariantCulture,
        $"{LinePrefix}{Level} {Seed} {Result} {MovesLimit} {MovesNeeded} {MovesLeftAtGoal} {ScoreAtGoal} {FinalScore} {Stars} {Frames} {TrialStars} {BoostersUsed} {MovesUsed} {Bot} {(BoostersAllowed ? 1 : 0)}");

    public static RunResult? FromLine(string line)
    {
        if (!line.StartsWith(LinePrefix, StringComparison.Ordinal))
        {
            return null;
        }
        var f = line[LinePrefix.Length..].Split(' ');
        int I(int i) => int.Parse(f[i], CultureInfo.InvariantCulture);
        return new RunResult(I(0), I(1), Enum.Parse<GameResult>(f[2]), I(3), I(4), I(5), I(6), I(7), I(8), I(9), I(10), f.Length > 11 ? I(11) : 0, f.Length > 12 ? I(12) : 0,
            f.Length > 13 ? Enum.Parse<BoardBot>(f[13]) : BoardBot.Hint, f.Length <= 14 || I(14) == 1);
    }
}
