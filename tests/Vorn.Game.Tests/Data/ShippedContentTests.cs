using System.Text.RegularExpressions;
using Vorn.Engine;
using Vorn.Game.Data;

namespace Vorn.Game.Tests.Data;

public sealed class ShippedContentTests
{
    [Fact]
    public void Every_shipped_content_file_loads_without_error()
    {
        using var log = new LogCapture();

        var result = ContentLoader.Load(ContentLocator.Find()!);

        Assert.Empty(result.Errors);
        Assert.Empty(log.Errors);
        var game = result.Game!;
        Assert.True(game.LevelCount >= 12);
        Assert.All(game.LevelSets!, Assert.NotNull);
        Assert.Equal(6, game.GameObjectsSet!.RegularLength);
        Assert.Equal(1000, game.GameObjectsSet.GetMainObject(1000)!.ID);
        Assert.Equal("piece_red", game.GameObjectsSet.GetMainObject(1000)!.ObjectImage);
        Assert.Equal("blocked_stone", game.GameObjectsSet.GetBlockedObject(100)!.ObjectImage);
        Assert.Equal("falling_acorn", game.GameObjectsSet.GetObject(500000)!.ObjectImage);
    }

    [Fact]
    public void Shipped_levels_can_be_refilled_even_when_only_columns_with_a_usable_top_cell_have_spawners()
    {
        var game = ContentLoader.Load(ContentLocator.Find()!).Game!;
        for (int i = 0; i < game.LevelCount; i++)
        {
            var level = game.GetLevelConstructSet(i)!;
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
                expected.Add(mission.ScoreTarget + " points");
            }
            foreach (var target in mission.Targets.ObjectsList.Where(t => t.Count > 0))
            {
                // the kind's own name: "12 red", "8 ice", "3 acorns"
                expected.Add(target.Count + " " + game.GameObjectsSet!.GetObject(target.ID)!.Name);
            }
            Assert.All(expected, e => Assert.True(text.Contains(e, StringComparison.Ordinal), $"{level.AssetName}: \"{text}\" does not say \"{e}\""));
            // a number left over from earlier values would promise the player something else
            var numbers = Regex.Matches(text, "[0-9]+").Select(m => m.Value);
            Assert.All(numbers, n => Assert.True(expected.Any(e => e.StartsWith(n + " ", StringComparison.Ordinal)), $"{level.AssetName}: \"{text}\" names {n}, which the mission does not ask for"));
        }
    }
}
