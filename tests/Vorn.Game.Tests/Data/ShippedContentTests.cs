/*
 * Checks the content that ships with the game, both for loading cleanly and for design rules a
 * loader cannot judge. Most tests load the folder found by ContentLocator and walk its levels in
 * playing order, asserting on refills, mission texts and tips. One test damages a temporary copy
 * to prove that missing art and sounds are reported with file, line and field. Picture and sound
 * names are checked only when ContentAssets is passed to the loader.
 */
using System.Text.RegularExpressions;
using Vorn.Engine;
using Vorn.Game.Board;
using Vorn.Game.Data;
using Vorn.Game.Sound.Synth;

namespace Vorn.Game.Tests.Data;

public sealed class ShippedContentTests
{
    [Fact]
    public void Every_shipped_content_file_loads_without_error()
    {
        // Captures the log from before the load, so that an error which is only logged, and not
        // returned in the result, fails the test too.
        using var log = new LogCapture();

        var result = ContentLoader.Load(ContentLocator.Find()!);

        Assert.Empty(result.Errors);
        Assert.Empty(log.Errors);
        var game = result.Game!;
        Assert.True(game.LevelCount >= 12);
        Assert.All(game.LevelSets!, Assert.NotNull);
        Assert.Equal(6, game.GameObjectsSet!.RegularLength);
        // Pins the numbering by family: the first match object is 1000, the first blocked object
        // 100 and the falling object 500000. Reordering the catalogue's lists would break these
        // lines.
        Assert.Equal(1000, game.GameObjectsSet.GetMainObject(1000)!.ID);
        Assert.Equal("piece_red", game.GameObjectsSet.GetMainObject(1000)!.ObjectImage);
        Assert.Equal("blocked_stone", game.GameObjectsSet.GetBlockedObject(100)!.ObjectImage);
        Assert.Equal("falling_acorn", game.GameObjectsSet.GetObject(500000)!.ObjectImage);
    }

    [Fact]
    public void Every_picture_and_sound_the_shipped_content_names_is_there()
    {
        string content = ContentLocator.Find()!;

        // The second argument lists the pictures in the art folder and the clips of the sound
        // bank; names in the content are checked against it.
        var result = ContentLoader.Load(content, ContentAssets.Of(Path.Combine(content, "art"), SoundBank.ClipNames));

        Assert.Empty(result.Errors);
        Assert.NotEmpty(result.Boosters.offers);
    }

