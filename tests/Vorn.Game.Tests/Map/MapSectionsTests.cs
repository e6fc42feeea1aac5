/*
 * Builds the map scene in a headless host and checks the result: how a level count splits into
 * sections, what the banners say and where they sit, which ground pictures are used, and whether
 * the path runs on from section to section. Tests that need the scene set
 * MapScene.LevelCountOverride first and then call OpenMap, which loads it; the static helpers read
 * banners, texts and grounds from the scene objects. The seam and map file tests open no scene and
 * compare path handles directly.
 */
using System.Numerics;
using Vorn.Engine;
using Vorn.Game.Map;
using Vorn.Game.Player;
using Vorn.Game.Scenes;
using Vorn.Game.Tests.Gui;
using Vorn.Game.Tests.Smoke;

namespace Vorn.Game.Tests.Map;

/// <summary>The map's sections headless: how the level count splits into them, their banners and their looks.</summary>
public sealed class MapSectionsTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so each data row gets its own host and log.
    /// </summary>
    private readonly HeadlessHost host = new(seed: 2);
    private readonly LogCapture log = new();

    public MapSectionsTests() => ShippedContent.Load(host);

    public void Dispose()
    {
        // The override is static and outlives this instance; left set, it would carry over into
        // later tests.
        MapScene.LevelCountOverride = null;
        log.Dispose();
        host.Dispose();
    }

    [Theory]
    // levels -> the banners, bottom section first
    [InlineData(1, "Sunny Meadow|Level 1")]
    [InlineData(10, "Sunny Meadow|Levels 1-10")]
    [InlineData(11, "Sunny Meadow|Levels 1-10;Whispering Woods|Level 11")]
    [InlineData(54, "Sunny Meadow|Levels 1-10;Whispering Woods|Levels 11-20;Frost Hollow|Levels 21-30;Amber Dunes|Levels 31-40;Coral Lagoon|Levels 41-50;Crystal Caverns|Levels 51-54")]
    [InlineData(100, "Sunny Meadow|Levels 1-10;Whispering Woods|Levels 11-20;Frost Hollow|Levels 21-30;Amber Dunes|Levels 31-40;Coral Lagoon|Levels 41-50;"
        + "Crystal Caverns|Levels 51-60;Maple Ridge|Levels 61-70;Sugarplum Hills|Levels 71-80;Blossom Valley|Levels 81-90;Misty Pines|Levels 91-100")]
    public void Each_section_holds_ten_levels_and_its_banner_names_it_and_its_levels(int levels, string banners)
    {
        MapScene.LevelCountOverride = levels;
        var map = OpenMap();

        var expected = banners.Split(';');
        Assert.Equal(expected.Length, map.BiomesCount);
        // Sorted by height so that index k counts from the bottom, the order in which the expected
        // banners are written.
        var sections = map.Biomes.OrderBy(b => b.Transform.Position.Y).ToList();
        for (int k = 0; k < sections.Count; k++)
        {
            var banner = Banner(sections[k]);
            Assert.Equal(expected[k], Text(banner, "SectionName") + "|" + Text(banner, "SectionLevels"));
            // the section's buttons are the levels its banner names, from the bottom
            var numbers = sections[k].LevelButtons.Select(b => int.Parse(b.NumberText!.Value, System.Globalization.CultureInfo.InvariantCulture)).ToList();
            // With 54 levels the sixth section has k = 5: it starts at 51 and holds min(10, 54 -
            // 50) = 4 levels, so 51 to 54. The comparison is ordered, so LevelButtons must list
            // them ascending.
            Assert.Equal(Enumerable.Range((k * 10) + 1, Math.Min(10, levels - (k * 10))), numbers);
        }
        Assert.Equal(levels, map.MapLevelButtons.Count);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void Every_banner_fits_its_names_stands_clear_of_the_path_and_the_buttons_and_neighbours_never_look_alike()
    {
        // enough sections to use every name twice, numbered the second time round
        int levels = MapSections.Named.Count * 2 * MapSections.LevelsPerSection;
        MapScene.LevelCountOverride = levels;
        var map = OpenMap();
        var canvas = SceneManager.ActiveScene.FindAll<Canvas>().Single(c => c.SceneObject.Name == "Map");
        var sections = map.Biomes.OrderBy(b => b.Transform.Position.Y).ToList();
        // Half the width of a 9:16 portrait view centred on x = 0, taking the orthographic size as
        // half the height: a size of 8 gives 4.5.
        float halfWidth = Camera.Main!.OrthographicSize * 9f / 16f;
        var names = new HashSet<string>();

        for (int k = 0; k < sections.Count; k++)
        {
            var banner = Banner(sections[k]);
            var faults = WindowLayoutCheck.Faults(banner.RectTransform, canvas);
            Assert.True(faults.Count == 0, string.Join("; ", faults));
            // Add returns false for a name already in the set, so a repeated name must differ in
            // its second round.
            Assert.True(names.Add(Text(banner, "SectionName")), "two sections share a name");
            var box = banner.RectTransform.WorldRect;
            Assert.InRange(box.XMin, -halfWidth, halfWidth);
            Assert.InRange(box.XMax, -halfWidth, halfWidth);
            // low in its own section, above the river where it starts
            var section = sections[k].SceneObject.GetComponent<RectTransform>()!.WorldRect;
            Assert.InRange(box.YMin, section.YMin + (section.Height * 0.05f), section.YMin + (section.Height * 0.25f));
            var curve = sections[k].Curve!;
            // Samples 201 points from 0 to 1 inclusive; the float divisor keeps i / 200 from
            // truncating to 0.
            for (int i = 0; i <= 200; i++)
            {
                var p = curve.GetWorldPosition(i / 200f);
                Assert.False(box.Contains(new Vector2(p.X, p.Y)), $"the path runs over banner {k}");
            }
            // Checks the whole map's buttons, since one from a neighbouring section could reach
            // across the seam.
            Assert.DoesNotContain(map.MapLevelButtons, b => Overlaps(b.Button!.RectTransform.WorldRect, box));
            if (k > 0)
            {
                Assert.NotEqual(Ground(sections[k - 1]), Ground(sections[k]));
            }
        }
        Assert.Contains("Sunny Meadow II", names);
        // every look is on the map, and each of its pictures is in the art
        Assert.Equal(MapSections.Looks.Select(l => "map_ground_" + l.Ground).ToHashSet(), sections.Select(Ground).ToHashSet());
        foreach (var look in MapSections.Looks)
        {
            Assert.All(look.Decorations.Append("map_ground_" + look.Ground), d => Assert.NotNull(Sprites.Get(d)));
        }
        Assert.Empty(log.Errors);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(7)]
    public void The_path_leaves_a_section_where_and_the_way_the_next_one_takes_it_on(int section)
    {
        var below = MapScene.PathHandles(section);
        var above = MapScene.PathHandles(section + 1);
        float height = MapScene.SectionSize.Y;
        // the top of one and the bottom of the next are the same point at the section's seam (the bridge)
        Assert.Equal(below[^1].X, above[0].X, 3);
        // Handles are measured from their section's centre, so a top at +height/2 and a bottom at
        // -height/2 both come to 0 here, compared to three decimals.
        Assert.Equal(below[^1].Y - (height / 2f), above[0].Y + (height / 2f), 3);
        // and the path goes on in the same direction across the seam
        var leaving = Vector3.Normalize(below[^1] - below[^2]);
        var entering = Vector3.Normalize(above[1] - above[0]);
        // A dot product above 0.99 allows a bend of about 8 degrees. Two coinciding handles would
        // normalise to NaN, which also fails.
        Assert.True(Vector3.Dot(leaving, entering) > 0.99f, $"the path bends at the seam above section {section}");
    }

    [Fact]
    public void The_shipped_map_file_runs_each_path_from_seam_to_seam_of_its_section()
    {
        // a file written for sections of another size would leave the path short of the bridges
        var file = Vorn.Game.Data.MapContent.Data;
        Assert.NotNull(file);
        float half = MapScene.SectionSize.Y / 2f;
        for (int k = 0; k < file!.Sections.Count; k++)
        {
            var handles = file.Sections[k].Handles;
            Assert.Equal((0f, -half), (handles[0].X, handles[0].Y));
            // Only the top X is rounded, so 0.004 passes; the heights must match the seam exactly.
            Assert.Equal((0f, half), (MathF.Round(handles[^1].X, 2), handles[^1].Y));
            Assert.All(handles, h => Assert.InRange(h.Y, -half, half));
        }
    }

    /// <summary>
    /// Sets the saved progress before loading, steps a frame so that the controller exists, then
    /// runs just past the opening scroll so that positions are read once it has ended.
    /// </summary>
    private MapController OpenMap()
    {
        Prefs.SetInt(ProfileKeys.TopPassedLevel, -1);
        SceneManager.LoadNow(GameScenes.Map);
        host.StepFrame();
        var map = MapController.Instance ?? throw new InvalidOperationException("the map did not start");
        host.RunSeconds(MapController.OpeningScrollDelay + MapController.ScrollTime + 0.05f);
        return map;
    }

    /// <summary>
    /// Looks at direct children only; Single throws unless exactly one is named Banner.
    /// </summary>
    private static Image Banner(Biome section) =>
        section.SceneObject.Transform.Children.Select(c => c.SceneObject).Single(o => o.Name == "Banner").GetComponent<Image>()!;

    private static string Text(Image banner, string name) =>
        banner.Transform.Children.Select(c => c.SceneObject).Single(o => o.Name == name).GetComponent<Text>()!.Value;

    private static string Ground(Biome section) => section.SceneObject.GetComponent<Image>()!.Sprite!.Name;

    /// <summary>
    /// Strict comparisons: rectangles that only share an edge do not overlap.
    /// </summary>
    private static bool Overlaps(Rect a, Rect b) => a.XMin < b.XMax && b.XMin < a.XMax && a.YMin < b.YMax && b.YMin < a.YMax;
}
