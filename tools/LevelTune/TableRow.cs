/*
 * Turns one level's grades into a Markdown table row, with a dash where a bot did not play or a
 * value is missing. MarkdownLine fills its cells in the column order of Header, so a change to one
 * needs the same change in the other. Numbers are formatted with the invariant culture.
 */
using System.Globalization;

namespace Vorn.Tools.LevelTune;

/// <summary>One level's line of the table: both bots' grades side by side, with the reference the level has and the proposed one.</summary>
public sealed record TableRow(int Level, string Mission, int Reference, bool TimeLevel, BotGrade? Beginner, BotGrade? Strong)
{
    public const string Header =
        "| level | mission | moves | beginner wins: own moves / boosters | strong wins: own moves / boosters | median moves left at goal: beginner / strong | beginner's stars 0/1/2/3 of wins | strong's stars 0/1/2/3 of wins | reference | proposed reference | strong's stars at it |\n"
        + "| ---: | --- | ---: | ---: | ---: | ---: | --- | --- | ---: | ---: | --- |";

    public string MarkdownLine()
    {
        // The move limit comes from the beginner's grade, else the strong bot's, and prints as 0
        // when both are null.
        var any = Beginner ?? Strong;
        string left = $"{Left(Beginner)} / {Left(Strong)}";
        string proposed = Strong is { } s ? s.ProposedReference.ToString(CultureInfo.InvariantCulture) : "-";
        // A proposal of 0 still prints as 0 in its own column, but gets a dash here.
        string at = Strong is { ProposedReference: > 0 } p ? Shares(p.StarsAt(p.ProposedReference)) : "-";
        return string.Create(CultureInfo.InvariantCulture,
            $"| {Level} | {Mission} | {any?.MovesLimit ?? 0} | {Wins(Beginner)} | {Wins(Strong)} | {left} | {Shares(Beginner?.Stars)} | {Shares(Strong?.Stars)} | {(Reference > 0 ? Reference.ToString(CultureInfo.InvariantCulture) : "-")} | {proposed} | {at} |");
    }

    private static string Wins(BotGrade? g) => g is null ? "-" : $"{BotGrade.Percent(g.OwnWins)} / {BotGrade.Percent(g.BoosterWins)}";

    /// <summary>
    /// A negative median means no win; 0 is a real result and is printed.
    /// </summary>
    private static string Left(BotGrade? g) => g is null || g.MedianMovesLeft < 0 ? "-" : g.MedianMovesLeft.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Each share is rounded to a whole percent on its own, so three thirds print as 33 / 33 / 33
    /// and add up to 99.
    /// </summary>
    private static string Shares(double[]? shares) =>
        shares is null ? "-" : string.Join(" / ", shares.Select(s => string.Create(CultureInfo.InvariantCulture, $"{100 * s:0}")));
}