    [Fact]
    public void A_picture_or_sound_missing_from_a_copy_of_the_content_is_named_with_its_file_line_and_field()
    {
        // The copy is a folder named content inside a unique parent, and the messages expected
        // below start with content/. Cleanup deletes the parent, so nothing stays in the temp
        // folder.
        string copy = Path.Combine(Path.GetTempPath(), "vorn-content-" + Guid.NewGuid().ToString("N"), "content");
        CopyFolder(ContentLocator.Find()!, copy);
        try
        {
            string catalogue = Path.Combine(copy, "catalogue.json");
            var lines = File.ReadAllLines(catalogue);
            // Finds the entry by its text, so the test survives lines being added to the
            // catalogue. It needs name and soundClip on the same line, because the next statement
            // replaces the clip within that line.
            int red = Array.FindIndex(lines, l => l.Contains("\"name\": \"red\"", StringComparison.Ordinal));
            lines[red] = lines[red].Replace("\"collect_red\"", "\"collect_rouge\"", StringComparison.Ordinal);
            File.WriteAllLines(catalogue, lines);
            File.Delete(Path.Combine(copy, "art", "pieces", "piece_blue.svg"));
            File.Delete(Path.Combine(copy, "art", "boosters", "booster_wand.svg"));

            var result = ContentLoader.Load(copy, ContentAssets.Of(Path.Combine(copy, "art"), SoundBank.ClipNames));

            // One is added here to turn the array index into a line number; red stays an index, as
            // it is also used on the array, and gets its one in the message.
            int blue = Array.FindIndex(lines, l => l.Contains("\"name\": \"blue\"", StringComparison.Ordinal)) + 1;
            // Keeps each matching line with its index, since the expected error names the line of
            // the very offer that uses the picture.
            var wandOffers = File.ReadAllLines(Path.Combine(copy, "boosters.json"))
                .Select((l, i) => (l, i)).Where(x => x.l.Contains("\"thingImage\": \"booster_wand\"", StringComparison.Ordinal)).ToList();
            Assert.Contains($"content/catalogue.json: line {red + 1}, field 'matchObjects[0].soundClip': there is no sound 'collect_rouge' in the sound bank", result.Errors);
            Assert.Contains($"content/catalogue.json: line {blue}, field 'matchObjects[1].objectImage': there is no picture 'piece_blue' in the art folder (piece_blue.svg)", result.Errors);
            Assert.Contains($"content/catalogue.json: line {blue}, field 'matchObjects[1].guiImage': there is no picture 'piece_blue' in the art folder (piece_blue.svg)", result.Errors);
            Assert.Equal(2, wandOffers.Count);
            // Only the start and end of the message are matched, which leaves the offer's index in
            // the list open while the line number is still exact.
            Assert.All(wandOffers, o => Assert.Contains(result.Errors, e => e.StartsWith($"content/boosters.json: line {o.i + 1}, field 'offers[", StringComparison.Ordinal)
                && e.EndsWith("].thingImage': there is no picture 'booster_wand' in the art folder (booster_wand.svg)", StringComparison.Ordinal)));
            // the catalogue names the wand's picture for its button too
            Assert.Contains(result.Errors, e => e.Contains("boosterObjects[", StringComparison.Ordinal) && e.Contains("'booster_wand'", StringComparison.Ordinal));
            // the game itself loads the same copy without a word about pictures: it plays on without them
            Assert.Empty(ContentLoader.Load(copy).Errors);
        }
        finally
        {
            Directory.Delete(Path.GetDirectoryName(copy)!, recursive: true);
        }
    }

