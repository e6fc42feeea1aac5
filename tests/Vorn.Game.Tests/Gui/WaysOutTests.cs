/*
 * Plays a small fixed board through `BoardKit` and leaves it by the controls a player sees,
 * checking the window on top, the time scale and the scene reached. Presses go through the
 * headless host as pointer clicks at a button's world position, while most answers inside a window
 * call its click handler directly. Windows and scene loads take frames, so the tests run the host
 * until a condition holds, with a frame limit that turns a hang into a failure. The last test
 * measures the footer's buttons as world rectangles instead of pressing them.
 */
using Vorn.Engine;
using Vorn.Game.Board;
using Vorn.Game.Gui;
using Vorn.Game.Gui.Windows;
using Vorn.Game.Map;
using Vorn.Game.Player;
using Vorn.Game.Scenes;
using Vorn.Game.Tests.Kit;

namespace Vorn.Game.Tests.Gui;

/// <summary>
/// The ways off the board a player finds on screen: the footer's map button, the header's settings gear and the pause
/// window's Map button, each pressed through the pointer; and the footer laid out without overlaps.
/// </summary>
public sealed class WaysOutTests
{
    /// <summary>
    /// Five rows of six. No letter stands three in line in any row or column, so the board starts
    /// without a ready line; the top row's RRBR is one swap away from RRR.
    /// </summary>
    private static readonly string[] Rows = ["RRBRGY", "POGYPO", "YGOPYG", "OPYGOP", "GYPOGY"];

    [Fact]
    public void The_footer_map_button_asks_in_the_quit_window_and_yes_leaves_for_the_map()
    {
        using var kit = BoardKit.Play(BoardKit.Layout(Rows));
        var footer = FooterGUIController.Instance!;
        var gui = MatchGUIController.Instance!;

        // The window is on top right after the click, but it only counts as open once `IsVisible`
        // turns true some frames later, hence the two separate checks.
        kit.Host.ClickWorld(footer.MapButton!.Transform.Position);
        var quit = Assert.IsType<QuitWindowController>(gui.TopWindow);
        Assert.True(kit.Host.RunUntil(() => quit.IsVisible, 60), "the quit window did not open");
        // the question holds the level still; No goes back to it
        Assert.Equal(0f, Time.TimeScale);
        quit.No_Click();
        Assert.True(kit.Host.RunUntil(() => gui.HasNoWindow, 60));
        Assert.Equal(1f, Time.TimeScale);
        Assert.Same(kit.Board, MatchBoard.Instance);

        kit.Host.ClickWorld(footer.MapButton.Transform.Position);
        // Taken afresh from the top, because the window answered with No has already left the
        // stack.
        quit = Assert.IsType<QuitWindowController>(gui.TopWindow);
        Assert.True(kit.Host.RunUntil(() => quit.IsVisible, 60));
        quit.Yes_Click();
        Assert.True(kit.Host.RunUntil(() => MapController.Instance is not null, 240), "the map did not come");
        Assert.Equal(GameScenes.Map, SceneManager.ActiveScene.BuildIndex);
    }

    [Fact]
    public void The_header_gear_opens_the_settings_window_and_neither_it_nor_the_map_button_acts_while_the_game_is_paused()
    {
        using var kit = BoardKit.Play(BoardKit.Layout(Rows));
        var header = HeaderGUIController.Instance!;
        var footer = FooterGUIController.Instance!;
        var gui = MatchGUIController.Instance!;

        kit.Host.ClickWorld(header.SettingsButton!.Transform.Position);
        var settings = Assert.IsType<SettingsWindowController>(gui.TopWindow);
        Assert.True(kit.Host.RunUntil(() => settings.IsVisible, 60), "the settings window did not open");
        settings.Save_Click();
        Assert.True(kit.Host.RunUntil(() => gui.HasNoWindow, 60));

        // Time is stopped by hand with no window open, so only the stopped time can hold the two
        // handlers back. They are called directly, and the five frames give a window that opens
        // late the chance to show up and fail the test.
        Time.TimeScale = 0f;
        header.OpenSettingsWindow();
        footer.Map_Click();
        kit.Host.RunFrames(5);
        Assert.True(gui.HasNoWindow);
    }

