/*
 * Checks how ContentLoader turns a content folder, or the text of one level or catalogue, into
 * game data, and which exact message comes back when it can't. Some tests hand text straight to
 * ParseLevel or ParseCatalogue, others write files into a temporary folder and call Load. The
 * faulty inputs are small valid texts with a change, so the expected line numbers rest on the
 * layout of GoodLevel and CatalogueWith. In the folder tests WriteGame runs first, and later Write
 * calls add or replace single files. A faulty level costs its own slot, while a faulty game file
 * or catalogue makes the load fatal.
 */
using Vorn.Engine;
using Vorn.Game.Data;

namespace Vorn.Game.Tests.Data;

public sealed class ContentLoaderTests : IDisposable
{
    // line numbers matter: the cases below replace one line of this level
    private static readonly string[] GoodLevel =
    [
        "{",
        "  \"horSize\": 8,",
        "  \"vertSize\": 8,",
        "  \"levelMission\": {",
        "    \"movesConstraint\": 20,",
        "    \"targets\": { \"list\": [ { \"kind\": \"piece_0\", \"count\": 5 } ] }",
        "  },",
        "  \"blockedCells\": [",
        "    { \"kind\": \"stone_0\", \"row\": 6, \"column\": 0 },",
        "    { \"kind\": \"stone_1\", \"row\": 2, \"column\": 2 }",
        "  ]",
        "}",
    ];

    /// <summary>
    /// Holds the kinds that GoodLevel names (stone_0, stone_1 and piece_0) and three match kinds,
    /// the fewest the loader accepts. If one of these is dropped or renamed, the folder tests fail
    /// for a reason they don't mean to test.
    /// </summary>
    private const string SmallCatalogue = """
        {
          "backGrounds": ["background_0"],
          "gridCellOdd": "GridCellOdd",
          "gridCellEven": "GridCellEven",
          "gridCellDisabledSprite": "cell_disabled",
          "blockedObjects": [ { "name": "stone_0", "objectImage": "stone_0" }, { "name": "stone_1", "objectImage": "stone_1" }, { "name": "stone_2", "objectImage": "stone_2" } ],
          "matchObjects": [
            { "name": "piece_0", "objectImage": "piece_0", "canUseAsTarget": true },
            { "name": "piece_1", "objectImage": "piece_1", "canUseAsTarget": true },
            { "name": "piece_2", "objectImage": "piece_2", "canUseAsTarget": true }
          ]
        }
        """;

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the GUID gives each case a
    /// folder of its own and parallel runs don't share files.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "vorn-content-" + Guid.NewGuid().ToString("N"));
    private readonly string content;

    public ContentLoaderTests()
    {
        // The content folder sits one level below root, so ../secret.json leaves it but still
        // points inside the test's own directory. Its name matches the start of the paths in the
        // expected messages.
        content = Path.Combine(root, "content");
        // This also creates root and content above it. File.WriteAllText makes no directories, so
        // Write relies on this step.
        Directory.CreateDirectory(Path.Combine(content, "levels"));
    }

    /// <summary>
    /// The folder still holds files at this point, and without recursive Directory.Delete would
    /// throw.
    /// </summary>
    public void Dispose() => Directory.Delete(root, recursive: true);

    private static string LevelWith(int line, string text)
    {
        // The array is shared between the cases; writing into it without a copy would carry one
        // case's fault into the next.
        var lines = (string[])GoodLevel.Clone();
        lines[line - 1] = text;
        return string.Join("\n", lines);
    }

    /// <summary>
    /// Overwrites a file that is already there, which lets a test replace what WriteGame wrote.
    /// </summary>
    private void Write(string relative, string text) => File.WriteAllText(Path.Combine(content, relative), text);

