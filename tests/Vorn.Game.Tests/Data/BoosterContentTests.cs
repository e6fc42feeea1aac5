/*
 * Feeds good, damaged, truncated and missing booster files to ContentLoader and compares the exact
 * messages and what is left of the data. Most tests start from the lines of GoodBoosters, change
 * or cut some, and go through Parse, which writes the text to a folder of its own and calls
 * ContentLoader.ParseBoosters directly. One test builds a whole content folder and uses
 * ContentLoader.Load, to see that the same messages reach both the result and the log. A single
 * bad value costs only its own entry, while text that does not fit the expected shape costs the
 * whole file.
 */
using Vorn.Engine;
using Vorn.Game.Data;

namespace Vorn.Game.Tests.Data;

/// <summary>
/// boosters.json is checked as it loads: a wrong entry is refused with its file, line and field and the others stay;
/// a file that cannot be read leaves the shop empty and says so.
/// </summary>
public sealed class BoosterContentTests : IDisposable
{
    // line numbers matter: the cases below replace one line of this file
    private static readonly string[] GoodBoosters =
    [
        "{",
        "  \"boosters\": [",
        "    { \"id\": 300000, \"title\": \"Hammer\", \"hint\": \"Tap a piece.\" },",
        "    { \"id\": 300001, \"title\": \"Wand\", \"hint\": \"Tap a piece.\" }",
        "  ],",
        "  \"offers\": [",
        "    { \"name\": \"Hammer\", \"thingImage\": \"booster_hammer\", \"thingCount\": 1, \"thingPrice\": 6, \"kProductID\": \"300000\", \"prefab\": \"ShopThing\" },",
        "    { \"name\": \"Wand\", \"thingImage\": \"booster_wand\", \"thingCount\": 3, \"thingPrice\": 20, \"kProductID\": \"300001\", \"prefab\": \"ShopThing\" }",
        "  ],",
        "  \"introductions\": [",
        "    { \"level\": 2, \"boosters\": [300000, 300001], \"gift\": 1 }",
        "  ]",
        "}",
    ];

    private const string Offer = "    { \"name\": \"Hammer\", \"thingImage\": \"booster_hammer\", ";

    /// <summary>
    /// The random part of the name gives each test instance its own folder, so tests running side
    /// by side cannot overwrite each other's boosters.json.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "vorn-boosters-" + Guid.NewGuid().ToString("N"));

    public BoosterContentTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Adds the two booster ids that the good file refers to. Any other id, such as 123 in the
    /// cases below, is then unknown to the catalogue.
    /// </summary>
    private static GameObjectsSet Catalogue()
    {
        var set = TestCatalogue.Create();
        set.BoosterObjects.Add(new BoosterObjectData { Name = "hammer", StoreId = 300000 });
        set.BoosterObjects.Add(new BoosterObjectData { Name = "wand", StoreId = 300001 });
        set.Renumber();
        return set;
    }

    /// <summary>
    /// The loader reads from disk, so the text is written out first. The messages carry the short
    /// name passed beside the path, which keeps the random folder out of the expected texts. The
    /// level count of 3 is the source of "levels 1 to 3", and without assets the picture names are
    /// not checked.
    /// </summary>
    private BoosterContentFile Parse(string text, List<string> problems, ContentAssets? assets = null)
    {
        string path = Path.Combine(folder, "boosters.json");
        File.WriteAllText(path, text);
        return ContentLoader.ParseBoosters(path, "content/boosters.json", Catalogue(), levelCount: 3, problems, assets);
    }

