/*
 * Runs the map scene headless with its path editor and checks what edits do to handles, buttons
 * and the saved map file. Each test gets a fresh instance, so the constructor loads the content
 * and sets a level count of 24, and Dispose puts the static map settings back. Several tests start
 * from OpenEditing, which opens the scene already in edit mode through OpenMap. Map data and the
 * start mode must be set before the scene is loaded. Handle and button positions are in section
 * space, so pointer work first turns them into world points.
 */
using System.Numerics;
using Vorn.Engine;
using Vorn.Game.Data;
using Vorn.Game.Map;
using Vorn.Game.Scenes;
using Vorn.Game.Tests.Smoke;

namespace Vorn.Game.Tests.Map;

/// <summary>The map laid out by hand: its Edit mode on the shipped map scene, and the map file it writes and reads.</summary>
public sealed class MapEditorTests : IDisposable
{
    // where the first section's ten buttons stand when the map is built from the level count alone (section space)
    private static readonly Vector2[] ShippedFirstSection =
    [
        new(239.738f, -1000.349f), new(186.212f, -738.129f), new(-64.56f, -553.957f), new(-274.994f, -333.45f), new(-129.985f, -92.086f),
        new(129.985f, 92.086f), new(274.994f, 333.45f), new(64.56f, 553.957f), new(-186.212f, 738.129f), new(-239.737f, 1000.349f),
    ];

    private readonly HeadlessHost host = new(seed: 2);
    private readonly LogCapture log = new();
    private readonly TempFolder folder = new();

    public MapEditorTests()
    {
        ShippedContent.Load(host);
        // three sections, the last one not full
        MapScene.LevelCountOverride = 24;
    }

    /// <summary>
    /// The settings reset here are static and would otherwise carry over into the next test. The
    /// control key is released here too, since a save test that fails halfway would leave it held.
    /// </summary>
    public void Dispose()
    {
        MapScene.LevelCountOverride = null;
        MapScene.StartInEditMode = false;
        MapContent.Set(null);
        KeyModifiers.IsControlDown = false;
        log.Dispose();
        host.Dispose();
        folder.Dispose();
    }