    /// <summary>
    /// Writes game.json and the catalogue but not the level files, which the tests add themselves.
    /// WriteGame(3) lists levels/level_001.json to levels/level_003.json.
    /// </summary>
    private void WriteGame(int levels)
    {
        var names = Enumerable.Range(1, levels).Select(i => "\"levels/level_" + i.ToString("000") + ".json\"");
        Write("game.json", "{ \"catalogue\": \"catalogue.json\", \"levels\": [" + string.Join(", ", names) + "] }");
        Write("catalogue.json", SmallCatalogue);
    }

    public static TheoryData<int, string, string> BrokenLevels => new()
    {
        { 2, "  \"horSize\": \"8\",", "line 2, field 'horSize': expected a number" },
        { 3, "  \"vertSize\": 7.5,", "line 3, field 'vertSize': expected a whole number" },
        { 3, "  \"colour\": 3,", "line 3, field 'colour': unknown field" },
        { 3, "  \"horSize\": 8,", "line 3, field 'horSize': given twice" },
        { 9, "    { \"kind\": \"stone_0\", \"row\": 6 },", "line 9, field 'blockedCells[0].column': missing" },
        { 9, "    { \"row\": 6, \"column\": 0 },", "line 9, field 'blockedCells[0].kind': missing" },
        { 9, "    { \"id\": 100, \"row\": 6, \"column\": 0 },", "line 9, field 'blockedCells[0].id': unknown field" },
        { 9, "    { \"kind\": \"stone_0\", \"row\": 6, \"column\": 0, \"Kind\": \"stone_1\" },", "line 9, field 'blockedCells[0].Kind': unknown field" },
        { 9, "    { \"kind\": 100, \"row\": 6, \"column\": 0 },", "line 9, field 'blockedCells[0].kind': expected a text in quotes" },
        { 9, "    null,", "line 9, field 'blockedCells[0]': expected an object { ... }, not null" },
        { 6, "    \"targets\": [],", "line 6, field 'levelMission.targets': expected an object { ... }" },
        { 2, "  \"horSize\": 0,", "line 2, field 'horSize': columns must be from 1 to 10, not 0" },
        { 3, "  \"vertSize\": 13,", "line 3, field 'vertSize': rows must be from 2 to 12, not 13" },
        { 2, "  \"horSize\": 10, \"scale\": 0.9,", "line 2, field 'scale': the board is 9 units wide at this scale; at most 8.5 fit the view" },
        { 5, "    \"movesConstraint\": 0,", "line 5, field 'levelMission.movesConstraint': a level without a time limit needs at least 1 move" },
        { 5, "    \"movesConstrain\": 20,", "line 5, field 'levelMission.movesConstrain': unknown field" },
        { 10, "    { \"kind\": \"stone_1\", \"row\": 8, \"column\": 2 }", "line 10, field 'blockedCells[1].row': row 8 is outside the grid (0 to 7)" },
        { 10, "    { \"kind\": \"stone_1\", \"row\": 2, \"column\": -1 }", "line 10, field 'blockedCells[1].column': column -1 is outside the grid (0 to 7)" },
        { 10, "    { \"kind\": \"pebble\", \"row\": 2, \"column\": 2 }", "line 10, field 'blockedCells[1].kind': 'pebble' is not a kind of the catalogue" },
        { 10, "    { \"kind\": \"piece_0\", \"row\": 2, \"column\": 2 }", "line 10, field 'blockedCells[1].kind': 'piece_0' is not a blocked kind" },
        { 10, "    { \"kind\": \"stone_2\", \"row\": 6, \"column\": 0 }", "line 10, field 'blockedCells[1]': (6, 0) is listed twice" },
        { 10, "    { \"kind\": \"stone_1\", \"row\": 7, \"column\": 1 }", "line 9, field 'blockedCells[0]': cell (7, 0) is walled in: no new piece can reach it" },
        { 6, "    \"targets\": { \"list\": [ { \"kind\": \"stone_0\", \"count\": 5 } ] }", "line 6, field 'levelMission.targets.list[0].kind': 'stone_0' is not one the catalogue offers as a mission target" },
        { 6, "    \"targets\": { \"list\": [ { \"kind\": \"piece_9\", \"count\": 5 } ] }", "line 6, field 'levelMission.targets.list[0].kind': 'piece_9' is not a kind of the catalogue" },
        { 6, "    \"targets\": { \"list\": [ { \"kind\": \"piece_1\", \"count\": 0 } ] }", "line 6, field 'levelMission.targets.list[0].count': a target asks for 1 to 500, not 0" },
        { 7, "  }, \"featuredCells\": [ { \"kind\": \"piece_0\", \"row\": 6, \"column\": 0 } ],", "line 7, field 'featuredCells[0]': (6, 0) is in blockedCells, which holds nothing else" },
        { 7, "  }, \"featuredCells\": [ { \"kind\": \"acorn\", \"row\": 0, \"column\": 0 } ],", "line 7, field 'featuredCells[0].kind': 'acorn' is not a match kind or a bomb" },
        { 7, "  }, \"disabledCells\": [ { \"kind\": \"stone_0\", \"row\": 0, \"column\": 0 } ],", "line 7, field 'disabledCells[0].kind': 'stone_0' is not \"disabled\"" },
    };