    // the line replaced, its new text -> the one message, and how many booster texts, offers and introductions stay
    public static TheoryData<int, string, string, int, int, int> Damaged => new()
    {
        { 4, "    { \"id\": 300000, \"title\": \"Wand\", \"hint\": \"Tap a piece.\" }", "line 4, field 'boosters[1].id': booster id 300000 is already described by boosters[0]", 1, 2, 1 },
        { 4, "    { \"id\": 123, \"title\": \"Wand\", \"hint\": \"Tap a piece.\" }", "line 4, field 'boosters[1].id': booster id 123 is not a booster of the catalogue", 1, 2, 1 },
        { 7, Offer + "\"thingCount\": 1, \"thingPrice\": -50, \"kProductID\": \"300000\" },", "line 7, field 'offers[0].thingPrice': a price must be from 0 to 1000000 coins, not -50", 2, 1, 1 },
        { 7, Offer + "\"thingCount\": 1, \"thingPrice\": 3e9, \"kProductID\": \"300000\" },", "line 7, field 'offers[0].thingPrice': a price must be from 0 to 1000000 coins, not 3E+09", 2, 1, 1 },
        { 7, Offer + "\"thingCount\": -3, \"thingPrice\": 6, \"kProductID\": \"300000\" },", "line 7, field 'offers[0].thingCount': an offer gives 1 to 999 boosters, not -3", 2, 1, 1 },
        { 7, Offer + "\"thingCount\": 1000, \"thingPrice\": 6, \"kProductID\": \"300000\" },", "line 7, field 'offers[0].thingCount': an offer gives 1 to 999 boosters, not 1000", 2, 1, 1 },
        { 7, Offer + "\"thingCount\": 1, \"thingPrice\": 6 },", "line 7, field 'offers[0].kProductID': an offer needs the id of the booster it sells, in digits (\"300000\")", 2, 1, 1 },
        { 7, Offer + "\"thingCount\": 1, \"thingPrice\": 6, \"kProductID\": \"hammer\" },", "line 7, field 'offers[0].kProductID': 'hammer' is not a booster id: write the id in digits (\"300000\")", 2, 1, 1 },
        { 7, Offer + "\"thingCount\": 1, \"thingPrice\": 6, \"kProductID\": \"-300000\" },", "line 7, field 'offers[0].kProductID': '-300000' is not a booster id: write the id in digits (\"300000\")", 2, 1, 1 },
        { 7, Offer + "\"thingCount\": 1, \"thingPrice\": 6, \"kProductID\": \"123\" },", "line 7, field 'offers[0].kProductID': booster id 123 is not a booster of the catalogue", 2, 1, 1 },
        { 7, "    { \"name\": \" \", \"thingCount\": 1, \"thingPrice\": 6, \"kProductID\": \"300000\" },", "line 7, field 'offers[0].name': an offer needs a name: the shop shows it and the purchase names it", 2, 1, 1 },
        { 11, "    { \"level\": 99999, \"boosters\": [300000] }", "line 11, field 'introductions[0].level': there is no level 99999: the game has levels 1 to 3", 2, 2, 0 },
        { 11, "    { \"level\": 0, \"boosters\": [300000] }", "line 11, field 'introductions[0].level': there is no level 0: the game has levels 1 to 3", 2, 2, 0 },
        { 11, "    { \"level\": 2, \"boosters\": [300000, 123] }", "line 11, field 'introductions[0].boosters[1]': booster id 123 is not a booster of the catalogue", 2, 2, 0 },
        { 11, "    { \"level\": 2, \"boosters\": [300001, 300001] }", "line 11, field 'introductions[0].boosters[1]': booster id 300001 is listed twice", 2, 2, 0 },
        { 11, "    { \"level\": 2, \"boosters\": [300000], \"gift\": -1 }", "line 11, field 'introductions[0].gift': a gift is 0 to 999 of each booster, not -1", 2, 2, 0 },
        { 11, "    { \"level\": 2, \"boosters\": [300000], \"gift\": 1000 }", "line 11, field 'introductions[0].gift': a gift is 0 to 999 of each booster, not 1000", 2, 2, 0 },
        { 11, "    { \"level\": 2, \"boosters\": [300000] }, { \"level\": 2, \"boosters\": [300001] }", "line 11, field 'introductions[1].level': level 2 is already introduced by introductions[0]", 2, 2, 1 },
        // what cannot be read at all is refused whole: no offer is better than a wrong one
        { 7, Offer + "\"thingCount\": 1, \"thingPrice\": 6, \"kProductID\": 300000 },", "line 7, field 'offers[0].kProductID': expected a text in quotes; the shop has no offers", 0, 0, 0 },
        { 3, "    { \"id\": 300000, \"colour\": \"red\" },", "line 3, field 'boosters[0].colour': unknown field; the shop has no offers", 0, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_wrong_entry_is_refused_with_file_line_and_field_and_the_others_stay(int line, string text, string expected, int boosters, int offers, int introductions)
    {
        var none = new List<string>();
        // The undamaged file is parsed first and must give no problem, so a problem found later
        // can only come from the replaced line.
        var good = Parse(string.Join("\n", GoodBoosters), none);
        Assert.Empty(none);
        Assert.Equal((2, 2, 1), (good.boosters.Count, good.offers.Count, good.introductions.Count));
        Assert.Equal(1, good.introductions[0].gift);
        // GoodBoosters is shared by all the tests, so the line is replaced in a copy.
        var lines = (string[])GoodBoosters.Clone();
        lines[line - 1] = text;

        var problems = new List<string>();
        var data = Parse(string.Join("\n", lines), problems);

        // Comparing the whole list also proves that a refused entry sets off no second message.
        Assert.Equal(["content/boosters.json: " + expected], problems);
        Assert.Equal((boosters, offers, introductions), (data.boosters.Count, data.offers.Count, data.introductions.Count));
    }

    // the lines kept of the good file -> the line where the reader stopped
    [Theory]
    [InlineData(12, 12)]
    [InlineData(8, 8)]
    [InlineData(1, 1)]
    [InlineData(0, 1)]
    public void A_truncated_file_leaves_the_shop_empty_and_says_where_it_ends(int keptLines, int line)
    {
        var problems = new List<string>();

        var data = Parse(string.Join("\n", GoodBoosters.Take(keptLines)), problems);

        var problem = Assert.Single(problems);
        Assert.StartsWith("content/boosters.json: line " + line + ",", problem);
        Assert.Contains("invalid JSON", problem);
        Assert.EndsWith("; the shop has no offers", problem);
        Assert.Empty(data.offers);
    }

    [Fact]
    public void The_game_logs_each_refused_entry_and_plays_with_the_others()
    {
        // The capture has to exist before Load runs, or the errors logged during loading would be
        // missed.
        using var log = new LogCapture();
        string content = Path.Combine(folder, "content");
        Directory.CreateDirectory(content);
        // Three levels are listed, so the range in the expected message is again 1 to 3.
        File.WriteAllText(Path.Combine(content, "game.json"), "{ \"catalogue\": \"catalogue.json\", \"levels\": [\"l1.json\", \"l2.json\", \"l3.json\"] }");
        File.WriteAllText(Path.Combine(content, "catalogue.json"), """
            {
              "backGrounds": ["background_0"], "gridCellOdd": "GridCellOdd", "gridCellEven": "GridCellEven",
              "matchObjects": [ { "name": "piece_0", "objectImage": "piece_0" }, { "name": "piece_1", "objectImage": "piece_1" }, { "name": "piece_2", "objectImage": "piece_2" } ],
              "boosterObjects": [ { "name": "hammer", "id": 300000 }, { "name": "wand", "id": 300001 } ]
            }
            """);
        // The same small level serves all three files, as the boosters file refers to levels only
        // by number.
        string level = "{ \"horSize\": 8, \"vertSize\": 8, \"levelMission\": { \"movesConstraint\": 20 } }";
        foreach (var name in new[] { "l1.json", "l2.json", "l3.json" })
        {
            File.WriteAllText(Path.Combine(content, name), level);
        }
        var lines = (string[])GoodBoosters.Clone();
        lines[6] = Offer + "\"thingCount\": 1, \"thingPrice\": -50, \"kProductID\": \"300000\" },";
        lines[10] = "    { \"level\": 99999, \"boosters\": [300000] }";
        File.WriteAllText(Path.Combine(content, "boosters.json"), string.Join("\n", lines));

        var result = ContentLoader.Load(content);

        string[] expected =
        [
            "content/boosters.json: line 7, field 'offers[0].thingPrice': a price must be from 0 to 1000000 coins, not -50",
            "content/boosters.json: line 11, field 'introductions[0].level': there is no level 99999: the game has levels 1 to 3",
        ];
        // Refused entries are reported as errors, yet the load is not fatal, and the result and
        // the log hold the same messages in file order.
        Assert.False(result.IsFatal);
        Assert.Equal(expected, result.Errors);
        Assert.Equal(expected, log.Errors);
        Assert.Equal(["Wand"], result.Boosters.offers.Select(o => o.name));

        // without the file, a catalogue with boosters has no shop, and says so
        File.Delete(Path.Combine(content, "boosters.json"));
        // The missing file gives a single message, and the offers and introductions add none of
        // their own.
        Assert.Equal(["content/boosters.json: the file does not exist; the shop has no offers"], ContentLoader.Load(content).Errors);
    }

    [Fact]
    public void Every_picture_an_offer_names_must_be_in_the_art()
    {
        var problems = new List<string>();
        var lines = (string[])GoodBoosters.Clone();
        lines[7] = lines[7].Replace("\"booster_wand\"", "\"booster_wnad\", \"thingLabelImage\": \"ui_star_full\"", StringComparison.Ordinal);

        // Passing the assets turns the picture check on. Only the two booster pictures are listed,
        // so the untouched Hammer offer raises no problem.
        var data = Parse(string.Join("\n", lines), problems, new ContentAssets(["booster_hammer", "booster_wand"], []));

        Assert.Equal(
            [
                "content/boosters.json: line 8, field 'offers[1].thingImage': there is no picture 'booster_wnad' in the art folder (booster_wnad.svg)",
                "content/boosters.json: line 8, field 'offers[1].thingLabelImage': there is no picture 'ui_star_full' in the art folder (ui_star_full.svg)",
            ],
            problems);
        // a missing picture is the author's to mend; the game still sells the offer
        Assert.Equal(2, data.offers.Count);
    }
}