    [Fact]
    public void Without_a_map_file_the_buttons_stand_where_they_always_did()
    {
        // With no map data the sections are built from the level count alone, which is what the
        // expected table describes; the data has to be cleared before the scene loads.
        MapContent.Set(null);
        var map = OpenMap();

        var first = map.Biomes[0].ButtonPositions();
        Assert.Equal(ShippedFirstSection.Length, first.Count);
        for (int i = 0; i < first.Count; i++)
        {
            Assert.True(Vector2.Distance(ShippedFirstSection[i], new Vector2(first[i].X, first[i].Y)) < 0.01f, $"button {i + 1} at {first[i]}");
        }
        Assert.Equal(24, map.MapLevelButtons.Count);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void The_key_M_turns_the_edit_mode_on_and_off_and_level_buttons_wait_while_it_is_on()
    {
        var map = OpenMap();
        var editor = map.SceneObject.GetComponent<MapEditor>()!;
        Assert.False(editor.IsEditing);

        Input.EnqueueKey(Key.M);
        host.StepFrame();
        host.StepFrame();
        Assert.True(editor.IsEditing);
        Assert.Equal(map.Biomes[0].Curve!.HandlesCount, editor.HandlesOf(map.Biomes[0]).Count);
        // level 1 is open, but a press only lays out the map
        Press(map.MapLevelButtons[0].Button!.RectTransform.WorldRect.Center);
        // Half a second leaves time for a scene change to show itself; the same controller and the
        // same build index then prove that none came.
        host.RunSeconds(0.5f);
        Assert.Same(map, MapController.Instance);
        Assert.Equal(GameScenes.Map, SceneManager.ActiveScene.BuildIndex);

        Input.EnqueueKey(Key.M);
        host.StepFrame();
        host.StepFrame();
        Assert.False(editor.IsEditing);
        Assert.Empty(editor.HandlesOf(map.Biomes[0]));
        Assert.Empty(SceneManager.ActiveScene.FindAll<CurveHandle>());
    }

    [Fact]
    public void A_path_keeps_at_least_three_handles_and_adds_one_where_it_is_asked_for()
    {
        var (map, editor) = OpenEditing();
        var section = map.Biomes[1];
        var curve = section.Curve!;
        int start = curve.HandlesCount;
        // The loop below must have something to remove: with a start of 5 it runs for n = 5 and 4
        // and leaves 3.
        Assert.True(start > 3);

        // removing down to three, then the fourth removal is refused and said
        for (int n = start; n > 3; n--)
        {
            Assert.True(editor.RemoveHandle(section, 1));
        }
        var three = curve.Curve!.HandlesPositions.ToList();
        Assert.False(editor.RemoveHandle(section, 0));
        Assert.Equal(three, curve.Curve.HandlesPositions);
        Assert.Contains("at least 3", editor.Status, StringComparison.Ordinal);
        host.StepFrame();
        Assert.Equal(3, editor.HandlesOf(section).Count(h => h.IsAlive()));

        // a point beside the second stretch comes in between its two handles, where it was asked for
        var a = three[1];
        var b = three[2];
        var beside = new Vector2(((a.X + b.X) / 2f) + 30f, (a.Y + b.Y) / 2f);
        // The return value is the new handle's index: 2 puts it after three[1] and pushes three[2]
        // to index 3.
        Assert.Equal(2, editor.AddHandle(section, beside));
        Assert.Equal([three[0], three[1], new Vector3(MathF.Round(beside.X), MathF.Round(beside.Y), 0f), three[2]], curve.Curve.HandlesPositions);

        // a handle moved past the section's edge stays within reach of it, in whole units
        editor.MoveHandle(section, 0, new Vector2(5000.4f, -10000f));
        // Each axis is limited on its own to half the section's size plus EdgeRoom, counted from
        // the section's centre. The request exceeds both limits, so X ends at the positive one and
        // Y at the negative one.
        var half = (section.BiomeSize / 2f) + new Vector2(MapEditor.EdgeRoom);
        Assert.Equal(new Vector3(half.X, -half.Y, 0f), curve.GetHandlePosition(0));
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void A_handle_dragged_with_the_mouse_moves_and_Delete_at_the_pointer_and_A_at_the_pointer_edit_the_path()
    {
        var (map, editor) = OpenEditing();
        var section = map.Biomes[0];
        var curve = section.Curve!;
        int count = curve.HandlesCount;
        var marker = editor.HandlesOf(section)[2];
        // The bead is grabbed at its world centre, while the handle's position is kept in section
        // space, hence the conversion of the target below.
        var from = marker.SceneObject.GetComponent<RectTransform>()!.WorldRect.Center;
        var before = curve.GetHandlePosition(2);

        // two hundred canvas units to the left, dragged on the bead
        var rect = section.SceneObject.GetComponent<RectTransform>()!;
        var to = rect.Transform.TransformPoint(before + new Vector3(-200f, 50f, 0f));
        host.DragWorld(new Vector3(from, 0f), to);
        host.StepFrame();
        var moved = curve.GetHandlePosition(2);
        // Rounding to whole units can shift each axis by half a unit, about 0.71 together, and the
        // pointer's way through screen coordinates adds a little more; 1.5 covers both.
        Assert.True(Vector3.Distance(before + new Vector3(-200f, 50f, 0f), moved) <= 1.5f, $"moved to {moved}");
        Assert.Equal(section, editor.Selected?.Section);
        Assert.Equal(2, editor.Selected?.Index);

        // Delete with the pointer on a handle takes that one
        host.PointerMove(HeadlessHost.WorldToScreen(rect.Transform.TransformPoint(curve.GetHandlePosition(3))));
        // Read before the key press, because taking handle 3 moves every later handle down one
        // index and the old handle 4 is then found at 3.
        var fourth = curve.GetHandlePosition(4);
        Input.EnqueueKey(Key.Delete);
        host.StepFrame();
        Assert.Equal(count - 1, curve.HandlesCount);
        Assert.Equal(fourth, curve.GetHandlePosition(3));

        // A with the pointer on the map adds one there
        var at = new Vector3(moved.X + 40f, moved.Y + 120f, 0f);
        host.PointerMove(HeadlessHost.WorldToScreen(rect.Transform.TransformPoint(at)));
        Input.EnqueueKey(Key.A);
        host.StepFrame();
        host.StepFrame();
        Assert.Equal(count, curve.HandlesCount);
        Assert.Contains(curve.Curve!.HandlesPositions, h => Vector3.Distance(h, at) <= 1.5f);
        Assert.Equal(count, editor.HandlesOf(section).Count(h => h.IsAlive()));
    }

    [Fact]
    public void Buttons_follow_the_path_while_they_are_kept_on_it_and_stay_where_they_are_when_not()
    {
        var (map, editor) = OpenEditing();
        var kept = map.Biomes[0];
        var free = map.Biomes[1];
        editor.ToggleSnap(free);
        Assert.False(free.SnapButtonsToCurve);
        var keptBefore = kept.ButtonPositions();
        var freeBefore = free.ButtonPositions();

        // Every handle is moved by the same 100 units, so the path keeps its shape and the
        // expected button positions are simply the old ones shifted. Each move rounds to whole
        // units, which is why the check below allows 2 units.
        for (int i = 0; i < kept.Curve!.HandlesCount; i++)
        {
            var h = kept.Curve.GetHandlePosition(i);
            editor.MoveHandle(kept, i, new Vector2(h.X + 100f, h.Y));
        }
        for (int i = 0; i < free.Curve!.HandlesCount; i++)
        {
            var h = free.Curve.GetHandlePosition(i);
            editor.MoveHandle(free, i, new Vector2(h.X + 100f, h.Y));
        }

        // the whole path moved a hundred units right: the kept buttons with it, the free ones not at all
        var keptAfter = kept.ButtonPositions();
        for (int i = 0; i < keptAfter.Count; i++)
        {
            Assert.True(Vector3.Distance(keptBefore[i] + new Vector3(100f, 0f, 0f), keptAfter[i]) < 2f, $"button {i + 1}: {keptBefore[i]} -> {keptAfter[i]}");
        }
        Assert.Equal(freeBefore, free.ButtonPositions());

        // kept on the path again, they go onto it at once
        editor.ToggleSnap(free);
        var freeOnPath = free.ButtonPositions();
        Assert.True(Vector3.Distance(freeBefore[0] + new Vector3(100f, 0f, 0f), freeOnPath[0]) < 2f);
    }

    [Fact]
    public void Saved_map_builds_the_same_path_and_saves_to_the_same_bytes()
    {
        var (map, editor) = OpenEditing();
        editor.SavePath = folder.File(MapContent.FileName);
        editor.MoveHandle(map.Biomes[0], 3, new Vector2(-333f, -120f));
        editor.AddHandle(map.Biomes[1], new Vector2(200f, 10f));
        // Snapping goes off before the handle moves, so this section's buttons no longer follow
        // from its path and the file has to carry their positions itself.
        editor.ToggleSnap(map.Biomes[2]);
        editor.MoveHandle(map.Biomes[2], 1, new Vector2(0f, -500f));
        var handles = map.Biomes.Select(b => b.Curve!.Curve!.HandlesPositions.ToList()).ToList();
        var buttons = map.Biomes.Select(b => b.ButtonPositions()).ToList();
        // The modifier is a flag that the test sets by hand; it has to be on while the frame reads
        // the S key and is cleared straight after, so that later keys are plain ones.
        KeyModifiers.IsControlDown = true;
        Input.EnqueueKey(Key.S);
        host.StepFrame();
        KeyModifiers.IsControlDown = false;
        Assert.Contains("Saved", editor.Status, StringComparison.Ordinal);
        var first = File.ReadAllBytes(editor.SavePath);

        // the game starts again and reads the file
        var read = ContentLoader.LoadMap(editor.SavePath, "content/map.json", out string? error);
        Assert.Null(error);
        MapContent.Set(read);
        var (again, editorAgain) = OpenEditing();
        Assert.Equal(handles, again.Biomes.Select(b => b.Curve!.Curve!.HandlesPositions.ToList()).ToList());
        Assert.Equal(buttons, again.Biomes.Select(b => b.ButtonPositions()).ToList());
        Assert.False(again.Biomes[2].SnapButtonsToCurve);

        editorAgain.SavePath = folder.File("again.json");
        // Nothing was edited since the file was read, so equal bytes show that reading keeps what
        // writing puts out and that writing is repeatable.
        Assert.True(editorAgain.Save());
        Assert.Equal(first, File.ReadAllBytes(editorAgain.SavePath));
        Assert.Empty(log.Errors);
    }

    [Theory]
    // one line of a good map file replaced -> the field and line the message names
    [InlineData(3, "      \"handles\": [ { \"x\": 0, \"y\": 0 }, { \"x\": 0, \"y\": 960 } ],", "sections[0].handles", 3)]
    [InlineData(4, "      \"snapButtonsToCurve\": true, \"buttons\": []", "sections[0].buttons", 4)]
    [InlineData(8, "        { \"x\": 0, \"y\": 0, \"z\": 1 },", "sections[1].handles[1].z", 8)]
    [InlineData(8, "        { \"x\": \"left\", \"y\": 0 },", "sections[1].handles[1].x", 8)]
    [InlineData(8, "        { \"x\": 90000, \"y\": 0 },", "sections[1].handles[1]", 8)]
    [InlineData(10, "  } ], \"scale\": 2", "scale", 10)]
    public void A_map_file_that_is_wrong_is_refused_with_its_file_line_and_field(int line, string text, string field, int reportedLine)
    {
        string[] good =
        [
            "{",
            "  \"sections\": [ {",
            "      \"handles\": [ { \"x\": 0, \"y\": 0 }, { \"x\": 10, \"y\": 500 }, { \"x\": 0, \"y\": 960 } ],",
            "      \"snapButtonsToCurve\": true",
            "    }, {",
            "      \"handles\": [",
            "        { \"x\": 0, \"y\": -960 },",
            "        { \"x\": 0, \"y\": 0 },",
            "        { \"x\": 0, \"y\": 960 } ]",
            "  } ]",
            "}",
        ];
        // The unchanged text has to pass first; only then can a refusal below be put down to the
        // replaced line.
        Assert.NotNull(ContentLoader.ParseMap(string.Join("\n", good), "content/map.json", out string? none));
        Assert.Null(none);

        var lines = (string[])good.Clone();
        lines[line - 1] = text;
        Assert.Null(ContentLoader.ParseMap(string.Join("\n", lines), "content/map.json", out string? error));
        Assert.StartsWith("content/map.json: line " + reportedLine + ", field '" + field + "'", error, StringComparison.Ordinal);
    }

    [Fact]
    public void A_refused_map_file_is_reported_once_and_the_map_is_built_as_without_it()
    {
        File.WriteAllText(folder.File(MapContent.FileName), "{ \"sections\": [ { \"handles\": [] } ] }");
        MapContent.Load(folder.Path);
        Assert.Null(MapContent.Data);
        Assert.Single(log.Errors);
        Assert.Contains("map.json", log.Errors[0], StringComparison.Ordinal);

        var map = OpenMap();
        Assert.Equal(MapScene.PathHandles(0), map.Biomes[0].Curve!.Curve!.HandlesPositions);
    }

    private (MapController Map, MapEditor Editor) OpenEditing()
    {
        // The scene reads this switch when it starts, so it is set before loading; it stays on
        // until Dispose.
        MapScene.StartInEditMode = true;
        var map = OpenMap();
        var editor = map.SceneObject.GetComponent<MapEditor>()!;
        Assert.True(editor.IsEditing);
        return (map, editor);
    }

    private MapController OpenMap()
    {
        SceneManager.LoadNow(GameScenes.Map);
        host.StepFrame();
        var map = MapController.Instance ?? throw new InvalidOperationException("the map did not start");
        // The opening pause and glide must be over before positions are read, as a scrolling map
        // would carry a handle or button away from the point the pointer aims at. The extra 0.05 s
        // leaves a margin at the end.
        host.RunSeconds(MapController.OpeningScrollDelay + MapController.ScrollTime + 0.05f);
        return map;
    }

    private void Press(Vector2 world) => host.Click(HeadlessHost.WorldToScreen(new Vector3(world, 0f)));
}