    [Theory]
    [MemberData(nameof(BrokenLevels))]
    public void A_level_that_is_wrong_gives_one_message_with_file_line_and_field(int line, string text, string expected)
    {
        // The unchanged level must load with this same catalogue, or an error below could come
        // from something other than the replaced line. With three blocked kinds stone_2 is known,
        // so its row fails on the doubled cell (6, 0) and not on the kind.
        var catalogue = TestCatalogue.Create(blocked: 3, match: 5);
        Assert.NotNull(ContentLoader.ParseLevel(string.Join("\n", GoodLevel), "content/levels/level_007.json", catalogue, out string? none));
        Assert.Null(none);

        var level = ContentLoader.ParseLevel(LevelWith(line, text), "content/levels/level_007.json", catalogue, out string? error);

        Assert.Null(level);
        Assert.Equal("content/levels/level_007.json: " + expected, error);
    }

    [Fact]
    public void A_syntax_error_names_the_line_where_the_reader_stopped()
    {
        var level = ContentLoader.ParseLevel(LevelWith(5, "    \"movesConstraint\": 20"), "content/levels/level_003.json", TestCatalogue.Create(), out string? error);

        Assert.Null(level);
        Assert.StartsWith("content/levels/level_003.json: line 6, field 'levelMission.movesConstraint': invalid JSON: ", error);
    }

    /// <summary>
    /// The refused level leaves null at index 1 and keeps its place, so level_003 is still found at
    /// index 2. Closing the gap would renumber the levels after it.
    /// </summary>
    [Fact]
    public void A_bad_level_is_refused_in_its_slot_while_the_others_load()
    {
        using var log = new LogCapture();
        WriteGame(3);
        Write("levels/level_001.json", string.Join("\n", GoodLevel));
        Write("levels/level_002.json", LevelWith(2, "  \"horSize\": \"x\","));
        Write("levels/level_003.json", string.Join("\n", GoodLevel));

        var result = ContentLoader.Load(content);

        string expected = "content/levels/level_002.json: line 2, field 'horSize': expected a number";
        Assert.False(result.IsFatal);
        Assert.Equal([expected], result.Errors);
        // The same message goes to the result and to the log, once each.
        Assert.Equal([expected], log.Errors);
        var game = result.Game!;
        Assert.Equal(3, game.LevelCount);
        Assert.NotNull(game.GetLevelConstructSet(0));
        Assert.Null(game.GetLevelConstructSet(1));
        Assert.Equal("level_003", game.GetLevelConstructSet(2)!.AssetName);
        // Match kinds get their ids from 1000 upwards in catalogue order, so piece_2 at index 2
        // has 1002.
        Assert.Equal(1002, game.GameObjectsSet!.MatchObjects[2].ID);
        // The first number counts the slots, the refused one included.
        Assert.Contains("content loaded: 3 levels, 1 refused", log.Lines);
    }

