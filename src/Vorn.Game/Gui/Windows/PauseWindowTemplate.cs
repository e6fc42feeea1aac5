using System.Numerics;
using Vorn.Engine;

namespace Vorn.Game.Gui.Windows;

/// <summary>
/// The pause window: the sound and music switches, Resume, Settings, and side by side the two ways out of the level:
/// Map (straight back to the map) and Quit level (which asks first).
/// </summary>
public static class PauseWindowTemplate
{
    public static SceneObject Build()
    {
        var (w, panel) = WindowKit.Create<PauseWindowController>(new Vector2(900f, 1060f), "Paused");
        var p = panel.Transform;
        w.SoundToggle = WindowKit.Switch(p, "Sound", "Sound", new Vector2(0f, 270f), w.SoundChanged);
        w.MusicToggle = WindowKit.Switch(p, "Music", "Music", new Vector2(0f, 140f), w.MusicChanged);
        w.MainButton = WindowKit.Button(p, "Resume", "Resume", new Vector2(0f, -20f), new Vector2(480f, 150f), WindowKit.Go, w.Resume_Click);
        // Escape resumes, the way back to the board; leaving the level takes the button
        w.BackButton = w.MainButton;
        WindowKit.Button(p, "Settings", "Settings", new Vector2(0f, -185f), new Vector2(420f, 130f), WindowKit.Calm, w.Settings_Click);
        var map = WindowKit.Button(p, "Map", "Map", new Vector2(0f, -335f), new Vector2(340f, 130f), WindowKit.Calm, w.Map_Click);
        var quit = WindowKit.Button(p, "Quit", "Quit level", new Vector2(0f, -335f), new Vector2(340f, 130f), WindowKit.Back, w.Exit_Click);
        ButtonRow.Arrange(map, quit);
        return w.SceneObject;
    }
}
