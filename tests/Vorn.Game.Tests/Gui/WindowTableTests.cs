/*
 * Checks the window table against what its templates build, then opens windows through GameWindows
 * with no board, over a board and on the map. The constructor registers the content first, because
 * building a row's template and opening a board both come after it. Tests that need a board open
 * one themselves and step the host's frames to let it start and to let windows go.
 */
using Vorn.Engine;
using Vorn.Game.Data;
using Vorn.Game.Gui;
using Vorn.Game.Gui.Windows;
using Vorn.Game.Scenes;

namespace Vorn.Game.Tests.Gui;

/// <summary>The window table: each row builds what it says, and a window opens as its slot says.</summary>
public sealed class WindowTableTests : IDisposable
{
    private readonly HeadlessHost host = new(seed: 3);
    private readonly LogCapture log = new();

    public WindowTableTests() => GameContent.Register(ContentLocator.Find()!);

    public void Dispose()
    {
        log.Dispose();
        host.Dispose();
    }

    /// <summary>
    /// One case per row, so a new row is covered without a change here; the test turns the name
    /// back into its row.
    /// </summary>
    public static TheoryData<string> RowNames() => [.. WindowTable.Rows.Select(r => r.Name)];

    [Theory]
    [MemberData(nameof(RowNames))]
    public void A_row_builds_a_root_of_its_name_run_by_its_controller(string name)
    {
        var row = Assert.Single(WindowTable.Rows, r => r.Name == name);

        var root = Assert.IsType<SceneObject>(Templates.Instantiate(row.Name, System.Numerics.Vector3.Zero));

        Assert.Equal(row.Name, root.Name);
        var components = new List<Component>();
        root.GetComponents(components);
        // The types are compared exactly, so a controller derived from the row's would not pass.
        Assert.Contains(components, c => c.GetType() == row.Controller);
        // The controller type is known only at run time, so the generic lookup goes through
        // reflection; it must hand back the very same row object.
        Assert.Same(row, typeof(WindowTable).GetMethod(nameof(WindowTable.Of))!.MakeGenericMethod(row.Controller).Invoke(null, null));
    }

    [Fact]
    public void Names_and_controllers_are_each_in_one_row_and_there_is_one_message_window()
    {
        // Two rows sharing a name would leave the distinct count one below the row count; the next
        // line does the same for controllers.
        Assert.Equal(WindowTable.Rows.Count, WindowTable.Rows.Select(r => r.Name).Distinct().Count());
        Assert.Equal(WindowTable.Rows.Count, WindowTable.Rows.Select(r => r.Controller).Distinct().Count());
        Assert.Single(WindowTable.Rows, r => r.Slot == WindowSlot.Message);
    }

    [Fact]
    public void Without_a_board_a_board_window_and_without_a_gui_root_a_scene_window_open_nothing_and_say_so()
    {
        // Nothing has been opened in this test, so neither window has a GUI root to go under; the
        // call returns null and leaves a log line with the window's name.
        Assert.Null(GameWindows.Show<PauseWindowController>());
        Assert.Null(GameWindows.Show<SettingsWindowController>());

        Assert.True(log.Contains("window not available: " + WindowTable.NameOf<PauseWindowController>()));
        Assert.True(log.Contains("window not available: " + WindowTable.NameOf<SettingsWindowController>()));
        // the message window is a GUI root's, never opened on its own
        Assert.Throws<InvalidOperationException>(() => GameWindows.Show<WarningMessController>());
    }

    [Fact]
    public void A_board_window_opened_from_anywhere_opens_over_the_board_and_answers_itself_when_windows_answer()
    {
        SceneManager.Register(GameScenes.Map, "First", _ => Templates.Instantiate(WindowTable.NameOf<SceneLoader>(), System.Numerics.Vector3.Zero));
        var board = BoardLauncher.Open(2, autoplay: false);
        host.RunFrames(5);
        // Set by hand after opening with autoplay off, so the test does not rest on what opening
        // left in the switch.
        MatchGUIController.Instance!.AnswerWindowsAutomatically = true;

        var mission = Assert.IsType<MissionWindowController>(GameWindows.Show<MissionWindowController>());

        Assert.Same(MatchGUIController.Instance, mission.Owner);
        // the mission window answers by closing itself
        Assert.True(host.RunUntil(() => !mission.IsAlive(), 120), "the mission window did not answer itself");
        Assert.True(board.IsAlive());
    }

    [Fact]
    public void The_booster_shop_opens_under_either_scenes_gui_root_once_at_a_time()
    {
        BoardLauncher.Open(2, autoplay: false);
        host.RunFrames(5);

        var shop = Assert.IsType<ShopBoosterWindowController>(GameWindows.Show<ShopBoosterWindowController>());
        Assert.Same(MatchGUIController.Instance, shop.Owner);
        // A second request while the shop is open gives back the open window instead of stacking
        // another.
        Assert.Same(shop, GameWindows.Show<ShopBoosterWindowController>());

        SceneManager.LoadNow(GameScenes.Map);
        // One frame after the load, before the map's GUI root is asked for.
        host.StepFrame();
        var onMap = Assert.IsType<ShopBoosterWindowController>(GameWindows.Show<ShopBoosterWindowController>());
        Assert.Same(Vorn.Game.Map.MapController.Instance!.Gui, onMap.Owner);
    }
}