    [Fact]
    public void A_missing_level_file_or_one_outside_the_content_folder_is_refused_in_its_slot()
    {
        WriteGame(1);
        Write("levels/level_001.json", string.Join("\n", GoodLevel));
        Write("game.json", """
            {
              "catalogue": "catalogue.json",
              "levels": [
                "levels/level_001.json",
                "levels/level_009.json",
                "../secret.json"
              ]
            }
            """);

        var result = ContentLoader.Load(content);

        // A listed file that isn't there is reported under its own path, with no line. A path that
        // leaves the folder is a fault of game.json, so it carries the line and the index in
        // levels. secret.json was never written either, which shows that its location is judged
        // before its existence.
        Assert.Equal(
            [
                "content/levels/level_009.json: the file does not exist",
                "content/game.json: line 6, field 'levels[2]': '../secret.json' is not a file inside the content folder",
            ],
            result.Errors);
        Assert.Equal(3, result.Game!.LevelCount);
        Assert.NotNull(result.Game.GetLevelConstructSet(0));
    }

    /// <summary>
    /// A null text means that the file is deleted. The first row also has an empty matchObjects and
    /// no backGrounds, yet the unknown field is the one fault reported.
    /// </summary>
    [Theory]
    [InlineData("catalogue.json", "{ \"matchObjects\": [], \"sounds\": 1 }", "Cannot start the game: content/catalogue.json: line 1, field 'sounds': unknown field")]
    [InlineData("catalogue.json", null, "Cannot start the game: content/catalogue.json: the file does not exist")]
    [InlineData("game.json", "{ \"catalogue\": \"catalogue.json\" }", "Cannot start the game: content/game.json: line 1, field 'levels': missing")]
    [InlineData("game.json", "{ \"catalogue\": \"catalogue.json\", \"levels\": [] }", "Cannot start the game: content/game.json: line 1, field 'levels': the game needs at least one level")]
    [InlineData("game.json", null, "Cannot start the game: content/game.json: the file does not exist")]
    public void A_missing_or_corrupt_game_file_or_catalogue_is_fatal_and_names_the_file(string file, string? text, string expected)
    {
        using var log = new LogCapture();
        // Starts from a folder that would load, so the one file changed below is the sole cause of
        // the fatal message.
        WriteGame(1);
        Write("levels/level_001.json", string.Join("\n", GoodLevel));
        if (text is null)
        {
            File.Delete(Path.Combine(content, file));
        }
        else
        {
            Write(file, text);
        }

        var result = ContentLoader.Load(content);

        Assert.True(result.IsFatal);
        Assert.Equal([expected], result.Errors);
        Assert.Equal([expected], log.Errors);
    }

    /// <summary>
    /// Blank text counts as no page, so RateUrl is null just as when the member is left out. The
    /// name must match by exact case, which makes rateURL an unknown field. That and a wrong scheme
    /// stop the whole load, unlike a fault in a level.
    /// </summary>
    [Theory]
    // the game file's rating member as written (null: left out) -> the page the game keeps, or the fatal message
    [InlineData(null, null, null)]
    [InlineData("\"rateUrl\": \"  \"", null, null)]
    [InlineData("\"rateUrl\": \"https://example.org/rate-vorn\"", "https://example.org/rate-vorn", null)]
    [InlineData("\"rateUrl\": \"ftp://example.org/rate\"", null, "Cannot start the game: content/game.json: line 2, field 'rateUrl': must be an http or https address")]
    [InlineData("\"rateURL\": \"https://example.org/rate\"", null, "Cannot start the game: content/game.json: line 2, field 'rateURL': unknown field")]
    public void The_rating_page_is_an_optional_http_address_of_the_game_file(string? member, string? page, string? fatal)
    {
        using var log = new LogCapture();
        WriteGame(1);
        Write("levels/level_001.json", string.Join("\n", GoodLevel));
        if (member is not null)
        {
            Write("game.json", "{\n  " + member + ",\n  \"catalogue\": \"catalogue.json\", \"levels\": [\"levels/level_001.json\"]\n}");
        }

        var result = ContentLoader.Load(content);

        if (fatal is null)
        {
            Assert.False(result.IsFatal);
            Assert.Equal(page, result.Game!.RateUrl);
            Assert.Empty(log.Errors);
        }
        else
        {
            Assert.True(result.IsFatal);
            Assert.Equal([fatal], result.Errors);
        }
    }