    [Fact]
    public void The_pause_windows_map_button_ends_the_pause_closes_and_loads_the_map()
    {
        using var kit = BoardKit.Play(BoardKit.Layout(Rows));
        var gui = MatchGUIController.Instance!;
        kit.Host.ClickWorld(FooterGUIController.Instance!.PauseButton!.Transform.Position);
        var pause = Assert.IsType<PauseWindowController>(gui.TopWindow);
        Assert.True(kit.Host.RunUntil(() => pause.IsVisible, 60));
        Assert.Equal(0f, Time.TimeScale);
        // `Single` throws when there is no button named Map or more than one, so the press below
        // cannot land on the wrong one.
        var map = pause.SceneObject.GetComponentsInChildren<Button>().Single(b => b.SceneObject.Name == "Map");

        kit.Host.ClickWorld(map.Transform.Position);

        // the pause ends at once, before the window has gone
        Assert.Equal(1f, Time.TimeScale);
        // Either state will do: the window may still be animating out or may already be destroyed
        // by the time the click's frames have run.
        Assert.True(pause.IsClosing || !pause.IsAlive());
        Assert.True(kit.Host.RunUntil(() => MapController.Instance is not null, 240), "the map did not come");
        // Checked again after the load, since closing the window or changing the scene could still
        // have stopped time.
        Assert.Equal(1f, Time.TimeScale);
    }

    [Theory]
    // the level's limit (moves or seconds), boosters switched on for it
    [InlineData(20, 0, 0)]
    [InlineData(20, 0, 3)]
    [InlineData(20, 0, 6)]
    [InlineData(0, 90, 2)]
    [InlineData(0, 90, 6)]
    public void The_footer_buttons_lie_side_by_side_inside_the_bar_and_a_time_level_has_no_pause_button(int moves, int seconds, int boosters)
    {
        var level = BoardKit.Layout(Rows, moves: moves);
        if (seconds > 0)
        {
            // Set before the board is played, so that the level starts with its time limit already
            // in place.
            level.LevelMission.SetTime(seconds);
        }
        using var kit = BoardKit.Play(level);
        var footer = FooterGUIController.Instance!;
        foreach (var b in kit.Player.BoostersHolder.Boosters.Take(boosters))
        {
            // Each booster gets a count of 2 before its use is switched. Were there fewer boosters
            // than asked for, `Take` would quietly return less and the button count below would
            // fail.
            b.SetCount(2);
            b.ChangeUse();
        }
        // One frame for the footer to take in the switched boosters before its rectangles are
        // read.
        kit.Host.StepFrame();

        Assert.Equal(seconds == 0, footer.PauseButton!.SceneObject.ActiveInHierarchy);
        Assert.Equal(boosters, footer.BoosterButtons.Count);
        var bar = footer.MapButton!.Transform.Parent!.SceneObject.GetComponent<RectTransform>()!.WorldRect;
        var shown = new List<(string Name, Rect Rect)> { ("map", footer.MapButton.RectTransform.WorldRect), ("undo", footer.Undo!.Button!.RectTransform.WorldRect) };
        if (seconds == 0)
        {
            shown.Add(("pause", footer.PauseButton.RectTransform.WorldRect));
        }
        shown.AddRange(footer.BoosterButtons.Select((b, i) => ("booster " + i, b.BoosterButton!.RectTransform.WorldRect)));
        foreach (var (name, rect) in shown)
        {
            Assert.True(bar.XMin <= rect.XMin && rect.XMax <= bar.XMax && bar.YMin <= rect.YMin && rect.YMax <= bar.YMax, name + " sticks out of the footer");
        }
        for (int i = 0; i < shown.Count; i++)
        {
            // Starting at i + 1 visits each pair once: a moves level with 3 boosters shows 6
            // buttons, which makes 15 pairs.
            for (int j = i + 1; j < shown.Count; j++)
            {
                var (a, b) = (shown[i].Rect, shown[j].Rect);
                // Two rectangles are apart when one ends before the other begins on either axis.
                // Touching counts as apart: 0 to 10 beside 10 to 20 passes.
                bool apart = a.XMax <= b.XMin || b.XMax <= a.XMin || a.YMax <= b.YMin || b.YMax <= a.YMin;
                Assert.True(apart, shown[i].Name + " overlaps " + shown[j].Name);
            }
        }
    }
}
