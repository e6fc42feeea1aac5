/*
 * Checks how ContentLoader turns JSON into a catalogue, levels and a game, and the exact wording
 * of its refusals. Tests of ParseLevel and ParseCatalogue pass text straight in; tests of Load
 * write game.json, catalogue.json and level files into a temporary content folder first. Most
 * level cases start from GoodLevel and swap one line through LevelWith, so an expected line number
 * is a position in that array. A bad level costs only its own slot, while a bad game file or
 * catalogue is fatal.
 */
using Vorn.Engine;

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
        "    \"movesConstrain\": 20,",
        "    \"targets\": { \"list\": [ { \"id\": 1000, \"count\": 5 } ] }",
        "  },",
        "  \"blockedCells\": [",
        "    { \"id\": 100, \"row\": 6, \"column\": 0 },",
        "    { \"id\": 101, \"row\": 2, \"column\": 2 }",
        "  ]",
        "}",
    ];

    /// <summary>
    /// Holds three match kinds, the fewest the loader accepts, so a test that writes this file gets
    /// no catalogue error. Its stones take ids 100 to 102 and its pieces 1000 to 1002, which covers
    /// the ids GoodLevel uses.
    /// </summary>
    private const string SmallCatalogue = """
        {
          "backGrounds": ["background_0"],
          "gridCellOdd": "GridCellOdd",
          "gridCellEven": "GridCellEven",
          "gridCellDisabledSprite": "cell_disabled",
          "blockedObjects": [ { "ObjectImage": "stone_0" }, { "ObjectImage": "stone_1" }, { "ObjectImage": "stone_2" } ],
          "matchObjects": [
            { "ObjectImage": "piece_0", "canUseAsTarget": true },
            { "ObjectImage": "piece_1", "canUseAsTarget": true },
            { "ObjectImage": "piece_2", "canUseAsTarget": true }
          ]
        }
        """;

    /// <summary>
    /// xUnit builds a new instance for each test case, so the Guid gives each case its own folder
    /// and cases can't see one another's files.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "vorn-content-" + Guid.NewGuid().ToString("N"));
    private readonly string content;

    public ContentLoaderTests()
    {
        // The last folder is named content, matching the start of the paths in the expected
        // messages. The levels subfolder must exist up front because File.WriteAllText creates no
        // folders.
        content = Path.Combine(root, "content");
        Directory.CreateDirectory(Path.Combine(content, "levels"));
    }

    /// <summary>
    /// Runs after each test case. The constructor has always created the folder by then, even for
    /// cases that only parse text, so the delete finds something to remove.
    /// </summary>
    public void Dispose() => Directory.Delete(root, recursive: true);

    private static string LevelWith(int line, string text)
    {
        var lines = (string[])GoodLevel.Clone();
        lines[line - 1] = text;
        return string.Join("\n", lines);
    }

    private void Write(string relative, string text) => File.WriteAllText(Path.Combine(content, relative), text);

    /// <summary>
    /// Writes the catalogue and a game.json naming levels/level_001.json, level_002.json and so on,
    /// but not the level files themselves. A test must write those, or the loader reports them as
    /// missing.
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
        { 9, "    { \"id\": 100, \"row\": 6 },", "line 9, field 'blockedCells[0].column': missing" },
        { 9, "    { \"id\": 100, \"row\": 6, \"column\": 0, \"ID\": 3 },", "line 9, field 'blockedCells[0].ID': unknown field" },
        { 9, "    null,", "line 9, field 'blockedCells[0]': expected an object { ... }, not null" },
        { 6, "    \"targets\": [],", "line 6, field 'levelMission.targets': expected an object { ... }" },
        { 2, "  \"horSize\": 0,", "line 2, field 'horSize': columns must be from 1 to 10, not 0" },
        { 3, "  \"vertSize\": 13,", "line 3, field 'vertSize': rows must be from 2 to 12, not 13" },
        { 2, "  \"horSize\": 10, \"scale\": 0.9,", "line 2, field 'scale': the board is 9 units wide at this scale; at most 8.5 fit the view" },
        { 5, "    \"movesConstrain\": 0,", "line 5, field 'levelMission.movesConstrain': a level without a time limit needs at least 1 move" },
        { 10, "    { \"id\": 101, \"row\": 8, \"column\": 2 }", "line 10, field 'blockedCells[1].row': row 8 is outside the grid (0 to 7)" },
        { 10, "    { \"id\": 101, \"row\": 2, \"column\": -1 }", "line 10, field 'blockedCells[1].column': column -1 is outside the grid (0 to 7)" },
        { 10, "    { \"id\": 999, \"row\": 2, \"column\": 2 }", "line 10, field 'blockedCells[1].id': id 999 is not a blocked kind of the catalogue" },
        { 10, "    { \"id\": 1000, \"row\": 2, \"column\": 2 }", "line 10, field 'blockedCells[1].id': id 1000 is not a blocked kind of the catalogue" },
        { 10, "    { \"id\": 102, \"row\": 6, \"column\": 0 }", "line 10, field 'blockedCells[1]': (6, 0) is listed twice" },
        { 10, "    { \"id\": 101, \"row\": 7, \"column\": 1 }", "line 9, field 'blockedCells[0]': cell (7, 0) is walled in: no new piece can reach it" },
        { 6, "    \"targets\": { \"list\": [ { \"id\": 100, \"count\": 5 } ] }", "line 6, field 'levelMission.targets.list[0].id': kind 100 is not one the catalogue offers as a mission target" },
        { 6, "    \"targets\": { \"list\": [ { \"id\": 1001, \"count\": 0 } ] }", "line 6, field 'levelMission.targets.list[0].count': a target must ask for at least 1" },
        { 7, "  }, \"featuredCells\": [ { \"id\": 1000, \"row\": 6, \"column\": 0 } ],", "line 7, field 'featuredCells[0]': (6, 0) is in blockedCells, which holds nothing else" },
        { 7, "  }, \"disabledCells\": [ { \"id\": 100, \"row\": 0, \"column\": 0 } ],", "line 7, field 'disabledCells[0].id': id 100 is not the disabled cell id 1" },
    };

    [Theory]
    [MemberData(nameof(BrokenLevels))]
    public void A_level_that_is_wrong_gives_one_message_with_file_line_and_field(int line, string text, string expected)
    {
        // Three blocked kinds make 102 a valid id, so the row that uses it fails for the repeated
        // cell and not for an unknown kind.
        var catalogue = TestCatalogue.Create(blocked: 3, match: 5);
        // The unchanged level must load with the same catalogue first; otherwise a case could pass
        // because of a fault in GoodLevel and not because of the replaced line.
        Assert.NotNull(ContentLoader.ParseLevel(string.Join("\n", GoodLevel), "content/levels/level_007.json", catalogue, out string? none));
        Assert.Null(none);

        var level = ContentLoader.ParseLevel(LevelWith(line, text), "content/levels/level_007.json", catalogue, out string? error);

        Assert.Null(level);
        Assert.Equal("content/levels/level_007.json: " + expected, error);
    }

    [Fact]
    public void A_syntax_error_names_the_line_where_the_reader_stopped()
    {
        var level = ContentLoader.ParseLevel(LevelWith(5, "    \"movesConstrain\": 20"), "content/levels/level_003.json", TestCatalogue.Create(), out string? error);

        Assert.Null(level);
        Assert.StartsWith("content/levels/level_003.json: line 6, field 'levelMission.movesConstrain': invalid JSON: ", error);
    }

    [Fact]
    public void A_bad_level_is_refused_in_its_slot_while_the_others_load()
    {
        // The capture has to exist before Load runs, since the test compares the logged errors
        // with the returned ones.
        using var log = new LogCapture();
        WriteGame(3);
        Write("levels/level_001.json", string.Join("\n", GoodLevel));
        Write("levels/level_002.json", LevelWith(2, "  \"horSize\": \"x\","));
        Write("levels/level_003.json", string.Join("\n", GoodLevel));

        var result = ContentLoader.Load(content);

        string expected = "content/levels/level_002.json: line 2, field 'horSize': expected a number";
        Assert.False(result.IsFatal);
        Assert.Equal([expected], result.Errors);
        Assert.Equal([expected], log.Errors);
        var game = result.Game!;
        // The refused level keeps its place as null, so the count stays 3 and level_003 is still
        // at index 2. Dropping the entry would shift the number of each later level.
        Assert.Equal(3, game.LevelCount);
        Assert.NotNull(game.GetLevelConstructSet(0));
        Assert.Null(game.GetLevelConstructSet(1));
        Assert.Equal("level_003", game.GetLevelConstructSet(2)!.AssetName);
        Assert.Equal(1002, game.GameObjectsSet!.MatchObjects[2].ID);
        // The 3 counts the slots, including the refused one.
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

        // The errors come in list order. A missing file is reported under its own name, while a
        // path that leaves the content folder is reported against the game.json line that holds
        // it.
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
    /// A null text means the file is deleted instead of overwritten. The level file is valid in
    /// each case, so the single expected error can come only from the file under test.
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

    [Fact]
    public void A_catalogue_with_too_few_match_kinds_is_refused()
    {
        var catalogue = ContentLoader.ParseCatalogue(
            "{\n  \"backGrounds\": [\"b\"], \"gridCellOdd\": \"o\", \"gridCellEven\": \"e\",\n  \"matchObjects\": [ { \"ObjectImage\": \"p\" } ]\n}",
            "content/catalogue.json",
            out string? error);

        Assert.Null(catalogue);
        Assert.Equal("content/catalogue.json: line 3, field 'matchObjects': at least 3 match kinds are needed, found 1", error);
    }

    /// <summary>
    /// Compares the serialized text of both levels, so a field that is lost or altered on the way
    /// through the file shows up as a difference, provided SerializeLevel writes it.
    /// </summary>
    [Fact]
    public void A_level_written_out_reads_back_the_same()
    {
        var catalogue = TestCatalogue.Create();
        var level = ContentLoader.ParseLevel(string.Join("\n", GoodLevel), "a", catalogue, out _)!;
        // Id 1003 is the fourth of the default five match kinds, and (4, 4) is clear of both
        // stones, so the added cell passes the loader's checks when read back.
        level.FeaturedCells.Add(new CellData(1003, 4, 4));
        // 0.1 has no exact binary form, so this also checks that a fractional float survives the
        // trip through text.
        level.DistX = 0.1f;

        var again = ContentLoader.ParseLevel(ContentLoader.SerializeLevel(level), "b", catalogue, out string? error);

        // On failure the message shows the loader's error and the text it refused, since the line
        // number in the error refers to that generated text.
        Assert.True(error is null, error + "\n" + ContentLoader.SerializeLevel(level));
        Assert.Equal(ContentLoader.SerializeLevel(level), ContentLoader.SerializeLevel(again!));
        Assert.Equal(5, again!.LevelMission.GetTargetCount(1000));
    }
}