    [Fact]
    public void A_catalogue_with_too_few_match_kinds_is_refused()
    {
        var catalogue = ContentLoader.ParseCatalogue(
            "{\n  \"backGrounds\": [\"b\"], \"gridCellOdd\": \"o\", \"gridCellEven\": \"e\",\n  \"matchObjects\": [ { \"name\": \"p\", \"objectImage\": \"p\" } ]\n}",
            "content/catalogue.json",
            out string? error);

        Assert.Null(catalogue);
        Assert.Equal("content/catalogue.json: line 3, field 'matchObjects': at least 3 match kinds are needed, found 1", error);
    }

    private static string CatalogueWith(string extra) =>
        "{\n  \"backGrounds\": [\"b\"], \"gridCellOdd\": \"o\", \"gridCellEven\": \"e\",\n"
        + "  \"matchObjects\": [ { \"name\": \"red\", \"objectImage\": \"r\" }, { \"name\": \"blue\", \"objectImage\": \"b\" }, { \"name\": \"green\", \"objectImage\": \"g\", \"canUseAsTarget\": true } ],\n"
        + extra + "\n}";

    [Theory]
    [InlineData("  \"blockedObjects\": [ { \"objectImage\": \"s\" } ]", "line 4, field 'blockedObjects[0].name': missing")]
    [InlineData("  \"blockedObjects\": [ { \"name\": \"\" } ]", "line 4, field 'blockedObjects[0].name': every kind needs a name")]
    [InlineData("  \"blockedObjects\": [ { \"name\": \"blue\" } ]", "line 3, field 'matchObjects[1].name': the name 'blue' is already taken by blockedObjects[0]")]
    [InlineData("  \"fallingObject\": { \"name\": \"disabled\" }", "line 4, field 'fallingObject.name': 'disabled' is the name of a disabled cell; choose another")]
    [InlineData("  \"boosterObjects\": [ { \"name\": \"hammer\" } ]", "line 4, field 'boosterObjects[0].id': missing")]
    [InlineData("  \"boosterObjects\": [ { \"name\": \"hammer\", \"id\": 1000 } ]", "line 4, field 'boosterObjects[0].id': a booster id must be from 300000 to 399999, not 1000")]
    [InlineData("  \"boosterObjects\": [ { \"name\": \"hammer\", \"id\": 300001 },\n    { \"name\": \"wand\", \"id\": 300001 } ]", "line 5, field 'boosterObjects[1].id': booster id 300001 is already taken by boosterObjects[0]")]
    [InlineData("  \"matchObjects2\": []", "line 4, field 'matchObjects2': unknown field")]
    [InlineData("  \"fallingObject\": { \"name\": \"acorn\", \"iddleAnimTemplate\": \"a\" }", "line 4, field 'fallingObject.iddleAnimTemplate': unknown field")]
    public void A_catalogue_kind_needs_a_unique_name_and_a_booster_its_own_id(string extra, string expected)
    {
        var catalogue = ContentLoader.ParseCatalogue(CatalogueWith(extra), "content/catalogue.json", out string? error);

        Assert.Null(catalogue);
        Assert.Equal("content/catalogue.json: " + expected, error);
    }

