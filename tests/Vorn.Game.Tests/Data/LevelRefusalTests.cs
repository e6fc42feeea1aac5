/*
 * Feeds the loader a small playable level with some lines swapped out and checks the exact refusal
 * it gives. The good level is stored line by line, so a table row can name the lines to replace
 * and the line number the error should carry. The catalogue is built to fit that level, with an
 * ice overlay that wears down and a stone that does not. A last test shows that the optional
 * fields are accepted when their values are valid.
 */
using Vorn.Game.Data;

namespace Vorn.Game.Tests.Data;

/// <summary>Levels that read well but cannot be played: each is refused with its file, line and field.</summary>
public sealed class LevelRefusalTests
{
    /// <summary>
    /// Array index plus one is the line number in the error, so adding or moving a line here shifts
    /// the ranges and expected numbers in the table. The level places exactly what its targets ask
    /// for: one ice and one acorn, with a clear column below the acorn.
    /// </summary>
    private static readonly string[] GoodLevel =
    [
        "{",
        "  \"horSize\": 8,",
        "  \"vertSize\": 8,",
        "  \"levelMission\": {",
        "    \"movesConstraint\": 20,",
        "    \"targets\": { \"list\": [ { \"kind\": \"ice\", \"count\": 1 }, { \"kind\": \"acorn\", \"count\": 1 } ] }",
        "  },",
        "  \"overlayCells\": [ { \"kind\": \"ice\", \"row\": 3, \"column\": 3 } ],",
        "  \"fallingCells\": [ { \"kind\": \"acorn\", \"row\": 0, \"column\": 5 } ]",
        "}",
    ];

    private static GameObjectsSet Catalogue()
    {
        var set = TestCatalogue.Create(blocked: 1, match: 5);
        // One base image and two protection images give ice three levels of protection, which is
        // where "from 1 to 3" in the refusals comes from. "stone_0" takes none.
        set.OverlayObjects.Add(new OverlayObjectData { Name = "ice", ObjectImage = "ice_0", ProtectionStateImages = ["ice_1", "ice_2"], CanUseAsTarget = true });
        set.Renumber();
        return set;
    }

