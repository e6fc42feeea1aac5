/*
 * Loads the start screen in a headless host and examines it through the components of the active
 * scene and through the draw commands the host records. The tests load the scene, run some frames
 * so that it is up, then act on it and wait for the board or the settings window. Scene, time
 * scale and preferences are reached through static classes, so these tests depend on the assembly
 * setting that turns parallel runs off.
 */
using System.Numerics;
using Vorn.App;
using Vorn.Engine;

namespace Vorn.App.Tests;

/// <summary>The start screen headless: what it shows, its motion, and the play button that opens the board.</summary>
public sealed class DemoSceneTests : IDisposable
{
    private readonly HeadlessHost host = new(seed: 5);

    public DemoSceneTests()
    {
        GameApp.RegisterContent(ContentLocator.Find()!);
        // The drawing test reads host.DrawList, so the list has to be switched on before any frame
        // runs.
        host.BuildDrawList = true;
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_play_button_loads_the_board_of_the_current_level_showing_progress()
    {
        // Opened before the scene loads, so the final check for errors covers both loads and the
        // first frames of the board.
        using var log = new LogCapture();
        SceneManager.LoadNow(GameScenes.First);
        host.RunFrames(2);
        Assert.Equal("Play", Texts().Single(t => t.SceneObject.Name == "Label").Value);

        ClickTheButton();
        var progress = Texts().Single(t => t.SceneObject.Name == "Progress");
        Assert.StartsWith("Loading", progress.Value, StringComparison.Ordinal);
        // The click only begins the load: the progress text already shows while the start screen
        // is still the active scene, which is why the board is waited for next.
        Assert.Equal(GameScenes.First, SceneManager.ActiveScene.BuildIndex);

        Assert.True(host.RunUntil(() => SceneManager.ActiveScene.BuildIndex == GameScenes.Board, 120));
        host.RunFrames(2);
        // the player outlived the load and the board plays the first level from it
        Assert.NotNull(MatchPlayer.Instance);
        var board = MatchBoard.Instance;
        Assert.NotNull(board);
        Assert.True(board.CanPlay);
        Assert.Equal(49, board.Grid!.Cells.Count);
        Assert.Contains(Texts(), t => t.Value == "Level 1");
        Assert.Contains(Texts(), t => t.Value == "Moves");
        Assert.Contains(Texts(), t => t.Value == "30");
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void The_start_screen_draws_its_background_moving_pieces_and_texts()
    {
        using var log = new LogCapture();
        // Has to be set before the scene loads; the text "Started 4 times" checked below shows
        // this number.
        Prefs.SetInt(GameApp.RunCounterKey, 4);
        SceneManager.LoadNow(GameScenes.First);
        host.RunFrames(2);
        var pieces = SceneManager.ActiveScene.FindAll<SpriteRenderer>().Where(r => r.Sprite?.Name.StartsWith("piece_", StringComparison.Ordinal) == true).ToList();
        // Notes position and scale together, so a piece that only pulses in place counts as moving
        // too.
        var before = pieces.Select(p => (p.Transform.Position, p.Transform.LocalScale)).ToList();

        host.RunFrames(30);

        Assert.True(pieces.Count >= 6);
        Assert.True(Enumerable.Range(0, pieces.Count).Count(i => before[i] != (pieces[i].Transform.Position, pieces[i].Transform.LocalScale)) >= 6,
            "the pieces should be moving");
        var drawn = host.DrawList.Commands.ToArray();
        // Checks order as well as presence: the background must be the first sprite drawn, ahead
        // of the pieces.
        Assert.Equal("background_0", drawn.First(c => c.Kind == DrawKind.Sprite).Sprite!.Name);
        Assert.Contains(drawn, c => c.Kind == DrawKind.Text && c.Text == "Vorn Match");
        Assert.Contains(drawn, c => c.Kind == DrawKind.Text && c.Text == "Started 4 times");
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void Pausing_stops_the_pieces_but_the_button_still_answers()
    {
        SceneManager.LoadNow(GameScenes.First);
        host.RunFrames(5);
        Time.TimeScale = 0f;
        var piece = SceneManager.ActiveScene.FindAll<DemoMotion>()[0].Transform;
        // Read after the time scale became 0, so any difference 20 frames later would be motion
        // that ignores the pause.
        var at = piece.Position;

        host.RunFrames(20);
        Assert.Equal(at, piece.Position);

        ClickTheButton();
        // The time scale is still 0 when the click is made, so neither the button nor the start of
        // the load may wait for game time.
        Assert.True(host.RunUntil(() => SceneManager.ActiveScene.BuildIndex == GameScenes.Board, 120));
    }

    [Fact]
    public void The_gear_opens_the_settings_window_over_the_start_screen()
    {
        SceneManager.LoadNow(GameScenes.First);
        host.RunFrames(2);
        var gear = Assert.Single(SceneManager.ActiveScene.FindAll<SettingsGearButton>());

        Click(gear.Button!);

        // A missing root, another window on top and a window not yet visible all fail the pattern,
        // so the wait simply goes on until the frame limit.
        Assert.True(host.RunUntil(() => GameWindows.Root?.TopWindow is SettingsWindowController { IsVisible: true }, 60), "the settings window did not open");
    }

    /// <summary>
    /// Searches the active scene anew at each call, so after the load it finds the texts of the
    /// board.
    /// </summary>
    private static List<Text> Texts() => SceneManager.ActiveScene.FindAll<Text>();

    // the play button, not the settings gear
    private void ClickTheButton() =>
        Click(Assert.Single(SceneManager.ActiveScene.FindAll<Button>(), b => b.GetComponent<SettingsGearButton>() is null));

    /// <summary>
    /// Clicks at a screen position instead of calling the button, so the button must really be
    /// reachable there. Its centre is in world units and is converted first.
    /// </summary>
    private void Click(Button button)
    {
        var centre = button.RectTransform.WorldRect.Center;
        host.Click(HeadlessHost.WorldToScreen(new Vector3(centre, 0f)));
    }
}