    private static void CopyFolder(string from, string to)
    {
        // Folders come first because File.Copy does not create the directory it copies into.
        foreach (var dir in Directory.EnumerateDirectories(from, "*", SearchOption.AllDirectories))
        {
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        }
        // Creates the root even when the source has no subfolders; for a folder that exists
        // already the call does nothing.
        Directory.CreateDirectory(to);
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
        }
    }

    [Fact]
    public void Shipped_levels_can_be_refilled_even_when_only_columns_with_a_usable_top_cell_have_spawners()
    {
        var game = ContentLoader.Load(ContentLocator.Find()!).Game!;
        for (int i = 0; i < game.LevelCount; i++)
        {
            var level = game.GetLevelConstructSet(i)!;
            // Runs the refill check under the stricter spawner rule. The lambda only wraps field
            // and message in a problem, and null means the level passed.
            var problem = LevelChecker.CheckRefill(level, (f, m) => new ContentProblem(f, m), spawnersOnTopRowOnly: true);
            Assert.True(problem is null, level.AssetName + ": " + problem?.Message);
        }
    }

    [Fact]
    public void The_first_level_is_an_easy_score_level()
    {
        var game = ContentLoader.Load(ContentLocator.Find()!).Game!;
        var first = game.GetLevelConstructSet(0)!;

        Assert.InRange(first.horSize, 7, 8);
        Assert.Equal(first.horSize, first.vertSize);
        Assert.True(first.LevelMission.ScoreTarget > 0);
        Assert.Equal(0, first.LevelMission.Targets.Count);
        // every move scores at least 30, so the target is reachable without a single cascade
        Assert.True(first.LevelMission.ScoreTarget <= 30 * first.LevelMission.MovesConstraint * 2 / 3);
    }

    [Fact]
    public void Every_mission_text_names_the_score_and_counts_its_level_asks_for_and_no_other_number()
    {
        var game = ContentLoader.Load(ContentLocator.Find()!).Game!;
        for (int i = 0; i < game.LevelCount; i++)
        {
            var level = game.GetLevelConstructSet(i)!;
            var mission = level.LevelMission;
            string text = mission.Description;
            var expected = new List<string>();
            if (mission.ScoreTarget > 0)
            {
                // Builds the exact wording the description must contain, such as "500 points" for
                // a score target of 500.
                expected.Add(mission.ScoreTarget + " points");
            }
            foreach (var target in mission.Targets.ObjectsList.Where(t => t.Count > 0))
            {
                // the kind's own name: "12 red", "8 ice", "3 acorns"
                expected.Add(target.Count + " " + game.GameObjectsSet!.GetObject(target.ID)!.Name);
            }
            // The first half of the rule: every goal must appear in the text, compared
            // case-sensitively.
            Assert.All(expected, e => Assert.True(text.Contains(e, StringComparison.Ordinal), $"{level.AssetName}: \"{text}\" does not say \"{e}\""));
            // a number left over from earlier values would promise the player something else
            var numbers = Regex.Matches(text, "[0-9]+").Select(m => m.Value);
            // The second half: each run of digits must open one of the expected phrases. The added
            // space makes the whole number count, so a stray 1 does not pass because of "12 red".
            Assert.All(numbers, n => Assert.True(expected.Any(e => e.StartsWith(n + " ", StringComparison.Ordinal)), $"{level.AssetName}: \"{text}\" names {n}, which the mission does not ask for"));
        }
    }

    [Fact]
    public void Every_level_that_brings_a_new_goal_shape_bomb_kind_or_obstacle_says_what_it_is_in_a_tip()
    {
        var game = ContentLoader.Load(ContentLocator.Find()!).Game!;
        // Shared by all levels of the loop, so a thing counts as new only on the first level that
        // shows it.
        var met = new HashSet<string>();
        var untold = new List<string>();
        for (int i = 0; i < game.LevelCount; i++)
        {
            var level = game.GetLevelConstructSet(i)!;
            // HashSet.Add returns true only for a value not yet in the set, so this both filters
            // and records. ToList runs it once; a lazy query would add again when read a second
            // time and find nothing new.
            var first = WhatThePlayerMeets(level).Where(met.Add).ToList();
            if (first.Count > 0 && string.IsNullOrWhiteSpace(level.Tip))
            {
                // Collects all offenders before failing, so one run names every level that still
                // needs a tip.
                untold.Add($"level {i + 1}: {string.Join(", ", first)}");
            }
        }
        Assert.True(untold.Count == 0, "a new thing with no word: " + string.Join("; ", untold));
    }

    // the goals, the board's shape, the bomb kind its matches make and each kind on its cells
    private static IEnumerable<string> WhatThePlayerMeets(LevelConstructSet level)
    {
        if (level.LevelMission.ScoreTarget > 0)
        {
            yield return "a score goal";
        }
        // Only match-family targets count as collecting pieces. Goals of other families do not add
        // an entry here.
        if (level.LevelMission.Targets.ObjectsList.Any(t => ObjectIds.FamilyOf(t.ID) == KindFamily.Match))
        {
            yield return "collecting pieces";
        }
        if (level.DisabledCells.Count > 0)
        {
            yield return "a cut-out shape";
        }
        // a level that names no bomb kind makes the board's own kind: the player meets those bombs on level 1
        yield return (level.Bombs ?? new MatchBoardSettings().BombType) + " bombs";
        foreach (var cell in level.BlockedCells.Concat(level.OverlayCells).Concat(level.UnderlayCells).Concat(level.FallingCells))
        {
            // Yields a kind once per cell, repeats included; the caller's set drops the
            // duplicates.
            yield return cell.Kind;
        }
    }
}