    // lines from..to of the good level give way to the text (an empty text removes them)
    public static TheoryData<int, int, string, string> Refused => new()
    {
        { 2, 2, "", "line 1, field 'horSize': missing" },
        { 4, 7, "", "line 1, field 'levelMission': missing" },
        { 2, 9, "  \"horSize\": 2, \"vertSize\": 2, \"levelMission\": { \"movesConstraint\": 20 }", "line 2, field 'horSize': no three usable cells stand in a line, so no match can ever form" },
        { 2, 9, "  \"horSize\": 1, \"vertSize\": 8, \"levelMission\": { \"movesConstraint\": 20 }", "line 2, field 'horSize': a board of one column leaves no piece a neighbour to swap across, so no match can ever form" },
        { 5, 5, "    \"movesConstraint\": 2147483647,", "line 5, field 'levelMission.movesConstraint': at most 200 moves, not 2147483647" },
        { 5, 5, "    \"timeConstraint\": 100000,", "line 5, field 'levelMission.timeConstraint': the time limit must be from 0 to 1800 seconds, not 100000" },
        { 5, 5, "    \"movesConstraint\": 20, \"scoreTarget\": 1000001,", "line 5, field 'levelMission.scoreTarget': the score target must be from 0 to 1000000, not 1000001" },
        { 6, 6, "    \"targets\": { \"list\": [ { \"kind\": \"piece_0\", \"count\": 501 } ] }", "line 6, field 'levelMission.targets.list[0].count': a target asks for 1 to 500, not 501" },
        { 6, 6, "    \"targets\": { \"list\": [ { \"kind\": \"ice\", \"count\": 2 } ] }", "line 6, field 'levelMission.targets.list[0].count': the target asks for 2 but the level places 1 'ice' cells" },
        { 9, 9, "  \"fallingCells\": []", "line 6, field 'levelMission.targets.list[1].count': the target asks for 1 but the level places 0 falling collectables" },
        { 8, 8, "  \"overlayCells\": [ { \"kind\": \"glacier\", \"row\": 3, \"column\": 3 } ],", "line 8, field 'overlayCells[0].kind': 'glacier' is not a kind of the catalogue" },
        { 8, 8, "  \"overlayCells\": [ { \"kind\": \"ice\", \"row\": 3, \"column\": 3, \"protection\": 4 } ],", "line 8, field 'overlayCells[0].protection': 'ice' takes a protection from 1 to 3, not 4" },
        { 8, 8, "  \"overlayCells\": [ { \"kind\": \"ice\", \"row\": 3, \"column\": 3, \"protection\": -1 } ],", "line 8, field 'overlayCells[0].protection': 'ice' takes a protection from 1 to 3, not -1" },
        { 8, 8, "  \"overlayCells\": [ { \"kind\": \"ice\", \"row\": 3, \"column\": 3 } ], \"blockedCells\": [ { \"kind\": \"stone_0\", \"row\": 1, \"column\": 1, \"protection\": 2 } ],", "line 8, field 'blockedCells[0].protection': 'stone_0' does not wear down, so it takes no protection" },
        { 8, 8, "  \"overlayCells\": [ { \"kind\": \"ice\", \"row\": 3, \"column\": 3 } ], \"blockedCells\": [ { \"kind\": \"stone_0\", \"row\": 4, \"column\": 5 } ],", "line 9, field 'fallingCells[0]': the collectable at (0, 5) has no way down: (4, 5) stops it above the bottom of its column" },
        { 2, 2, "  \"horSize\": 8, \"bombType\": \"laser\",", "line 2, field 'bombType': 'laser' is not a bomb kind: use \"staticMatch\", \"dynamicMatch\" or \"dynamicClick\"" },
        { 2, 2, "  \"horSize\": 8, \"referenceScore\": -5,", "line 2, field 'referenceScore': the reference score must be from 0 (the board's own) to 1000000, not -5" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_level_that_cannot_be_played_is_refused_with_file_line_and_field(int from, int to, string text, string expected)
    {
        var catalogue = Catalogue();
        // The unchanged level must load first; otherwise a fault in the base level or the
        // catalogue could pass for the refusal under test.
        Assert.NotNull(ContentLoader.ParseLevel(string.Join("\n", GoodLevel), "content/levels/level_013.json", catalogue, out string? none));
        Assert.Null(none);
        var lines = GoodLevel.Take(from - 1).Concat(text.Length > 0 ? [text] : []).Concat(GoodLevel.Skip(to));

        var level = ContentLoader.ParseLevel(string.Join("\n", lines), "content/levels/level_013.json", catalogue, out string? error);

        Assert.Null(level);
        Assert.Equal("content/levels/level_013.json: " + expected, error);
    }

    [Fact]
    public void A_level_may_name_its_bomb_kind_reference_score_and_protections()
    {
        // The good level is a static array shared with the other test, so the lines are changed in
        // a clone.
        var lines = (string[])GoodLevel.Clone();
        lines[1] = "  \"horSize\": 8, \"bombType\": \"dynamicClick\", \"referenceScore\": 900,";
        lines[7] = "  \"overlayCells\": [ { \"kind\": \"ice\", \"row\": 3, \"column\": 3, \"protection\": 2 } ],";

        var level = ContentLoader.ParseLevel(string.Join("\n", lines), "content/levels/level_013.json", Catalogue(), out string? error);

        Assert.Null(error);
        Assert.Equal(BombType.DynamicClick, level!.Bombs);
        Assert.Equal(900, level.ReferenceScore);
        // Protection 2 lies inside the 1 to 3 that ice allows, so it must reach the cell
        // unchanged.
        Assert.Equal(2, level.OverlayCells[0].Protection);
    }
}
