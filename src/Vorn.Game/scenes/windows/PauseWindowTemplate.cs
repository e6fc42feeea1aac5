using System.Numerics;
using Vorn.Engine;

namespace Vorn;

/// <summary>The pause window: Resume, the sound and music switches, Quit to the start screen.</summary>
public static class PauseWindowTemplate
{
    public static SceneObject Build()
    {
        var (w, panel) = WindowKit.Create<PauseWindowController>(WindowTemplates.Pause, new Vector2(900f, 980f), "Paused");
        var p = panel.Transform;
        w.SoundToggle = WindowKit.Switch(p, "Sound", "Sound", new Vector2(0f, 190f), w.SoundChanged);
        w.MusicToggle = WindowKit.Switch(p, "Music", "Music", new Vector2(0f, 50f), w.MusicChanged);
        w.MainButton = WindowKit.Button(p, "Resume", "Resume", new Vector2(0f, -140f), new Vector2(480f, 150f), WindowKit.Go, w.Resume_Click);
        // Escape resumes, the way back to the board; leaving the level takes the button
        w.BackButton = w.MainButton;
        WindowKit.Button(p, "Quit", "Quit level", new Vector2(0f, -320f), new Vector2(420f, 130f), WindowKit.Back, w.Map_Click);
        return w.SceneObject;
    }
}