    /// <summary>
    /// Levels store kind names, while match ids follow from the position in the catalogue. Putting
    /// pink before red moves green from 1002 to 1003, and the same level text must still lead to
    /// green. Boosters carry a written id, so hammer keeps 300007 with wand placed in front of it.
    /// </summary>
    [Fact]
    public void Inserting_kinds_moves_no_level_and_no_booster_id()
    {
        string level = "{ \"horSize\": 8, \"vertSize\": 8, \"levelMission\": { \"targets\": { \"list\": [ { \"kind\": \"green\", \"count\": 3 } ] } },\n"
            + "  \"featuredCells\": [ { \"kind\": \"green\", \"row\": 1, \"column\": 1 } ],\n"
            + "  \"disabledCells\": [ { \"kind\": \"disabled\", \"row\": 7, \"column\": 7 } ] }";
        // BOOSTERS is a marker for the replacements below. They are ordinal and so case-sensitive,
        // which leaves the field name boosterObjects alone.
        string boosters = "  \"boosterObjects\": [ BOOSTERS ]";
        string hammer = "{ \"name\": \"hammer\", \"id\": 300007 }";
        var before = ContentLoader.ParseCatalogue(CatalogueWith(boosters.Replace("BOOSTERS", hammer, StringComparison.Ordinal)), "a", out _)!;
        // Pink goes in by matching the exact text of the red entry in CatalogueWith. If that text
        // changes, nothing is inserted and the check for 1003 fails.
        var after = ContentLoader.ParseCatalogue(
            CatalogueWith(boosters.Replace("BOOSTERS", "{ \"name\": \"wand\", \"id\": 300008 }, " + hammer, StringComparison.Ordinal))
                .Replace("{ \"name\": \"red\",", "{ \"name\": \"pink\", \"objectImage\": \"p\" }, { \"name\": \"red\",", StringComparison.Ordinal),
            "b",
            out string? catalogueError);
        Assert.Null(catalogueError);

        var first = ContentLoader.ParseLevel(level, "a", before, out _)!;
        var second = ContentLoader.ParseLevel(level, "b", after!, out string? error);

        Assert.Null(error);
        Assert.Equal(1002, first.FeaturedCells[0].ID);
        Assert.Equal(1003, second!.FeaturedCells[0].ID);
        Assert.Equal("green", after!.GetObject(second.FeaturedCells[0].ID)!.Name);
        Assert.Equal("green", after.GetObject(second.LevelMission.Targets.List[0].ID)!.Name);
        // A disabled cell has a constant id that doesn't depend on the order of the catalogue.
        Assert.Equal(ObjectIds.Disabled, second.DisabledCells[0].ID);
        Assert.Equal(300007, before.BoosterObjects.Single(b => b.Name == "hammer").ID);
        Assert.Equal(300007, after.BoosterObjects.Single(b => b.Name == "hammer").ID);
    }

    [Fact]
    public void A_level_written_out_reads_back_the_same()
    {
        var catalogue = TestCatalogue.Create();
        var level = ContentLoader.ParseLevel(string.Join("\n", GoodLevel), "a", catalogue, out _)!;
        // A cell is written by kind name and not by id, so the catalogue needs a match kind with
        // id 1003, the fourth one, for this level to be written and read again.
        level.FeaturedCells.Add(new CellData(1003, 4, 4));
        level.DistX = 0.1f;

        var again = ContentLoader.ParseLevel(ContentLoader.SerializeLevel(level, catalogue), "b", catalogue, out string? error);

        // On failure the message shows the written text, since the line number in the error refers
        // to that text and not to GoodLevel.
        Assert.True(error is null, error + "\n" + ContentLoader.SerializeLevel(level, catalogue));
        Assert.Equal(ContentLoader.SerializeLevel(level, catalogue), ContentLoader.SerializeLevel(again!, catalogue));
        // piece_0 has id 1000, and GoodLevel asks for 5 of it.
        Assert.Equal(5, again!.LevelMission.GetTargetCount(1000));
    }
}
